using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names the undead kinds' graphs and rigs share (anim/Skeleton, anim/ShieldSkeleton and anim/Zombie, each a
/// .controller.json and a .rig.json): the entrance, the walk, the reactions and the deaths that
/// <see cref="SkeletonEnemy"/> drives for all of them. Each kind's own class names its attacks. The content
/// lint checks every name here against every one of the files.
/// </summary>
public static class UndeadRig
{
    public static readonly string[] Controllers = { SkeletonEnemyRig.Controller, ShieldSkeletonRig.Controller, ZombieRig.Controller };
    public static readonly string[] Rigs = { SkeletonEnemyRig.Rig, ShieldSkeletonRig.Rig, ZombieRig.Rig };

    /// <summary>Controller states; the rig plays the animation of the same name.</summary>
    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = SkeletonEnemy.MoveState;
        public const string Hit = "Hit";
        public const string KnockDown = "KnockDown";
        public const string HitFly = "HitFly";
        public const string Die1 = "Die1";
        public const string Die2 = "Die2";
        public const string Die3 = "Die3";
    }

    public static class Param
    {
        public const string IsHit = SkeletonEnemy.IsHitTrigger;
        public const string IsHitFly = SkeletonEnemy.IsHitFlyTrigger;
        public const string OnGround = SkeletonEnemy.OnGroundBool;
        public const string Die = Enemy.DieTriggerName;
        public const string DieType = Enemy.DieTypeName;
        public const string WalkSpeed = Enemy.WalkSpeedParameter;
    }

    public static class Slot
    {
        /// <summary>The eye; its resting colour is the colour of the glow that warns of an attack.</summary>
        public const string Eye = "eye";
    }
}
