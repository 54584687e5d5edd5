using Vorn.Desktop;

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
