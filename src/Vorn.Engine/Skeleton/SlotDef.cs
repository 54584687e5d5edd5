using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// A shape drawn on a bone, in the bone's own space (x along the bone). Slots draw in the order they are
/// listed. Which fields count depends on <see cref="Shape"/>: capsules use A, B (default: along the whole
/// bone) and Radius; circles Offset and Radius; rectangles Offset, Size and Angle; polygons Points.
/// </summary>
public sealed record SlotDef
{
    public string Name { get; init; } = "";
    public string Bone { get; init; } = "";
    public SlotShape Shape { get; init; }
    public Color Color { get; init; } = Color.White;
    public bool Visible { get; init; } = true;
    public Vector2? A { get; init; }
    public Vector2? B { get; init; }
    public float Radius { get; init; } = 0.1f;
    public Vector2 Offset { get; init; }
    public Vector2 Size { get; init; } = Vector2.One;
    public float Angle { get; init; }
    public List<Vector2> Points { get; init; } = new();
}
