namespace Vorn.Engine.Skeleton;

/// <summary>Shows or hides a slot from <see cref="Time"/> seconds on (always stepped).</summary>
public sealed record VisibleKeyDef
{
    public float Time { get; init; }
    public bool Visible { get; init; } = true;
}
