using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The storm smith as the lobby and the map show him: the swordsman's frame in steel and storm blue, a
/// winged helm, a broad chest and a rune hammer in place of the blade, so the two heroes tell apart at a
/// glance. Same bones as the first hero; his moves are the heavy hammer blows of <see cref="HeroPoses"/>.
/// </summary>
public static class ThunderforgeLook
{
    public static readonly Color Steel = Color.FromHex("#4A5A70");
    public static readonly Color SteelDark = Color.FromHex("#323D4E");
    public static readonly Color Storm = Color.FromHex("#1F5FA8");
    public static readonly Color StormDark = Color.FromHex("#153E70");
    public static readonly Color Gold = Color.FromHex("#E8B83A");
    public static readonly Color Iron = Color.FromHex("#7C8796");
    public static readonly Color Rune = Color.FromHex("#8FE3FF");
    public static readonly Color Beard = Color.FromHex("#C9703A");
    public static readonly Color Handle = Color.FromHex("#5A3A22");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static SkeletonData Build()
    {
        var def = ShadowBladeRig.Data.Def;
        var slots = new List<SlotDef>();
        foreach (var slot in def.Slots)
        {
            switch (slot.Name)
            {
                case "blade": case "edge": case "guard": case "grip":
                    continue;
                case "torso":
                    // A broader chest than the swordsman's.
                    slots.Add(slot with { Color = Steel, Points = slot.Points.ConvertAll(p => new Vector2(p.X, p.Y * 1.25f)) });
                    continue;
                case "mask":
                    slots.Add(slot with { Color = Beard });
                    continue;
                case "hairTop":
                    slots.Add(slot with { Color = Iron });
                    continue;
                case "armF":
                    AddHammer(slots);
                    break;
            }
            slots.Add(slot with { Color = Recolor(slot.Name, slot.Color) });
        }
        slots.Add(new SlotDef { Name = "wing", Bone = "head", Shape = SlotShape.Polygon, Color = Gold,
            Points = new List<Vector2> { new(0.2f, 0.14f), new(0.42f, 0.32f), new(0.3f, 0.12f) } });
        // The body language of the swordsman, the blows of the hammer.
        var animations = new SkeletonBuilder("Thunderforge").Moves().HammerMoves().ToDef().Animations;
        return SkeletonData.Build(def with { Name = "Thunderforge", Slots = slots, Animations = animations }, "Thunderforge");
    }

    // The hammer hangs on the blade's bone, drawn where the blade was: behind the front arm.
    private static void AddHammer(List<SlotDef> slots)
    {
        slots.Add(new SlotDef { Name = "handle", Bone = "sword", Shape = SlotShape.Capsule, Color = Handle,
            A = new Vector2(-0.12f, 0f), B = new Vector2(0.78f, 0f), Radius = 0.04f });
        slots.Add(new SlotDef { Name = "hammerHead", Bone = "sword", Shape = SlotShape.Rectangle, Color = Iron,
            Offset = new Vector2(0.84f, 0f), Size = new Vector2(0.3f, 0.46f) });
        slots.Add(new SlotDef { Name = "hammerBand", Bone = "sword", Shape = SlotShape.Rectangle, Color = SteelDark,
            Offset = new Vector2(0.84f, 0f), Size = new Vector2(0.08f, 0.48f) });
        slots.Add(new SlotDef { Name = "rune", Bone = "sword", Shape = SlotShape.Rectangle, Color = Rune,
            Offset = new Vector2(0.84f, 0.13f), Size = new Vector2(0.12f, 0.07f) });
    }

    private static Color Recolor(string slot, Color original) => slot switch
    {
        "armB" or "foreB" or "thighB" or "shinB" => SteelDark,
        "armF" or "foreF" or "thighF" or "shinF" => Steel,
        "cape1" => Storm,
        "cape2" => StormDark,
        "scarf1" or "scarf2" or "headband" or "sash" => Gold,
        "strap" => StormDark,
        "eye" => Rune,
        _ => original,
    };
}
