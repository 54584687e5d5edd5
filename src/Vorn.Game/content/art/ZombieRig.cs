using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the castle zombie's rig (anim/Zombie.rig.json) and graph (anim/Zombie.controller.json): a hunched,
/// bloated corpse with grey-green skin, a torn red jerkin and long clawed arms held out in front. It shambles,
/// dragging its back foot, swipes with its claws (Attack1) or rears back and sprays poison from its gaping
/// mouth (Attack2). The names it shares with the other undead are in <see cref="UndeadRig"/>.
/// </summary>
public static class ZombieRig
{
    public const string Rig = "Zombie";
    public const string Controller = "Zombie";

    public static class State
    {
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
    }

    public static class Param
    {
        public const string Attack1 = ZombieCastle.Attack1Trigger;
        public const string Attack2 = ZombieCastle.Attack2Trigger;
    }

    public static class Slot
    {
        /// <summary>Its colour is the colour of the flesh a blow knocks off.</summary>
        public const string Jaw = "jaw";
    }
}
