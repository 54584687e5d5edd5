using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Content.Scenes;

namespace Vorn.Desktop;

/// <summary>What the windowed and headless runs share: the world set up for the game, and the first scene.</summary>
internal static class Launch
{
    /// <summary>Exit status of a copy started on a data folder that another copy is using.</summary>
    public const int FolderInUseStatus = 3;

    /// <summary>Why the data folder cannot keep progress, found before the world starts; null when it can.</summary>
    public static string? FolderProblem { get; private set; }

    private static string? folderProblemDetail;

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
                Console.Error.WriteLine($"vorn: another copy of the game is running on the data folder {LogText.Escape(folder)}; this one exits.");
                refused = FolderInUseStatus;
                break;
            case DataFolderLock.Outcome.CannotCreate:
                FolderProblem = $"the data folder {folder} cannot be written";
                folderProblemDetail = reason;
                break;
        }
        return held;
    }

    public static World CreateWorld(CommandLine cmd, bool windowed, InputRecordReader? replay = null)
    {
        var options = new WorldOptions
        {
            DataDirectory = DataFolder(cmd),
            Seed = cmd.Seed,
            DeveloperMode = cmd.Dev,
            LogToConsole = true,
            LogToFile = true,
            LogToMemory = false,
            UrlOpener = windowed ? new DesktopUrlOpener() : new RecordingUrlOpener(),
            AudioBackend = windowed ? new RaylibAudioBackend() : null,
            // Without a window nothing draws the frame.
            BuildRenderList = windowed,
            // Synthesising every effect takes longer than building a scene; the window makes them off the main thread.
            PrepareSoundsInBackground = true,
        };
        var world = new World(options);
        var notice = world.GetSystem<SaveNotice>();
        if (FolderProblem != null)
        {
            notice.FolderProblem = FolderProblem;
            Log.Error($"{SaveNotice.Prefix}{FolderProblem} ({folderProblemDetail})");
        }
        // Open the sound device now, so a machine without one is reported once at start-up.
        world.GetSystem<Vorn.Engine.Audio.AudioMixer>();
        // A replay starts from the profile the recorded run started from.
        if (replay != null)
            foreach (var (key, value) in replay.Header.Profile) world.Profile.SetInt(key, value);
        GameSetup.Configure(world);
        // A headless bot run ends by itself once the stage's result is up.
        if (cmd.Bot) Vorn.Game.Level.BotSettings.Enable(world, cmd.Seed, quitAtEnd: !windowed);
        return world;
    }

    /// <summary>
    /// The frames' source: the recording being replayed, or live input, written to --record's file when
    /// given (its header holds the profile as the world starts). Null with one line when that file cannot
    /// be made.
    /// </summary>
    public static FrameFeed? OpenFeed(CommandLine cmd, World world, InputRecordReader? replay)
    {
        if (replay != null) return FrameFeed.Replaying(replay);
        if (cmd.Record == null) return FrameFeed.Live();
        var header = new RecordingHeader(world.App.Version, cmd.Seed, cmd.GameOptions(), new Dictionary<string, int>(world.Profile.Values));
        try
        {
            var feed = FrameFeed.Recording(cmd.Record, header);
            Log.Info($"Recording to {Path.GetFullPath(cmd.Record)}");
            return feed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vorn: cannot record to {cmd.Record}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Opens --replay's recording and takes its options into <paramref name="cmd"/>; the replay plays in a
    /// fresh folder of its own unless --data-dir names an empty one. Null with one line on the console when
    /// it cannot be replayed.
    /// </summary>
    public static InputRecordReader? OpenReplay(CommandLine cmd)
    {
        InputRecordReader reader;
        try
        {
            reader = new InputRecordReader(cmd.Replay!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"vorn: cannot replay {cmd.Replay}: {e.Message}");
            return null;
        }
        string? problem = cmd.TakeRecordedOptions(reader.Header.Options);
        if (problem == null && cmd.DataDir != null && File.Exists(Path.Combine(Path.GetFullPath(cmd.DataDir), Vorn.Engine.Platform.ProfileFile.FileName)))
            problem = $"the data folder {Path.GetFullPath(cmd.DataDir)} already holds a profile; a replay needs a folder of its own";
        if (problem != null)
        {
            Console.Error.WriteLine($"vorn: cannot replay {cmd.Replay}: {problem}");
            reader.Dispose();
            return null;
        }
        cmd.DataDir ??= Path.Combine(Path.GetTempPath(), "vorn-replay-" + Guid.NewGuid().ToString("N")[..12]);
        Console.WriteLine($"vorn: replaying {cmd.Replay} (version {reader.Header.Version}, seed {reader.Header.Seed}) in the data folder {Path.GetFullPath(cmd.DataDir)}");
        return reader;
    }

    /// <summary>
    /// The scene a --scene name means: the exact name, or the one name that matches it ignoring case.
    /// Null with one line on the console listing the scenes a player can open.
    /// </summary>
    public static string? ResolveScene(string requested)
    {
        var names = SceneCatalog.AllSceneNames();
        if (names.Contains(requested)) return requested;
        string? match = null;
        int matches = 0;
        foreach (var name in names)
        {
            if (!string.Equals(name, requested, StringComparison.OrdinalIgnoreCase)) continue;
            match = name;
            matches++;
        }
        if (matches == 1) return match;
        Console.Error.WriteLine($"vorn: there is no scene named '{LogText.Escape(requested)}'. Scenes you can open: {string.Join(", ", SceneCatalog.GameScenes())} (developer scenes: {string.Join(", ", SceneCatalog.DeveloperScenes())})");
        return null;
    }

    /// <summary>Loads the scene given on the command line (already resolved) or the game's first scene.</summary>
    public static void LoadFirstScene(World world, CommandLine cmd) =>
        world.Scenes.LoadNow(cmd.Scene ?? GameSetup.FirstScene(world));
}
