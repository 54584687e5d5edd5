namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the witcher rig (anim/Witcher.rig.json) and graph (anim/Witcher.controller.json). The witch: a green crone in a purple robe and crooked hat with an orb-topped staff; she calls her creatures and teleports.
/// The rig plays the animation named like each state.
/// </summary>
public static class WitcherRig
{
    public const string Rig = "Witcher";
    public const string Controller = "Witcher";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
        public const string Attack = "Attack";
        public const string Teleport = "Teleport";
        public const string Die1 = "Die1";
        public const string Die2 = "Die2";
        public const string Die3 = "Die3";
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string Teleport = "Teleport";
        public const string Die = "Die";
        public const string DieType = "DieType";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Orb = "orb";
    }
}
