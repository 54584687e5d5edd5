namespace Vorn.Engine.Skeleton;

/// <summary>A translate key (added to the rest position) or a scale key (multiplies the rest scale).</summary>
public sealed record VectorKeyDef
{
    public float Time { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public KeyCurve Curve { get; init; }
}
