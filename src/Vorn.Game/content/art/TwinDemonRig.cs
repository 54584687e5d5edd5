namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the rig (anim/TwinDemon.rig.json) and graph (anim/TwinDemon.controller.json) of the demon of the
/// twins: crimson skin, black spiked armour, ragged bat wings, curled horns, a burning green gaze and a heavy
/// two-bladed axe. Its cleave lifts the axe high behind it and brings it down as it charges; its kick drives
/// one heel forward as it barges past. The content lint checks every name here against the files.
/// </summary>
public static class TwinDemonRig
{
    public const string Rig = "TwinDemon";
    public const string Controller = "TwinDemon";

    public static class State
    {
        public const string Intro = "Intro";
        public const string Move = "Move";
        public const string Attack1 = "Attack1";
        public const string AttackKick = "AttackKick";
        public const string Die = "Die";
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string AttackKick = "AttackKick";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }
}
