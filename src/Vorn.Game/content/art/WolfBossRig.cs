namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the rig (anim/WolfBoss.rig.json) and graph (anim/WolfBoss.controller.json) of the great wolf: a
/// hulking slate-grey beast twice a man's height at the shoulder line, a shaggy dark mane, pale belly, a long
/// jaw of white fangs and ember eyes. About 4 units long, paws at the origin, facing right. It runs in long
/// bounds, draws back and lunges for the bite, rears to howl up its volley, and crouches before the leap that
/// carries it off the screen. The content lint checks every name here against the files.
/// </summary>
public static class WolfBossRig
{
    public const string Rig = "WolfBoss";
    public const string Controller = "WolfBoss";

    public static class State
    {
        public const string Main = "Main";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Summon = "Summon";
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Summon = "Summon";
    }
}
