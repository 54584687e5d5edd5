/*
 * Runs the authoring commands in a headless world and checks what they write to the shipped SQLite
 * file. Each test starts from WithCatalogue, which stores a gold item and the skin Pelk, so a
 * diamond or another skin counts as lacking. The test then fills a command's list, calls the
 * command and compares its boolean result, the error log and the table rows. Rows and DbWorld look
 * at the shipped file, while the world's own Scalar reads the user file.
 */
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Vorn.Game.Tests.Data;
using Xunit;

namespace Vorn.Game.Tests.Home;

/// <summary>The home screens' authoring commands on a shipped database holding a small catalogue.</summary>
public class AuthoringTests
{
    /// <summary>
    /// The holder is assigned inside the scene callback, so the component can be added only after
    /// Load returns. InsertItems is asserted here so that a failed set-up stops the test before its
    /// real checks. The caller disposes the world.
    /// </summary>
    private static HomeWorld WithCatalogue()
    {
        var w = new HomeWorld();
        GameObject holder = null!;
        w.Load(() => holder = new GameObject("Authoring"));
        var catalogue = holder.AddComponent<ItemsResources>();
        catalogue.items = new List<Item> { new(ItemType.Gold, SkinName.None), new(ItemType.Skin, SkinName.Pelk) };
        Assert.True(catalogue.InsertItems());
        return w;
    }

    private static T Command<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// The table name is joined into the SQL because a name cannot be a parameter, so pass
    /// literals. COUNT(*) arrives as a boxed long, hence the cast and the 1L in the callers.
    /// </summary>
    private static long Rows(HomeWorld w, string table) => (long)DbWorld.Scalar(w.ShippedPath, "SELECT COUNT(*) FROM " + table)!;

    [Fact]
    public void Daily_rewards_are_written_day_by_day_with_skins_by_name_and_the_user_database_follows()
    {
        using var w = WithCatalogue();
        var daily = Command<DailyRewardController>();
        daily.listReward.Add(new RewardDay(1, new() { new(ItemType.Gold, "100"), new(ItemType.Skin, "Pelk") }, false));
        daily.listReward.Add(new RewardDay(2, new() { new(ItemType.Gold, "200") }, false));
        Assert.True(daily.InitDBForDailyReward());
        var rows = DbWorld.Rows(w.ShippedPath, "SELECT Day, TypeReward, ValueReward FROM DailyReward ORDER BY rowid");
        Assert.Equal(new object?[] { 1L, "Gold", "100" }, rows[0]);
        Assert.Equal(new object?[] { 1L, "Skin", "Pelk" }, rows[1]);
        Assert.Equal(new object?[] { 2L, "Gold", "200" }, rows[2]);
        // This reads the user file, which was copied before these rows existed. Three rows here
        // mean the command refreshed it as well.
        Assert.Equal(3L, w.Scalar("SELECT COUNT(*) FROM DailyReward"));
    }

    [Fact]
    public void A_reward_the_catalogue_lacks_stops_the_command_before_anything_is_deleted()
    {
        using var w = WithCatalogue();
        // A row for a premature delete to remove: the count must still be 1 after the refused
        // command.
        DbWorld.Exec(w.ShippedPath, "INSERT INTO Gacha (TypeReward, ValueReward) VALUES ('Gold', '1')");
        var wheel = Command<GachaRewardController>();
        // Gold is in the catalogue and the diamond is not, so the check has to go past the first
        // reward of the day.
        wheel.listReward.Add(new RewardDay(0, new() { new(ItemType.Gold, "5"), new(ItemType.Diamond, "5") }, false));
        Assert.False(wheel.InitDBForGachaReward());
        Assert.Equal(new[] { "This item not exist: Diamond" }, w.Errors());
        Assert.Equal(1L, Rows(w, "Gacha"));
    }

    [Fact]
    public void A_write_that_fails_logs_the_command_s_own_message()
    {
        using var w = WithCatalogue();
        var daily = Command<DailyRewardController>();
        daily.listReward.Add(new RewardDay(1, new() { new(ItemType.Gold, "100") }, false));
        // Only the shipped file goes. The catalogue rows are still in the user database, so the
        // reward check passes and it is the write that fails.
        File.Delete(w.ShippedPath);
        Assert.False(daily.InitDBForDailyReward());
        Assert.Contains("Can not insert daily reward items. Please check again!", w.Errors());
    }

