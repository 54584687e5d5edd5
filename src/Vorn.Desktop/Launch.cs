using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>What the windowed and headless runs share: the world set up for the game, and the first scene.</summary>
internal static class Launch
{
    public static World CreateWorld(CommandLine cmd, bool windowed)
    {
        var options = new WorldOptions
        {
            DataDirectory = cmd.DataDir != null ? Path.GetFullPath(cmd.DataDir) : null,
            Seed = cmd.Seed,
            LogToConsole = true,
            LogToFile = true,
            LogToMemory = false,
            UrlOpener = windowed ? new DesktopUrlOpener() : new RecordingUrlOpener(),
            AudioBackend = windowed ? new RaylibAudioBackend() : null,
        };
        var world = new World(options);
        // Open the sound device now, so a machine without one is reported once at start-up.
        world.GetSystem<Vorn.Engine.Audio.AudioMixer>();
        GameSetup.Configure(world);
        return world;
    }

    /// <summary>Loads the requested scene (or the game's first scene); false with a logged error when unknown.</summary>
    public static bool LoadFirstScene(World world, CommandLine cmd)
    {
        string name = cmd.Scene ?? GameSetup.FirstScene(world);
        if (!world.Scenes.HasScene(name))
        {
            Log.Error($"There is no scene named '{name}'. Scenes: {string.Join(", ", world.Scenes.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal))}");
            return false;
        }
        world.Scenes.LoadNow(name);
        return true;
    }
}
