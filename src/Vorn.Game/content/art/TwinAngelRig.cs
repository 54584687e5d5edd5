namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the rig (anim/TwinAngel.rig.json) and graph (anim/TwinAngel.controller.json) of the angel of the
/// twins: white and gold armour, great white wings, a golden halo and a long spear with a blue-white head. Its
/// dash levels the spear and streaks through the hero; its throw draws the spear back over the shoulder and
/// hurls a bolt. The content lint checks every name here against the files.
/// </summary>
public static class TwinAngelRig
{
    public const string Rig = "TwinAngel";
    public const string Controller = "TwinAngel";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
        public const string Attack1 = "Attack1";
        public const string AttackNem = "AttackNem";
        public const string Die = "Die";
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string AttackNem = "AttackNem";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }
}
