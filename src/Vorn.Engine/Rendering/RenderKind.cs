namespace Vorn.Engine.Rendering;

public enum RenderKind
{
    /// <summary>A convex polygon (triangle fan from the first vertex); rectangles are emitted as four corners.</summary>
    Polygon,
    /// <summary>Circle at A with radius Radius (or a ring when Thickness > 0).</summary>
    Circle,
    /// <summary>Segment A–B with round ends of radius Radius.</summary>
    Capsule,
    /// <summary>Segment A–B of width Thickness.</summary>
    Line,
    /// <summary>Text anchored at A by Pivot (0,0 = top-left of the text box, 0.5,0.5 = centre).</summary>
    Text,
    /// <summary>Axis-aligned rectangle A (top-left in screen space, bottom-left in world) of size Size; Thickness > 0 draws the outline only.</summary>
    Rect,
}
