using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Bench;

/// <summary>
/// Crashes and races against the player's files, too long for the unit tests. A child process starts
/// the game's data layer on a folder (the folder lock, the start-up scene that makes the user database)
/// and saves the profile in a tight loop, reporting each save it finished. It is killed at random
/// moments 200 times; then pairs of children are started together on one fresh folder 100 times.
/// After every run the profile must load and hold the last or the one-before-last value saved, the
/// user database must open and pass its check, and the log must hold whole lines only.
/// </summary>
public sealed partial class CrashBench : IBench
{
    public const string ChildCommand = "crash-child";
    private const string Counter = "CrashCounter", Twin = "CrashTwin";
    private const int Kills = 200, Races = 100, SavesPerRacer = 40;

    public string Name => "crash";

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(info|error)\] ")]
    private static partial Regex LogLine();

    /// <summary>
    /// The child: exits 3 when another copy holds the folder, as the game does; otherwise makes the
    /// user database through the start-up scene, then saves until killed or until <paramref name="args"/>
    /// says how many saves to make. Prints "ready" and then each finished save's value.
    /// </summary>
    public static int Child(string[] args)
    {
        string folder = args[1];
        int saves = args.Length > 2 ? int.Parse(args[2]) : int.MaxValue;
        using var held = DataFolderLock.TryAcquire(folder, out var outcome, out _);
        if (outcome == DataFolderLock.Outcome.HeldByAnother) return 3;
        if (held == null) return 4;
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, LogToFile = true, LogToMemory = false }, throwOnError: false);
        GameSetup.Configure(host.World);
        ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);
        host.LoadScene(SceneCatalog.StartupScene);
        if (!host.RunUntil(() => SceneManager.GetActiveScene().Name != SceneCatalog.StartupScene, 5f)) return 5;
        var output = Console.Out;
        output.WriteLine("ready");
        int n = ProfileStore.GetInt(Counter, 0);
        for (int i = 0; i < saves; i++)
        {
            n++;
            ProfileStore.SetInt(Counter, n);
            ProfileStore.SetInt(Twin, -n);
            if (!host.World.Profile.Save()) return 6;
            Log.Info("saved " + n + " " + new string('.', n % 300));
            output.WriteLine(n);
        }
        return 0;
    }

    public void Run()
    {
        var random = new Random(20261224);
        string root = Path.Combine(Path.GetTempPath(), "vorn-crash-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        try
        {
            string folder = Path.Combine(root, "killed");
            int lastSaved = 0, midSave = 0, beforeReady = 0;
            for (int run = 0; run < Kills; run++)
            {
                var child = Start(folder, null);
                // Most kills land in the save loop; one in four anywhere in start-up (copying the database).
                if (run % 4 == 0 || !child.WaitReady(TimeSpan.FromSeconds(30))) Thread.Sleep(random.Next(20, 400));
                else Thread.Sleep(random.Next(0, 40));
                var (saved, ready, _) = child.KillAndCollect();
                if (!ready) beforeReady++;
                int found = CheckFolder(folder, ready || lastSaved > 0, $"kill {run}");
                int last = saved ?? lastSaved;
                if (found != last && found != last + 1)
                    throw new InvalidOperationException($"kill {run}: the profile holds {found}, but the last save reported was {last}");
                if (found == last + 1) midSave++;
                lastSaved = found;
            }
            Console.WriteLine($"crash: {Kills} kills, profile always whole; {midSave} killed between a save and its report, {beforeReady} during start-up; last value {lastSaved}");

            int bothRan = 0;
            for (int race = 0; race < Races; race++)
            {
                string shared = Path.Combine(root, "race" + race);
                var a = Start(shared, SavesPerRacer);
                var b = Start(shared, SavesPerRacer);
                var ra = a.WaitAndCollect();
                var rb = b.WaitAndCollect();
                var statuses = new[] { ra.status, rb.status };
                Array.Sort(statuses);
                if (statuses[0] != 0 || statuses[1] is not (0 or 3))
                    throw new InvalidOperationException($"race {race}: the two copies exited {ra.status} and {rb.status}");
                if (statuses[1] == 0) bothRan++;
                int expected = statuses[1] == 0 ? 2 * SavesPerRacer : SavesPerRacer;
                int found = CheckFolder(shared, true, $"race {race}");
                if (found != expected)
                    throw new InvalidOperationException($"race {race}: the profile holds {found}, expected {expected}");
                int starts = CountStarts(shared);
                if (starts != (statuses[1] == 0 ? 2 : 1))
                    throw new InvalidOperationException($"race {race}: the log shows {starts} runs for exit statuses {ra.status} and {rb.status}");
            }
            Console.WriteLine($"crash: {Races} pairs started together, one copy ran each time and the other exited 3 ({bothRan} pairs ran one after the other); {clock.Elapsed.TotalSeconds:F0} s in all");
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    /// <summary>Loads the profile as the game would and checks the database and the log; returns the counter.</summary>
    private static int CheckFolder(string folder, bool databaseExpected, string what)
    {
        if (Directory.GetFiles(folder, "*.corrupt-*").Length > 0)
            throw new InvalidOperationException($"{what}: a file was set aside as damaged: {string.Join(", ", Directory.GetFiles(folder, "*.corrupt-*"))}");
        var profile = new ProfileFile(Path.Combine(folder, ProfileFile.FileName));
        if (Directory.GetFiles(folder, "*.corrupt-*").Length > 0)
            throw new InvalidOperationException($"{what}: the profile did not load");
        int n = profile.GetInt(Counter, 0);
        if (profile.GetInt(Twin, 0) != -n)
            throw new InvalidOperationException($"{what}: the profile is torn ({n}, {profile.GetInt(Twin, 0)})");

        string user = Path.Combine(folder, GlobalVariable.g_DB_User);
        if (File.Exists(user) || databaseExpected)
        {
            var state = SqliteFile.Check(user, SqlController.SchemaTables, out string detail);
            if (state != DatabaseState.Sound)
                throw new InvalidOperationException($"{what}: the user database does not open ({state}: {detail})");
        }

        foreach (var log in new[] { Path.Combine(folder, World.LogFileName), SafeFile.PreviousPath(Path.Combine(folder, World.LogFileName)) })
        {
            if (!File.Exists(log)) continue;
            var bytes = File.ReadAllBytes(log);
            if (bytes.Length > 0 && bytes[^1] != (byte)'\n')
                throw new InvalidOperationException($"{what}: {log} ends in half a line");
            foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (!LogLine().IsMatch(line))
                    throw new InvalidOperationException($"{what}: {log} holds a broken line: {line}");
        }
        return n;
    }

    private static int CountStarts(string folder)
    {
        int starts = 0;
        foreach (var line in File.ReadAllLines(Path.Combine(folder, World.LogFileName)))
            if (line.Contains("] Started version ", StringComparison.Ordinal)) starts++;
        return starts;
    }

    private static ChildProcess Start(string folder, int? saves)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(typeof(CrashBench).Assembly.Location);
        info.ArgumentList.Add(ChildCommand);
        info.ArgumentList.Add(folder);
        if (saves != null) info.ArgumentList.Add(saves.Value.ToString());
        return new ChildProcess(Process.Start(info)!);
    }

    /// <summary>A running child and what it has reported.</summary>
    private sealed class ChildProcess
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> errors;
        private readonly ManualResetEventSlim ready = new();
        private readonly StringBuilder received = new();

        public ChildProcess(Process process)
        {
            this.process = process;
            output = Task.Run(ReadOutput);
            errors = process.StandardError.ReadToEndAsync();
        }

        private string ReadOutput()
        {
            var buffer = new char[4096];
            int n;
            while ((n = process.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (received)
                {
                    received.Append(buffer, 0, n);
                    if (!ready.IsSet && received.ToString().Contains("ready\n", StringComparison.Ordinal)) ready.Set();
                }
            }
            lock (received) return received.ToString();
        }

        public bool WaitReady(TimeSpan limit) => ready.Wait(limit);

        public (int? lastSaved, bool ready, int status) KillAndCollect()
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            return WaitAndCollect();
        }

        public (int? lastSaved, bool ready, int status) WaitAndCollect()
        {
            if (!process.WaitForExit(60_000)) throw new TimeoutException("a child did not exit");
            string text = output.Result;
            // Only whole lines count: the last one may have been cut by the kill.
            int end = text.LastIndexOf('\n');
            var lines = end < 0 ? Array.Empty<string>() : text[..end].Split('\n');
            int? last = null;
            bool ready = false;
            foreach (var line in lines)
            {
                if (line == "ready") ready = true;
                else if (int.TryParse(line, out int n)) last = n;
            }
            int status = process.ExitCode;
            // A child that stopped on its own with an error says why.
            if (status is not (0 or 3 or 137) && errors.Result.Length > 0) Console.Error.WriteLine(errors.Result);
            process.Dispose();
            return (last, ready, status);
        }
    }
}
