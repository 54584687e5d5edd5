namespace Vorn.Engine.Skeleton;

/// <summary>Degrees added to the bone's rest rotation at <see cref="Time"/> seconds.</summary>
public sealed record RotateKeyDef
{
    public float Time { get; init; }
    public float Angle { get; init; }
    public KeyCurve Curve { get; init; }
}
