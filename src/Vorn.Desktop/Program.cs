using Vorn.Desktop;

// The build makes the shipped database with this same command.
if (args.Length > 0 && args[0] == "author-db")
    return Vorn.Game.Data.AuthorDb.Run(args);

var cmd = CommandLine.Parse(args, out var error);
if (cmd == null)
{
    Console.Error.WriteLine($"vorn: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (cmd.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return cmd.Headless ? HeadlessRun.Run(cmd) : DesktopHost.Run(cmd);
