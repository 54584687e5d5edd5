using Vorn.Game.Content;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Tests.Content;

public class StageLayoutTests
{
    [Fact]
    public void TheShippedStagesLoadAndTheFirstThreeHaveThreeArenasEach()
    {
        var shipped = StageLoader.Shipped();
        Assert.Equal(new[] { 1, 2, 3 }, shipped.GetRange(0, 3));
        foreach (int n in shipped) Assert.Equal(n, StageLoader.Load(n).stage);
        for (int n = 1; n <= 3; n++) Assert.Equal(3, StageLoader.Load(n).arenas.Count);
        // The stages grow: spawners, reserves and a champion only come later.
        Assert.All(StageLoader.Load(1).arenas, a => Assert.Empty(a.spawners));
        Assert.Contains(StageLoader.Load(3).arenas, a => a.spawners.Count > 0);
        Assert.Contains(StageLoader.Load(3).arenas[2].waves, w => w.boss != null);
    }

    public static TheoryData<string, string, string, string, string> Breaks => new()
    {
        { "unknown enemy kind", "\"kind\": \"Skeleton\"", "\"kind\": \"Skelton\"", "arenas[0].waves[0].enemies[0]", "Skelton" },
        { "self-destructing kind in a wave", "\"kind\": \"Skeleton\"", "\"kind\": \"FlyBomb\"", "arenas[0].waves[0].enemies[0]", "might never clear" },
        { "wave out of order", "\"index\": 1", "\"index\": 4", "arenas[0].waves[1]", "index" },
        { "spawner outside a wave", "\"wave\": 0", "\"wave\": 5", "arenas[1].spawners[0]", "wave" },
        { "unknown field", "\"spawnRadius\"", "\"spawnRadus\"", "spawnRadus", "spawnRadus" },
        { "unknown scenery theme", "\"scenery\": \"Graveyard\"", "\"scenery\": \"Graveyrd\"", "scenery", "themes/Graveyrd.json" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void ABrokenStageFileFailsAtLoadNamingTheFileAndTheEntry(string what, string find, string replace, string entry, string fragment)
    {
        using var copy = new ContentCopy();
        int stage = what == "spawner outside a wave" ? 3 : 1;
        copy.Replace(StageLayout.FileOf(stage), find, replace);
        var e = Assert.Throws<ContentException>(() => StageLoader.Load(stage, copy.Dir));
        Assert.Contains(e.Problems, p => p.File == StageLayout.FileOf(stage) && (p.Entry.Contains(entry) || p.Field.Contains(entry)));
        Assert.Contains(fragment, e.Message);

        // The lint finds the same file.
        Assert.Contains(ContentLint.Run(copy.Dir), p => p.File == StageLayout.FileOf(stage));
    }

    [Fact]
    public void AStageFileNumberedForAnotherStageOrMissingIsRefused()
    {
        using var copy = new ContentCopy();
        copy.Replace(StageLayout.FileOf(2), "\"stage\": 2", "\"stage\": 7");
        var e = Assert.Throws<ContentException>(() => StageLoader.Load(2, copy.Dir));
        Assert.Equal("stage", e.Field);
        Assert.Throws<ContentException>(() => StageLoader.Load(99, copy.Dir));
    }
}
