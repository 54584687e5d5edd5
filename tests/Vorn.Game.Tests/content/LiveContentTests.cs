/*
 * Runs a developer-mode world on a copy of the content, edits a stage file while it plays and
 * checks what LiveContent does. A good edit must restart the stage with the new data; a broken one
 * must be counted, logged and shown while the old stage plays on. Time has to be run after each
 * edit, since changes are noticed only at intervals.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Stages;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Content;

/// <summary>With --dev, a content file changed on disk under a running world is taken or refused live.</summary>
public class LiveContentTests
{
    private static HeadlessHost DeveloperWorld(ContentCopy copy, string dir)
    {
        // Errors must not throw here, because the refused edit is expected to log one, which the
        // test then reads.
        var host = new HeadlessHost(new WorldOptions { DataDirectory = dir, DeveloperMode = true }, throwOnError: false);
        GameSetup.Configure(host.World);
        ContentCatalog.Use(host.World, ContentCatalog.Load(copy.Dir, new List<ContentProblem>()));
        return host;
    }

    private static float HeroX() => GameObject.FindWithTag(Stat.PlayerTag)!.Transform.Position.X;

    [Fact]
    public void AChangedStageFileRestartsTheRunningStageOnItAndABrokenEditIsRefusedWhileTheStageGoesOn()
    {
        using var copy = new ContentCopy();
        string dir = Path.Combine(copy.Dir, "..", Path.GetFileName(copy.Dir) + "-data");
        using var host = DeveloperWorld(copy, dir);
        host.LoadScene("2");
        host.Step();
        Assert.Equal(-5f, HeroX(), 1);

        copy.Replace(StageLayout.FileOf(2), "\"heroStart\": -5", "\"heroStart\": -2");
        // Three look intervals give the watcher time to see the change and act on it.
        host.RunFor(LiveContent.LookEvery * 3);

        var live = host.World.Services.Find<LiveContent>()!;
        Assert.Equal(1, live.Taken);
        Assert.Equal("2", SceneManager.GetActiveScene().Name);
        Assert.Equal(-2f, HeroX(), 1);
        Assert.Empty(host.Log.Errors);

        // Kept to compare by reference: a restart would have built another manager.
        var waves = WavesManager.Instance;
        copy.Truncate(StageLayout.FileOf(2));
        host.RunFor(LiveContent.LookEvery * 3);

        Assert.Equal(1, live.Refused);
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains(StageLayout.FileOf(2), error);
        Assert.StartsWith(LiveContent.RefusedPrefix, host.World.GetSystem<DeveloperNotice>().Text);
        // The stage was not started again: the same arenas are still being played.
        Assert.Same(waves, WavesManager.Instance);
        // Clean-up is best effort, as the host is still open and may hold files there.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void WithoutTheDeveloperSwitchNothingWatchesTheContent()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        GameSetup.Configure(host.World);
        host.LoadScene("1");
        Assert.Null(host.World.Services.Find<LiveContent>());
    }
}
