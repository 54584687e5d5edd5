/*
 * Groups one slot's colour keys and visibility keys; both lists start empty.
 */
namespace Vorn.Engine.Skeleton;

public sealed record SlotTimelineDef
{
    public string Slot { get; init; } = "";
    public List<ColorKeyDef> Color { get; init; } = new();
    public List<VisibleKeyDef> Visible { get; init; } = new();
}
