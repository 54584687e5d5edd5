using Vorn.Engine;

namespace Vorn.Game.Level;

/// <summary>
/// Whether the stages of this run are played by the <see cref="StageBot"/>, with which seed, and whether
/// the run ends by itself once a stage's result panel is up (a headless run). One per world.
/// </summary>
public sealed class BotSettings
{
    public bool enabled;
    public int seed = 1;
    public bool quitAtEnd;
    /// <summary>Plays as a beginner: walks right, mashes attack, turns when hit from behind, no skills.</summary>
    public bool naive;

    /// <summary>The settings of the current world; null when no bot was asked for.</summary>
    public static BotSettings? Current => World.Current?.Services.Find<BotSettings>();

    /// <summary>Asks for the bot in every stage <paramref name="world"/> loads.</summary>
    public static void Enable(World world, int seed, bool quitAtEnd, bool naive = false) =>
        world.Services.Set(new BotSettings { enabled = true, seed = seed, quitAtEnd = quitAtEnd, naive = naive });
}
