/*
 * Runs each openable scene for three seconds and then checks that the shared catalog still holds
 * what the files on disk say. Snapshot turns every record into JSON text keyed by file, so a
 * change inside a record shows up as different text.
 */
using Vorn.Engine;
using Vorn.Engine.Content;
using Vorn.Game.Content;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

public class SharedContentTests
{
    private static Dictionary<string, string> Snapshot(ContentCatalog catalog)
    {
        var texts = new Dictionary<string, string>();
        foreach (var (file, record) in catalog.Records()) texts[file] = ContentJson.Write(record);
        return texts;
    }

    /// <summary>Every world reads the one shipped catalog, so play must never write into it.</summary>
    [Fact]
    public void PlayingEverySceneLeavesTheSharedContentAsLoaded()
    {
        // Loaded separately from the shared catalog, so play cannot alter the baseline.
        var fresh = Snapshot(ContentCatalog.Load(ContentFile.DataDirectory));
        foreach (var scene in SceneCatalog.OpenableScenes())
        {
            using var t = new TempHost();
            // Errors raised by a scene do not end this test, which judges only the content.
            t.Host.ThrowOnError = false;
            GameSetup.Configure(t.Host.World);
            t.Host.World.Scenes.LoadScene(scene);
            t.Host.RunFor(3f);
        }
        var after = Snapshot(ContentCatalog.Shipped);
        foreach (var (file, text) in fresh)
            Assert.True(after.TryGetValue(file, out var now) && now == text, $"{file} was changed by play");
    }
}
