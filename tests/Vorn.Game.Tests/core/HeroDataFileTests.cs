/*
 * Checks the hero balance JSON that HeroTables loads, from two sides: the shipped folder must load
 * and hold sensible curves, and a copy with one defect must be rejected with a ContentException
 * that names the file, entry and field. In the second side a case name joins two tables:
 * BrokenFiles gives the expected location and Breakers gives the edit that causes it. The theory
 * applies that edit to a fresh DataCopy and only then loads it. The shipped folder is only read,
 * so broken cases cannot disturb the other tests.
 */
using Vorn.Game.Content.Kinds;
using System.Text.Json.Nodes;
using Vorn.Game.Content;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Core;

public class HeroDataFileTests
{
    [Fact]
    public void ShippedHeroFilesLoadAndMakeEveryUpgradeWorthBuying()
    {
        var tables = HeroTables.Load(ContentFile.DataDirectory);

        // Compares a sequence, so a missing table, an additional one or a different order fails
        // here.
        Assert.Equal(new[] { HeroName.ShadowBlade, HeroName.Thunderforge }, tables.Upgrades.Select(u => u.heroName));
        foreach (var u in tables.Upgrades)
        {
            string hero = u.heroName.ToString();
            // Both bounds are inclusive.
            Assert.InRange(u.GetMaxLevel(), 20, 30);
            // Starts at 2 because the checks compare a level with the one below it, and level 1
            // has none.
            for (int level = 2; level <= u.GetMaxLevel(); level++)
            {
                string at = $"{hero} Lv{level}";
                Assert.True(u.GetHeroDamage(level) > u.GetHeroDamage(level - 1), at + " damage");
                Assert.True(u.GetHeroHP(level) > u.GetHeroHP(level - 1), at + " hp");
                Assert.True(u.GetHeroDamageCost(level) > 0, at + " damage cost");
                Assert.True(u.GetHeroHPCost(level) > 0, at + " hp cost");
                // At level 2 the damage and HP costs only have to be above zero, so what level 1
                // holds for them does not matter. The skill costs below have no such exemption:
                // level 2 must already cost more than level 1.
                if (level > 2)
                {
                    Assert.True(u.GetHeroDamageCost(level) > u.GetHeroDamageCost(level - 1), at + " damage cost rises");
                    Assert.True(u.GetHeroHPCost(level) > u.GetHeroHPCost(level - 1), at + " hp cost rises");
                }
                Assert.True(u.GetHeroSkill1Cost(level) > u.GetHeroSkill1Cost(level - 1), at + " skill 1 cost rises");
                Assert.True(u.GetHeroSkill2Cost(level) > u.GetHeroSkill2Cost(level - 1), at + " skill 2 cost rises");
                Assert.True(u.GetHeroSkill3Cost(level) > u.GetHeroSkill3Cost(level - 1), at + " skill 3 cost rises");
                // Every skill level must improve something: more damage or a shorter cooldown.
                Assert.True(u.GetDamagePercenIncreaseSkill1(level) > u.GetDamagePercenIncreaseSkill1(level - 1)
                    || u.GetCooldownSkill1(level) > u.GetCooldownSkill1(level - 1), at + " skill 1");
                Assert.True(u.GetDamagePercenIncreaseSkill2(level) > u.GetDamagePercenIncreaseSkill2(level - 1)
                    || u.GetCooldownSkill2(level) > u.GetCooldownSkill2(level - 1), at + " skill 2");
                Assert.True(u.GetDamagePercenIncreaseSkill3(level) > u.GetDamagePercenIncreaseSkill3(level - 1)
                    || u.GetCooldownSkill3(level) > u.GetCooldownSkill3(level - 1), at + " skill 3");
            }
            // The HUD subtracts the reduction from the base; at the top level a real cooldown must remain.
            int max = u.GetMaxLevel();
            // Exactly one second left is still accepted: a base of 12 with a reduction of 11
            // passes, and a reduction of 11.5 fails.
            Assert.True(u.GetBaseSkill1CD() - u.GetCooldownSkill1(max) >= 1f, hero + " skill 1 cooldown");
            Assert.True(u.GetBaseSkill2CD() - u.GetCooldownSkill2(max) >= 1f, hero + " skill 2 cooldown");
            Assert.True(u.GetBaseSkill3CD() - u.GetCooldownSkill3(max) >= 1f, hero + " skill 3 cooldown");
            Assert.Equal(0f, u.GetCooldownSkill4(1));
            Assert.Equal(0, u.GetDamagePercenIncreaseSkill1(1));
        }

        foreach (var hero in HeroTables.Heroes)
        {
            Assert.NotNull(tables.Skins.GetCharacterSkin(hero));
            Assert.NotNull(tables.Skins.GetCharacterAimController(hero));
            Assert.NotNull(tables.Details.GetHeroName(hero));
            for (int skill = 1; skill <= 3; skill++)
            {
                Assert.False(string.IsNullOrWhiteSpace(tables.Details.GetHeroSkillName(skill, hero)));
                // The upgrade screen and the HUD show the same picture for a skill.
                Assert.Equal(SkillIcon(tables.Upgrade(hero), skill), tables.Details.GetHeroSkillIcon(skill, hero));
            }
        }
        // One hero is owned from the start and the other has to be bought, so only the second
        // needs a price above zero.
        Assert.True(tables.Skins.GetAlreadyBuy(HeroName.ShadowBlade));
        Assert.False(tables.Skins.GetAlreadyBuy(HeroName.Thunderforge));
        Assert.True(tables.Skins.GetCharacterPrice(HeroName.Thunderforge) > 0);

        // The HUD shows tiers 0..4 for combos of up to 5, 10, 15, 20 and more hits.
        for (int tier = 0; tier <= 4; tier++)
        {
            Assert.False(string.IsNullOrEmpty(tables.ComboColors.GetText(tier)));
            Assert.True(tables.ComboColors.GetSize(tier) > 0);
            // A tier starts one hit past the limit of the tier before: tier 1 at 1 * 5 + 1 = 6,
            // tier 4 at 21. Tier 0 breaks the formula and starts at 0 instead of 1.
            Assert.Equal(tier == 0 ? 0 : tier * 5 + 1, tables.ComboColors.GetAmountCombo(tier));
        }

        Assert.True(tables.StageRewards.GetMaxLevel() >= 20);
        // Neighbouring stages may pay the same gold, unlike the hero costs above, which must rise
        // strictly; a later stage just may not pay less.
        for (int stage = 2; stage <= tables.StageRewards.GetMaxLevel(); stage++)
            Assert.True(tables.StageRewards.GetGoldCost(stage) >= tables.StageRewards.GetGoldCost(stage - 1));
    }

