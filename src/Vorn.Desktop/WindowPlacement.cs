namespace Vorn.Desktop;

/// <summary>
/// Where the window opens and how big: the size given on the command line, else the one remembered in
/// the profile, else 1280×720; always fitted to the screen. Position and full screen are remembered too.
/// </summary>
internal readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    /// <summary>How much of a remembered window must still be on the screen for its place to be kept.</summary>
    public const int MinVisible = 100;

    public static WindowPlacement Choose(CommandLine cmd, IReadOnlyDictionary<string, int> profile, (int width, int height)? screen)
    {
        int w = cmd.Width, h = cmd.Height;
        if (!cmd.SizeGiven && profile.TryGetValue(WidthKey, out int pw) && profile.TryGetValue(HeightKey, out int ph))
            (w, h) = (pw, ph);
        (w, h) = FitToScreen(w, h, screen);
        int? x = null, y = null;
        if (profile.TryGetValue(XKey, out int px) && profile.TryGetValue(YKey, out int py) && OnScreen(px, py, w, h, screen))
            (x, y) = (px, py);
        bool full = cmd.Fullscreen || (profile.TryGetValue(FullscreenKey, out int f) && f != 0);
        return new WindowPlacement(w, h, x, y, full);
    }

    /// <summary>A size no larger than the screen and no smaller than the least the game draws at.</summary>
    public static (int width, int height) FitToScreen(int width, int height, (int width, int height)? screen)
    {
        if (screen is { } s)
        {
            width = Math.Min(width, s.width);
            height = Math.Min(height, s.height);
        }
        return (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
    }

    private static bool OnScreen(int x, int y, int w, int h, (int width, int height)? screen)
    {
        if (screen is not { } s) return true;
        return x + w >= MinVisible && y >= 0 && x <= s.width - MinVisible && y <= s.height - MinVisible;
    }

    /// <summary>Writes the windowed size and place and the full-screen switch for the next start.</summary>
    public static void Remember(Action<string, int> set, int width, int height, int x, int y, bool fullscreen)
    {
        set(WidthKey, width);
        set(HeightKey, height);
        set(XKey, x);
        set(YKey, y);
        set(FullscreenKey, fullscreen ? 1 : 0);
    }
}
