/*
 * Exercises the saved profile over whole runs: values set through ProfileStore stay in memory
 * until a frame ends, a forced save or a quit, and then reach one JSON file. Building a host on
 * the same directory stands for the next start of the game, so tests dispose one host before they
 * read with another. Damaged, oversized and unreadable files are put in place before the host is
 * built, because loading happens then. Save failures are brought about through the profile's
 * BeforeRename hook, and waiting is simulated by replacing its Clock.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-profile-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, ProfileFile.FileName);

    public ProfileStoreTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Each call is a new run on the same folder, so what a second host reads can only have come
    /// from disk.
    /// </summary>
    private HeadlessHost Host() => new(new WorldOptions { DataDirectory = dir });

    [Fact]
    public void ValuesAreWrittenAtTheEndOfTheFrameAndReadBackNextRun()
    {
        using (var host = Host())
        {
            Assert.False(ProfileStore.HasKey("CurrentCoin"));
            Assert.Equal(5, ProfileStore.GetInt("CurrentCoin", 5));
            ProfileStore.SetInt("CurrentCoin", 250);
            // Setting a value touches memory alone; the step below does the writing.
            Assert.False(File.Exists(FilePath));
            host.Step();
            Assert.True(File.Exists(FilePath));
        }
        using (Host())
        {
            Assert.True(ProfileStore.HasKey("CurrentCoin"));
            Assert.Equal(250, ProfileStore.GetInt("CurrentCoin"));
        }
    }

    /// <summary>
    /// The cases fail at different depths: text that doesn't parse, a root that is not an object, a
    /// value that is not a number, and 99999999999, which is beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": \"text\"}")]
    [InlineData("{\"a\": 99999999999}")]
    public void ADamagedFileIsKeptAsideLoggedOnceAndTheGameStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        using var host = Host();
        Assert.False(ProfileStore.HasKey("a"));
        Assert.Single(host.Log.Errors);
        var aside = Directory.GetFiles(dir, ProfileFile.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The player's bytes must survive unchanged in the copy, since the save below writes a new
        // file under the old name.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        ProfileStore.SetInt("a", 1);
        host.Step();
        Assert.Contains("\"a\": 1", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheLastGoodFile()
    {
        using (var host = Host())
        {
            ProfileStore.SetInt("CurrentCoin", 100);
            host.Step();
        }
        using (var host = Host())
        {
            // The hook runs after the new content is in a temporary file and before that file
            // takes the real name, so throwing here stands for a crash between the two.
            host.World.Profile.BeforeRename = () => throw new IOException("power cut");
            ProfileStore.SetInt("CurrentCoin", 999);
            host.Step();
            Assert.Contains(host.Log.Errors, e => e.Contains("could not be saved"));
            // The value stays pending after the failure, so a later save can still write it.
            Assert.True(host.World.Profile.IsDirty);
        }
        // The half-written temp file is ignored and the old value survives.
        using (Host())
        {
            Assert.Equal(100, ProfileStore.GetInt("CurrentCoin"));
        }
        Assert.Equal(new[] { ProfileFile.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsNormally()
    {
        // EF BB BF is the UTF-8 byte order mark, which some editors put at the start of a file.
        File.WriteAllBytes(FilePath, new byte[] { 0xEF, 0xBB, 0xBF }.Concat("{\"CurrentCoin\": 42}"u8.ToArray()).ToArray());
        using var host = Host();
        Assert.Equal(42, ProfileStore.GetInt("CurrentCoin"));
        Assert.Empty(host.Log.Errors);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void AFileLargerThanTheCapIsTreatedAsDamaged()
    {
        // SetLength gives the file its size without writing content: one byte over the cap is
        // enough to be refused.
        using (var fs = File.Create(FilePath)) fs.SetLength(ProfileFile.MaxFileBytes + 1);
        using var host = Host();
        Assert.Contains(host.Log.Errors, e => e.Contains("damaged"));
        Assert.Single(Directory.GetFiles(dir, ProfileFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public async Task APipeOrAFolderAtTheProfilePathIsRefusedAtOnceWithoutBlocking()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = System.Diagnostics.Process.Start("mkfifo", FilePath)) mk.WaitForExit();
        var load = Task.Run(() =>
        {
            using var host = Host();
            return host.Log.Errors.ToArray();
        });
        // Whichever task ends first is returned, so a load stuck on the pipe shows up as the delay
        // winning after five seconds.
        var finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(5)));
        Assert.True(finished == load, "loading the profile blocked on a pipe");
        Assert.Contains(await load, e => e.Contains("not a regular file"));

        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        using var again = Host();
        Assert.Contains(again.Log.Errors, e => e.Contains("not a regular file"));
        // The folder is refused but left where it is, not moved or deleted.
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void ASaveThatKeepsFailingBacksOffInsteadOfRetryingEveryFrameAndLeavesNoTemporaryFile()
    {
        using var host = Host();
        var profile = host.World.Profile;
        long now = 1000;
        // The clock moves only when the test changes this variable, so the retry times don't
        // depend on how fast the machine runs the frames.
        profile.Clock = () => now;
        int attempts = 0;
        profile.BeforeRename = () => { attempts++; throw new IOException("disk full"); };

        ProfileStore.SetInt("k", 1);
        // Sixty frames at a standing clock give one attempt and one logged error: the later frames
        // are still inside the first wait.
        host.StepFrames(60);
        Assert.Equal(1, attempts);
        Assert.NotNull(profile.SaveProblem);
        Assert.Single(host.Log.Errors);

        now += ProfileFile.FirstRetryDelayMs;
        host.StepFrames(60);
        Assert.Equal(2, attempts);

        // The next wait is longer; a scene change or quit still tries at once.
        now += ProfileFile.FirstRetryDelayMs;
        host.StepFrames(60);
        Assert.Equal(2, attempts);
        // Forcing skips the wait, so the third attempt comes although the clock hasn't moved.
        profile.SaveIfDirty(force: true);
        Assert.Equal(3, attempts);
        Assert.Empty(Directory.GetFiles(dir));

        profile.BeforeRename = null;
        // The longest possible wait is added, so the retry is due however far the delay has grown.
        now += ProfileFile.MaxRetryDelayMs;
        host.Step();
        Assert.Null(profile.SaveProblem);
        Assert.False(profile.IsDirty);
        Assert.Equal(new[] { ProfileFile.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void TemporaryFilesAreNewEachTimeAndNeverFollowALinkLeftInTheirPlace()
    {
        string target = Path.Combine(dir, "elsewhere");
        File.WriteAllText(target, "keep me");
        var names = new HashSet<string>();
        // If temporary names came from a fixed or short series, the save below would meet one of
        // these twenty links and write into the target.
        for (int i = 0; i < 20; i++)
        {
            string temp = SafeFile.CreateTemp(FilePath, out var stream);
            stream.Dispose();
            Assert.True(names.Add(temp));
            File.Delete(temp);
            // A link planted at a name already used is never written through.
            File.CreateSymbolicLink(temp, target);
        }
        using (var host = Host())
        {
            ProfileStore.SetInt("k", 2);
            host.Step();
        }
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void QuitSavesPendingValues()
    {
        using (var host = Host())
        {
            ProfileStore.SetInt("k", 4);
            // No step follows, so the file checked next can only come from the quit itself.
            Application.Quit();
            Assert.True(File.Exists(FilePath));
        }
    }
}
