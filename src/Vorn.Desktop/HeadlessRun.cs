using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>--headless: the same game without a window or sound, stepped at 60 frames per second.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine cmd)
    {
        using var world = Launch.CreateWorld(cmd, windowed: false);
        try
        {
            Launch.LoadFirstScene(world, cmd);
            for (int i = 0; i < cmd.Frames!.Value && !world.App.QuitRequested; i++)
                world.Step(1f / 60f);
        }
        catch (Exception e)
        {
            Log.Error("The game stopped on an error: " + e);
            return 1;
        }
        return world.App.ExitStatus ?? 0;
    }
}
