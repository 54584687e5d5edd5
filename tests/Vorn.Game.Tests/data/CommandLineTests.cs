/*
 * Runs the built game as a child process through GameProcess and judges it from outside: by exit
 * code, the two output streams and the files it leaves. Exit code 2 means a refused command line,
 * 0 a normal end. xUnit makes a new instance for each case, so each gets its own data path.
 * Nothing here creates that folder, so its presence shows whether the game got as far as making
 * it.
 */
namespace Vorn.Game.Tests.Data;

/// <summary>The desktop program as a new player meets it from the command line.</summary>
public class CommandLineTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "vorn-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused run leaves no folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--scene", "")]
    public void An_empty_value_is_a_usage_error_not_a_crash(string option, string value)
    {
        var (status, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "1", option, value);

        Assert.Equal(2, status);
        Assert.Contains(option + " needs", errors);
        Assert.Contains("usage:", errors);
        Assert.DoesNotContain("Exception", errors);
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_anything_opens_with_the_scenes_a_player_can_open()
    {
        var (status, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", data);

        Assert.Equal(2, status);
        // Single also rules out a usage text or stack trace after the message.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no scene named 'Nowhere'", line);
        // The stages in number order, as --help lists them, and the developer's scenes apart.
        Assert.Contains("open: 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11,", line);
        Assert.Contains("(developer scenes: Bestiary, Sandbox, UiSandbox)", line);
        Assert.Contains("Training", line);
        Assert.Contains("Startup", line);
        Assert.DoesNotContain("Title", line);
        Assert.Equal("", output);
        // The missing folder proves that the scene name was checked before any data was touched.
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("training", "Training")]
    [InlineData("UISANDBOX", "UiSandbox")]
    public void A_scene_name_in_another_case_opens_the_one_scene_it_matches(string given, string opened)
    {
        var (status, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "3", "--scene", given, "--data-dir", data);

        Assert.True(status == 0, errors);
        Assert.Contains($"Scene '{opened}' loaded.", output);
        var log = File.ReadAllLines(Path.Combine(data, "vorn.log"));
        Assert.Contains("Started version", log[0]);
        Assert.Contains("data folder " + data + ", seed 12345", log[0]);
    }

    [Fact]
    public void Help_lists_the_developer_scenes_apart_from_the_games_own()
    {
        var (status, output, _) = GameProcess.Run(TimeSpan.FromSeconds(60), "--help");

        Assert.Equal(0, status);
        Assert.Contains("--dev", output);
        // Trimming the entries removes indentation and carriage returns, so StartsWith below sees
        // the label first.
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        // Index 0 holds the label "scenes:", so [1..] leaves the names; "developer scenes:" is two
        // words and needs [2..].
        var game = Assert.Single(lines, l => l.StartsWith("scenes:", StringComparison.Ordinal)).Split(' ')[1..];
        var developer = Assert.Single(lines, l => l.StartsWith("developer scenes:", StringComparison.Ordinal)).Split(' ')[2..];
        Assert.Equal(new[] { "Bestiary", "Sandbox", "UiSandbox" }, developer);
        Assert.Equal("1", game[0]);
        Assert.Contains("Lobby", game);
        Assert.Contains("Training", game);
        Assert.Empty(game.Intersect(developer));
    }
}
