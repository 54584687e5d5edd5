using Raylib_cs;
using Vorn.Game.Core;

namespace Vorn.Desktop;

/// <summary>
/// The window's frame cap: --fps for the whole run when given, otherwise the frame rate chosen in the
/// settings, followed as soon as the player changes it. Any cap comes with vsync; 0 lifts both.
/// </summary>
internal sealed class FramePacing
{
    private readonly int? given;
    private int applied = -1;

    public FramePacing(CommandLine cmd) => given = cmd.FpsGiven ? cmd.Fps : null;

    /// <summary>The frames a second the window should aim at now.</summary>
    public int Wanted => given ?? GameOptions.FrameRate;

    /// <summary>Sets the cap and vsync when they differ from what the window has; cheap every frame.</summary>
    public void Apply()
    {
        int fps = Wanted;
        if (fps == applied) return;
        if (applied >= 0)
        {
            if (fps > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(fps);
        applied = fps;
    }
}
