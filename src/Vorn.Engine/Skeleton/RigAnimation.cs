using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>A built rig animation. Time past <see cref="Duration"/> wraps when looping and holds the last pose otherwise.</summary>
public sealed class RigAnimation
{
    internal BoneTimeline[] BoneTimelines = Array.Empty<BoneTimeline>();
    internal SlotTimeline[] SlotTimelines = Array.Empty<SlotTimeline>();

    internal RigAnimation() { }

    public string Name { get; internal init; } = "";
    public float Duration { get; internal init; }
    public bool Loop { get; internal init; }

    /// <summary>Where in the animation <paramref name="time"/> seconds of play land.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (Duration <= 0f) return 0f;
        if (!loop) return Math.Clamp(time, 0f, Duration);
        float t = time % Duration;
        return t < 0f ? t + Duration : t;
    }

    /// <summary>Adds this animation's keys at local time <paramref name="t"/> onto rest poses and slot overrides.</summary>
    internal void Apply(float t, BonePose[] pose, Color[] slotColor, bool[] hasColor, bool[] slotVisible, bool[] hasVisible)
    {
        foreach (var tl in BoneTimelines)
        {
            var p = pose[tl.Bone];
            float x = p.X, y = p.Y, rot = p.Rotation, sx = p.ScaleX, sy = p.ScaleY;
            if (tl.Rotate != null) rot += tl.Rotate.SampleX(t);
            if (tl.Translate != null)
            {
                tl.Translate.Sample(t, out float dx, out float dy);
                x += dx;
                y += dy;
            }
            if (tl.Scale != null)
            {
                tl.Scale.Sample(t, out float kx, out float ky);
                sx *= kx;
                sy *= ky;
            }
            pose[tl.Bone] = new BonePose(x, y, rot, sx, sy);
        }
        foreach (var st in SlotTimelines)
        {
            if (st.ColorTimes != null)
            {
                slotColor[st.Slot] = st.SampleColor(t);
                hasColor[st.Slot] = true;
            }
            if (st.VisibleTimes != null)
            {
                slotVisible[st.Slot] = st.SampleVisible(t);
                hasVisible[st.Slot] = true;
            }
        }
    }

    public override string ToString() => Name;
}
