/*
 * Checks that shipped stage files load and that faulty ones are refused with the file, entry and
 * field named. Fault tests change a ContentCopy, by replacing text or by editing the JSON tree,
 * then load the stage from that directory and inspect the ContentException. Breaks covers wrong
 * names, order and references, while Limits covers values that are well formed but too large, too
 * small or too many.
 */
using System.Text.Json.Nodes;
using Vorn.Game.Content;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Tests.Content;

public class StageLayoutTests
{
    [Fact]
    public void TheShippedStagesLoadAndTheFirstThreeHaveThreeArenasEach()
    {
        var shipped = StageLoader.Shipped();
        // The first three must be 1, 2 and 3 in that order; GetRange itself throws if fewer are
        // shipped.
        Assert.Equal(new[] { 1, 2, 3 }, shipped.GetRange(0, 3));
        foreach (int n in shipped) Assert.Equal(n, StageLoader.Load(n).stage);
        for (int n = 1; n <= 3; n++) Assert.Equal(3, StageLoader.Load(n).arenas.Count);
        // The stages grow: spawners, reserves and a champion only come later.
        Assert.All(StageLoader.Load(1).arenas, a => Assert.Empty(a.spawners));
        // Later tests lean on this content: the spawner faults and limits are applied to stage 3.
        Assert.Contains(StageLoader.Load(3).arenas, a => a.spawners.Count > 0);
        Assert.Contains(StageLoader.Load(3).arenas[2].waves, w => w.boss != null);
    }

    /// <summary>
    /// A row holds a label, the text to find, its replacement, the entry or field to be named and a
    /// fragment of the message. The text must match the shipped file exactly, so reformatting a
    /// stage file can break a row.
    /// </summary>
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
        // Stage 1 has no spawners, so that one row needs stage 3. The label doubles as the switch
        // and must stay the same in both places.
        int stage = what == "spawner outside a wave" ? 3 : 1;
        copy.Replace(StageLayout.FileOf(stage), find, replace);
        var e = Assert.Throws<ContentException>(() => StageLoader.Load(stage, copy.Dir));
        // Some faults are named by entry and others, such as "scenery", by field, so either may
        // hold the expected name.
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
        // The number inside the file must agree with the one asked for: stage 2's file claiming to
        // be 7 is refused. A number with no file, 99, raises the same exception type.
        Assert.Equal("stage", e.Field);
        Assert.Throws<ContentException>(() => StageLoader.Load(99, copy.Dir));
    }

    // Stage 3 has nests in arenas[1] (wave 0) and a champion in arenas[2].
    private static readonly Dictionary<string, (Action<JsonNode> Edit, string Entry, string Field)> Limits = new()
    {
        ["right edge far away"] = (n => n["right"] = 3e38, "(root)", "right"),
        ["ground far up"] = (n => n["groundTop"] = 1e30, "(root)", "groundTop"),
        ["a wave without enemies"] = (n => n["arenas"]![0]!["waves"]![0]!["enemies"] = new JsonArray(), "arenas[0].waves[0]", "enemies"),
        ["a nest firing every millisecond"] = (n => n["arenas"]![1]!["spawners"]![0]!["timeSpawn"] = 0.001, "arenas[1].spawners[0]", "timeSpawn"),
        ["a nest making ten thousand"] = (n => n["arenas"]![1]!["spawners"]![0]!["batches"]![0]!["amount"] = 10000, "arenas[1].spawners[0].batches[0]", "amount"),
        ["a huge speed"] = (n => n["arenas"]![0]!["waves"]![0]!["enemies"]![0]!["speed"] = 1e6, "arenas[0].waves[0].enemies[0]", "speed"),
        ["a million hit points"] = (n => n["arenas"]![0]!["waves"]![0]!["enemies"]![0]!["hp"] = 1_000_000, "arenas[0].waves[0].enemies[0]", "hp"),
        ["a crowded arena"] = (n =>
        {
            var enemies = n["arenas"]![1]!["waves"]![0]!["enemies"]!.AsArray();
            // Kept as text and parsed anew for each addition, because a JsonNode can have only one
            // parent and the same node cannot be added twice.
            var first = enemies[0]!.ToJsonString();
            while (enemies.Count < StageLimits.MaxWaveEnemies) enemies.Add(JsonNode.Parse(first));
            var spawners = n["arenas"]![1]!["spawners"]!.AsArray();
            // Set before the spawner is cloned, so both carry the largest batch. The wave is
            // filled only up to its own maximum, so it is the arena's sum that goes too far, and
            // the problem is reported on the wave's enemies.
            spawners[0]!["batches"]![0]!["amount"] = StageLimits.MaxBatchAmount;
            spawners.Add(JsonNode.Parse(spawners[0]!.ToJsonString()));
        }, "arenas[1].waves[0]", "enemies"),
    };

    /// <summary>
    /// Only the names are passed, as attribute arguments cannot hold delegates; each must be a key
    /// of Limits. A new limit needs a line here as well, or it is not run.
    /// </summary>
    [Theory]
    [InlineData("right edge far away")]
    [InlineData("ground far up")]
    [InlineData("a wave without enemies")]
    [InlineData("a nest firing every millisecond")]
    [InlineData("a nest making ten thousand")]
    [InlineData("a huge speed")]
    [InlineData("a million hit points")]
    [InlineData("a crowded arena")]
    public void AStageFileBeyondTheLimitsIsRefusedNamingTheEntryAndField(string fault)
    {
        using var copy = new ContentCopy();
        var (edit, entry, field) = Limits[fault];
        copy.Edit(StageLayout.FileOf(3), edit);

        var e = Assert.Throws<ContentException>(() => StageLoader.Load(3, copy.Dir));

        // Entry and field must both match exactly here, so a problem reported at a neighbouring
        // entry does not count.
        Assert.Contains(e.Problems, p => p.File == StageLayout.FileOf(3) && p.Entry == entry && p.Field == field);
    }
}
