/*
 * Checks how a world treats links, pipes and folders planted in its data directory under the names
 * of the log, the analytics file, the profile and the folder lock. A test plants its entry first,
 * then starts a world on the folder or asks for the lock, and last looks at the errors and at what
 * is on disk. A text file beside the data directory is the witness that nothing was written
 * through a link. Tests that need links or pipes return early, and so pass, when not on Linux.
 */
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

/// <summary>
/// Whatever a player (or anyone else) leaves in the data folder under the names of the game's files — a
/// link pointing out of the folder, a pipe, a folder — the game neither follows it, nor hangs on it, nor
/// stops: it says so in one line and goes on without that file.
/// </summary>
public sealed class DataFolderEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case its own
    /// tree and parallel cases don't meet. The data folder and the outside file both sit below it,
    /// so one recursive delete clears them.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vorn-entries-" + Guid.NewGuid().ToString("N"));
    private string Dir => Path.Combine(root, "data");
    private string Outside => Path.Combine(root, "outside.txt");

    public DataFolderEntryTests()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(Outside, "not the game's");
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// Must run before the world starts or the lock is asked for. A word the switch doesn't know
    /// plants nothing, so a new kind of entry needs its own case here.
    /// </summary>
    private void Plant(string name, string entry)
    {
        string path = Path.Combine(Dir, name);
        switch (entry)
        {
            case "link": File.CreateSymbolicLink(path, Outside); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(root, "nowhere")); break;
            case "pipe":
                // The pipe is made by another process; without the wait the world could start
                // before the entry exists.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", path)!) mk.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(path); break;
        }
    }

    /// <summary>Starts a world on the folder, logs, sends an event and saves the profile; fails when it hangs.</summary>
    private static string[] PlayBriefly(string dir)
    {
        // The world is per thread, so it is built, used and disposed inside the one task. Opening
        // a pipe with nobody at the other end can block for good; on a task of its own that ends
        // in a failed wait after ten seconds instead of a stuck test run.
        var run = Task.Run(() =>
        {
            using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir, LogToFile = true }, throwOnError: false);
            Log.Info("a line");
            host.World.GetSystem<AnalyticsClient>().LogEvent("probe", "k", "v");
            // With a second event, an error logged per write instead of per file would break the
            // caller's check for a single error.
            host.World.GetSystem<AnalyticsClient>().LogEvent("probe", "k", "again");
            ProfileStore.SetInt("key", 3);
            host.World.Profile.SaveIfDirty(force: true);
            host.Step();
            return host.Log.Errors.ToArray();
        });
        Assert.True(run.Wait(TimeSpan.FromSeconds(10)), "the world hung on an entry of its data folder");
        return run.Result;
    }

    [Theory]
    [InlineData(World.LogFileName, "link")]
    [InlineData(World.LogFileName, "dangling link")]
    [InlineData(World.LogFileName, "pipe")]
    [InlineData(World.LogFileName, "folder")]
    [InlineData(AnalyticsClient.FileName, "link")]
    [InlineData(AnalyticsClient.FileName, "dangling link")]
    [InlineData(AnalyticsClient.FileName, "pipe")]
    [InlineData(AnalyticsClient.FileName, "folder")]
    [InlineData(ProfileFile.FileName, "link")]
    public void AnEntryThatIsNotARegularFileIsRefusedInOneLineAndNothingOutsideTheFolderIsTouched(string name, string entry)
    {
        if (!OperatingSystem.IsLinux()) return;
        Plant(name, entry);

        var errors = PlayBriefly(Dir);

        // A single error also shows that the files left alone raised none.
        var refusal = Assert.Single(errors);
        Assert.Contains(name, refusal);
        Assert.Equal("not the game's", File.ReadAllText(Outside));
        Assert.False(File.Exists(Path.Combine(root, "nowhere")), "a dangling link was followed and its target made");
        // The other files still work.
        if (name != World.LogFileName) Assert.Contains("a line", File.ReadAllText(Path.Combine(Dir, World.LogFileName)));
        if (name != AnalyticsClient.FileName) Assert.Contains("probe", File.ReadAllText(Path.Combine(Dir, AnalyticsClient.FileName)));
    }

    [Fact]
    public void ALinkedProfileIsNotReadAndTheSaveReplacesTheLinkNotItsTarget()
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(Outside, "{\"key\": 41}");
        Plant(ProfileFile.FileName, "link");

        PlayBriefly(Dir);

        Assert.Equal("{\"key\": 41}", File.ReadAllText(Outside));
        string profile = Path.Combine(Dir, ProfileFile.FileName);
        // Links must not be followed here, or a link still in place would be judged by the regular
        // file it points to.
        Assert.Equal(FileKind.Regular, SafeFile.KindOf(profile, out _, followLinks: false));
        Assert.Contains("\"key\": 3", File.ReadAllText(profile));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void TheFolderLockRefusesAnEntryInItsPlaceWithoutTakingItForAnotherCopy(string entry)
    {
        if (!OperatingSystem.IsLinux()) return;
        Plant(DataFolderLock.FileName, entry);

        var held = DataFolderLock.TryAcquire(Dir, out var outcome, out string? reason);

        Assert.Null(held);
        // The outcome has to tell an entry that can't be used from a lock held by another running
        // copy.
        Assert.Equal(DataFolderLock.Outcome.CannotCreate, outcome);
        Assert.Contains(DataFolderLock.FileName, reason);
        Assert.Equal("not the game's", File.ReadAllText(Outside));
    }

    [Fact]
    public void AFolderNameWithControlCharactersCannotForgeALineOfTheLog()
    {
        string odd = Path.Combine(root, "a\n2027-01-01 00:00:00.000 [error] forged\u001b[31m");
        using (var host = new HeadlessHost(new WorldOptions { DataDirectory = odd, LogToFile = true }))
            Log.Error("text from outside:\r\nsecond line");

        var lines = File.ReadAllLines(Path.Combine(odd, World.LogFileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains(@"a\n2027-01-01 00:00:00.000 [error] forged\u001b[31m", lines[0]);
        Assert.EndsWith(@"text from outside:\r\nsecond line", lines[1]);
    }
}
