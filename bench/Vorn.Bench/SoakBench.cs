using System.Diagnostics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Bench;

/// <summary>
/// The bot plays the whole journey in order, stage after stage in one world, twice and then again until at
/// least <see cref="MinMinutes"/> simulated minutes have passed, for each seed from 1 to <see cref="Seeds"/>.
/// What must hold: no exception and no error line; the time scale back to 1 once each stage is left; and
/// no growth between two visits of one stage (each visit against the first): the objects alive in the
/// lobby afterwards, the heap (within <see cref="HeapSlackBytes"/>), and the objects of the stage at its
/// end, pools included (within half as many again, as fights differ).
/// Usage: soak [seeds] [minutes].
/// </summary>
public sealed class SoakBench : IBench
{
    public const int Seeds = 5;
    public const float MinMinutes = 30f;
    public const float Frame = 1f / 60f;
    /// <summary>A stage the bot has not finished in this long is left as it stands.</summary>
    public const float MaxStageSeconds = 15 * 60f;
    /// <summary>Heap growth between two visits of a stage taken as noise.</summary>
    public const long HeapSlackBytes = 8 * 1024 * 1024;

    public string Name => "soak";

    private readonly record struct Visit(int Objects, long Heap, int InStage);

    public void Run()
    {
        var args = Environment.GetCommandLineArgs();
        int seeds = args.Length > 2 && int.TryParse(args[2], out int n) ? n : Seeds;
        float minutes = args.Length > 3 && float.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out float m) ? m : MinMinutes;
        var stages = StageLoader.Shipped();
        Console.WriteLine($"soak: the bot plays stages {stages[0]} to {stages[^1]} in order until {minutes} simulated minutes have passed, seeds 1 to {seeds}");
        int failed = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var clock = Stopwatch.StartNew();
            var problems = new List<string>();
            var (simulated, plays, wins, lastHeap) = Soak(seed, stages, minutes, problems);
            Console.WriteLine($"  seed {seed}: {simulated / 60f:F1} simulated minutes in {clock.Elapsed.TotalSeconds:F0} s, {plays} stages played, {wins} won, heap {lastHeap / 1024 / 1024} MB at the end: {(problems.Count == 0 ? "held" : "FAILED")}");
            foreach (var p in problems.Take(8)) Console.WriteLine("      " + p);
            if (problems.Count > 0) failed++;
        }
        Console.WriteLine(failed == 0 ? "  every seed held" : $"  FAILED on {failed} seeds");
        if (failed > 0) Environment.ExitCode = 1;
    }

    private static (float Simulated, int Plays, int Wins, long Heap) Soak(int seed, List<int> stages, float minutes, List<string> problems)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorn-soak-" + Guid.NewGuid().ToString("N"));
        float simulated = 0f;
        int plays = 0, wins = 0;
        long heap = 0;
        var first = new Dictionary<int, Visit>();
        try
        {
            using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir, Seed = seed, BuildRenderList = false }, throwOnError: false);
            GameSetup.Configure(host.World);
            ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);
            host.World.Scenes.LoadNow(SceneCatalog.StartupScene);
            host.RunUntil(() => SceneManager.GetActiveScene().Name != SceneCatalog.StartupScene, 5f);
            BotSettings.Enable(host.World, seed, quitAtEnd: false);
            // Twice through at least, so every stage has a second visit to hold against its first.
            for (int journey = 0; (journey < 2 || simulated < minutes * 60f) && problems.Count < 20; journey++)
            {
                foreach (int stage in stages)
                {
                    host.World.Scenes.LoadNow(stage.ToString());
                    var hud = UIInGame.Instance;
                    float played = 0f;
                    while (hud != null && hud.IsAlive() && !hud.WinFinishUI!.ActiveSelf && !hud.LoseFinishUI!.ActiveSelf && played < MaxStageSeconds)
                    {
                        host.Step(Frame);
                        played += Frame;
                    }
                    if (hud != null && hud.WinFinishUI!.ActiveSelf) wins++;
                    // Pools and effects may grow with the fight, but not from one visit to the next without end.
                    int inStage = CountObjects();
                    // Let the result panel's own moves finish, then leave as the player would.
                    host.RunFor(3f, Frame);
                    simulated += played + 3f;
                    plays++;
                    host.World.Scenes.LoadNow(LobbySceneBuilder.SceneName);
                    host.Step(Frame);
                    if (Time.TimeScale != 1f) problems.Add($"stage {stage}: the time scale is {Time.TimeScale} after leaving it");

                    var caught = host.World.TakeException();
                    if (caught != null) problems.Add($"stage {stage}: {caught.GetType().Name}: {caught.Message}");
                    foreach (var error in host.Log.Errors) problems.Add($"stage {stage}: error line: {error}");
                    host.Log.Clear();

                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    heap = GC.GetTotalMemory(forceFullCollection: true);
                    var visit = new Visit(CountObjects(), heap, inStage);
                    if (!first.TryGetValue(stage, out var before)) first[stage] = visit;
                    else
                    {
                        if (visit.Objects > before.Objects)
                            problems.Add($"stage {stage}: {visit.Objects} objects in the lobby after it, {before.Objects} after its first visit");
                        if (visit.InStage > before.InStage * 3 / 2 + 50)
                            problems.Add($"stage {stage}: {visit.InStage} objects at its end, {before.InStage} at the end of its first visit");
                        if (visit.Heap > before.Heap + HeapSlackBytes)
                            problems.Add($"stage {stage}: heap {visit.Heap / 1024 / 1024} MB after it, {before.Heap / 1024 / 1024} MB after its first visit");
                    }
                }
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return (simulated, plays, wins, heap);
    }

    private static int CountObjects()
    {
        int count = 0;
        var all = new List<Transform>();
        foreach (var scene in new[] { SceneManager.GetActiveScene(), World.Require().Scenes.Persistent })
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(all, includeInactive: true);
                count += all.Count;
            }
        return count;
    }
}
