namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the mouse rig (anim/Mouse.rig.json) and graph (anim/Mouse.controller.json). The mouse: a big brown plague rat with pink ears and tail; it scurries, creeps, bites once or in a frenzy.
/// The rig plays the animation named like each state.
/// </summary>
public static class MouseRig
{
    public const string Rig = "Mouse";
    public const string Controller = "Mouse";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
        public const string Walk = "Walk";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Die1 = "Die1";
        public const string Die2 = "Die2";
        public const string Die3 = "Die3";
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Walk = "Walk";
        public const string Die = "Die";
        public const string DieType = "DieType";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Eye = "eye";
    }
}
