/*
 * Checks the content lint from both sides: the shipped files must pass, and files broken on
 * purpose must be reported under the right name. Breaks are made in a ContentCopy, so the shipped
 * folder stays untouched. Some runs also hand the lint the game's source folder, which lets it
 * compare the pools that code asks for with those in stock. The last test covers the catalog's
 * strict Load, which throws with the problems it has gathered.
 */
using Vorn.Game.Content;

namespace Vorn.Game.Tests.Content;

public class ContentLintTests
{
    private static string Report(IEnumerable<ContentProblem> problems) => string.Join("\n", problems);

    [Fact]
    public void TheShippedContentPassesTheLint()
    {
        // Runs on the shipped folder itself, with the source, so a change to either the content or
        // the code can fail this test.
        var problems = ContentLint.Run(ContentFile.DataDirectory, ContentCopy.GameSource());
        Assert.True(problems.Count == 0, "Content problems:\n" + Report(problems));
    }

    [Fact]
    public void BreakingAnEventNameAPoolKindAndADataFieldFailsWithAllThreeNamed()
    {
        using var copy = new ContentCopy();
        copy.Replace("anim/Guard.controller.json", "\"Function\": \"Fire\"", "\"Function\": \"Fier\"");
        // This single edit causes two problems: the new name has no prefab, and the old name is no
        // longer stocked although code asks for it.
        copy.Replace("pools.json", "\"thorSkill1\"", "\"PlayerSkill1\"");
        copy.Replace("hero_skins.json", "\"price\"", "\"prize\"");

        var problems = ContentLint.Run(copy.Dir, ContentCopy.GameSource());
        string report = Report(problems);

        // No behaviour has the misspelt event, so the graph is refused when it is loaded.
        Assert.Contains(problems, p => p.File == "anim/Guard.controller.json" && p.Field == "Function" && p.Problem.Contains("'Fier'"));
        Assert.Contains(problems, p => p.File == "pools.json" && p.Problem.Contains("PlayerSkill1 has no prefab"));
        // The lightning strike's code still asks for a pool that is no longer stocked.
        Assert.Contains(problems, p => p.Field == "thorSkill1" && p.Problem.Contains("does not stock"));
        Assert.Contains(problems, p => p.File == "hero_skins.json" && p.Field == "prize");
        // Three edits give at least four problems because the pool edit counts twice. More are
        // allowed, as one fault may be noticed by several checks.
        Assert.True(problems.Count >= 4, report);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the break, the file to be blamed and a
    /// fragment the problem must contain. The blamed file isn't always the edited one: a wrong skin
    /// name in hero_skins.json is reported there, with the rig file it fails to find as the
    /// fragment. Replace throws when its text is gone, so rows must follow changes to the shipped
    /// files.
    /// </summary>
    public static TheoryData<string, Action<ContentCopy>, string, string> SingleBreaks => new()
    {
        { "unclaimed file", c => c.Write("anim/notes.txt", "draft"), "anim/notes.txt", "claimed by no kind" },
        { "state missing", c => c.Replace("anim/Guard.controller.json", "{ \"Name\": \"ShootDown\", \"Transitions\"", "{ \"Name\": \"ShootLow\", \"Transitions\""),
            "anim/Guard.controller.json", "ShootDown" },
        { "parameter missing", c => c.Replace("anim/Guard.controller.json", "{ \"Name\": \"GroundTarget\", \"Type\": \"Bool\" }", "{ \"Name\": \"Low\", \"Type\": \"Bool\" }"),
            "anim/Guard.controller.json", "GroundTarget" },
        { "rig animation missing", c => c.Replace("anim/TrainingDummy.rig.json", "\"Name\": \"Rise\"", "\"Name\": \"GetUp\""),
            "anim/TrainingDummy.rig.json", "'Rise'" },
        { "enum as a number", c => c.Replace("pools.json", "\"DamageTxt\"", "1"), "pools.json", "tag" },
        { "pool kind twice", c => c.Replace("pools.json", "\"BloodFx\"", "\"DamageTxt\""), "pools.json", "already stocked" },
        { "rig file gone", c => File.Delete(c.PathOf("anim/Guard.rig.json")), "anim/Guard.rig.json", "is missing" },
        { "hero rig animation missing", c => c.Replace("anim/Thunderforge.rig.json", "\"Name\": \"Skill3\"", "\"Name\": \"Skill33\""),
            "anim/Thunderforge.rig.json", "'Skill3'" },
        { "hero skin names no rig", c => c.Replace("hero_skins.json", "\"skin\": \"Thunderforge\"", "\"skin\": \"Thunderforg\""),
            "hero_skins.json", "anim/Thunderforg.rig.json" },
        { "hero anim names no controller", c => c.Replace("hero_skins.json", "\"anim\": \"ShadowBlade\"", "\"anim\": \"Shadowblade\""),
            "hero_skins.json", "anim/Shadowblade.controller.json" },
        // Names shared by a family are checked in every file of it; a slot the code colours must be there.
        { "shared state's animation missing", c => c.Replace("anim/Zombie.rig.json", "\"Name\": \"KnockDown\"", "\"Name\": \"KnockOver\""),
            "anim/Zombie.rig.json", "UndeadRig.State.KnockDown" },
        { "slot missing", c => c.Replace("anim/ShieldSkeleton.rig.json", "\"Name\": \"ribs\"", "\"Name\": \"chest\""),
            "anim/ShieldSkeleton.rig.json", "ShieldSkeletonRig.Slot.Ribs" },
    };

    [Theory]
    [MemberData(nameof(SingleBreaks))]
    public void EachKindOfBreakIsNamedWithItsFile(string what, Action<ContentCopy> breakIt, string file, string fragment)
    {
        using var copy = new ContentCopy();
        breakIt(copy);
        // The source folder is left out here, so these breaks have to be found from the content
        // files alone.
        var problems = ContentLint.Run(copy.Dir);
        // The fragment may stand in the problem, the entry or the field, since checks differ in
        // where they put the name. The file must match exactly.
        Assert.True(problems.Exists(p => p.File == file && (p.Problem.Contains(fragment) || p.Entry.Contains(fragment) || p.Field.Contains(fragment))),
            $"{what}: expected a problem in {file} naming '{fragment}', got:\n{Report(problems)}");
    }

    [Fact]
    public void EveryProblemOfAFileIsCollectedBeforeLoadingFails()
    {
        using var copy = new ContentCopy();
        // Puts a minus sign before the first gold cost, so a cost of 50 would read as -50.
        copy.Replace("stage_rewards.json", "\"goldCost\": ", "\"goldCost\": -");
        copy.Replace("hero_details.json", "\"heroName\": \"Thunderforge\"", "\"heroName\": \"ShadowBlade\"");

        // Called without a list, Load throws, but only after both broken files have been read.
        var e = Assert.Throws<ContentException>(() => ContentCatalog.Load(copy.Dir));
        Assert.Contains(e.Problems, p => p.File == "stage_rewards.json" && p.Field == "goldCost");
        Assert.Contains(e.Problems, p => p.File == "hero_details.json" && p.Field == "heroName");
        // The message alone must name both files, for whoever sees only the logged text.
        Assert.Contains("stage_rewards.json", e.Message);
        Assert.Contains("hero_details.json", e.Message);
    }
}
