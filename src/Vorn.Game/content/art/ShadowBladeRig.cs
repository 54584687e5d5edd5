namespace Vorn.Game.Content.Art;

/// <summary>
/// The first hero's rig (anim/ShadowBlade.rig.json): a lean swordsman in a dark coat with a crimson cape, a
/// long red scarf and headband, and a straight blade in the front hand; about 1.9 units tall, feet at the
/// origin, facing right; quick, flowing sword blows. Its animation names are <see cref="HeroRig"/>'s.
/// </summary>
public static class ShadowBladeRig
{
    public const string Rig = "ShadowBlade";
}
