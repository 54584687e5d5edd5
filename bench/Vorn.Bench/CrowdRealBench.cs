using System.Numerics;
using Vorn.Engine;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Enemies;

namespace Vorn.Bench;

/// <summary>
/// A crowd of the game's own enemies in a real stage world: stage 1 with its hero (kept alive), and N
/// enemies of every ordinary kind in turn, shown on the ground ahead of the hero the way a wave shows them
/// (placed in its band, made active, intro started). Per N: the median and 99th-percentile logic frame,
/// the bytes a frame allocates once pools are warm, and the growth from 300 to 3,000. With "render" (under
/// a virtual display) each N is also drawn by the desktop renderer, paired with a plain Raylib-cs loop
/// drawing the same items.
/// </summary>
public sealed class CrowdRealBench : IBench
{
    public string Name => "crowd-real";

    public const string Stage = "1";
    public const int Seed = 7;
    public const float Frame = 1f / 60f;
    public const float BandStart = 6f, BandWidth = 30f;
    // Twenty seconds: past the witches' second summons, so the summoned bombs' pool is full.
    private const int WarmupFrames = 1200, Frames = 600;

    public static readonly int[] Counts = { 100, 300, 1000, 3000 };

    // "trace": the allocation sampler names the types the measured frames allocate.
    private static bool trace;

    public void Run()
    {
        // Extra words after the name: "render" adds the drawn frames, numbers pick the crowd sizes.
        var words = Environment.GetCommandLineArgs();
        bool render = words.Contains("render");
        trace = words.Contains("trace");
        var counts = words.Select(w => int.TryParse(w, out int n) ? n : 0).Where(n => n > 0).ToArray();
        if (counts.Length == 0) counts = Counts;
        var medians = new Dictionary<int, double>();
        foreach (int n in counts) medians[n] = MeasureLogic(n).median;
        if (medians.ContainsKey(300) && medians.ContainsKey(3000))
            Console.WriteLine($"crowd-real: growth 300 -> 3,000: {medians[3000] / medians[300]:F1}x (target at most 12x)");
        if (render) CrowdRenderPass.Run(counts, Build);
    }

    /// <summary>The ordinary enemy kinds: every catalogued enemy that is not a boss, by name.</summary>
    public static List<string> Kinds()
    {
        var kinds = ContentCatalog.Shipped.Kinds.Where(k => k.IsEnemy).Select(k => k.Name).ToList();
        kinds.Sort(StringComparer.Ordinal);
        return kinds;
    }

    /// <summary>A stage world with <paramref name="count"/> enemies placed and shown; returns the hero's fighter.</summary>
    public static Stat Build(World world, int count)
    {
        GameSetup.Configure(world);
        world.Scenes.LoadNow(Stage);
        world.Step(Frame);
        var hero = GameObject.FindWithTag(Stat.PlayerTag)!.GetComponent<Stat>()!;
        var kinds = Kinds().Select(PrefabCatalog.Get).ToArray();
        var root = new GameObject("Crowd");
        var start = hero.Transform.Position;
        var rng = new RandomSource(Seed);
        var placed = new List<GameObject>(count);
        world.BuildInBatch(() =>
        {
            for (int i = 0; i < count; i++)
            {
                var go = EngineObject.Instantiate(kinds[i % kinds.Length], root.Transform);
                go.Transform.Position = new Vector3(start.X + BandStart + rng.Range(0f, BandWidth), start.Y, 0f);
                go.SetActive(false);
                placed.Add(go);
            }
        });
        foreach (var go in placed)
        {
            go.SetActive(true);
            go.GetComponent<Enemy>()?.PlayIntroEnemy();
        }
        return hero;
    }

    private static Dictionary<string, int> Names()
    {
        var d = new Dictionary<string, int>();
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(true))
            if (t.Parent == null || t.Parent.Parent == null || t.Parent.GameObject.Name.EndsWith("_Pool")) d[t.GameObject.Name] = d.GetValueOrDefault(t.GameObject.Name) + 1;
        return d;
    }

    /// <summary>Top objects whose count grew while the frames were measured: what is being built.</summary>
    private static void NewObjects(World world, Dictionary<string, int> before)
    {
        foreach (var (name, n) in Names().Select(kv => (kv.Key, kv.Value - before.GetValueOrDefault(kv.Key))).Where(x => x.Item2 > 0).OrderByDescending(x => x.Item2).Take(8))
            Console.WriteLine($"    built while measured: {n,5} x {name}");
    }

    private static (double median, double p99) MeasureLogic(int count)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = true, LogToConsole = false, Seed = Seed, BuildRenderList = false }, throwOnError: false);
        var world = host.World;
        var hero = Build(world, count);
        void Frame1()
        {
            hero.currenHP = hero.maxHp;
            world.Step(Frame);
        }
        for (int i = 0; i < WarmupFrames; i++) Frame1();
        var before = trace ? Names() : null;
        using var sampler = trace ? new AllocationSampler() : null;
        sampler?.Begin();
        var figures = FrameMeter.MeasureSteady(() =>
        {
            int alive = GameObject.Find("Crowd")!.GetComponentsInChildren<Enemy>().Count(e => e.currenHP > 0);
            var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
            return $"crowd-real: {count:N0} enemies ({alive:N0} still up)"
                + (errors.Count > 0 ? $", {errors.Count} error lines, the first: {errors[0].Message}" : "");
        }, Frame1, Frames);
        sampler?.End();
        sampler?.Report();
        if (trace) NewObjects(world, before!);
        return figures;
    }
}
