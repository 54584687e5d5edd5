using Raylib_cs;
using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>The window: 60 frames a second, resizable, letterboxed 16:9, closed by its close button.</summary>
internal static class DesktopHost
{
    public const string Title = "Vorn";
    private const float MaxFrameTime = 0.1f;

    public static int Run(CommandLine cmd)
    {
        // Quiet the window library before the world opens the sound device.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var world = Launch.CreateWorld(cmd, windowed: true);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (cmd.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(cmd.Width, cmd.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?). Use --headless to run without one.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Rlgl.DisableBackfaceCulling();
        var renderer = new RaylibRenderer();
        renderer.Load();
        int status = 0;
        try
        {
            Launch.LoadFirstScene(world, cmd);
            int frame = 0;
            while (!Raylib.WindowShouldClose() && !world.App.QuitRequested)
            {
                world.App.NotifyPause(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
                DesktopInput.Read(world.Input, renderer);
                float dt = frame == 0 ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
                try
                {
                    world.Step(dt);
                }
                catch (Exception e)
                {
                    // Game code errors are caught per call inside the world; this is the last net.
                    Log.Error("Frame failed: " + e);
                }
                frame++;
                bool last = cmd.Frames != null && frame >= cmd.Frames.Value;
                Raylib.BeginDrawing();
                try
                {
                    renderer.Draw(world.RenderList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    if (last && cmd.Screenshot != null) status = SaveScreenshot(cmd.Screenshot);
                }
                catch (Exception e)
                {
                    Log.Error("Drawing failed: " + e);
                    if (last) status = 1;
                }
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
        return world.App.ExitStatus ?? status;
    }

    private static int SaveScreenshot(string file)
    {
        string path = Path.GetFullPath(file);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error($"Screenshot could not be written to {path}");
                return 1;
            }
            Log.Info($"Screenshot written to {path}");
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
