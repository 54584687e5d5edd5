namespace Vorn.Engine.Tweening;

/// <summary>How a looping tween replays.</summary>
public enum LoopType
{
    /// <summary>Each loop plays start → end again; the value jumps back to the start at the wrap.</summary>
    Restart,
    /// <summary>Odd loops play the way back, time-mirrored.</summary>
    Yoyo,
    /// <summary>Each loop starts where the previous one ended (loop k starts at start + k × change).</summary>
    Incremental,
}
