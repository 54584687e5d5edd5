using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>The slot's colour at <see cref="Time"/> seconds (replaces the slot colour while the animation plays).</summary>
public sealed record ColorKeyDef
{
    public float Time { get; init; }
    public Color Color { get; init; } = Color.White;
    public KeyCurve Curve { get; init; }
}
