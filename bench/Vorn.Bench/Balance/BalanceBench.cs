/*
 * Plays the bot's journeys first and derives the other runs from them. `Journey` carries one
 * profile from stage to stage, shopping before each try, and records the profile each stage was
 * first entered with. `Run` then replays those stages from the recorded profiles with the upgrade
 * levels removed, once with the normal bot and once with the beginner, so a stage no journey
 * reached has no replays. Journeys run side by side but each is sequential inside, as every play
 * depends on the profile the last one left. `Print` works on the finished lists, prints the table
 * and gathers the missed targets for the end.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Content;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Bench.Balance;

/// <summary>
/// The difficulty curve over the whole journey, played by the bot headless:
/// the journey (a fresh profile, every stage in order, gold spent between stages by <see cref="BotShopper"/>,
/// seeds 1 to 10), the same stages replayed with no upgrades, the beginner on the first five stages, and
/// the economy (gold and levels per stage, when the second hero is bought). Prints one table and the
/// targets it meets or misses.
/// </summary>
public sealed class BalanceBench : IBench
{
    public const int Seeds = 10;
    public const int Tries = 3;
    public const int NaiveStages = 5;

    public string Name => "balance";

    public void Run()
    {
        var started = DateTime.UtcNow;
        var stages = StageLoader.Shipped();
        var journeys = Parallel(Seeds, seed => Journey(seed, stages));
        var start = new Dictionary<(int stage, int seed), Dictionary<string, int>>();
        // Keyed by the journey's own seed, which starts at 1, while `Parallel` hands out indexes
        // from 0; that is why the replays look up `seed + 1`.
        foreach (var j in journeys)
            foreach (var (stage, profile) in j.Starts) start[(stage, j.Seed)] = profile;

        // Replays from each journey's profile at that stage, the upgrades taken away.
        var bare = Parallel(Seeds, seed =>
        {
            var plays = new List<StagePlay>();
            foreach (int n in stages)
                if (start.TryGetValue((n, seed + 1), out var p)) plays.Add(StageRunner.Play(n, seed + 1, WithoutUpgrades(p), false, out _));
            return plays;
        }).SelectMany(x => x).ToList();
        // The same starting profiles and seeds as the replays above, played by the beginner. The
        // resulting profile is discarded, so one replay does not affect the next.
        var naive = Parallel(Seeds, seed =>
        {
            var plays = new List<StagePlay>();
            foreach (int n in stages.Where(n => n <= NaiveStages))
                if (start.TryGetValue((n, seed + 1), out var p)) plays.Add(StageRunner.Play(n, seed + 1, WithoutUpgrades(p), true, out _));
            return plays;
        }).SelectMany(x => x).ToList();

        Print(stages, journeys, bare, naive);
        Console.WriteLine($"balance: {journeys.Sum(j => j.Plays.Count) + bare.Count + naive.Count} stage plays in {(DateTime.UtcNow - started).TotalSeconds:F0} s");
    }

    /// <summary>One seed's journey: each stage in order, up to <see cref="Tries"/> tries, the lobby visited between plays.</summary>
    private static JourneyRun Journey(int seedIndex, List<int> stages)
    {
        int seed = seedIndex + 1;
        var run = new JourneyRun(seed);
        var profile = new Dictionary<string, int>();
        int cleared = 0;
        foreach (int n in stages)
        {
            bool won = false;
            for (int t = 0; t < Tries && !won; t++)
            {
                // The shop is visited before retries too, so gold kept from a lost try can buy
                // upgrades for the next one.
                profile = Shop(profile, cleared, out var bought);
                if (bought.Contains(HeroName.Thunderforge.ToString()) && run.HeroBoughtBefore < 0) run.HeroBoughtBefore = n;
                // Recorded after shopping and only for the first try, so the replays start with
                // what the journey had on entering the stage. The copy keeps the record apart from
                // the profile handed to the play.
                if (t == 0) run.Starts[n] = new Dictionary<string, int>(profile);
                // Each try gets a new seed: journey 3 uses 3, 1003 and 2003. The profile the play
                // leaves replaces the old one whether the stage was won or lost.
                var play = StageRunner.Play(n, seed + 1000 * t, profile, false, out profile);
                // The table and the targets read `Plays`, so they measure first tries; a stage won
                // on the second try counts there as a loss.
                if (t == 0) run.Plays.Add(play);
                else run.Retries.Add(play);
                won = play.Won;
            }
            // After three losses the journey stops, and the stages beyond have neither plays nor
            // starting profiles for this seed.
            if (!won) break;
            cleared++;
        }
        return run;
    }

    /// <summary>A lobby visit: the profile after the bot's purchases.</summary>
    private static Dictionary<string, int> Shop(Dictionary<string, int> profile, int cleared, out List<string> bought)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, BuildRenderList = false });
        // The world must be current before the profile is written, because `ProfileStore` and
        // `BotShopper` are static and are given no world.
        host.World.MakeCurrent();
        GameSetup.Configure(host.World);
        foreach (var (k, v) in profile) ProfileStore.SetInt(k, v);
        bought = BotShopper.Spend(HeroTables.Current, cleared);
        // Copied out while the host is still alive, as it is disposed when the method returns.
        return new Dictionary<string, int>(host.World.Profile.Values);
    }

    /// <summary>
    /// Works on a copy and drops the six level entries of every hero. All other entries, gold among
    /// them, stay as they were, and a missing key is simply passed over.
    /// </summary>
    public static Dictionary<string, int> WithoutUpgrades(Dictionary<string, int> profile)
    {
        var p = new Dictionary<string, int>(profile);
        foreach (var h in HeroTables.Heroes)
            foreach (var suffix in LevelSuffixes) p.Remove(GameProfile.HeroKey(h, suffix));
        return p;
    }

    private static readonly string[] LevelSuffixes =
    {
        GlobalVariable.CurrentSwordLevel, GlobalVariable.CurrentArmorLevel, GlobalVariable.Skill1Level,
        GlobalVariable.Skill2Level, GlobalVariable.Skill3Level, GlobalVariable.Skill4Level,
    };

    /// <summary>
    /// Each call writes only its own slot, so no lock is needed and the results come back in index
    /// order whatever finishes first. The body runs on several threads at once and must not change
    /// shared state.
    /// </summary>
    private static List<T> Parallel<T>(int count, Func<int, T> body)
    {
        var results = new T[count];
        System.Threading.Tasks.Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i => results[i] = body(i));
        return results.ToList();
    }

    /// <summary>Half the machine: the bench shares it.</summary>
    public static int Workers => Math.Max(1, Environment.ProcessorCount / 2);

    private static void Print(List<int> stages, List<JourneyRun> journeys, List<StagePlay> bare, List<StagePlay> naive)
    {
        var rewards = HeroTables.Shipped.StageRewards;
        Console.WriteLine("balance: journey mode, a fresh profile, seeds 1-" + Seeds + ", first tries (" + Tries + " tries a stage before a journey stops)");
        Console.WriteLine(" stage land kinds                           reward  upg  win  clear   hp  stars gold-after boss            bare-win naive-win");
        var failures = new List<string>();
        // −1 means that no land has been measured yet, which keeps the first one from being
        // compared with anything.
        float prevBare = -1f;
        foreach (int n in stages)
        {
            // A journey that stopped earlier has no play here and drops out of the list, yet wins
            // are still shown out of all ten seeds: 7 arrivals with 6 wins print as 6/10.
            var plays = journeys.Select(j => j.Plays.FirstOrDefault(p => p.Stage == n)).Where(p => p != null).Cast<StagePlay>().ToList();
            var layout = StageLoader.Load(n);
            int wins = plays.Count(p => p.Won);
            // Clear time, hit points and stars are medians over the wins only, while gold and
            // upgrades take in the lost plays too.
            var won = plays.Where(p => p.Won).ToList();
            string clear = won.Count > 0 ? Clock(Median(won.Select(p => p.Seconds))) : "-";
            string hp = won.Count > 0 ? $"{Median(won.Select(p => p.HpLeft)) * 100:F0}%" : "-";
            string stars = won.Count > 0 ? $"{Median(won.Select(p => (float)p.Stars)):F0}" : "-";
            string gold = plays.Count > 0 ? $"{Median(plays.Select(p => (float)p.GoldAfter)):F0}" : "-";
            string upg = plays.Count > 0 ? $"{Median(plays.Select(p => (float)p.Upgrades)):F0}" : "-";
            // Boss times also come from wins only, so a fight that ended in a defeat does not bend
            // the range checked below.
            var bossPlays = won.Where(p => p.HasBoss).ToList();
            string boss = bossPlays.Count > 0
                ? $"{Clock(Median(bossPlays.Select(p => p.BossSeconds)))} ({bossPlays.Min(p => p.BossSeconds):F0}-{bossPlays.Max(p => p.BossSeconds):F0}s)"
                : "";
            var b = bare.Where(p => p.Stage == n).ToList();
            var nv = naive.Where(p => p.Stage == n).ToList();
            Console.WriteLine($" {n,5} {Land(n),4} {Kinds(layout),-31} {rewards.GetGoldCost(n),6} {upg,4} {wins,2}/{Seeds} {clear,6} {hp,4} {stars,5} {gold,10} {boss,-15} {Rate(b),8} {(nv.Count > 0 ? Rate(nv) : ""),9}");
            // Allows one miss in ten: 9 wins pass, 8 do not. A journey that never got here counts
            // as a loss.
            if (wins < Seeds - 1) failures.Add($"stage {n}: journey wins {wins}/{Seeds} (target at least {Seeds - 1})");
            // At most one error line from each play is listed, so a play that repeats an error
            // does not flood the report.
            foreach (var p in plays.Concat(b).Concat(nv))
                foreach (var e in p.Errors.Take(1)) failures.Add($"stage {n} seed {p.Seed}: error line: {e}");
            int outside = bossPlays.Count(p => p.BossSeconds < 45f || p.BossSeconds > 120f);
            if (outside > 0) failures.Add($"stage {n}: {outside} of {bossPlays.Count} boss fights outside 45-120 s ({bossPlays.Min(p => p.BossSeconds):F0}-{bossPlays.Max(p => p.BossSeconds):F0} s)");
        }

        // Targets of the curve.
        var first = journeys.SelectMany(j => j.Plays).ToList();
        // Gives 0 when no first try won the stage, which for the last stage falls below 120 s and
        // so shows as a missed target.
        float Clear(int n) => Median(first.Where(p => p.Stage == n && p.Won).Select(p => p.Seconds).DefaultIfEmpty(0f));
        Console.WriteLine($"clear time: stage {stages[0]} {Clock(Clear(stages[0]))} (about 0:45), stage {stages[^1]} {Clock(Clear(stages[^1]))} (2:00-4:00)");
        if (Clear(stages[^1]) < 120f || Clear(stages[^1]) > 240f) failures.Add($"stage {stages[^1]}: median clear {Clock(Clear(stages[^1]))}, target 2:00-4:00");
        // The upper bound is the land of the last stage, equal to `Land`: for stage 26, (26 + 4) /
        // 5 = 6.
        for (int land = 1; land <= (stages[^1] + 4) / 5; land++)
        {
            var inLand = bare.Where(p => Land(p.Stage) == land).ToList();
            var upgraded = first.Where(p => Land(p.Stage) == land).ToList();
            // A land without replays is skipped before `prevBare` is set, so the next one is
            // compared with the last land that had any.
            if (inLand.Count == 0) continue;
            float br = inLand.Count(p => p.Won) / (float)inLand.Count, ur = upgraded.Count(p => p.Won) / (float)Math.Max(1, upgraded.Count);
            Console.WriteLine($"land {land}: no-upgrade replays win {br * 100:F0}%, the journey {ur * 100:F0}%");
            // Replays without upgrades should not get easier from land to land. The check starts
            // at land 3, so land 2 may be won more often than land 1.
            if (land >= 3 && prevBare >= 0f && br > prevBare) failures.Add($"land {land}: replays without upgrades win {br * 100:F0}%, more than land {land - 1}'s {prevBare * 100:F0}%");
            prevBare = br;
        }
        // Plain counts can be compared because each replay has exactly one first try with the same
        // stage and seed. A tie is a miss too.
        if (first.Count > 0 && bare.Count > 0 && bare.Where(p => Land(p.Stage) >= 3).Count(p => p.Won) >= first.Where(p => Land(p.Stage) >= 3).Count(p => p.Won))
            failures.Add("later lands: replays without upgrades win as often as the journey (the upgrades do not matter)");
        // The average of 1 for a win and 0 for a loss, so 7 wins in 10 give 0.7; with no plays it
        // is 0.
        float NaiveRate(int n) => naive.Where(p => p.Stage == n).Select(p => p.Won ? 1f : 0f).DefaultIfEmpty(0f).Average();
        var naive1 = naive.Where(p => p.Stage == 1).ToList();
        foreach (var g in naive.GroupBy(p => p.Stage))
            Console.WriteLine($"  naive, stage {g.Key}: arenas cleared {string.Join(" ", g.Select(p => p.Won ? "won" : p.TimedOut ? "stuck" : p.ArenasCleared.ToString()))}, hp left {string.Join(" ", g.Select(p => $"{p.HpLeft * 100:F0}%"))}");
        Console.WriteLine($"naive player: stage 1 {NaiveRate(1) * 100:F0}% (median hp left {Median(naive1.Where(p => p.Won).Select(p => p.HpLeft).DefaultIfEmpty(0f)) * 100:F0}%), stage 2 {NaiveRate(2) * 100:F0}%, stage {NaiveStages} {NaiveRate(NaiveStages) * 100:F0}%");
        // A single loss brings the rate below 1 and misses the target.
        if (NaiveRate(1) < 1f) failures.Add($"naive player wins stage 1 {NaiveRate(1) * 100:F0}% (target every time, with hit points to spare)");
        if (NaiveRate(2) < 0.5f) failures.Add($"naive player wins stage 2 {NaiveRate(2) * 100:F0}% (target at least half)");
        if (NaiveRate(NaiveStages) > 0f) failures.Add($"naive player wins stage {NaiveStages} {NaiveRate(NaiveStages) * 100:F0}% (target: loses by then)");

        var hero = journeys.Where(j => j.HeroBoughtBefore > 0).Select(j => (float)j.HeroBoughtBefore).ToList();
        int price = HeroTables.Shipped.Skins.GetCharacterPrice(HeroName.Thunderforge);
        Console.WriteLine($"economy: the second hero ({price} gold) bought before stage {(hero.Count > 0 ? Median(hero).ToString("F0") : "never")} in {hero.Count}/{Seeds} journeys; upgrades bought by the last stage {Median(first.Where(p => p.Stage == stages[^1]).Select(p => (float)p.Upgrades).DefaultIfEmpty(0f)):F0}");
        // Misses when fewer than 5 of the 10 journeys bought the hero, or when the median stage
        // lies outside 6 to 10, both ends allowed.
        if (hero.Count < Seeds / 2 || Median(hero) < 6 || Median(hero) > 10) failures.Add($"economy: the second hero is bought before stage {(hero.Count > 0 ? Median(hero).ToString("F0") : "never")} (target about 8)");
        Console.WriteLine(failures.Count == 0 ? "balance: every target met" : $"balance: {failures.Count} targets missed:");
        foreach (var f in failures) Console.WriteLine("  " + f);
    }

    /// <summary>
    /// Five stages to a land, with both counted from 1: stages 1 to 5 give land 1 and stage 6 gives
    /// land 2.
    /// </summary>
    public static int Land(int stage) => (stage - 1) / 5 + 1;

    private static string Kinds(StageLayout layout)
    {
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var a in layout.arenas)
        {
            foreach (var w in a.waves)
            {
                foreach (var e in w.enemies) kinds.Add(e.kind);
                if (w.reserve != null) foreach (var e in w.reserve) kinds.Add(e.kind);
                if (w.boss != null) kinds.Add(w.boss.kind);
            }
            foreach (var s in a.spawners) foreach (var b in s.batches) kinds.Add(b.kind);
        }
        // Names are shortened only after the set has removed duplicates, so two kinds with the
        // same first four letters both appear. The text is cut to 31 characters, ellipsis
        // included, to keep the column's width.
        string all = string.Join(",", kinds.Select(Short));
        return all.Length > 31 ? all[..30] + "…" : all;
    }

    /// <summary>A kind's name in four letters or so, for the table.</summary>
    private static string Short(string kind) => kind.Length <= 5 ? kind : kind[..4];

    private static string Rate(List<StagePlay> plays) => plays.Count == 0 ? "-" : $"{plays.Count(p => p.Won)}/{plays.Count}";

    /// <summary>
    /// The middle value, or the mean of the middle two: 2, 5, 9 gives 5 and 2, 4, 6, 9 also gives
    /// 5. An empty input gives 0, so callers that must tell "none" from zero check the count first.
    /// </summary>
    public static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return 0f;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2f;
    }

    /// <summary>
    /// The cast applies before the division, so fractions are dropped rather than rounded: 125.9
    /// becomes 125 and prints as 2:05.
    /// </summary>
    public static string Clock(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";

    private sealed class JourneyRun(int seed)
    {
        public int Seed { get; } = seed;
        /// <summary>
        /// Holds at most one play for a stage, in the order played, which lets the table take the
        /// first match.
        /// </summary>
        public List<StagePlay> Plays { get; } = new();
        public List<StagePlay> Retries { get; } = new();
        public Dictionary<int, Dictionary<string, int>> Starts { get; } = new();
        /// <summary>The stage before which the second hero was bought; −1 when never.</summary>
        public int HeroBoughtBefore { get; set; } = -1;
    }
}
