using Vorn.Desktop;

namespace Vorn.Game.Tests.Desktop;

public class WindowPlacementTests
{
    private static CommandLine Cmd(params string[] args) => CommandLine.Parse(args, out _)!;

    private static Dictionary<string, int> Remembered(int w, int h, int x, int y, bool full)
    {
        var profile = new Dictionary<string, int>();
        WindowPlacement.Remember((k, v) => profile[k] = v, w, h, x, y, full);
        return profile;
    }

    [Theory]
    // Nothing remembered: the default size, placed by the system.
    [InlineData("", 0, 0, 0, 0, false, 1920, 1080, 1280, 720, null, null, false)]
    // Larger than the screen: fitted to it.
    [InlineData("--width 99999 --height 99999", 0, 0, 0, 0, false, 1366, 768, 1366, 768, null, null, false)]
    // Remembered size and place come back.
    [InlineData("", 1600, 900, 100, 50, false, 1920, 1080, 1600, 900, 100, 50, false)]
    // The command line's size wins over the remembered one; the place is kept.
    [InlineData("--width 800 --height 600", 1600, 900, 100, 50, false, 1920, 1080, 800, 600, 100, 50, false)]
    // A place left on a larger screen that is gone now: the system places the window.
    [InlineData("", 1280, 720, 3000, 1500, false, 1366, 768, 1280, 720, null, null, false)]
    // A remembered full screen, and --fullscreen, both start full.
    [InlineData("", 1280, 720, 10, 10, true, 1920, 1080, 1280, 720, 10, 10, true)]
    [InlineData("--fullscreen", 0, 0, 0, 0, false, 1920, 1080, 1280, 720, null, null, true)]
    // A remembered window larger than today's screen shrinks to it.
    [InlineData("", 2560, 1440, 0, 0, false, 1280, 720, 1280, 720, 0, 0, false)]
    public void TheWindowOpensWhereAndHowItWasLeftWithinTheScreen(string args, int w, int h, int x, int y, bool full,
        int screenW, int screenH, int expectW, int expectH, int? expectX, int? expectY, bool expectFull)
    {
        var profile = w > 0 ? Remembered(w, h, x, y, full) : new Dictionary<string, int>();
        var place = WindowPlacement.Choose(Cmd(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)), profile, (screenW, screenH));

        Assert.Equal(new WindowPlacement(expectW, expectH, expectX, expectY, expectFull), place);
    }

    [Fact]
    public void AnUnknownScreenLeavesTheSizeToTheWindowLibraryButNeverBelowTheLeast()
    {
        Assert.Equal((99999, 99999), WindowPlacement.FitToScreen(99999, 99999, null));
        Assert.Equal((320, 180), WindowPlacement.FitToScreen(100, 50, (1920, 1080)));
    }
}
