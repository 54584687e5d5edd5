namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the DemonScythe rig (anim/DemonScythe.rig.json) and graph (anim/DemonScythe.controller.json). The scythe demon: a hooded violet reaper on black wings; it raises its scythe overhead and sweeps it sideways.
/// The rig plays the animation named like each state.
/// </summary>
public static class DemonScytheRig
{
    public const string Rig = "DemonScythe";
    public const string Controller = "DemonScythe";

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
