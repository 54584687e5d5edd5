namespace Vorn.Engine;

/// <summary>How a world is set up. Hosts fill it from the command line; tests from their fixture.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder for the profile, logs and other player files. Null = the platform's default.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Folder of read-only files shipped beside the executable. Null = "StreamingAssets" beside it.</summary>
    public string? StreamingAssetsDirectory { get; set; }

    public int Seed { get; set; } = 12345;

    /// <summary>Application version. Null = the entry assembly's version.</summary>
    public string? Version { get; set; }

    public string Identifier { get; set; } = "com.vorn.game";

    public bool LogToConsole { get; set; }
    public bool LogToFile { get; set; }

    /// <summary>Keep log lines in memory (tests read them).</summary>
    public bool LogToMemory { get; set; } = true;

    /// <summary>Opens links. Null = records them without opening anything (headless).</summary>
    public Platform.IUrlOpener? UrlOpener { get; set; }

    /// <summary>Save the profile file. Tests that only need memory can turn this off.</summary>
    public bool PersistProfile { get; set; } = true;

    /// <summary>
    /// Fill the render list at the end of each frame. A run that nobody watches (a headless bot run, a bench)
    /// can leave it off: nothing in the frame reads the list, so the game plays the same.
    /// </summary>
    public bool BuildRenderList { get; set; } = true;

    /// <summary>
    /// Started for the people who make the game (--dev): testing buttons, live content reload. A player's
    /// game never shows them.
    /// </summary>
    public bool DeveloperMode { get; set; }

    /// <summary>Sound output. Null = silent (headless); a backend that finds no device also ends up silent.</summary>
    public Audio.IAudioBackend? AudioBackend { get; set; }

    /// <summary>
    /// Synthesise sound effects on worker threads, all at once, while a scene builds (a windowed game),
    /// instead of on first use. Off for tests and tools, which want every effect there at once.
    /// </summary>
    public bool PrepareSoundsInBackground { get; set; }
}
