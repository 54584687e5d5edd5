using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// Looks for a display and an OpenGL driver before the window library is asked for a window: without
/// them it prints warnings and dies of a segmentation fault, so the game must never get that far. On
/// Linux this opens the X display itself (and asks it for GLX); elsewhere the system always has one.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Exit status of a windowed start on a machine with no display or no graphics driver.</summary>
    public const int NoDisplayStatus = 4;

    /// <summary>
    /// Why no window can be opened here, or null when one can; <paramref name="screen"/> is the screen's
    /// size when it could be read.
    /// </summary>
    public static string? Problem(out (int width, int height)? screen)
    {
        screen = null;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display (DISPLAY is not set)";
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11) is missing";
        }
        if (display == IntPtr.Zero) return $"the display '{name}' cannot be opened";
        try
        {
            int s = XDefaultScreen(display);
            int w = XDisplayWidth(display, s), h = XDisplayHeight(display, s);
            if (w > 0 && h > 0) screen = (w, h);
            try
            {
                if (glXQueryExtension(display, out _, out _) == 0) return $"the display '{name}' has no OpenGL (GLX) support";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return "no OpenGL graphics driver (libGL) is installed";
            }
            return null;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The one line a player sees when there is no window to be had.</summary>
    public static string Message(string problem) =>
        $"vorn: cannot open a window: {problem}. Run with --headless --frames N, or under xvfb-run, to play without a display.";

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libGL.so.1")]
    private static extern int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
