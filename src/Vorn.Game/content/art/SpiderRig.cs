namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the spider rig (anim/Spider.rig.json) and graph (anim/Spider.controller.json). The spider: low black body, orange hourglass, red eyes, eight legs; it scuttles, rears and spits its web shot.
/// Its states and parameters are the ones every roaming chaser shares (<see cref="ChaserRig"/>).
/// </summary>
public static class SpiderRig
{
    public const string Rig = "Spider";
    public const string Controller = "Spider";

    public static class Slot
    {
        /// <summary>Its colour tints the glow played as an attack winds up.</summary>
        public const string Eye = "eye1";
    }
}
