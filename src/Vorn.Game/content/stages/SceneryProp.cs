namespace Vorn.Game.Content.Stages;

/// <summary>The props the scenery can draw, at their own size (a layer's scale enlarges or shrinks them).</summary>
public enum SceneryProp
{
    DeadTree,
    Pillar,
    BrokenPillar,
    Battlement,
    Tomb,
    Cross,
    Fence,
    Coffin,
    Candles,
    Banner,
    Torch,
    Crates,
    Pine,
    LeafyTree,
    Mushroom,
    Lantern,
    Cactus,
    Obelisk,
    Bones,
    Urn,
    Rock,
    Crystal,
    LavaRock,
    Vent,
    Brazier,
}