    /// <summary>
    /// Any number other than 1 or 2 gives the icon of skill 3, so a caller has to stay within 1 to
    /// 3.
    /// </summary>
    private static string? SkillIcon(DataPlayerUpgrade u, int skill) =>
        skill switch { 1 => u.GetSkill1Icon(), 2 => u.GetSkill2Icon(), _ => u.GetSkill3Icon() };

    [Fact]
    public void ShippedTablesAreLoadedOncePerProcess()
    {
        // Reads the property twice and compares references, so a getter that loaded the tables
        // again would fail even with equal content.
        Assert.Same(HeroTables.Shipped, HeroTables.Shipped);
        Assert.Equal(HeroName.Thunderforge, HeroTables.Shipped.Upgrade(HeroName.Thunderforge).GetHeroName());
    }

    /// <summary>A copy of the shipped files in a temp folder, for breaking one of them.</summary>
    public sealed class DataCopy : IDisposable
    {
        /// <summary>
        /// The random suffix gives each copy a folder of its own, so cases running side by side
        /// cannot collide.
        /// </summary>
        public string Dir { get; } = Path.Combine(Path.GetTempPath(), "vorn-data-" + Guid.NewGuid().ToString("N"));

        public DataCopy()
        {
            Directory.CreateDirectory(Dir);
            // GetFiles without a search option stays in the top folder, which is why the kind
            // files are copied separately below.
            foreach (var f in Directory.GetFiles(ContentFile.DataDirectory, "*.json"))
                File.Copy(f, Path.Combine(Dir, Path.GetFileName(f)));
            // The heroes are those of the hero kind files.
            Directory.CreateDirectory(Path.Combine(Dir, KindDefinition.Folder));
            // FileOf gives a path relative to the data folder, so the same value serves for source
            // and target.
            foreach (var hero in ContentCatalog.Shipped.HeroNames)
                File.Copy(Path.Combine(ContentFile.DataDirectory, KindDefinition.FileOf(hero.ToString())), Path.Combine(Dir, KindDefinition.FileOf(hero.ToString())));
        }

        public string PathOf(string file) => Path.Combine(Dir, file);

        /// <summary>
        /// The callback has to change the node in place, because that same node is written back.
        /// The file must still parse, so a case that needs invalid JSON writes the text directly
        /// instead.
        /// </summary>
        public void Edit(string file, Action<JsonNode> edit)
        {
            var node = JsonNode.Parse(File.ReadAllText(PathOf(file)))!;
            edit(node);
            File.WriteAllText(PathOf(file), node.ToJsonString());
        }

        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }

    private const string Blade = "hero_upgrade_ShadowBlade.json";
    private const string Thor = "hero_upgrade_Thunderforge.json";