    [Fact]
    public void Skins_must_be_in_the_catalogue_and_start_locked_unless_configured_by_hand()
    {
        using var w = WithCatalogue();
        var shop = Command<ShopController>();
        // Both flags are given as true, yet the row must hold 0 for IsUnLock and IsEquipped,
        // because the command resets them by default. The gold price type is stored as 1.
        shop.initSkins.Add(new Skin(SkinName.Pelk, true, true, MoneyType.Gold, 500));
        Assert.True(shop.InitDBForSkin());
        Assert.Equal(new object?[] { "Pelk", 1L, 500L, 0L, 0L },
            DbWorld.Rows(w.ShippedPath, "SELECT ID, Price_Type, Price, IsUnLock, IsEquipped FROM Skin")[0]);

        // Pelk is still in the list, so the second run meets one known and one unknown skin. It is
        // refused as a whole and the row of the first run stays.
        shop.initSkins.Add(new Skin(SkinName.Tamsen, false, false, MoneyType.Diamond, 5));
        Assert.False(shop.InitDBForSkin());
        Assert.Equal(new[] { "This skin not exist: Tamsen" }, w.Errors());
        Assert.Equal(1L, Rows(w, "Skin"));
    }

    /// <summary>
    /// The refused offers each break one field: the id, the reward type, the value, the skin's name
    /// or the store.
    /// </summary>
    public static TheoryData<IAP, bool> Offers => new()
    {
        { new IAP("gold", ItemType.Gold, "1000", IAP_OS.Android), true },
        { new IAP("skin", ItemType.Skin, "Pelk", IAP_OS.BothAndroidIOS), true },
        { new IAP("", ItemType.Gold, "1000", IAP_OS.Android), false },
        { new IAP("none", ItemType.None, "1000", IAP_OS.Android), false },
        { new IAP("empty", ItemType.Gold, "", IAP_OS.Android), false },
        { new IAP("noskin", ItemType.Skin, "Nobody", IAP_OS.Android), false },
        { new IAP("nostore", ItemType.Gold, "1000", IAP_OS.None), false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_incomplete_offer_fails_validation_and_nothing_is_written(IAP offer, bool accepted)
    {
        using var w = WithCatalogue();
        var shop = Command<ShopController>();
        shop.initIAP.Add(offer);
        Assert.Equal(accepted, shop.InitDBForIAP());
        if (accepted)
        {
            Assert.Empty(w.Errors());
            // An offer for both systems is written as two rows, an offer for one system as a
            // single row.
            Assert.Equal(offer.OS == IAP_OS.BothAndroidIOS ? 2L : 1L, Rows(w, "IAP"));
        }
        else
        {
            Assert.Equal(new[] { "Validation FAIL!" }, w.Errors());
            Assert.Equal(0L, Rows(w, "IAP"));
        }
    }

    [Fact]
    public void Levels_are_checked_then_written_locked_but_the_first_unless_configured_by_hand()
    {
        using var w = WithCatalogue();
        var levels = Command<LevelController>();
        // Both levels ask to be locked and carry stars (3 and 2), but the rows come out with 0
        // stars, and level 1 is open while level 2 is locked.
        levels.initLevels.Add(new Vorn.Game.Data.Level(1, 3, true, false, new() { new(ItemType.Gold, "10") }));
        levels.initLevels.Add(new Vorn.Game.Data.Level(2, 2, true, false, new() { new(ItemType.Skin, "Pelk") }));
        Assert.True(levels.GenLevelData());
        var rows = DbWorld.Rows(w.ShippedPath, "SELECT ID, Stars, IsLock, Rewards FROM Level ORDER BY ID");
        Assert.Equal(new object?[] { 1L, 0L, 0L, "Gold:10" }, rows[0]);
        Assert.Equal(new object?[] { 2L, 0L, 1L, "Skin:Pelk" }, rows[1]);

        // The number in the message is the level's index in the list, counted from zero: the third
        // level is element 2. Nothing follows the colon because the reward's value is empty.
        levels.initLevels.Add(new Vorn.Game.Data.Level(3, 0, false, false, new() { new(ItemType.None, "") }));
        Assert.False(levels.GenLevelData());
        Assert.Equal(new[] { "Element 2 can not be None: " }, w.Errors());
    }
}
