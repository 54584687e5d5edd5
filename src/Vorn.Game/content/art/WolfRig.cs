namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the wolf rig (anim/Wolf.rig.json) and graph (anim/Wolf.controller.json). The wolf: long grey body, yellow eyes, bushy tail; it lopes, crouches and lunges with its jaws.
/// The rig plays the animation named like each state.
/// </summary>
public static class WolfRig
{
    public const string Rig = "Wolf";
    public const string Controller = "Wolf";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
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
        public const string Attack = "Attack";
        public const string IsHit = "IsHit";
        public const string IsHitFly = "IsHitFly";
        public const string Die = "Die";
        public const string OnGround = "OnGround";
        public const string DieType = "DieType";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Eye = "eye";
    }
}