    /// <summary>
    /// Keys must match the first column of BrokenFiles, or the lookup in the theory throws. Indexes
    /// are zero-based: "gap in the levels" puts Lv4 on the third row, and its error is expected at
    /// listLevel[2].
    /// </summary>
    private static readonly Dictionary<string, Action<DataCopy>> Breakers = new()
    {
        ["missing file"] = d => File.Delete(d.PathOf(HeroTables.SkinsFile)),
        ["missing hero table"] = d => File.Delete(d.PathOf(Thor)),
        ["not json"] = d => File.WriteAllText(d.PathOf(HeroTables.ComboFile), "{ \"listColorData\": [ { \"index\": 0, "),
        ["unknown level"] = d => d.Edit(Blade, n => n["listLevel"]![3]!["level"] = "Lv31"),
        ["unknown hero"] = d => d.Edit(HeroTables.SkinsFile, n => n["listSkin"]![1]!["name"] = "Nightblade"),
        ["level as a number"] = d => d.Edit(HeroTables.RewardsFile, n => n["listLevel"]![0]!["level"] = 1),
        ["unknown field"] = d => d.Edit(Thor, n => n["listLevel"]![0]!["damgae"] = 5),
        ["second table for a hero"] = d => d.Edit(Thor, n => n["heroName"] = "ShadowBlade"),
        ["extra table file"] = d => File.Copy(d.PathOf(Blade), d.PathOf("hero_upgrade_ShadowBlade_old.json")),
        ["two detail rows for a hero"] = d => d.Edit(HeroTables.DetailsFile, n => n["listHero"]![1]!["heroName"] = "ShadowBlade"),
        ["gap in the levels"] = d => d.Edit(Blade, n => n["listLevel"]![2]!["level"] = "Lv4"),
        ["reduction eats the cooldown"] = d => d.Edit(Thor, n => n["listLevel"]![5]!["cooldownSkill2"] = 11.0),
        ["bad colour"] = d => d.Edit(HeroTables.ComboFile, n => n["listColorData"]![1]!["color"] = "#12345"),
        ["missing combo tier"] = d => d.Edit(HeroTables.ComboFile, n => n["listColorData"]!.AsArray().RemoveAt(4)),
        ["empty reward table"] = d => d.Edit(HeroTables.RewardsFile, n => n["listLevel"] = new JsonArray()),
    };

    /// <summary>
    /// Columns are case name, file, entry and field. "(file)" is expected when the file is absent,
    /// "(root)" when the fault lies in the top-level object, and "(element)" when the text breaks
    /// off inside an entry, so no field can be named. When two files claim one hero, the edited or
    /// added file is the one blamed.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "missing file", HeroTables.SkinsFile, "(file)", "(file)" },
        { "missing hero table", Thor, "(file)", "(file)" },
        { "not json", HeroTables.ComboFile, "listColorData[0]", "(element)" },
        { "unknown level", Blade, "listLevel[3]", "level" },
        { "unknown hero", HeroTables.SkinsFile, "listSkin[1]", "name" },
        { "level as a number", HeroTables.RewardsFile, "listLevel[0]", "level" },
        { "unknown field", Thor, "listLevel[0]", "damgae" },
        { "second table for a hero", Thor, "(root)", "heroName" },
        { "extra table file", "hero_upgrade_ShadowBlade_old.json", "(root)", "heroName" },
        { "two detail rows for a hero", HeroTables.DetailsFile, "listHero[1]", "heroName" },
        { "gap in the levels", Blade, "listLevel[2]", "level" },
        { "reduction eats the cooldown", Thor, "listLevel[5]", "cooldownSkill2" },
        { "bad colour", HeroTables.ComboFile, "listColorData[1]", "color" },
        { "missing combo tier", HeroTables.ComboFile, "(root)", "listColorData" },
        { "empty reward table", HeroTables.RewardsFile, "(root)", "listLevel" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileFailsWithOneErrorNamingFileEntryAndField(string what, string file, string entry, string field)
    {
        // Disposal removes the folder even when an assertion below throws.
        using var data = new DataCopy();
        Breakers[what](data);

        // Assert.Throws wants exactly ContentException; a raw JSON or IO exception, or a derived
        // type, fails the case.
        var e = Assert.Throws<ContentException>(() => HeroTables.Load(data.Dir));

        // Comparing all three parts at once lets a failure show the full message rather than one
        // differing part.
        Assert.True((file, entry, field) == (e.File, e.Entry, e.Field), $"{what}: got {e.Message}");
        Assert.StartsWith(file + ": entry '" + entry + "', field '" + field + "'", e.Message);
    }
}
