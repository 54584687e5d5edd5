/*
 * Pins how the hero, skin, detail, combo and reward tables answer lookups, using small tables
 * built in code instead of the shipped files. The tables share one rule: the first row that
 * matches wins, and a key without a row gives a fixed default, except that gold cost falls back to
 * the last row. To prove it, the builders plant a later duplicate row with different values, so
 * reading the wrong row changes the result. Only the purchase test needs a TempHost, because
 * bought heroes are remembered by the current world and not by the table.
 */
using Vorn.Engine.Rendering;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Core;

public class HeroTableLookupTests
{
    /// <summary>
    /// Derives each column from damage by a different formula, so a getter reading the wrong column
    /// returns a visibly wrong number. For damage 20 the damage cost is 200, hp 400, hp cost 220,
    /// skill 1 cost 240, and the four cooldown values are 0.2, 0.4, 0.8 and 1.
    /// </summary>
    private static CharacterLevel Row(LevelName level, int damage) => new()
    {
        level = level,
        damage = damage, damageCost = damage * 10, hp = damage * 20, hpCost = damage * 11,
        percentDamageUpSkill1 = damage + 1, cooldownSkill1 = damage / 100f, skill1Cost = damage * 12,
        percentDamageUpSkill2 = damage + 2, cooldownSkill2 = damage / 50f, skill2Cost = damage * 13,
        percentDamageUpSkill3 = damage + 3, cooldownSkill3 = damage / 25f, skill3Cost = damage * 14,
        cooldownSkill4 = damage / 20f, skill4Cost = damage * 15,
    };

    /// <summary>Lv1 and Lv2, then a second Lv2 row that must never be read.</summary>
    private static DataPlayerUpgrade Upgrades() => new()
    {
        heroName = HeroName.Thunderforge,
        listLevel = { Row(LevelName.Lv1, 20), Row(LevelName.Lv2, 30), Row(LevelName.Lv2, 99) },
    };

    /// <summary>
    /// Calls the getters in a fixed order that both expected arrays below repeat; a getter added
    /// here has to be added at the same place in each of them.
    /// </summary>
    private static object[] ReadAll(DataPlayerUpgrade d, int level) => new object[]
    {
        d.GetHeroDamage(level), d.GetHeroHP(level), d.GetHeroDamageCost(level), d.GetHeroHPCost(level),
        d.GetHeroSkill1Cost(level), d.GetHeroSkill2Cost(level), d.GetHeroSkill3Cost(level),
        d.GetDamagePercenIncreaseSkill1(level), d.GetDamagePercenIncreaseSkill2(level), d.GetDamagePercenIncreaseSkill3(level),
        d.GetCooldownSkill1(level), d.GetCooldownSkill2(level), d.GetCooldownSkill3(level), d.GetCooldownSkill4(level),
    };

