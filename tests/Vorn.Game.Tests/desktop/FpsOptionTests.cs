/*
 * Checks the --fps option from parsing to the frame rate the window aims for. CommandLine.Parse
 * yields either a command line or null with an error, and FramePacing weighs that command line
 * against the player's chosen GameOptions.FrameRate.
 */
using Vorn.Desktop;
using Vorn.Engine.Platform;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Desktop;

public class FpsOptionTests
{
    [Theory]
    [InlineData(new string[0], 60)]
    [InlineData(new[] { "--fps", "0" }, 0)]
    [InlineData(new[] { "--fps", "144", "--seed", "3" }, 144)]
    [InlineData(new[] { "--fps", "1000" }, 1000)]
    public void TheFrameCapIsSixtyUnlessGivenAndZeroLiftsIt(string[] args, int fps)
    {
        var cmd = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(fps, cmd!.Fps);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("1001")]
    [InlineData("fast")]
    [InlineData(null)]
    public void AFrameCapOutsideZeroToAThousandIsRefused(string? value)
    {
        // The null row leaves --fps as the last argument, with no value after it.
        var args = value == null ? new[] { "--fps" } : new[] { "--fps", value };
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains("--fps", error);
    }

    [Theory]
    [InlineData(null, new string[0], 60)]
    [InlineData(144, new string[0], 144)]
    [InlineData(0, new string[0], 0)]
    [InlineData(144, new[] { "--fps", "30" }, 30)]
    [InlineData(0, new[] { "--fps", "60" }, 60)]
    [InlineData(120, new[] { "--fps", "0" }, 0)]
    public void TheWindowFollowsTheChosenFrameRateUnlessFpsIsGiven(int? chosen, string[] args, int wanted)
    {
        using var t = new TempHost();
        GameSetup.Configure(t.Host.World);
        var pacing = new FramePacing(CommandLine.Parse(args, out _)!);
        // The choice is made after the pacing object exists, so Wanted must reflect a later
        // change. With null nothing is chosen and 60 is expected.
        if (chosen is int fps) GameOptions.FrameRate = fps;
        Assert.Equal(wanted, pacing.Wanted);
    }
}
