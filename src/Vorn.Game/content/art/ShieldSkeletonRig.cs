using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the shield skeleton's rig (anim/ShieldSkeleton.rig.json) and graph
/// (anim/ShieldSkeleton.controller.json): a broader skeleton in a dented iron helmet and a blue tabard, a tall
/// kite shield held out in front and a spiked mace behind. It advances behind the shield and bashes with it.
/// The shield is one slot, faded out when the shield breaks. The names it shares with the other undead are in
/// <see cref="UndeadRig"/>.
/// </summary>
public static class ShieldSkeletonRig
{
    public const string Rig = "ShieldSkeleton";
    public const string Controller = "ShieldSkeleton";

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
        /// <summary>The kite shield, faded out when it breaks.</summary>
        public const string Shield = "shield";
        /// <summary>Its colour is the colour of the splinters a blow knocks off.</summary>
        public const string Ribs = "ribs";
    }
}
