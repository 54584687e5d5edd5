namespace Vorn.Engine.Tweening;

/// <summary>How a rotation tween turns toward its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on each axis: never more than half a turn.</summary>
    Fast,
    /// <summary>Through the whole difference: an end of 720 from 0 turns twice.</summary>
    FastBeyond360,
    /// <summary>Adds the given angles to the current ones (always relative).</summary>
    LocalAxisAdd,
}
