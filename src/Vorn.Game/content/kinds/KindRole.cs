namespace Vorn.Game.Content.Kinds;

/// <summary>What a family's kinds are to a stage.</summary>
public enum KindRole
{
    /// <summary>Placed in waves, counted when they die.</summary>
    Enemy,
    /// <summary>A boss: a wave may place it, the boss bar names it.</summary>
    Boss,
    /// <summary>A playable hero.</summary>
    Hero,
}
