namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the bomb rig (anim/Bomb.rig.json) and graph (anim/Bomb.controller.json). The walking bomb: a black iron ball on stubby legs with a lit fuse; it butts, and killed, swells red-hot and bursts. Its art faces right and is shown unmirrored.
/// The rig plays the animation named like each state.
/// </summary>
public static class BombRig
{
    public const string Rig = "Bomb";
    public const string Controller = "Bomb";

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
