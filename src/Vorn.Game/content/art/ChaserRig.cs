using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names the roaming chasers' graphs and rigs share (anim/Spider and anim/Wolf, each a .controller.json and
/// a .rig.json): the states and parameters <see cref="RoamingChaser"/> drives for both. The rig plays the
/// animation named like each state. The content lint checks every name here against every one of the files.
/// </summary>
public static class ChaserRig
{
    public static readonly string[] Controllers = { SpiderRig.Controller, WolfRig.Controller };
    public static readonly string[] Rigs = { SpiderRig.Rig, WolfRig.Rig };

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = RoamingChaser.MoveState;
        public const string Attack = "Attack";
        public const string Hit = "Hit";
        public const string KnockDown = "KnockDown";
        public const string HitFly = "HitFly";
        public const string Die1 = "Die1";
        public const string Die2 = "Die2";
        public const string Die3 = "Die3";
    }

    public static class Param
    {
        public const string Attack = RoamingChaser.AttackTrigger;
        public const string IsHit = RoamingChaser.IsHitTrigger;
        public const string IsHitFly = RoamingChaser.IsHitFlyTrigger;
        public const string Die = Enemy.DieTriggerName;
        public const string OnGround = RoamingChaser.OnGroundBool;
        public const string DieType = Enemy.DieTypeName;
        public const string WalkSpeed = Enemy.WalkSpeedParameter;
    }
}
