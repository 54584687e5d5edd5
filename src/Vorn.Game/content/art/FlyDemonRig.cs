namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the FlyDemon rig (anim/FlyDemon.rig.json) and graph (anim/FlyDemon.controller.json). The winged demon: a crimson horned imp on bat wings; it pulls back with its wings high, then swoops claws first.
/// The rig plays the animation named like each state.
/// </summary>
public static class FlyDemonRig
{
    public const string Rig = "FlyDemon";
    public const string Controller = "FlyDemon";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
        public const string Attack = "Attack";
        public const string Hit = "Hit";
        public const string Die = "Die";
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string IsHit = "IsHit";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Eye = "eye";
    }
}
