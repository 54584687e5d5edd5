/*
 * Pairs a slot name with a colour, white unless set; the pair can be filled by constructor or
 * through its setters.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>One slot's colour, applied by <see cref="SkeletonColorInitialize"/>.</summary>
public sealed class SlotColorSetting
{
    public string Slot { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    public SlotColorSetting() { }

    public SlotColorSetting(string slot, Color color)
    {
        Slot = slot;
        Color = color;
    }
}
