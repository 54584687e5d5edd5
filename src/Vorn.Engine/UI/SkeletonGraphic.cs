using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Engine.UI;

/// <summary>
/// A rig drawn on the UI, standing on the bottom edge of its rectangle, centred across it and scaled so
/// its rest pose fills <see cref="Margin"/> of the height (or the width, if that is the tighter fit). It
/// plays one named animation at a time on real time, so it keeps moving on a paused screen.
/// <see cref="Initialize()"/> starts it over as a fresh view: <see cref="FlipX"/> =
/// <see cref="InitialFlipX"/>, and the animation playing (or the rig's default one) from its start.
/// An animation name the rig lacks logs one error and leaves the rig as it was.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonData? data;
    private RigPose? pose;
    private RigAnimation? current;
    private bool loop = true;
    private float time;
    private Vector2 restMin, restMax;
    private Vector2[] points = new Vector2[16];
    private string? missingLogged;

    public SkeletonGraphic()
    {
        Color = Color.White;
        RaycastTarget = false;
    }

    /// <summary>The rig. Assigning other data re-initialises.</summary>
    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            if (ReferenceEquals(value, data)) return;
            data = value;
            Initialize();
        }
    }

    /// <summary>Mirror the rig left–right when it is (re)initialised.</summary>
    public bool InitialFlipX { get; set; }

    /// <summary>Whether the rig is drawn mirrored now.</summary>
    public bool FlipX { get; set; }

    /// <summary>Name of the animation playing, or null for the rest pose.</summary>
    public string? AnimationName => current?.Name;

    public bool Loop => loop;

    /// <summary>Seconds played of the current animation.</summary>
    public float AnimationTime => time;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Fraction of the rectangle the rest pose may fill.</summary>
    public float Margin { get; set; } = 0.92f;

    /// <summary>Starts the view over with its data, flip and animation (see the class notes).</summary>
    public void Initialize()
    {
        var name = current?.Name;
        current = null;
        time = 0f;
        FlipX = InitialFlipX;
        if (data == null)
        {
            pose = null;
            return;
        }
        pose = new RigPose(data);
        pose.Evaluate(null, 0f);
        restMin = new Vector2(float.MaxValue);
        restMax = new Vector2(float.MinValue);
        UIRigShapes.Extend(pose, ref restMin, ref restMax);
        if (restMin.X > restMax.X) restMin = restMax = Vector2.Zero;
        var start = (name != null ? data.FindAnimation(name) : null) ?? data.DefaultAnimation;
        if (start != null)
        {
            current = start;
            loop = start.Loop;
        }
    }

    /// <summary>Plays <paramref name="animation"/> from its start, looping or not.</summary>
    public void SetAnimation(string animation, bool loop)
    {
        var found = data?.FindAnimation(animation);
        if (found == null)
        {
            if (missingLogged != animation)
            {
                missingLogged = animation;
                Log.Error($"Rig '{data?.Name}' has no animation '{animation}'.");
            }
            return;
        }
        current = found;
        this.loop = loop;
        time = 0f;
    }

    public override void Update()
    {
        if (current != null) time += Vorn.Engine.Time.UnscaledDeltaTime * TimeScale;
    }

    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        var size = rect.Size;
        if (pose == null || size.X <= 0 || size.Y <= 0) return;
        pose.Evaluate(current, current == null ? 0f : current.LocalTime(time, loop));
        var extent = restMax - restMin;
        float fit = MathF.Min(extent.X > 0 ? size.X / extent.X : float.MaxValue, extent.Y > 0 ? size.Y / extent.Y : float.MaxValue);
        if (!float.IsFinite(fit)) fit = 1f;
        fit *= Margin;
        // Rig units (y up, origin at the feet) onto the rectangle's bottom centre, y down.
        var toRect = Matrix3x2.CreateScale(FlipX ? -fit : fit, -fit)
            * Matrix3x2.CreateTranslation(size.X / 2f, size.Y - MathF.Max(0f, -restMin.Y) * fit)
            * rect.LocalToCanvas;
        UIRigShapes.Draw(list, layer, pose, toRect, DrawColor, ref points);
    }
}
