using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// The ghost-trail effect of a rig: while <see cref="Enabled"/>, a copy of the pose as it stands is left
/// behind every <see cref="Interval"/> seconds (the first at once), drawn flat in <see cref="Color"/> just
/// behind the rig, and fades to nothing over <see cref="FadeDuration"/> seconds of game time. Switching it
/// off stops new copies; the ones already left finish fading.
/// </summary>
public sealed class SkeletonGhostTrail
{
    private float interval = 0.04f;
    private float fadeDuration = 0.3f;
    private int maxGhosts = 10;

    public bool Enabled { get; set; }

    public float Interval
    {
        get => interval;
        set => interval = value > 0f && float.IsFinite(value) ? value : throw new ArgumentException("Ghost interval must be above 0.");
    }

    public float FadeDuration
    {
        get => fadeDuration;
        set => fadeDuration = value > 0f && float.IsFinite(value) ? value : throw new ArgumentException("Ghost fade time must be above 0.");
    }

    /// <summary>Copies kept at most; when all are showing, the oldest is reused.</summary>
    public int MaxGhosts
    {
        get => maxGhosts;
        set => maxGhosts = value >= 1 ? value : throw new ArgumentException("A ghost trail keeps at least one copy.");
    }

    /// <summary>Colour of the copies; its alpha is their opacity when fresh.</summary>
    public Color Color { get; set; } = new(0.55f, 0.8f, 1f, 0.6f);

    /// <summary>Copies showing now.</summary>
    public int GhostCount { get; internal set; }
}
