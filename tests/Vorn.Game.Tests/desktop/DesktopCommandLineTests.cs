/*
 * Runs the desktop game through GameProcess.Run under a 90-second limit and judges it by its exit
 * status, its two output texts and the files it leaves. Unusable displays, screenshot targets and
 * replay requests must end in a known status and a readable reason. The remaining tests play
 * headless and read the log and the profile from the folder given with --data-dir, which lies
 * inside a temporary folder.
 */
using Vorn.Desktop;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.Desktop;

/// <summary>The desktop program where a machine or a command line lets it down, and its recordings.</summary>
public class DesktopCommandLineTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit builds a new instance for every test case, so each inline row gets its own Guid-named
    /// folder, made by the constructor and deleted with its contents by Dispose.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-desk-" + Guid.NewGuid().ToString("N"));

    public DesktopCommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string In(string name) => Path.Combine(dir, name);

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":97", "the display ':97' cannot be opened")]
    public void WithoutADisplayOneLineSaysSoAndTheGameExitsWithoutCrashing(string? display, string reason)
    {
        // WAYLAND_DISPLAY is null in both rows, so the outcome hangs on DISPLAY alone.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (status, output, errors) = GameProcess.Run(Limit, env, "--frames", "3", "--data-dir", In("data"));

        Assert.Equal(DisplayCheck.NoDisplayStatus, status);
        // Blank pieces are dropped, so a trailing newline does not count as a line, while a stack
        // trace would add lines and fail here.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("/proc/vorn-none/shot.png", "cannot be written")]
    [InlineData("shots", "is a folder")]
    [InlineData("shot.bmp", "not a .png")]
    public void AScreenshotThatCannotBeWrittenIsAnErrorBeforeAnythingOpens(string target, string reason)
    {
        Directory.CreateDirectory(In("shots"));
        // A rooted target such as the one under /proc is used as it is; "shots" and "shot.bmp"
        // land in the temporary folder.
        string path = Path.IsPathRooted(target) ? target : In(target);
        var (status, output, errors) = GameProcess.Run(Limit, "--frames", "3", "--screenshot", path, "--data-dir", In("data"));

        Assert.Equal(2, status);
        Assert.Contains(reason, errors);
        Assert.DoesNotContain("written to", output + errors);
        // File.Exists is false for a folder, so this also holds for the "shots" row, where the
        // path does exist.
        Assert.False(File.Exists(path));
        // The data folder must not even have been created, which shows the refusal came first.
        Assert.False(Directory.Exists(In("data")));
    }

    [Fact]
    public void AHeadlessBotRunRecordedAndReplayedEndsTheSameAndLeavesThePlayersFolderAlone()
    {
        string rec = In("run.vrec");
        var (status, _, errors) = GameProcess.Run(Limit, "--headless", "--bot", "--scene", "2", "--seed", "4", "--frames", "40000",
            "--record", rec, "--data-dir", In("played"));
        Assert.True(status == 0, errors);

        // No seed, scene or bot option is passed here: the replay has to take them from the
        // recording.
        var (again, output, againErrors) = GameProcess.Run(Limit, "--headless", "--replay", rec, "--data-dir", In("replayed"));
        Assert.True(again == 0, againErrors);
        Assert.Contains("replaying", output);

        // The first 24 characters of each line are cut off and three kinds of message are left
        // out, so neither counts in the comparison. A line shorter than 24 characters would throw.
        static List<string> Game(string log) => File.ReadLines(log)
            .Select(l => l[24..])
            .Where(l => !l.Contains("Started version") && !l.Contains("Recording to") && !l.Contains("Replay ended"))
            .ToList();
        var played = Game(Path.Combine(In("played"), "vorn.log"));
        // Guards against two logs that match only because nothing was played.
        Assert.Contains(played, l => l.Contains("Bot: stage 2"));
        Assert.Equal(played, Game(Path.Combine(In("replayed"), "vorn.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(In("played"), "profile.json")), File.ReadAllText(Path.Combine(In("replayed"), "profile.json")));
    }

    [Theory]
    [InlineData("--scene", "comes from the recording")]
    [InlineData("--record", "cannot be used together")]
    [InlineData("--replay-a-folder", "cannot replay")]
    [InlineData("--replay-text", "not a Vorn recording")]
    public void AReplayThatCannotBeTrueIsRefused(string mistake, string reason)
    {
        // The file exists but is no recording, so the --scene and --record rows must report the
        // clash of options even with such a file.
        File.WriteAllText(In("notes.txt"), "hello");
        // The last two names are only labels for a case; neither is passed to the game.
        string[] args = mistake switch
        {
            "--scene" => new[] { "--headless", "--replay", In("notes.txt"), "--scene", "1" },
            "--record" => new[] { "--headless", "--replay", In("notes.txt"), "--record", In("x.vrec") },
            "--replay-a-folder" => new[] { "--headless", "--replay", dir },
            _ => new[] { "--headless", "--replay", In("notes.txt") },
        };
        var (status, _, errors) = GameProcess.Run(Limit, args);

        Assert.Equal(2, status);
        Assert.Contains(reason, errors);
        Assert.DoesNotContain("Exception", errors);
    }

    [Fact]
    public void DebugLinesGoToTheLogFileNotTheConsole()
    {
        var (status, output, errors) = GameProcess.Run(Limit, "--headless", "--frames", "30", "--data-dir", In("data"));

        Assert.True(status == 0, errors);
        Assert.DoesNotContain("GetFilePath", output);
        Assert.DoesNotContain("filePath:", output);
        var log = File.ReadAllText(Path.Combine(In("data"), "vorn.log"));
        // Finding the lines here proves they were produced, so their absence from the console
        // means something.
        Assert.Contains("[debug] GetFilePath : is not Exists : GameData_User", log);
        Assert.Contains("[debug] filePath: ", log);
    }
}
