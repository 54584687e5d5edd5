using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Content;
using Vorn.Game.Content.Stages;
using Vorn.Game.Level;

namespace Vorn.Bench.Balance;

/// <summary>
/// Every shipped stage, played by the bot headless with seeds 1 to 3: once from a fresh profile (as
/// <c>--headless --bot --scene N</c> from a new data folder plays it; the first five stages must be won
/// every time) and once with the profile the curve expects on entering it (<see cref="BotShopper.CurveProfile"/>;
/// every stage must be won). Every play must end on a result panel with no error line.
/// </summary>
public sealed class ClearsBench : IBench
{
    public const int Seeds = 3;
    public const int FreshWins = 5;

    public string Name => "clears";

    public void Run()
    {
        var stages = StageLoader.Shipped();
        var jobs = new List<(int stage, int seed, bool curve)>();
        foreach (int n in stages)
            for (int s = 1; s <= Seeds; s++)
            {
                jobs.Add((n, s, false));
                jobs.Add((n, s, true));
            }
        var plays = new StagePlay[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = BalanceBench.Workers }, i =>
        {
            var (n, s, curve) = jobs[i];
            plays[i] = StageRunner.Play(n, s, curve ? CurveProfile(n) : new Dictionary<string, int>(), false, out _);
        });

        var failures = new List<string>();
        Console.WriteLine("clears: every shipped stage, seeds 1-" + Seeds + "; fresh = a new profile, curve = the upgrades the curve expects");
        Console.WriteLine(" stage  fresh                  curve                  upgrades  curve clear");
        foreach (int n in stages)
        {
            var fresh = Enumerable.Range(0, jobs.Count).Where(i => jobs[i].stage == n && !jobs[i].curve).Select(i => plays[i]).ToList();
            var curve = Enumerable.Range(0, jobs.Count).Where(i => jobs[i].stage == n && jobs[i].curve).Select(i => plays[i]).ToList();
            Console.WriteLine($" {n,5}  {Outcomes(fresh),-21}  {Outcomes(curve),-21}  {curve[0].Upgrades,8}  {BalanceBench.Clock(BalanceBench.Median(curve.Select(p => p.Seconds)))}");
            foreach (var p in fresh.Concat(curve))
            {
                if (p.TimedOut) failures.Add($"stage {n} seed {p.Seed}: no result panel after {StageRunner.MaxFrames / 60 / 60} minutes");
                foreach (var e in p.Errors.Take(1)) failures.Add($"stage {n} seed {p.Seed}: error line: {e}");
            }
            if (n <= FreshWins && fresh.Any(p => !p.Won)) failures.Add($"stage {n}: lost from a fresh profile ({Outcomes(fresh)})");
            if (curve.Any(p => !p.Won)) failures.Add($"stage {n}: lost with the curve's upgrades ({Outcomes(curve)})");
        }
        Console.WriteLine(failures.Count == 0 ? "clears: every stage cleared" : $"clears: {failures.Count} problems:");
        foreach (var f in failures) Console.WriteLine("  " + f);
    }

    private static string Outcomes(List<StagePlay> plays) =>
        string.Join(" ", plays.Select(p => p.Won ? "won" : p.TimedOut ? "stuck" : p.HasBoss && p.BossSeconds > 0f ? $"lost(boss {p.BossHpLeft * 100:F0}%)" : $"lost{p.ArenasCleared + 1}"));

    /// <summary>The curve's profile for <paramref name="stage"/>, read out of a scratch world.</summary>
    private static Dictionary<string, int> CurveProfile(int stage)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, BuildRenderList = false });
        host.World.MakeCurrent();
        GameSetup.Configure(host.World);
        BotShopper.CurveProfile(HeroTables.Current, stage);
        return new Dictionary<string, int>(host.World.Profile.Values);
    }
}
