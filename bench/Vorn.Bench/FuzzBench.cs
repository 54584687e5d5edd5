using System.Diagnostics;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Bench;

/// <summary>
/// Seeded random play on every kind of scene: keys pressed, held and let go, pad buttons and the stick,
/// clicks anywhere on the screen and the window losing and regaining focus, for <see cref="Frames"/>
/// frames a scene (wherever the scene leads, back to it after a while). What must hold throughout: no exception and no error line,
/// every fighter's hit points within 0 and its maximum, gold never negative, and a game stopped behind a
/// panel always started again by Escape or the pad's B; and afterwards the profile
/// and the user database load whole. A failing scene and seed is printed so it can become a unit test.
/// Usage: fuzz [frames per scene] [seed].
/// </summary>
public sealed class FuzzBench : IBench
{
    public const int Frames = 100_000;
    public const int DefaultSeed = 1;
    public const int CheckEvery = 60;
    public const float Frame = 1f / 60f;

    /// <summary>A melee stage, a roster stage, every boss stage, the tutorial stages, training, the lobby, the map and the home screens.</summary>
    public static readonly string[] Scenes =
        { "4", "12", "5", "10", "15", "20", "1", "2", TutorialSceneBuilder.SceneName, TrainingSceneBuilder.SceneName,
          LobbySceneBuilder.SceneName, SelectLevelSceneBuilder.SceneName, HomeSceneBuilder.SceneName };

    private static readonly Key[] Keys =
    {
        Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.A, Key.D, Key.W, Key.S,
        Key.J, Key.K, Key.L, Key.U, Key.I, Key.O, Key.P, Key.H, Key.G, Key.Space,
    };

    /// <summary>Keys that open and close panels: pressed now and then, so that most frames are played, not paused.</summary>
    private static readonly Key[] MenuKeys = { Key.Escape, Key.Enter, Key.Tab };

    public string Name => "fuzz";

    public void Run()
    {
        var args = Environment.GetCommandLineArgs();
        int frames = args.Length > 2 && int.TryParse(args[2], out int f) ? f : Frames;
        int seed = args.Length > 3 && int.TryParse(args[3], out int s) ? s : DefaultSeed;
        Console.WriteLine($"fuzz: {frames} frames of seeded random input on each of {Scenes.Length} scenes, seed {seed}");
        int failed = 0;
        var total = Stopwatch.StartNew();
        foreach (var scene in Scenes)
        {
            var clock = Stopwatch.StartNew();
            var result = Fuzz(scene, seed, frames);
            Console.WriteLine($"  {scene,-10} {clock.Elapsed.TotalSeconds,6:F1} s  {result.ShareInPlay * 100f,3:F0}% running, ended in '{result.EndScene}'  {(result.Problems.Count == 0 ? "held" : "FAILED")}");
            foreach (var p in result.Problems.Take(5)) Console.WriteLine("      " + p);
            if (result.Problems.Count > 0) failed++;
        }
        Console.WriteLine($"  {total.Elapsed.TotalSeconds:F0} s in all; {(failed == 0 ? "every scene held" : $"FAILED on {failed} scenes")}");
        if (failed > 0) Environment.ExitCode = 1;
    }

    /// <summary>How a run ended: its last scene, the share of frames with the game running (not paused), what broke.</summary>
    public sealed record Result(string EndScene, float ShareInPlay, List<string> Problems);

    /// <summary>One scene's run; also what a unit test replays for a failing seed (with fewer frames).</summary>
    public static Result Fuzz(string scene, int seed, int frames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorn-fuzz-" + Guid.NewGuid().ToString("N"));
        var problems = new List<string>();
        string end;
        try
        {
            using (var host = new HeadlessHost(new WorldOptions { DataDirectory = dir, Seed = seed }, throwOnError: false))
            {
                GameSetup.Configure(host.World);
                // The start-up scene makes the user database, as a player's first start does.
                ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);
                host.World.Scenes.LoadNow(SceneCatalog.StartupScene);
                host.RunUntil(() => SceneManager.GetActiveScene().Name != SceneCatalog.StartupScene, 5f);
                host.World.Scenes.LoadNow(scene);
                Play(host, scene, seed, frames, problems);
                end = SceneManager.GetActiveScene().Name;
            }
            CheckFilesWhole(dir, problems);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return new Result(end, shareInPlay, problems);
    }

    [ThreadStatic] private static float shareInPlay;

    /// <summary>Frames spent in another scene (the random clicks found the lobby button, say) before the run goes back.</summary>
    public const int AwayFrames = 1200;

