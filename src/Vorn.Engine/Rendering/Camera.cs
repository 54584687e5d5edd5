using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// An orthographic camera. The main camera is the first enabled one tagged "MainCamera", else the
/// first enabled one. <see cref="ShakeOffset"/> is added to its position when the frame is drawn.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0)) throw new ArgumentException("Orthographic size must be above 0.");
            orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.08f, 0.08f, 0.12f);

    public Vector2 ShakeOffset { get; set; }

    public static Camera? Main
    {
        get
        {
            var w = World.Current;
            var reg = w?.FindSystem<CameraRegistry>();
            if (reg == null) return null;
            Camera? first = null;
            foreach (var c in reg.Cameras)
            {
                if (c.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    public override void OnEnable() => GameObject.World.GetSystem<CameraRegistry>().Cameras.Add(this);

    public override void OnDisable() => GameObject.World.GetSystem<CameraRegistry>().Cameras.Remove(this);

    public float PixelsPerUnit => RenderList.ReferenceHeight / (2f * orthographicSize);

    /// <summary>World point → canvas pixel (1280×720 reference, origin top-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector2(
            (world.X - p.X - ShakeOffset.X) * PixelsPerUnit + RenderList.ReferenceWidth / 2f,
            RenderList.ReferenceHeight / 2f - (world.Y - p.Y - ShakeOffset.Y) * PixelsPerUnit);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        return new Vector3(
            (screen.X - RenderList.ReferenceWidth / 2f) / PixelsPerUnit + p.X + ShakeOffset.X,
            (RenderList.ReferenceHeight / 2f - screen.Y) / PixelsPerUnit + p.Y + ShakeOffset.Y,
            0);
    }

    /// <summary>Half the view width in world units at the reference aspect.</summary>
    public float HalfWidth => orthographicSize * RenderList.ReferenceWidth / RenderList.ReferenceHeight;
}
