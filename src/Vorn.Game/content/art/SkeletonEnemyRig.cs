using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the skeleton's rig (anim/Skeleton.rig.json) and graph (anim/Skeleton.controller.json): bleached
/// bones, a grinning skull with ember eyes, a torn purple loincloth and a notched rusty sword, about 1.8 units
/// tall, feet at the origin, facing right. It lurches on stiff legs and chops overhead after a long wind-up in
/// which its eyes flare. The names it shares with the other undead are in <see cref="UndeadRig"/>.
/// </summary>
public static class SkeletonEnemyRig
{
    public const string Rig = "Skeleton";
    public const string Controller = "Skeleton";

    public static class State
    {
        public const string Attack = "Attack";
    }

    public static class Param
    {
        public const string Attack = SkeletonEnemy.AttackTrigger;
    }

    public static class Slot
    {
        /// <summary>Its colour is the colour of the splinters a blow knocks off.</summary>
        public const string Skull = "skull";
    }
}
