namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the rig (anim/Dracula.rig.json) and graph (anim/Dracula.controller.json) of the vampire lord: a
/// tall, gaunt noble in a black suit and a high-collared cape lined with crimson, a chalk-white face under a
/// widow's peak, burning eyes and clawed hands. About 2 units tall at scale 1 (the prefab shows it larger),
/// feet hanging at the origin, facing right. It never touches the ground: it hovers, glides with the cape
/// streaming, raises a claw to call the shot from above, and flings its arms wide three times to throw the
/// saws. The content lint checks every name here against the files.
/// </summary>
public static class DraculaRig
{
    public const string Rig = "Dracula";
    public const string Controller = "Dracula";

    public static class State
    {
        public const string Main = "Main";
        public const string Move = "Move";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
    }

    public static class Param
    {
        public const string Move = "Move";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
    }
}
