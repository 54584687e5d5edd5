using System.Diagnostics;
using Vorn.Engine;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Level;

namespace Vorn.Bench;

/// <summary>
/// Stage "3" played by the bot, headless, from the start to the win panel with seed 1: how much faster than
/// real time it runs, and the bytes each frame allocates after a warm-up, split into the frames in which
/// something appeared, vanished or a wave started (spawns; a pooled copy handed out or taken back counts) and
/// the quiet ones in between. The stage is
/// played once cold (the first play of a fresh process, whose time is mostly the JIT compiling what it
/// meets for the first time) and then again in new worlds of the same process, once the code has settled.
/// </summary>
public sealed class StageBench : IBench
{
    public const string Scene = "3";
    public const int Seed = 1;
    public const float Frame = 1f / 60f;
    public const int WarmupFrames = 300;
    public const int MaxFrames = 60 * 60 * 10;
    public const int WarmPlays = 6;

    private readonly record struct Play(bool Won, double Simulated, int Frames, double StepSeconds, int Quiet, long QuietBytes, int QuietWithBytes, long MaxQuiet, long SpawnBytes)
    {
        public double Speed => Simulated / StepSeconds;
        public double QuietPerFrame => Quiet > 0 ? (double)QuietBytes / Quiet : 0;
        public int SpawnFrames => Frames - WarmupFrames - Quiet;
        public double SpawnPerFrame => SpawnFrames > 0 ? (double)SpawnBytes / SpawnFrames : 0;
    }

    public string Name => "stage";

    public void Run()
    {
        var cold = PlayOnce();
        Console.WriteLine($"stage: stage {Scene} played by the bot with seed {Seed}, {(cold.Won ? "won" : "NOT won")} after {cold.Simulated:F1} s of game time ({cold.Frames} frames)");
        Report("cold (first play of the process)", cold);
        var warm = new List<Play>();
        for (int i = 0; i < WarmPlays; i++) warm.Add(PlayOnce());
        warm.Sort((a, b) => a.Speed.CompareTo(b.Speed));
        Report($"warm (median of {WarmPlays} more plays, slowest {warm[0].Speed:F0}x, fastest {warm[^1].Speed:F0}x)", warm[WarmPlays / 2]);
    }

    private static void Report(string title, Play p)
    {
        Console.WriteLine($"  {title}:");
        Console.WriteLine($"    wall time per simulated second: {p.StepSeconds / p.Simulated * 1000:F3} ms   ({p.Speed:F0}x faster than real time; target 500x)");
        Console.WriteLine($"    quiet frames: {p.Quiet}, allocated {p.QuietPerFrame:F1} bytes per frame on average, {p.QuietWithBytes} frames above 0 (largest {p.MaxQuiet} bytes); target 0");
        Console.WriteLine($"    spawn frames: {p.SpawnFrames}, allocated {p.SpawnPerFrame:F1} bytes per frame on average");
    }

    private static Play PlayOnce()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, LogToConsole = false, Seed = Seed, BuildRenderList = false });
        GameSetup.Configure(host.World);
        BotSettings.Enable(host.World, Seed, quitAtEnd: false);
        host.World.Scenes.LoadNow(Scene);

        var hud = UIInGame.Instance!;
        var waves = WavesManager.Instance!;
        var living = new List<Stat>();
        var all = new List<Transform>();
        var pooled = new List<Transform>();
        var pooler = ObjectPooler.Instance;
        int Signature()
        {
            waves.GameObject.GetComponentsInChildren(living);
            waves.GameObject.GetComponentsInChildren(all, includeInactive: true);
            // A pooled copy handed out or taken back appears or vanishes as surely as a new object does.
            pooler.GameObject.GetComponentsInChildren(pooled);
            int closed = 0;
            foreach (var w in waves.AllWave) if (w.gate2 != null && w.gate2.ActiveSelf) closed++;
            return living.Count * 1_000_003 + all.Count * 31 + pooled.Count * 7919 + closed;
        }

        int frames = 0, quiet = 0, quietWithBytes = 0;
        long quietBytes = 0, spawnBytes = 0, maxQuiet = 0;
        double stepSeconds = 0;
        while (!hud.WinFinishUI!.ActiveSelf && !hud.LoseFinishUI!.ActiveSelf && frames < MaxFrames)
        {
            int before = Signature();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.World.Step(Frame);
            stepSeconds += Stopwatch.GetElapsedTime(t0).TotalSeconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            frames++;
            if (frames <= WarmupFrames) continue;
            if (Signature() == before)
            {
                quiet++;
                quietBytes += bytes;
                if (bytes > 0) quietWithBytes++;
                maxQuiet = Math.Max(maxQuiet, bytes);
            }
            else
            {
                spawnBytes += bytes;
            }
        }
        return new Play(hud.WinFinishUI.ActiveSelf, frames * Frame, frames, stepSeconds, quiet, quietBytes, quietWithBytes, maxQuiet, spawnBytes);
    }
}
