/*
 * Covers the application-wide calls for opening links, reading paths and version, and reporting
 * pauses. The static Application members act on the world of the host created just before, so each
 * test builds its host first. What happened is read back from a recording opener, the host's log
 * or the files on disk.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsLinksReachTheOpener(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        using var host = new HeadlessHost(new WorldOptions { UrlOpener = opener, PersistProfile = false });
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refused link is not silent: it leaves exactly one error in the log.
        if (!opened) Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ARefusedLinkIsLoggedOnOneLineWithItsControlCharactersEscaped()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        // The text after the newline is shaped like a log entry of its own, so writing it raw
        // would make one refusal look like two entries.
        Assert.False(Application.OpenURL("ftp://x\n2030-01-01 00:00:00.000 [info] Opened link https://evil\r\u0007"));
        var line = Assert.Single(host.Log.Errors);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        Assert.DoesNotContain('\u0007', line);
        // The log must contain a backslash followed by the letter n, two visible characters in
        // place of the line break.
        Assert.Contains("ftp://x\\n2030-01-01", line);
        Assert.Contains("\\r\\u0007", line);
    }

    [Fact]
    public void IdentifierAndFoldersComeFromTheOptions()
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = "/tmp/vorn-x", Version = "2.0.1", PersistProfile = false });
        // The options above set no identifier, so this is the default value.
        Assert.Equal("com.vorn.game", Application.Identifier);
        Assert.Equal("2.0.1", Application.Version);
        Assert.Equal("/tmp/vorn-x", Application.PersistentDataPath);
        Assert.EndsWith("StreamingAssets", Application.StreamingAssetsPath);
    }

    [Fact]
    public void PauseIsReportedOnceForEachChangeAndSavesTheProfile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorn-pause-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir });
            var seen = new List<bool>();
            Application.PauseChanged += seen.Add;
            ProfileStore.SetInt("k", 1);
            host.World.App.NotifyPause(true);
            // The second notice repeats the current state and must not raise the event again.
            host.World.App.NotifyPause(true);
            // The profile is already on disk while the host is still running, so the pause itself
            // wrote it.
            Assert.True(File.Exists(Path.Combine(dir, ProfileFile.FileName)));
            host.World.App.NotifyPause(false);
            Assert.Equal(new[] { true, false }, seen);
            Assert.False(Application.IsPaused);
        }
        finally
        {
            // The host belongs to the try block and is disposed before this runs, so the folder is
            // removed after shutdown has finished.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
