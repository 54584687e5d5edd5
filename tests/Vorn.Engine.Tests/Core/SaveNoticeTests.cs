/*
 * Checks the on-screen message that tells the player saving does not work. The tests cause a
 * problem, either through the profile's BeforeRename hook or by setting FolderProblem, then step
 * the host and look for the message in the world's render list.
 */
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Core;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Finds the first text item that starts with the notice's prefix and returns the whole text,
    /// or null when no notice is drawn.
    /// </summary>
    private static string? Shown(World world)
    {
        foreach (ref readonly var item in world.RenderList.ItemSpan)
            if (item.Kind == RenderKind.Text && item.Text != null && item.Text.StartsWith(SaveNotice.Prefix, StringComparison.Ordinal))
                return item.Text;
        return null;
    }

    [Fact]
    public void TheNoticeShowsWhileSavesFailAndGoesWhenOneWorks()
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir });
        host.World.GetSystem<SaveNotice>();
        host.Step();
        Assert.Null(Shown(host.World));

        host.World.Profile.BeforeRename = () => throw new IOException("No space left on device");
        ProfileStore.SetInt("k", 1);
        host.Step();
        // The save is tried at the end of a frame, so a second frame is needed to draw its
        // failure.
        host.Step();
        Assert.Equal(SaveNotice.Prefix + "No space left on device", Shown(host.World));

        host.World.Profile.BeforeRename = null;
        // Forced, because the failed save has started a retry delay that a plain step would
        // respect.
        host.World.Profile.SaveIfDirty(force: true);
        host.Step();
        Assert.Null(Shown(host.World));
    }

    [Fact]
    public void AProblemFoundBeforeTheStartStaysOnScreenInOneShortLine()
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir, PersistProfile = false });
        // More than 300 characters with a line break inside, so the text has to be both shortened
        // and flattened; the limit of 100 includes the prefix.
        host.World.GetSystem<SaveNotice>().FolderProblem = "the data folder /" + new string('x', 300) + "\n cannot be written";
        host.StepFrames(3);
        var text = Shown(host.World);
        Assert.NotNull(text);
        Assert.True(text!.Length <= 100);
        Assert.DoesNotContain('\n', text);
    }
}
