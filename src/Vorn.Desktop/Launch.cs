using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;

namespace Vorn.Desktop;

/// <summary>What the windowed and headless runs share: the world set up for the game, and the first scene.</summary>
internal static class Launch
{
    /// <summary>Exit status of a copy started on a data folder that another copy is using.</summary>
    public const int FolderInUseStatus = 3;

    /// <summary>Why the data folder cannot keep progress, found before the world starts; null when it can.</summary>
    public static string? FolderProblem { get; private set; }

    public static string DataFolder(CommandLine cmd) =>
        cmd.DataDir != null ? Path.GetFullPath(cmd.DataDir) : AppServices.DefaultDataDirectory();

    /// <summary>
    /// Takes the data folder's lock for the whole run. When another copy holds it, prints one line and
    /// sets <paramref name="refused"/> to the exit status. A folder that cannot hold the lock file cannot
    /// keep progress either: the game still runs and says so.
    /// </summary>
    public static DataFolderLock? TakeDataFolder(CommandLine cmd, out int? refused)
    {
        string folder = DataFolder(cmd);
        var held = DataFolderLock.TryAcquire(folder, out var outcome, out string? reason);
        refused = null;
        switch (outcome)
        {
            case DataFolderLock.Outcome.HeldByAnother:
                Console.Error.WriteLine($"vorn: another copy of the game is running on the data folder {folder}; this one exits.");
                refused = FolderInUseStatus;
                break;
            case DataFolderLock.Outcome.CannotCreate:
                FolderProblem = $"the data folder {folder} cannot be written ({reason})";
                break;
        }
        return held;
    }

    public static World CreateWorld(CommandLine cmd, bool windowed)
    {
        var options = new WorldOptions
        {
            DataDirectory = DataFolder(cmd),
            Seed = cmd.Seed,
            LogToConsole = true,
            LogToFile = true,
            LogToMemory = false,
            UrlOpener = windowed ? new DesktopUrlOpener() : new RecordingUrlOpener(),
            AudioBackend = windowed ? new RaylibAudioBackend() : null,
        };
        var world = new World(options);
        if (FolderProblem != null) Log.Error("Progress cannot be saved: " + FolderProblem);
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
