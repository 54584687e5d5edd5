using System.Numerics;
using Raylib_cs;
using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>
/// The window: at the settings' frame rate (60 by default, --fps for one run), resizable, letterboxed 16:9, closed by its close button. F11 and
/// Alt+Enter switch borderless full screen at the monitor's size; the windowed size and place and the
/// switch are kept in the profile for the next start.
/// </summary>
internal static class DesktopHost
{
    public const string Title = "Vorn";
    private const float MaxFrameTime = 0.1f;

    public static int Run(CommandLine cmd, (int width, int height)? screen, InputRecordReader? replay)
    {
        // Quiet the window library before the world opens the sound device.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var world = Launch.CreateWorld(cmd, windowed: true, replay);
        using var feed = Launch.OpenFeed(cmd, world, replay);
        if (feed == null) return CommandLine.UsageStatus;
        var place = WindowPlacement.Choose(cmd, world.Profile.Values, screen);
        if (screen is { } sc && (place.Width < cmd.Width || place.Height < cmd.Height))
            Log.Info($"The window is fitted to the {sc.width}x{sc.height} screen: {place.Width}x{place.Height}.");
        var pacing = new FramePacing(cmd);
        Raylib.SetConfigFlags(pacing.Wanted > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(place.Width, place.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message("the window library could not open one"));
            return DisplayCheck.NoDisplayStatus;
        }
        var window = new WindowState(place, screen);
        Raylib.SetExitKey(KeyboardKey.Null);
        pacing.Apply();
        Rlgl.DisableBackfaceCulling();
        var renderer = new RaylibRenderer();
        renderer.Load();
        Action<InputState> readDevices = input => DesktopInput.Read(input, renderer);
        int status = 0;
        bool wasBackground = false;
        try
        {
            Launch.LoadFirstScene(world, cmd);
            while (!Raylib.WindowShouldClose() && !world.App.QuitRequested)
            {
                if (DesktopInput.Poll()) window.ToggleFullscreen();
                pacing.Apply();
                window.Track();
                bool background = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
                if (background != wasBackground && !feed.IsReplay)
                    Log.Info(background ? "The window lost the focus." : "The window has the focus again.");
                wasBackground = background;
                float dt = feed.Frames == 0 ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
                if (!feed.Next(world, readDevices, dt, background))
                {
                    Log.Info($"Replay ended after {feed.Frames} frames.");
                    break;
                }
                try
                {
                    world.Step(feed.DeltaTime);
                }
                catch (Exception e)
                {
                    // Game code errors are caught per call inside the world; this is the last net.
                    Log.Error("Frame failed: " + e);
                }
                bool last = cmd.Frames != null && feed.Frames >= cmd.Frames.Value;
                Raylib.BeginDrawing();
                try
                {
                    renderer.Draw(world.RenderList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    if (last && cmd.Screenshot != null) status = Screenshot.Save(cmd.Screenshot);
                }
                catch (Exception e)
                {
                    Log.Error("Drawing failed: " + e);
                    if (last) status = 1;
                }
                Raylib.EndDrawing();
                if (last) break;
            }
            // A replay plays in a folder of its own: the player's window is not the replay's to change.
            if (!feed.IsReplay) window.Remember(world.Profile.SetInt);
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
        return world.App.ExitStatus ?? status;
    }

    /// <summary>The window's full-screen switch and the last windowed size and place.</summary>
    private sealed class WindowState
    {
        private int width, height, x, y;

        public WindowState(WindowPlacement place, (int width, int height)? screen)
        {
            // Off Linux the screen is known only once the window library runs.
            int monitor = Raylib.GetCurrentMonitor();
            if (screen == null && Raylib.GetMonitorWidth(monitor) > 0)
            {
                var (w, h) = WindowPlacement.FitToScreen(place.Width, place.Height, (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
                if (w != place.Width || h != place.Height) Raylib.SetWindowSize(w, h);
            }
            if (place.X is { } px && place.Y is { } py) Raylib.SetWindowPosition(px, py);
            Track();
            if (place.Fullscreen) ToggleFullscreen();
        }

        public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

        private int reportIn = -1;

        public void ToggleFullscreen()
        {
            Raylib.ToggleBorderlessWindowed();
            // The new size is known once the window library has seen the change.
            reportIn = 2;
        }

        /// <summary>Notes the windowed size and place (full screen keeps the last windowed ones).</summary>
        public void Track()
        {
            if (reportIn >= 0 && reportIn-- == 0)
                Log.Info($"{(Fullscreen ? "Full screen" : "Windowed")} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
            if (Fullscreen || Raylib.IsWindowMinimized()) return;
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
            Vector2 p = Raylib.GetWindowPosition();
            x = (int)p.X;
            y = (int)p.Y;
        }

        public void Remember(Action<string, int> set) => WindowPlacement.Remember(set, width, height, x, y, Fullscreen);
    }
}
