using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Engine.UI;

/// <summary>
/// Plays a <see cref="VideoClip"/> — a rig animation — looped inside its rectangle, over
/// <see cref="Graphic.Color"/> as a backdrop. The rig is fitted to the rectangle once per clip (the
/// whole animation stays inside). Time runs in real seconds, so a paused game does not stop it.
/// Setting another clip stops playback and rewinds; a stopped player shows the clip's first frame.
/// </summary>
public sealed class VideoPlayer : Graphic
{
    private const int FitSamples = 12;

    private VideoClip? clip;
    private float time;
    private RigPose? pose;
    private Vector2 boundsMin, boundsMax;
    private Vector2[] points = new Vector2[16];

    public VideoPlayer()
    {
        Color = new Color(0, 0, 0, 0.35f);
        RaycastTarget = false;
    }

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            IsPlaying = false;
            time = 0;
            Prepare();
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played of the clip (it loops, so this wraps).</summary>
    public float Time => time;

    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Fraction of the rectangle the rig may fill.</summary>
    public float Margin { get; set; } = 0.9f;

    /// <summary>Starts or resumes; does nothing without a clip.</summary>
    public void Play() => IsPlaying = clip != null;

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        time = 0;
    }

    public override void Update()
    {
        if (!IsPlaying || clip == null) return;
        time = clip.Animation.LocalTime(time + Vorn.Engine.Time.UnscaledDeltaTime * PlaybackSpeed, loop: true);
    }

    private void Prepare()
    {
        if (clip == null)
        {
            pose = null;
            return;
        }
        var rig = clip.Rig;
        pose = new RigPose(rig);
        // Fit: the union of the rig's extent over a loop of the animation.
        boundsMin = new Vector2(float.MaxValue);
        boundsMax = new Vector2(float.MinValue);
        float d = clip.Animation.Duration;
        for (int i = 0; i < FitSamples; i++)
        {
            pose.Evaluate(clip.Animation, d * i / FitSamples);
            UIRigShapes.Extend(pose, ref boundsMin, ref boundsMax);
        }
        if (boundsMin.X > boundsMax.X) boundsMin = boundsMax = Vector2.Zero;
    }

    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var m = rect.LocalToCanvas;
        var back = DrawColor;
        if (back.A > 0) UIGeometry.Emit(list, layer, m, UIGeometry.Shape(ImageShape.Rectangle, size, 0), back);
        if (clip == null || pose == null) return;

        pose.Evaluate(clip.Animation, time);
        var extent = boundsMax - boundsMin;
        float fit = MathF.Min(extent.X > 0 ? size.X / extent.X : float.MaxValue, extent.Y > 0 ? size.Y / extent.Y : float.MaxValue);
        if (!float.IsFinite(fit)) fit = 1f;
        fit *= Margin;
        var mid = (boundsMin + boundsMax) / 2f;
        // Rig units (y up) into the rectangle (y down), centred, then onto the canvas.
        var toRect = Matrix3x2.CreateTranslation(-mid) * Matrix3x2.CreateScale(fit, -fit) * Matrix3x2.CreateTranslation(size / 2f) * m;
        UIRigShapes.Draw(list, layer, pose, toRect, Tint, ref points);
    }
}
