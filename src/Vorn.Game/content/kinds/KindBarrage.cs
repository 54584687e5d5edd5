using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Kinds;

/// <summary>The barrage a boss casts (the "Barrage" part): its two shots and when the first comes.</summary>
public sealed class KindBarrage
{
    public ShotBarrage.Shot first = ShotBarrage.Shot.FromAbove;
    public ShotBarrage.Shot second = ShotBarrage.Shot.Saws;
    /// <summary>Seconds from the boss's first frame to its first cast.</summary>
    public float firstDelay = 4f;
    /// <summary>Seconds between casts, and between casts once the boss is in its second phase.</summary>
    public float every = 9f;
    public float secondEvery = 6f;
}
