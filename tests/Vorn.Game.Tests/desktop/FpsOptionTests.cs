using Vorn.Desktop;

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
        var args = value == null ? new[] { "--fps" } : new[] { "--fps", value };
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains("--fps", error);
    }
}
