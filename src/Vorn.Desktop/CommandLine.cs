/*
 * Turns the arguments of the vorn command into one settings object, or into null and a one-line
 * reason when they cannot be used. Parse walks the list once from left to right, stops at the
 * first mistake, and checks the combinations of options only after the walk. GameOptions writes
 * the part of the settings that decides what is played back out as arguments, and
 * TakeRecordedOptions runs such a list through the same Parse and copies that part onto an
 * existing object. Seed, scene, bot and developer mode therefore make a round trip, while window,
 * file and frame settings stay with the current run.
 */
using System.Globalization;
using Vorn.Game.Content.Scenes;

namespace Vorn.Desktop;

/// <summary>The options of the vorn command. Unknown options are errors.</summary>
public sealed class CommandLine
{
    /// <summary>Exit status of a command line the game cannot use.</summary>
    public const int UsageStatus = 2;

    /// <summary>The help text: the options, then the scenes --scene opens, the developer scenes apart.</summary>
    public static string Usage => Options + Environment.NewLine + string.Format(CultureInfo.InvariantCulture,
        "scenes: {0}{1}developer scenes: {2}",
        string.Join(' ', SceneCatalog.GameScenes()), Environment.NewLine, string.Join(' ', SceneCatalog.DeveloperScenes()));

    /// <summary>
    /// The defaults quoted here (12345, 1280, 720, 60) are plain text and do not follow the
    /// property initialisers below, so a changed default has to be changed in both places.
    /// </summary>
    private const string Options = """
        usage: vorn [options]
               vorn author-db --data FILE.json --out FILE [--version VERSION]
          --scene NAME        start in scene NAME instead of the start-up scene
          --data-dir DIR      folder for the profile, user database and logs
          --seed N            seed of the random source (default 12345)
          --width W           window width in pixels (default 1280)
          --height H          window height in pixels (default 720)
          --fullscreen        start in borderless full screen (F11 or Alt+Enter toggles it)
          --headless          run without a window (needs --frames, unless replaying)
          --bot               the stages are played by the bot (seeded by --seed)
          --frames N          stop after N frames
          --fps N             frames a second the window aims at (default: the settings' frame rate, 60, with vsync; 0 = uncapped, no vsync)
          --screenshot FILE   write a PNG of the last frame to FILE (needs a window)
          --record FILE       write the seed, the options and every frame's input and time step to FILE
          --replay FILE       play a recording back exactly, in a data folder of its own
          --dev               developer mode: testing buttons in the settings, live content reload
          --help              show this text
        """;