    private static void Play(HeadlessHost host, string scene, int seed, int frames, List<string> problems)
    {
        var random = new Random(seed);
        var input = host.World.Input;
        var stats = new List<Stat>();
        int pausedFor = 0, errorsSeen = 0, playing = 0, stuck = 0, away = 0;
        bool reportedStuck = false;
        for (int frame = 0; frame < frames; frame++)
        {
            double roll = random.NextDouble();
            if (roll < 0.06) input.SetKey(Keys[random.Next(Keys.Length)], random.Next(2) == 0);
            else if (roll < 0.09) input.TapKey(Keys[random.Next(Keys.Length)]);
            else if (roll < 0.11) input.SetGamepadButton((GamepadButton)random.Next((int)GamepadButton.Count), random.Next(2) == 0);
            else if (roll < 0.12) input.GamepadLeftStick = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            else if (roll < 0.14)
            {
                input.PointerPosition = new Vector2(random.NextSingle() * 1280f, random.NextSingle() * 720f);
                input.TapPointer(0);
            }
            else if (roll < 0.143) input.TapKey(MenuKeys[random.Next(MenuKeys.Length)]);
            else if (roll < 0.1433 && pausedFor == 0)
            {
                // The window loses the player's attention for a moment.
                pausedFor = random.Next(10, 300);
                host.World.App.NotifyPause(true);
            }
            if (pausedFor > 0 && --pausedFor == 0) host.World.App.NotifyPause(false);
            host.Step(Frame);
            if (Time.TimeScale > 0f && !host.World.App.IsPaused) playing++;
            else if (!host.World.App.IsPaused && !ResultShown() && ++stuck >= StuckFrames)
            {
                // Ten seconds with the game stopped behind a panel: a player presses Escape (or B) to get out.
                stuck = 0;
                if (!EscapeCloses(host))
                {
                    if (!reportedStuck) problems.Add($"frame {frame}: Escape and the pad's B do not close what stops the game: {OpenPanels()}");
                    reportedStuck = true;
                    // Reported once; the run goes on past it the way a player would, with the panel's close button.
                    PressClose();
                }
            }
            if (Time.TimeScale > 0f) stuck = 0;
            if (SceneManager.GetActiveScene().Name == scene) away = 0;
            else if (++away >= AwayFrames)
            {
                // Long enough elsewhere: back to the scene under test, as a player would choose it again.
                away = 0;
                host.World.Scenes.LoadScene(scene);
            }

            var caught = host.World.TakeException();
            if (caught != null) problems.Add($"frame {frame}: {caught.GetType().Name}: {caught.Message}");
            var errors = host.Log.Errors.ToList();
            for (; errorsSeen < errors.Count; errorsSeen++) problems.Add($"frame {frame}: error line: {errors[errorsSeen]}");
            if (frame % CheckEvery != 0) continue;
            stats.Clear();
            foreach (var stat in EngineObject.FindObjectsOfType<Stat>()) stats.Add(stat);
            foreach (var stat in stats)
                if (stat.currenHP < 0 || stat.currenHP > stat.maxHp)
                    problems.Add($"frame {frame}: {stat.GameObject.Name} has {stat.currenHP} of {stat.maxHp} hit points");
            if (problems.Count > 20) return;
        }
        if (pausedFor > 0) host.World.App.NotifyPause(false);
        shareInPlay = (float)playing / frames;
        try
        {
            var money = SaveData.GetMoney();
            if (money.Gold < 0) problems.Add($"gold is {money.Gold}");
        }
        catch (Exception e)
        {
            problems.Add("the money could not be read: " + e.Message);
        }
    }

    /// <summary>Frames with the game stopped (time scale 0, no result panel) before the back key is tried.</summary>
    public const int StuckFrames = 600;

    private static bool ResultShown()
    {
        var hud = Vorn.Game.Level.UIInGame.Instance;
        return hud.IsAlive() && ((hud!.WinFinishUI?.ActiveSelf ?? false) || (hud.LoseFinishUI?.ActiveSelf ?? false));
    }

    /// <summary>Up to three presses of Escape, then of the pad's B, a few frames apart: true once the game runs again.</summary>
    private static bool EscapeCloses(HeadlessHost host)
    {
        // Let go of everything first: the player's hands leave the other keys.
        for (int k = 0; k < (int)Key.Count; k++) host.World.Input.SetKey((Key)k, false);
        for (int b = 0; b < (int)GamepadButton.Count; b++) host.World.Input.SetGamepadButton((GamepadButton)b, false);
        host.World.Input.GamepadLeftStick = Vector2.Zero;
        host.StepFrames(2, Frame);
        for (int i = 0; i < 6 && Time.TimeScale == 0f; i++)
        {
            if (i < 3) host.World.Input.TapKey(Key.Escape);
            else host.World.Input.SetGamepadButton(GamepadButton.East, true);
            host.StepFrames(2, Frame);
            host.World.Input.SetGamepadButton(GamepadButton.East, false);
            host.StepFrames(20, Frame);
        }
        return Time.TimeScale > 0f;
    }

    private static void PressClose()
    {
        foreach (var b in EngineObject.FindObjectsOfType<Vorn.Engine.UI.Button>())
            if (b.GameObject.ActiveInHierarchy && (b.IsBack || b.GameObject.Name.Contains("Close") || b.GameObject.Name.Contains("Resume")))
            {
                b.OnPointerClick();
                return;
            }
    }

    private static string OpenPanels()
    {
        var open = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            string name = t.GameObject.Name;
            if (name.Contains("Panel") || name.Contains("Setting") || name.Contains("Pause") || name.Contains("Popup") || name.Contains("Canvas"))
                open.Add(name);
        }
        return string.Join(", ", open);
    }

    /// <summary>The profile loads without being set aside and the user database passes its check.</summary>
    private static void CheckFilesWhole(string dir, List<string> problems)
    {
        using (var again = new HeadlessHost(new WorldOptions { DataDirectory = dir, BuildRenderList = false }, throwOnError: false))
            foreach (var e in again.Log.Errors) problems.Add("afterwards: " + e);
        if (Directory.GetFiles(dir, "*.corrupt-*").Length > 0) problems.Add("afterwards: a file was set aside as damaged");
        var state = SqliteFile.Check(Path.Combine(dir, GlobalVariable.g_DB_User), SqlController.SchemaTables, out string detail);
        if (state != DatabaseState.Sound) problems.Add($"afterwards: the user database is {state} ({detail})");
    }
}
