namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the spider rig (anim/Spider.rig.json) and graph (anim/Spider.controller.json). The spider: low black body, orange hourglass, red eyes, eight legs; it scuttles, rears and spits its web shot.
/// The rig plays the animation named like each state.
/// </summary>
public static class SpiderRig
{
    public const string Rig = "Spider";
    public const string Controller = "Spider";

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
        public const string Eye = "eye1";
    }
}