    /// <summary>
    /// Null means no scene was named. Parse accepts any name that is not blank and does not check
    /// it against the scene catalog.
    /// </summary>
    public string? Scene { get; internal set; }
    public string? DataDir { get; internal set; }
    public int Seed { get; private set; } = 12345;
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public bool Headless { get; private set; }
    public bool Bot { get; private set; }
    /// <summary>
    /// Null when no limit was given; a value that is set is at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>Frame cap of the window; 0 lifts it, vsync included.</summary>
    public int Fps { get; private set; } = DefaultFps;
    /// <summary>
    /// Typing --fps 60 leaves Fps at the same value as leaving the option out, so only FpsGiven
    /// tells the two apart.
    /// </summary>
    public const int DefaultFps = 60;
    public const int MaxFps = 1000;
    /// <summary>--fps was given: it wins over the frame rate chosen in the settings for this run.</summary>
    public bool FpsGiven { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Help { get; private set; }
    /// <summary>--width or --height was given: it wins over the size remembered in the profile.</summary>
    public bool SizeGiven { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool Dev { get; private set; }

    /// <summary>
    /// Has to name the same options that GameOptions writes and TakeRecordedOptions copies. One
    /// missing here would be accepted beside --replay and then overwritten by the recording.
    /// </summary>
    private static readonly string[] RecordedOptions = { "--scene", "--seed", "--bot", "--dev" };

    /// <summary>The options that decide what is played, as arguments: what a recording keeps.</summary>
    public List<string> GameOptions()
    {
        // The seed is written even when it is the default, so a recording keeps its seed if the
        // default changes. Scene 3 played by the bot gives: --seed 12345 --scene 3 --bot.
        var list = new List<string> { "--seed", Seed.ToString(CultureInfo.InvariantCulture) };
        if (Scene != null) { list.Add("--scene"); list.Add(Scene); }
        if (Bot) list.Add("--bot");
        if (Dev) list.Add("--dev");
        return list;
    }

    /// <summary>Takes the game options of a recording; null with the reason when they do not parse.</summary>
    public string? TakeRecordedOptions(IReadOnlyList<string> recorded)
    {
        // Parsing into a separate object leaves this one untouched on error. On success all four
        // values are replaced, so an option absent from the recording goes back to its default
        // here.
        var r = Parse(recorded, out var error);
        if (r == null) return error;
        Scene = r.Scene;
        Seed = r.Seed;
        Bot = r.Bot;
        Dev = r.Dev;
        return null;
    }

    /// <summary>Parses the arguments; on error returns null with the reason.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // A missing value and an empty or blank one ("") are the same mistake.
            string? Value()
            {
                // An argument starting with two dashes is left for the loop to read as an option,
                // so "--scene --bot" reports a missing name. A single dash passes, which lets
                // "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Advances the loop's own index, so the value is not read again as an option.
                string v = args[++i];
                return string.IsNullOrWhiteSpace(v) ? null : v;
            }
            int? Int(int min)
            {
                var v = Value();
                // Missing, non-numeric, overflowing and too small values all become null, so each
                // caller needs just one message. With a minimum of 320, "319" and "1,280" both
                // fail.
                return v != null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min ? n : null;
            }
            switch (a)
            {
                case "--scene": c.Scene = Value(); if (c.Scene == null) { error = "--scene needs a name"; return null; } break;
                case "--data-dir": c.DataDir = Value(); if (c.DataDir == null) { error = "--data-dir needs a folder"; return null; } break;
                case "--seed":
                {
                    // Any int is a valid seed, negative ones included, so there is no minimum to
                    // pass to Int.
                    var v = Value();
                    if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) { error = "--seed needs an integer"; return null; }
                    c.Seed = s;
                    break;
                }
                // Either dimension alone sets SizeGiven, and the other keeps its default: "--width
                // 800" gives 800 by 720.
                case "--width": { var n = Int(320); if (n == null) { error = "--width needs a number of at least 320"; return null; } c.Width = n.Value; c.SizeGiven = true; break; }
                case "--height": { var n = Int(180); if (n == null) { error = "--height needs a number of at least 180"; return null; } c.Height = n.Value; c.SizeGiven = true; break; }
                case "--record": c.Record = Value(); if (c.Record == null) { error = "--record needs a file name"; return null; } break;
                case "--replay": c.Replay = Value(); if (c.Replay == null) { error = "--replay needs a file name"; return null; } break;
                case "--fps":
                {
                    var n = Int(0);
                    // Both ends are allowed: 0 and 1000 pass, 1001 is refused.
                    if (n == null || n > MaxFps) { error = $"--fps needs a number from 0 (uncapped) to {MaxFps}"; return null; }
                    c.Fps = n.Value;
                    c.FpsGiven = true;
                    break;
                }
                case "--frames": { var n = Int(1); if (n == null) { error = "--frames needs a positive number"; return null; } c.Frames = n.Value; break; }
                case "--screenshot": c.Screenshot = Value(); if (c.Screenshot == null) { error = "--screenshot needs a file name"; return null; } break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--headless": c.Headless = true; break;
                case "--bot": c.Bot = true; break;
                case "--dev": c.Dev = true; break;
                // Parsing goes on after this, so a later unknown option still ends in an error
                // instead of the help flag.
                case "--help": case "-h": c.Help = true; break;
                default: error = $"unknown option '{a}'"; return null;
            }
        }
        // Checked after the loop because options may come in any order. The raw arguments are
        // searched since a seed equal to the default leaves no trace in the object, and no value
        // can be mistaken for an option because Value refuses anything starting with two dashes.
        if (c.Replay != null)
        {
            if (c.Record != null) { error = "--record and --replay cannot be used together"; return null; }
            // The recording decides what is played; only how it is shown is the replay's own.
            foreach (var a in args)
                if (RecordedOptions.Contains(a)) { error = $"{a} comes from the recording; drop it with --replay"; return null; }
        }
        if (c.Headless && c.Frames == null && c.Replay == null) { error = "--headless needs --frames N"; return null; }
        if (c.Headless && c.Screenshot != null) { error = "--screenshot needs a window; drop --headless"; return null; }
        return c;
    }
}
