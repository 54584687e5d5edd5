/*
 * Finds the desktop program's build output relative to the tests' own output folder and runs it
 * with dotnet, capturing both streams. Run returns the exit code and texts, or kills the process
 * tree and throws once the limit has passed. The program must have been built beforehand.
 */
using System.Diagnostics;

namespace Vorn.Game.Tests.Data;

/// <summary>Runs the built game (the desktop program) as a separate process.</summary>
internal static class GameProcess
{
    /// <summary>The desktop program built in the same configuration as these tests.</summary>
    public static string Program
    {
        get
        {
            // tests/Vorn.Game.Tests/bin/<configuration>/<framework>/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = here.Name, configuration = here.Parent!.Name;
            // Five steps up from the framework folder: configuration, bin, Vorn.Game.Tests, tests,
            // root.
            string root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "Vorn.Desktop", "bin", configuration, framework, "vorn.dll");
        }
    }

    public static (int status, string output, string errors) Run(TimeSpan limit, params string[] args) => Run(limit, null, args);

    /// <summary>Runs the game with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static (int status, string output, string errors) Run(TimeSpan limit, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within " + limit);
        }
        // Result blocks until each stream has ended, so text written just before the exit is
        // included.
        return (process.ExitCode, output.Result, errors.Result);
    }
}
