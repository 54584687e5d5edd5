using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// One view the main camera can take: a position (this object's, or a followed target's plus an offset,
/// smoothed by <see cref="Damping"/>), an orthographic size and optional bounds the view stays inside.
/// The <see cref="CameraBrain"/> shows the enabled, active virtual camera of highest
/// <see cref="Priority"/> (the most recently shown one on a tie), so showing and hiding these objects
/// switches the view. Updated after every LateUpdate, so it sees where its target ended the frame.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private float orthographicSize = 5f;
    private float damping;
    private bool snapPending = true;

    public int Priority { get; set; } = 10;

    /// <summary>Target to follow; none keeps the camera where this object is.</summary>
    public Transform? Follow { get; set; }

    public Vector2 FollowOffset { get; set; }

    /// <summary>Seconds for the view to close about two thirds of the gap to its target; 0 locks on.</summary>
    public float Damping
    {
        get => damping;
        set => damping = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentException("Damping must be 0 or more.");
    }

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentException("Orthographic size must be above 0.");
    }

    public bool HasBounds { get; private set; }
    public Vector2 BoundsMin { get; private set; }
    public Vector2 BoundsMax { get; private set; }

    /// <summary>Keeps the whole view inside the rectangle; a view larger than it is centred on it.</summary>
    public void SetBounds(Vector2 min, Vector2 max)
    {
        if (!(max.X >= min.X && max.Y >= min.Y)) throw new ArgumentException("Bounds need max at or above min.");
        BoundsMin = min;
        BoundsMax = max;
        HasBounds = true;
    }

    public void ClearBounds() => HasBounds = false;

    /// <summary>Where this virtual camera looks now.</summary>
    public Vector2 ViewPosition
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Jumps to the target on the next update instead of easing towards it.</summary>
    public void SnapToTarget() => snapPending = true;

    internal long ShownStamp { get; set; }

    public override void OnEnable()
    {
        // A camera that comes back into use starts on its target, not where it was left.
        snapPending = true;
        GameObject.World.GetSystem<CameraRig>().Add(this);
    }

    public override void OnDisable() => GameObject.World.GetSystem<CameraRig>().Remove(this);

    internal void Track(float dt)
    {
        var p = ViewPosition;
        var follow = Follow;
        if (follow != null)
        {
            var fp = follow.Position;
            var target = new Vector2(fp.X, fp.Y) + FollowOffset;
            if (snapPending || damping <= 0f) p = target;
            else p += (target - p) * (1f - MathF.Exp(-dt / damping));
        }
        snapPending = false;
        if (HasBounds) p = Clamp(p);
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p, z);
    }

    private Vector2 Clamp(Vector2 p)
    {
        float hh = orthographicSize;
        float hw = orthographicSize * RenderList.ReferenceWidth / RenderList.ReferenceHeight;
        return new Vector2(ClampAxis(p.X, BoundsMin.X, BoundsMax.X, hw), ClampAxis(p.Y, BoundsMin.Y, BoundsMax.Y, hh));
    }

    private static float ClampAxis(float v, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) / 2f : Math.Clamp(v, min + half, max - half);
}
