/*
 * Checks how the bot's shopper spends a profile's gold: the spread of free upgrades, the prices
 * paid, the reserve kept and the purchase of a second hero. Each test configures a fresh temporary
 * host, sets the coins in the profile store, lets the shopper act and reads the levels and balance
 * back from the profile.
 */
using Vorn.Engine.Platform;
using Vorn.Game.Content;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class BotShopperTests
{
    private static HeroTables Tables => HeroTables.Current;

    private static int Level(BotShopper.Upgrade u) => BotShopper.Level(HeroName.ShadowBlade, u);

    /// <summary>
    /// Levels start at 1, so the upgrades bought are the sum of each level minus one. For 19 that
    /// is 7 for the sword, 6 for armour and 2 for each of the three skills: 7 + 6 + 6 = 19.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(5, 2, 2, 2)]
    [InlineData(19, 8, 7, 3)]
    public void TheCurvesUpgradesGoThreeToSwordAndArmourForEachOfEverySkill(int count, int sword, int armour, int skill)
    {
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        BotShopper.GiveUpgrades(Tables, count);
        Assert.Equal(sword, Level(BotShopper.Upgrade.Sword));
        Assert.Equal(armour, Level(BotShopper.Upgrade.Armour));
        foreach (var s in new[] { BotShopper.Upgrade.Skill1, BotShopper.Upgrade.Skill2, BotShopper.Upgrade.Skill3 })
            Assert.Equal(skill, Level(s));
        Assert.Equal(count, BotShopper.Bought(HeroName.ShadowBlade));
    }

    [Fact]
    public void ItPaysTheLobbysPricesAndAlwaysKeepsPotionGold()
    {
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        var table = Tables.Upgrade(HeroName.ShadowBlade);
        int sword = BotShopper.Price(table, HeroName.ShadowBlade, BotShopper.Upgrade.Sword);
        // The cost table is indexed by the level being bought, so the first sword upgrade, from
        // level 1, costs the entry for 2.
        Assert.Equal(table.GetHeroDamageCost(2), sword);

        // One coin below price plus reserve must buy nothing. With exactly that sum the sword is
        // bought and the balance ends at the reserve.
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, sword + BotShopper.Kept - 1);
        Assert.Empty(BotShopper.Spend(Tables, stagesCleared: 3));
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, sword + BotShopper.Kept);
        Assert.Equal(new[] { "Sword" }, BotShopper.Spend(Tables, stagesCleared: 3));
        Assert.Equal(BotShopper.Kept, GameProfile.GetCurrentCoin());
        Assert.Equal(2, Level(BotShopper.Upgrade.Sword));
    }

    [Fact]
    public void ItSavesBeyondOneUpgradeAStageUntilTheSecondHeroIsAffordableThenBuysItAndPlaysOnWithTheLevelledOne()
    {
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        int price = Tables.Skins.GetCharacterPrice(HeroName.Thunderforge);

        // Rich, but not rich enough for the hero: one upgrade for the one stage cleared, the rest saved.
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, price - 1);
        Assert.Single(BotShopper.Spend(Tables, stagesCleared: 1));
        Assert.False(GameProfile.IsHeroBought(HeroName.Thunderforge));

        // Enough: the hero is bought, the first hero stays equipped and the rest of the gold goes on upgrades.
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, price + 2000);
        var bought = BotShopper.Spend(Tables, stagesCleared: 1);
        Assert.Contains("Thunderforge", bought);
        Assert.True(GameProfile.IsHeroBought(HeroName.Thunderforge));
        Assert.Equal(HeroName.ShadowBlade, GameProfile.GetCurrentHero());
        // The first call bought one upgrade, so a total above 2 means this call added at least
        // two, although the cleared stage count is still 1. The limit of one per stage no longer
        // holds once the hero is owned.
        Assert.True(BotShopper.Bought(HeroName.ShadowBlade) > 2, string.Join(",", bought));
        Assert.True(GameProfile.GetCurrentCoin() >= BotShopper.Kept);
    }
}
