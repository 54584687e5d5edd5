namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the wolf rig (anim/Wolf.rig.json) and graph (anim/Wolf.controller.json). The wolf: long grey body, yellow eyes, bushy tail; it lopes, crouches and lunges with its jaws.
/// Its states and parameters are the ones every roaming chaser shares (<see cref="ChaserRig"/>).
/// </summary>
public static class WolfRig
{
    public const string Rig = "Wolf";
    public const string Controller = "Wolf";

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Eye = "eye";
    }
}
