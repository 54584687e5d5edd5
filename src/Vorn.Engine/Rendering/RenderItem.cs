using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>One thing to draw. Which fields count depends on <see cref="Kind"/>.</summary>
public struct RenderItem
{
    public RenderKind Kind;
    public RenderSpace Space;
    public int SortingLayer;
    public int Order;
    public Color Color;
    public Vector2 A;
    public Vector2 B;
    public Vector2 Size;
    public float Radius;
    public float Thickness;
    public int VertexStart;
    public int VertexCount;
    public string? Text;
    /// <summary>Pixels for screen text, world units for world text.</summary>
    public float FontSize;
    public Vector2 Pivot;
    public Color OutlineColor;
    /// <summary>Outline width of text in the same units as its size; 0 = none.</summary>
    public float Outline;
}