    /// <summary>
    /// Covers zero, a negative number, and levels past the rows. Level 3 is the telling case: the
    /// table has three rows but none marked Lv3, so the lookup must go by the level value and not
    /// by position.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(3)]
    [InlineData(31)]
    public void UpgradeLevelWithoutARowGivesTheDefaults(int level)
    {
        // In the order of ReadAll: damage 10, hp 100, five costs of 100, three damage bonuses of 0
        // and four cooldown reductions of 0.
        Assert.Equal(new object[] { 10, 100, 100, 100, 100, 100, 100, 0, 0, 0, 0f, 0f, 0f, 0f }, ReadAll(Upgrades(), level));
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    public void UpgradeLookupsReadEachColumnOfTheFirstMatchingRow(int level, int damage)
    {
        // Rebuilds the expected row from its damage. Level 2 expects the values for 30; reading
        // the duplicate row would give those for 99.
        var r = Row((LevelName)level, damage);
        Assert.Equal(new object[]
        {
            r.damage, r.hp, r.damageCost, r.hpCost, r.skill1Cost, r.skill2Cost, r.skill3Cost,
            r.percentDamageUpSkill1, r.percentDamageUpSkill2, r.percentDamageUpSkill3,
            r.cooldownSkill1, r.cooldownSkill2, r.cooldownSkill3, r.cooldownSkill4,
        }, ReadAll(Upgrades(), level));
    }

    [Fact]
    public void MaxLevelIsTheRowCount()
    {
        // The duplicate Lv2 row counts too, so the result is 3 although the highest level present
        // is Lv2.
        Assert.Equal(3, Upgrades().GetMaxLevel());
        // A new table starts with no rows and reports 0 instead of failing.
        Assert.Equal(0, new DataPlayerUpgrade().GetMaxLevel());
    }

    /// <summary>
    /// The two Thunderforge rows differ in every column, including price and ownership, so a lookup
    /// that took the later row would show up in each getter.
    /// </summary>
    private static DataPlayerCharacter Skins() => new()
    {
        listSkin =
        {
            new CharacterSkin { name = HeroName.Thunderforge, skin = "thor-a", anim = "thor-anim-a", price = 700 },
            new CharacterSkin { name = HeroName.Thunderforge, skin = "thor-b", anim = "thor-anim-b", price = 900, isAlreadyBuy = true },
            new CharacterSkin { name = HeroName.ShadowBlade, skin = "blade", anim = "blade-anim", price = 0 },
        },
    };

    [Fact]
    public void SkinLookupsUseTheFirstRowOfTheHeroOrTheirDefaults()
    {
        var d = Skins();
        Assert.Equal("thor-a", d.GetCharacterSkin(HeroName.Thunderforge));
        Assert.Equal("thor-anim-a", d.GetCharacterAimController(HeroName.Thunderforge));
        Assert.Equal(700, d.GetCharacterPrice(HeroName.Thunderforge));
        Assert.False(d.GetAlreadyBuy(HeroName.Thunderforge));

        // No row carries HeroName.none, so these are the defaults: null for both names, a price of
        // 100 and not owned.
        Assert.Null(d.GetCharacterSkin(HeroName.none));
        Assert.Null(d.GetCharacterAimController(HeroName.none));
        Assert.Equal(100, d.GetCharacterPrice(HeroName.none));
        Assert.False(d.GetAlreadyBuy(HeroName.none));
    }

    [Fact]
    public void SetAlreadyBuyMarksThatHeroInThisWorldOnlyAndLeavesTheTableUntouched()
    {
        var d = Skins();
        // ToList takes the values now. Without it the query would run again at the comparison
        // below, read the rows after the purchase, and match even if they had been written.
        var authored = d.listSkin.Select(s => s.isAlreadyBuy).ToList();
        using (var first = new TempHost())
        {
            // Needs a current world to record the purchase in, which the TempHost above provides.
            d.SetAlreadyBuy(HeroName.Thunderforge);
            Assert.True(d.GetAlreadyBuy(HeroName.Thunderforge));
            Assert.False(d.GetAlreadyBuy(HeroName.ShadowBlade));
            // The shared rows are never written.
            Assert.Equal(authored, d.listSkin.Select(s => s.isAlreadyBuy));
        }
        // The same table object is asked again in a new world. Getting false shows that the
        // purchase was stored with the first world and not inside the table.
        using var second = new TempHost();
        Assert.False(d.GetAlreadyBuy(HeroName.Thunderforge));
    }

    /// <summary>
    /// The second row repeats the hero with another name and skill 1 icon and leaves the rest
    /// unset, so falling through to it would give "Second" or "x1".
    /// </summary>
    private static DataHeroDetail Details() => new()
    {
        listHero =
        {
            new HeroDetail
            {
                heroName = HeroName.ShadowBlade, name = "Blade", describe = "story", heroIcon = "hero",
                skill1Icon = "i1", skill1Name = "n1", skill1Describe = "d1", skill1Clip = "c1",
                skill2Icon = "i2", skill2Name = "n2", skill2Describe = "d2", skill2Clip = "c2",
                skill3Icon = "i3", skill3Name = "n3", skill3Describe = "d3", skill3Clip = "c3",
            },
            new HeroDetail { heroName = HeroName.ShadowBlade, name = "Second", skill1Icon = "x1" },
        },
    };

    /// <summary>
    /// Skills are numbered from 1 to 3. Numbers on either side, 0 and 4, give null even though the
    /// hero has a row.
    /// </summary>
    [Theory]
    [InlineData(1, "i1", "n1", "d1", "c1")]
    [InlineData(2, "i2", "n2", "d2", "c2")]
    [InlineData(3, "i3", "n3", "d3", "c3")]
    [InlineData(0, null, null, null, null)]
    [InlineData(4, null, null, null, null)]
    public void SkillDetailsComeFromTheSkillsColumnsOfTheFirstRow(int skill, string? icon, string? name, string? describe, string? clip)
    {
        var d = Details();
        Assert.Equal(icon, d.GetHeroSkillIcon(skill, HeroName.ShadowBlade));
        Assert.Equal(name, d.GetHeroSkillName(skill, HeroName.ShadowBlade));
        Assert.Equal(describe, d.GetHeroSkillDescribe(skill, HeroName.ShadowBlade));
        Assert.Equal(clip, d.GetHeroSkillVideo(skill, HeroName.ShadowBlade));
    }

    [Fact]
    public void HeroWithoutDetailsGivesNothing()
    {
        var d = Details();
        Assert.Equal("Blade", d.GetHeroName(HeroName.ShadowBlade));
        Assert.Equal("story", d.GetHeroDescribe(HeroName.ShadowBlade));
        Assert.Equal("hero", d.GetHeroIcon(HeroName.ShadowBlade));
        // A hero without a row gives null rather than an exception, so callers must be ready for
        // it.
        Assert.Null(d.GetHeroName(HeroName.Thunderforge));
        Assert.Null(d.GetHeroDescribe(HeroName.Thunderforge));
        Assert.Null(d.GetHeroIcon(HeroName.Thunderforge));
        Assert.Null(d.GetHeroSkillIcon(1, HeroName.Thunderforge));
    }

    [Fact]
    public void ComboTierLookupsUseTheFirstRowOrTheirDefaults()
    {
        // The half-transparent alpha differs from the opaque default, so losing it would be
        // noticed.
        var red = new Color(1, 0, 0, 0.5f);
        var d = new DataColorTextCombo
        {
            listColorData =
            {
                new ColorData { index = 2, amountCombo = 11, color = red, size = 40, text = "Awesome" },
                new ColorData { index = 2, amountCombo = 99, color = Color.Blue, size = 99, text = "Later" },
            },
        };

        // Tier 2 appears twice and the row with threshold 11 must win over the one with 99. Tuples
        // compare all four getters in one step.
        Assert.Equal((11, red, 40, "Awesome"), (d.GetAmountCombo(2), d.GetColor(2), d.GetSize(2), d.GetText(2)));
        // Tier 3 has no row: the threshold and size are 0 and the colour is opaque white.
        Assert.Equal((0, new Color(1, 1, 1, 1), 0, ""), (d.GetAmountCombo(3), d.GetColor(3), d.GetSize(3), d.GetText(3)));
    }

    /// <summary>
    /// Level 2 takes the first of its two rows, 150 and not 999. Levels without a row use the last
    /// row, so 4 and 25 cost 400, and so does 0, which does not fall back to the first row.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    [InlineData(3, 400)]
    [InlineData(4, 400)]
    [InlineData(25, 400)]
    [InlineData(0, 400)]
    public void GoldCostUsesTheFirstRowOrElseTheLastRow(int level, int gold)
    {
        var d = new DataScriptableObj
        {
            listLevel =
            {
                new LevelData { level = LevelName.Lv1, goldCost = 100 },
                new LevelData { level = LevelName.Lv2, goldCost = 150 },
                new LevelData { level = LevelName.Lv2, goldCost = 999 },
                new LevelData { level = LevelName.Lv3, goldCost = 400 },
            },
        };
        Assert.Equal(gold, d.GetGoldCost(level));
        // Counts rows, duplicate included. The maximum is therefore 4 while the last level is Lv3,
        // and asking for level 4 lands on the fallback.
        Assert.Equal(4, d.GetMaxLevel());
    }

    /// <summary>
    /// With no last row to fall back on, the cost is 0 instead of an index error.
    /// </summary>
    [Fact]
    public void GoldCostOfAnEmptyTableIsZero()
    {
        var d = new DataScriptableObj();
        Assert.Equal(0, d.GetGoldCost(1));
        Assert.Equal(0, d.GetMaxLevel());
    }
}
