namespace Vorn.Engine.Skeleton;

public enum SlotShape
{
    /// <summary>A segment A–B with round ends of <c>Radius</c>; by default along the bone.</summary>
    Capsule,
    /// <summary>A convex polygon through <c>Points</c>.</summary>
    Polygon,
    /// <summary>A circle of <c>Radius</c> at <c>Offset</c>.</summary>
    Circle,
    /// <summary>A rectangle of <c>Size</c> centred at <c>Offset</c>, turned by <c>Angle</c> degrees.</summary>
    Rectangle,
}
