/*
 * Checks the scenery themes against the stages that use them: looks and tunes must belong to one
 * land, and broken theme files must be reported. A land is one page of the map, worked out from
 * the stage number. ThemesByStage loads the shipped stages afresh for each test that compares
 * them, while the fault test lints an edited copy.
 */
using Vorn.Game.Audio;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Stages;
using Vorn.Game.Lobby;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

public class SceneryThemeTests
{
    private static Dictionary<int, string> ThemesByStage()
    {
        var themes = new Dictionary<int, string>();
        foreach (int n in StageLoader.Shipped()) themes[n] = StageLoader.Load(n).scenery;
        return themes;
    }

    [Fact]
    public void EachLandHasItsOwnThemesAndNoTwoStagesInARowLookAlike()
    {
        var themes = ThemesByStage();
        foreach (var (n, theme) in themes)
        {
            // A stage with no successor is skipped, so the last one needs no special case.
            if (themes.TryGetValue(n + 1, out var next)) Assert.True(theme != next, $"stages {n} and {n + 1} both use '{theme}'");
            // A land's look is its own: no stage of another page shares it.
            int page = (n - 1) / MapUI.StagesPerPage;
            // Stage numbers start at 1, so subtracting 1 before the integer division puts stages 1
            // to StagesPerPage together on page 0. Messages add 1 back.
            foreach (var (m, other) in themes)
                if ((m - 1) / MapUI.StagesPerPage != page)
                    Assert.True(other != theme, $"stage {n} (page {page + 1}) and stage {m} share '{theme}'");
        }
    }

    [Fact]
    public void EachLandPlaysATuneOfItsOwnAndAStagePlaysItsLands()
    {
        var tunes = new Dictionary<int, HashSet<LandMusic>>();
        foreach (var (n, theme) in ThemesByStage())
        {
            int page = (n - 1) / MapUI.StagesPerPage;
            if (!tunes.TryGetValue(page, out var set)) tunes[page] = set = new HashSet<LandMusic>();
            set.Add(StageArt.Theme(theme).music);
        }
        // One tune per page and as many distinct tunes as pages together mean that no two lands
        // share one.
        Assert.All(tunes, t => Assert.Single(t.Value));
        Assert.Equal(tunes.Count, tunes.Values.Select(t => t.Single()).Distinct().Count());

        using var t = new TempHost();
        GameSetup.Configure(t.Host.World);
        t.Host.LoadScene("11");
        t.Host.Step();
        var land = GameSounds.LandLoop(StageArt.Theme(StageLoader.Load(11).scenery).music);
        // Both in-game tracks must be the very clip of the land's loop, while the boss track keeps
        // its common clip.
        Assert.Same(land, SoundManager.Instance!.GetAudioClip(SoundName.BgInGame));
        Assert.Same(land, SoundManager.Instance.GetAudioClip(SoundName.BgInGame2));
        Assert.Same(GameSounds.Get(SoundName.BgBossInGame), SoundManager.Instance.GetAudioClip(SoundName.BgBossInGame));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void SomeStagesHaveSceneryNoOtherStageUses(int stage)
    {
        var themes = ThemesByStage();
        // The stage itself is the single match allowed.
        Assert.Single(themes, t => t.Value == themes[stage]);
    }

    public static TheoryData<string, string, string, string> Breaks => new()
    {
        { "a colour left out", "\"earth\": \"#2F2A33\",", "", "earth" },
        { "motes with no colour", "\"skyTop\"", "\"motes\": \"Snow\", \"skyTop\"", "moteColor" },
        { "a prop that never shows", "\"weight\": 55", "\"weight\": 0", "weight" },
        { "a layer with no props", "\"midProps\": [\n    {\n      \"prop\": \"DeadTree\",\n      \"weight\": 1\n    }\n  ]", "\"midProps\": []", "midProps" },
        { "a prop the art does not draw", "\"DeadTree\"", "\"DeadTre\"", "midProps[0]" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void ABrokenThemeFileIsReportedByTheLintNamingItsField(string what, string find, string replace, string field)
    {
        using var copy = new ContentCopy();
        string file = SceneryTheme.FileOf("Graveyard");
        copy.Replace(file, find, replace);
        var problems = ContentLint.Run(copy.Dir);
        // The name may appear in the field, the entry or the text, since faults in lists are
        // placed by entry, such as midProps[0].
        Assert.True(problems.Exists(p => p.File == file && (p.Field.Contains(field) || p.Entry.Contains(field) || p.Problem.Contains(field))),
            $"{what}: {string.Join("; ", problems)}");
    }
}
