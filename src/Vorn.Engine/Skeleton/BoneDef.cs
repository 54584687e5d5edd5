namespace Vorn.Engine.Skeleton;

/// <summary>A bone at rest: position and rotation (degrees) relative to its parent, its length and scale.</summary>
public sealed record BoneDef
{
    public string Name { get; init; } = "";
    public string? Parent { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float Length { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
}
