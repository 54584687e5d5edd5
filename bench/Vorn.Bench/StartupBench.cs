using System.Diagnostics;
using Raylib_cs;

namespace Vorn.Bench;

/// <summary>
/// Process start to the first frame shown and the window closed again, in paired runs: a bare Raylib-cs
/// window (this bench's own "startup-bare" mode), the game's start-up scene and the training scene, each
/// started as `dotnet X.dll` with one frame (needs a display: run under xvfb-run).
/// </summary>
public sealed class StartupBench : IBench
{
    public string Name => "startup";

    private const int Pairs = 11;

    /// <summary>The bare window: open, draw one frame, close.</summary>
    public static int RunBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    public void Run()
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Vorn.Bench.dll");
        string game = FindGame();
        string data = Directory.CreateTempSubdirectory("vorn-startup-").FullName;
        var list = new List<(string name, string dll, string args)>
        {
            ("bare Raylib-cs window", self, "startup-bare"),
            ("start-up scene", game, $"--frames 1 --data-dir {data}"),
            ("training scene", game, $"--scene Training --frames 1 --data-dir {data}"),
        };
        // The published package, when there is one, has ready-to-run images.
        string published = Path.Combine(Path.GetDirectoryName(game)!, "linux-x64", "publish", "vorn.dll");
        if (File.Exists(published))
        {
            list.Add(("start-up, published", published, $"--frames 1 --data-dir {data}"));
            list.Add(("training, published", published, $"--scene Training --frames 1 --data-dir {data}"));
        }
        var runs = list.ToArray();
        // One unmeasured run each, so the first start of the database and the disk caches do not count.
        foreach (var r in runs) Time(r.dll, r.args);
        var times = runs.Select(_ => new List<double>()).ToArray();
        for (int p = 0; p < Pairs; p++)
            for (int k = 0; k < runs.Length; k++)
            {
                // Alternate the order within each round so drift hits all of them alike.
                int i = p % 2 == 0 ? k : runs.Length - 1 - k;
                times[i].Add(Time(runs[i].dll, runs[i].args));
            }
        double bare = Median(times[0]);
        for (int i = 0; i < runs.Length; i++)
        {
            double m = Median(times[i]);
            Console.WriteLine($"startup: {runs[i].name,-22} {m,7:F0} ms   ({m / bare:F2}x the bare window)");
        }
        Directory.Delete(data, recursive: true);
    }

    private static string FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vorn.slnx"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Vorn.Desktop", "bin", "Release", "net10.0", "vorn.dll");
            if (File.Exists(dll)) return dll;
            break;
        }
        throw new InvalidOperationException("Build the game first: dotnet build -c Release src/Vorn.Desktop");
    }

    private static double Time(string dll, string args)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        double ms = sw.Elapsed.TotalMilliseconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {args} exited with {p.ExitCode}");
        return ms;
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }
}
