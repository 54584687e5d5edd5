using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Drives the camera on its own object from the virtual cameras: each frame it picks the enabled one of
/// highest priority (the most recently shown on a tie) and, when the pick changes, blends position
/// and size from the view it had to the new camera over <see cref="DefaultBlend"/> seconds with an
/// ease-in-out. A switch during a blend starts from the view shown at that moment. With no virtual
/// camera the camera is left alone.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    public const float StandardBlend = 0.3f;

    private float defaultBlend = StandardBlend;
    private Camera? camera;
    private bool hasView;
    private Vector2 viewPosition;
    private float viewSize;
    private Vector2 fromPosition;
    private float fromSize;
    private float blendElapsed;
    private float blendDuration;

    /// <summary>Blend time in seconds when the live camera changes; 0 cuts.</summary>
    public float DefaultBlend
    {
        get => defaultBlend;
        set => defaultBlend = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentException("Blend time must be 0 or more.");
    }

    /// <summary>Blend and follow in real time, so a paused or slowed game still moves the camera.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera being shown (or blended to).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => blendDuration > 0f && blendElapsed < blendDuration;

    /// <summary>0..1 through the current blend; 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? blendElapsed / blendDuration : 1f;

    public override void OnEnable()
    {
        hasView = false;
        GameObject.World.GetSystem<CameraRig>().Add(this);
    }

    public override void OnDisable() => GameObject.World.GetSystem<CameraRig>().Remove(this);

    internal void Tick(VirtualCamera? best, float dt)
    {
        if (camera == null) camera = GetComponent<Camera>();
        if (best == null)
        {
            ActiveVirtualCamera = null;
            return;
        }
        if (best != ActiveVirtualCamera)
        {
            bool blend = hasView && defaultBlend > 0f;
            ActiveVirtualCamera = best;
            if (blend)
            {
                fromPosition = viewPosition;
                fromSize = viewSize;
                blendElapsed = 0f;
                blendDuration = defaultBlend;
            }
            else
            {
                blendDuration = 0f;
            }
        }
        else if (IsBlending)
        {
            blendElapsed += dt;
            // Frame times rarely add up exactly; a hair short of the end is the end.
            if (blendElapsed >= blendDuration - 1e-5f) blendElapsed = blendDuration;
        }

        var target = best.ViewPosition;
        float size = best.OrthographicSize;
        if (IsBlending)
        {
            float u = blendElapsed / blendDuration;
            float w = u * u * (3f - 2f * u);
            target = Vector2.Lerp(fromPosition, target, w);
            size = fromSize + (size - fromSize) * w;
        }
        viewPosition = target;
        viewSize = size;
        hasView = true;

        var z = Transform.Position.Z;
        Transform.Position = new Vector3(target, z);
        if (camera != null) camera.OrthographicSize = size;
    }
}
