namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the FlyBomb rig (anim/FlyBomb.rig.json) and graph (anim/FlyBomb.controller.json). The flying bomb: a spiked iron ball on bat wings; at the hero it shivers, glows and bursts.
/// The rig plays the animation named like each state.
/// </summary>
public static class FlyBombRig
{
    public const string Rig = "FlyBomb";
    public const string Controller = "FlyBomb";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
        public const string Attack = "Attack";
        public const string Die = "Die";
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Ball = "ball";
    }
}
