using Vorn.Desktop;

// The build makes the shipped database with this same command.
if (args.Length > 0 && args[0] == "author-db")
    return Vorn.Game.Data.AuthorDb.Run(args);

var cmd = CommandLine.Parse(args, out var error);
if (cmd == null)
{
    Console.Error.WriteLine($"vorn: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.UsageStatus;
}
if (cmd.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// A replay's options come from its recording, so it is opened before they are checked.
using var replay = cmd.Replay != null ? Launch.OpenReplay(cmd) : null;
if (cmd.Replay != null && replay == null) return CommandLine.UsageStatus;
// A wrong scene name is refused before anything opens: no window, no data folder.
if (cmd.Scene != null)
{
    cmd.Scene = Launch.ResolveScene(cmd.Scene);
    if (cmd.Scene == null) return CommandLine.UsageStatus;
}
if (cmd.Screenshot != null && Screenshot.Problem(cmd.Screenshot) is { } shotProblem)
{
    Console.Error.WriteLine($"vorn: --screenshot: {shotProblem}");
    return CommandLine.UsageStatus;
}
// Without a display the window library would crash; say so in one line before it is asked.
(int width, int height)? screen = null;
if (!cmd.Headless && DisplayCheck.Problem(out screen) is { } displayProblem)
{
    Console.Error.WriteLine(DisplayCheck.Message(displayProblem));
    return DisplayCheck.NoDisplayStatus;
}
// One game per data folder: a second copy leaves before it touches anything there.
using var folderLock = Launch.TakeDataFolder(cmd, out int? refused);
if (refused != null) return refused.Value;
// Content, font and database first use happen on a worker while the window opens.
StartupWarmup.Start();
try
{
    return cmd.Headless ? HeadlessRun.Run(cmd, replay) : DesktopHost.Run(cmd, screen, replay);
}
catch (Exception e)
{
    // Set-up failures (a broken content file, say) end here with one clear line.
    Vorn.Engine.Log.Error("vorn could not start: " + e.Message);
    Console.Error.WriteLine(e);
    return 1;
}
