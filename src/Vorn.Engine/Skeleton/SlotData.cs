/*
 * Holds one slot after building, with its bone as an object reference where SlotDef has only a
 * name. Construction and initialisers are internal, so other assemblies just read it.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>A built slot. Rectangles are kept as their four corners in <see cref="Points"/>.</summary>
public sealed class SlotData
{
    /// <summary>
    /// Points hands out this same array, so a changed element shows there at once.
    /// </summary>
    internal Vector2[] PointArray = Array.Empty<Vector2>();

    internal SlotData() { }

    public int Index { get; internal init; }
    public string Name { get; internal init; } = "";
    public BoneData Bone { get; internal init; } = null!;
    public SlotShape Shape { get; internal init; }
    public Color Color { get; internal init; }
    public bool Visible { get; internal init; }
    public Vector2 A { get; internal init; }
    public Vector2 B { get; internal init; }
    public float Radius { get; internal init; }
    public Vector2 Offset { get; internal init; }
    public IReadOnlyList<Vector2> Points => PointArray;

    public override string ToString() => Name;
}
