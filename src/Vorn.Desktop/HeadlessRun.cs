/*
 * Feeds and steps the world in a loop without waiting between frames, until the frame limit, a
 * quit request, a replay's end or an exception stops it.
 */
using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>--headless: the same game without a window or sound, stepped at 60 frames per second (a replay at its recorded steps).</summary>
internal static class HeadlessRun
{
    private const float Step = 1f / 60f;

    public static int Run(CommandLine cmd, InputRecordReader? replay)
    {
        using var world = Launch.CreateWorld(cmd, windowed: false, replay);
        using var feed = Launch.OpenFeed(cmd, world, replay);
        if (feed == null) return CommandLine.UsageStatus;
        try
        {
            Launch.LoadFirstScene(world, cmd);
            // The count is checked before feeding, so a limit of 3 steps exactly three frames.
            while ((cmd.Frames == null || feed.Frames < cmd.Frames.Value) && !world.App.QuitRequested)
            {
                // Live frames get no device input and never count as background; a replay ignores
                // these three arguments.
                if (!feed.Next(world, null, Step, false))
                {
                    Log.Info($"Replay ended after {feed.Frames} frames.");
                    break;
                }
                world.Step(feed.DeltaTime);
            }
        }
        catch (Exception e)
        {
            Log.Error("The game stopped on an error: " + e);
            return 1;
        }
        return world.App.ExitStatus ?? 0;
    }
}
