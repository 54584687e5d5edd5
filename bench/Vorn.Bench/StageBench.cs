using System.Diagnostics;
using Vorn.Engine;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Level;

namespace Vorn.Bench;

/// <summary>
/// Stage "3" played by the bot, headless, from the start to the win panel with seed 1: how much faster than
/// real time it runs, and the bytes each frame allocates after a warm-up, split into the frames in which
/// something appeared, vanished or a wave started (spawns) and the quiet ones in between.
/// </summary>
public sealed class StageBench : IBench
{
    public const string Scene = "3";
    public const int Seed = 1;
    public const float Frame = 1f / 60f;
    public const int WarmupFrames = 300;
    public const int MaxFrames = 60 * 60 * 10;

    public string Name => "stage";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, LogToConsole = false, Seed = Seed, BuildRenderList = false });
        GameSetup.Configure(host.World);
        BotSettings.Enable(host.World, Seed, quitAtEnd: false);
        host.World.Scenes.LoadNow(Scene);

        var hud = UIInGame.Instance!;
        var waves = WavesManager.Instance!;
        var living = new List<Stat>();
        var all = new List<Transform>();
        int Signature()
        {
            waves.GameObject.GetComponentsInChildren(living);
            waves.GameObject.GetComponentsInChildren(all, includeInactive: true);
            int closed = 0;
            foreach (var w in waves.AllWave) if (w.gate2 != null && w.gate2.ActiveSelf) closed++;
            return living.Count * 1_000_003 + all.Count * 31 + closed;
        }

        int frames = 0, quiet = 0, quietWithBytes = 0;
        long quietBytes = 0, spawnBytes = 0, maxQuiet = 0;
        var wall = Stopwatch.StartNew();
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
        wall.Stop();
        double simulated = frames * Frame;
        bool won = hud.WinFinishUI.ActiveSelf;
        Console.WriteLine($"stage: stage {Scene} played by the bot with seed {Seed}, {(won ? "won" : "NOT won")} after {simulated:F1} s of game time ({frames} frames)");
        Console.WriteLine($"  wall time per simulated second: {stepSeconds / simulated * 1000:F3} ms   ({simulated / stepSeconds:F0}x faster than real time; target 500x)");
        int spawnFrames = frames - WarmupFrames - quiet;
        Console.WriteLine($"  quiet frames: {quiet}, allocated {(quiet > 0 ? (double)quietBytes / quiet : 0):F1} bytes per frame on average, {quietWithBytes} frames above 0 (largest {maxQuiet} bytes); target 0");
        Console.WriteLine($"  spawn frames: {spawnFrames}, allocated {(spawnFrames > 0 ? (double)spawnBytes / spawnFrames : 0):F1} bytes per frame on average");
    }
}
