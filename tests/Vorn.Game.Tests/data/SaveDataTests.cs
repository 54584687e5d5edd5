/*
 * Checks SaveData, the layer that turns database rows into game values such as money, levels,
 * skins and rewards. Authoring calls such as InitLv and InsertIAP write to the shipped file, while
 * play-time calls read and write the user file, so tests seed the shipped file and copy it before
 * they read. Expected results are checked through SaveData's own getters or through raw SQL on the
 * file concerned. The last tests cover the lifetime of the single instances behind the static
 * calls.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class SaveDataTests
{
    /// <summary>
    /// Type 1 is the gold row and 2 the diamond row. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    private static DbWorld WithMoney(int gold, int diamond)
    {
        var w = new DbWorld();
        w.CreateBoth();
        w.Sql.UpdateMoney(1, gold);
        w.Sql.UpdateMoney(2, diamond);
        return w;
    }

    /// <summary>
    /// From 50, adding -50 gives exactly 0 and is accepted; -51 would give -1, so the call returns
    /// false and 50 stays stored.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Gold, -50, true, 0)]
    [InlineData(MoneyType.Gold, -51, false, 50)]
    [InlineData(MoneyType.Gold, 25, true, 75)]
    [InlineData(MoneyType.Diamond, -50, true, 0)]
    [InlineData(MoneyType.Diamond, -51, false, 50)]
    public void SetMoney_never_goes_below_zero(MoneyType type, int add, bool accepted, int stored)
    {
        using var w = WithMoney(50, 50);
        int events = 0;
        SaveData.Instance.evt_UpdateMoney += _ => events++;

        Assert.Equal(accepted, SaveData.SetMoney(add, type));

        var money = SaveData.GetMoney();
        Assert.Equal(stored, type == MoneyType.Gold ? money.Gold : money.Diamond);
        // The other currency must keep its 50, which catches an update that hits both rows.
        Assert.Equal(50, type == MoneyType.Gold ? money.Diamond : money.Gold);
        // A refused change fires no event, so listeners are told of accepted calls only.
        Assert.Equal(accepted ? 1 : 0, events);
    }

    [Fact]
    public void SetMoney_for_no_currency_writes_nothing_but_fires_the_event_with_fresh_amounts()
    {
        using var w = WithMoney(50, 8);
        var seen = new List<Money>();
        SaveData.Instance.evt_UpdateMoney += seen.Add;

        Assert.True(SaveData.SetMoney(10, MoneyType.None));

        var m = Assert.Single(seen);
        Assert.Equal((50, 8), (m.Gold, m.Diamond));
        Assert.Equal(new[] { 50L, 8L }, DbWorld.Rows(w.UserPath, "SELECT Value FROM Money ORDER BY Type").Select(r => (long)r[0]!));
    }

    [Fact]
    public void GetMoney_keeps_the_last_amount_of_a_missing_row()
    {
        using var w = WithMoney(30, 4);
        // Needed for its side effect: it leaves 4 as the last known diamond amount, which the
        // second call falls back on once the row is gone.
        SaveData.GetMoney();
        DbWorld.Exec(w.UserPath, "DELETE FROM Money WHERE Type = 2");

        var m = SaveData.GetMoney();

        Assert.Equal((30, 4), (m.Gold, m.Diamond));
    }

    private static DbWorld WithLevels(int count, int unlocked)
    {
        var w = new DbWorld();
        w.CreateShipped();
        var rows = new List<LevelEntity>();
        // IDs run from 1, and those above the unlocked count are locked. The reward is ten gold
        // per ID, so level 3 pays 30.
        for (int id = 1; id <= count; id++) rows.Add(new LevelEntity(id, 0, id > unlocked, "Gold:" + id * 10));
        w.Sql.InsertLevel(rows, isManualConfig: true);
        // InsertLevel writes to the shipped file, so the copy has to come after it.
        w.CopyShippedToUser();
        return w;
    }

    [Fact]
    public void GetLevel_focuses_the_highest_open_level()
    {
        using var w = WithLevels(5, unlocked: 3);

        var levels = SaveData.GetLevel();

        // IsClear is the opposite of the stored lock: levels 1 to 3 are open here.
        Assert.Equal(new[] { true, true, true, false, false }, levels.Select(l => l.IsClear));
        Assert.Equal(new[] { 3 }, levels.Where(l => l.IsFocus).Select(l => l.ID));
        Assert.Equal("30", levels[2].RewardItems.Single().Value);
    }

    [Fact]
    public void With_no_open_level_the_first_is_focused()
    {
        using var w = WithLevels(3, unlocked: 0);

        Assert.Equal(new[] { 1 }, SaveData.GetLevel().Where(l => l.IsFocus).Select(l => l.ID));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void SetLevel_opens_the_next_level_only_from_the_highest_open_one(int level, bool opensNext)
    {
        using var w = WithLevels(5, unlocked: 3);

        // Level 3 is the highest open one, so finishing it opens level 4. Finishing level 2 is a
        // replay: its stars are stored, but nothing new opens.
        SaveData.SetLevel(level, level == 3 ? 2 : 3);

        var levels = SaveData.GetLevel();
        Assert.Equal(level == 3 ? 2 : 3, levels[level - 1].Stars);
        // The list counts from 0, so index 3 is level 4 and index 4 is level 5, which must stay
        // locked in both cases.
        Assert.Equal(opensNext, levels[3].IsClear);
        Assert.False(levels[4].IsClear);
    }

    [Fact]
    public void Reward_text_pieces_without_a_value_are_skipped()
    {
        // The text is split at | into pieces and each piece at the colon. Bad has no colon and is
        // dropped, leaving two rewards.
        var rewards = SaveData.ParseRewards("Gold:100|Bad|Skin:Pelk02");

        Assert.Equal(2, rewards.Count);
        Assert.Equal((ItemType.Gold, "100", SkinName.None), (rewards[0].Type, rewards[0].Value, rewards[0].SkinValue));
        // For a skin reward the value is also read as a skin name; for gold, SkinValue stays None.
        Assert.Equal((ItemType.Skin, "Pelk02", SkinName.Pelk02), (rewards[1].Type, rewards[1].Value, rewards[1].SkinValue));
        Assert.Empty(SaveData.ParseRewards(""));
    }

    /// <summary>
    /// The last case is a form that .NET's own enum parsing accepts and combines into one value, so
    /// a plain Enum.Parse would not give None here.
    /// </summary>
    [Theory]
    [InlineData("Gold", ItemType.Gold)]
    [InlineData("3", ItemType.Skin)]
    [InlineData("Coins", ItemType.None)]
    [InlineData("gold", ItemType.None)]
    [InlineData("Gold, Diamond", ItemType.None)]
    public void Enumerators_are_read_by_exact_name_or_number_else_None(string text, ItemType expected)
    {
        Assert.Equal(expected, EnumText.Parse<ItemType>(text));
        Assert.Equal(expected, SaveData.ParseRewards(text + ":5")[0].Type);
    }

    [Fact]
    public void InitLv_writes_the_rewards_text_and_the_lock_from_IsClear()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        var rewards = new List<ItemReward> { new(ItemType.Gold, "100"), new(ItemType.Skin, "Pelk02") };

        // The lock is stored as the reverse of IsClear: true becomes 0 and false becomes 1. The
        // reward list is written in the same form that ParseRewards reads.
        SaveData.InitLv(new List<Vorn.Game.Data.Level> { new(1, 2, true, false, rewards), new(2, 0, false, false, new()) }, true);

        Assert.Equal(new[] { new object?[] { 1L, 2L, 0L, "Gold:100|Skin:Pelk02" }, new object?[] { 2L, 0L, 1L, "" } },
            DbWorld.Rows(w.ShippedPath, "SELECT * FROM Level ORDER BY ID"));
    }

    [Fact]
    public void Reward_days_group_the_rows_of_one_day()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Day 1's two rows are separated by a row of day 2, so grouping cannot depend on the rows
        // of a day being next to each other.
        w.Sql.InsertDailyReward(1, "Gold", "100");
        w.Sql.InsertDailyReward(2, "Diamond", "5");
        w.Sql.InsertDailyReward(1, "Skin", "Pelk");
        w.CopyShippedToUser();
        // Marks just one of day 1's two rows, so the test can tell which row decides the flag of
        // the whole day.
        DbWorld.Exec(w.UserPath, "UPDATE DailyReward SET IsEarned = 1 WHERE TypeReward = 'Gold'");

        var days = SaveData.GetAllItemRewardDay();

        Assert.Equal(new[] { 1, 2 }, days.Select(d => d.Day));
        Assert.Equal(new[] { ItemType.Gold, ItemType.Skin }, days[0].ItemRewards.Select(r => r.Type));
        Assert.Equal(SkinName.Pelk, days[0].ItemRewards[1].SkinValue);
        Assert.True(days[0].IsEarned); // the flag of the day's first row
        Assert.False(days[1].IsEarned);

        SaveData.ClaimDailyReward(2);
        Assert.True(SaveData.GetAllItemRewardDay()[1].IsEarned);
    }

    [Fact]
    public void SetGachaCount_adds_to_the_stored_spins()
    {
        using var w = new DbWorld();
        w.CreateBoth();

        // The argument is an amount to add, not a new total: 0 - 1 = -1, then -1 + 3 = 2. Unlike
        // money, the count may go below zero.
        SaveData.SetGachaCount(-1);
        Assert.Equal(-1, SaveData.GetGachaCount());
        SaveData.SetGachaCount(3);
        Assert.Equal(2, SaveData.GetGachaCount());
    }

    [Fact]
    public void Skins_map_their_price_type_by_number()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertSkin("Marlo", 1, 10, true, true);
        w.Sql.InsertSkin("Pelk", 2, 20, false, false);
        // A price type of 7 matches no currency and reads as None. The row named Unknown below
        // likewise keeps its place in the list with the name None, so one bad value does not drop
        // a skin.
        w.Sql.InsertSkin("Tamsen", 7, 30, false, false);
        w.Sql.InsertSkin("Unknown", 1, 40, false, false);
        w.CopyShippedToUser();

        var skins = SaveData.GetSkin();

        Assert.Equal(new[] { SkinName.Marlo, SkinName.Pelk, SkinName.Tamsen, SkinName.None }, skins.Select(s => s.SkinName));
        Assert.Equal(new[] { MoneyType.Gold, MoneyType.Diamond, MoneyType.None, MoneyType.Gold }, skins.Select(s => s.Price_Type));
        Assert.Equal(SkinName.Pelk, SaveData.GetSkinByName(SkinName.Pelk).SkinName);
        // Asking for a skin without a row throws instead of returning null, so callers must ask
        // for stored skins.
        Assert.Throws<InvalidOperationException>(() => SaveData.GetSkinByName(SkinName.Varrow));

        SaveData.BuySkin(SkinName.Pelk);
        SaveData.EquipSkin(SkinName.Pelk);
        var pelk = SaveData.GetSkinByName(SkinName.Pelk);
        Assert.True(pelk.IsUnLock && pelk.IsEquipped);
        // Equipping Pelk must also clear the flag on Marlo, which keeps one skin equipped at a
        // time.
        Assert.False(SaveData.GetSkinByName(SkinName.Marlo).IsEquipped);
    }

    [Fact]
    public void UpdateSkin_adds_a_skin_only_when_the_user_database_has_none_of_that_name()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertSkin("Marlo", 1, 10, true, true);
        w.CopyShippedToUser();

        SaveData.UpdateSkin(SkinName.Marlo, true, true, MoneyType.Diamond, 99);
        SaveData.UpdateSkin(SkinName.Pelk, true, true, MoneyType.Diamond, 99);

        // Marlo is already in the user file, so its shipped row keeps type 1 and price 10. Pelk is
        // added to the shipped file with both flags 0, although true was passed for them.
        Assert.Equal(new[] { new object?[] { "Marlo", 1L, 10L, 1L, 1L }, new object?[] { "Pelk", 2L, 99L, 0L, 0L } },
            DbWorld.Rows(w.ShippedPath, "SELECT * FROM Skin ORDER BY rowid"));
    }

    [Fact]
    public void Purchase_list_stores_a_skin_offer_by_skin_name_and_reads_OS_as_None()
    {
        using var w = new DbWorld();
        w.CreateShipped();

        SaveData.InsertIAP(new List<IAP>
        {
            new("skin", ItemType.Skin, "Varrow", IAP_OS.Android),
            new("gold", ItemType.Gold, "500", IAP_OS.BothAndroidIOS),
        });
        w.CopyShippedToUser();
        var read = SaveData.GetIAPData();

        // The platform becomes a prefix of the ID, and an offer for both platforms is stored as
        // two rows, so two offers read back as three.
        Assert.Equal(new[] { "Android_skin", "Android_gold", "IOS_gold" }, read.Select(r => r.ID));
        Assert.Equal(SkinName.Varrow, read[0].SkinValue);
        Assert.All(read, r => Assert.Equal(IAP_OS.None, r.OS));
    }

    [Fact]
    public void Catalogue_and_wheel_read_their_rows_in_stored_order()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Items go in as 2 and then 1 but come back as 1 and then 2, so their number sets the
        // order. The wheel rows come back as they were added.
        SaveData.InitItem(2, "Skin", "Marlo");
        SaveData.InitItem(1, "Gold", "None");
        SaveData.InitGachaItems("Diamond", "5");
        SaveData.InitGachaItems("Gold", "50");
        w.CopyShippedToUser();

        Assert.Equal(new[] { ItemType.Gold, ItemType.Skin }, SaveData.GetAllItems().Select(i => i.Type));
        Assert.Equal(SkinName.Marlo, SaveData.GetAllItems()[1].SkinValue);
        Assert.Equal(new[] { "5", "50" }, SaveData.GetGachaData().Select(g => g.Value));
    }

    [Fact]
    public void Authoring_inserts_are_skipped_with_an_error_when_the_shipped_database_is_missing()
    {
        using var w = new DbWorld();

        Assert.False(SaveData.CheckBDExist());
        SaveData.InitItem(1, "Gold", "None");
        SaveData.InitRewardItems(1, "Gold", "1");
        SaveData.InitGachaItems("Gold", "1");

        string expected = "DB file in " + w.StreamingDir + " does not exist. Please create DB first!";
        // Four errors: one from CheckBDExist itself and one from each of the three inserts.
        Assert.Equal(new[] { expected, expected, expected, expected }, w.Errors());
        // The inserts must not create an empty database as a side effect, since that would pass
        // for a real one afterwards.
        Assert.False(File.Exists(w.ShippedPath));
    }

    [Fact]
    public void Settings_and_user_info_go_through_the_user_database()
    {
        using var w = new DbWorld();
        w.CreateBoth();

        SaveData.SetMusicVolume(0.1f);
        SaveData.SetSoundVolume(0.2f);
        SaveData.SetVibrate(false);
        SaveData.UpdateLoginTime(4, "03/04/2025");

        var s = SaveData.GetSettingData();
        // Compared without tolerance, so the volumes must come back as exactly the same floats.
        Assert.Equal((0.1f, 0.2f, false), (s.MusicVolume, s.SoundVolume, s.VibrationOnOff));
        var u = SaveData.GetUserInfo();
        Assert.Equal((4, "03/04/2025", DbWorld.AppVersion, 0), (u.LoginTimes, u.Time, u.DBVersion, u.GachaCount));
    }

    [Fact]
    public void A_second_SaveData_removes_its_own_object_and_the_first_stays()
    {
        using var w = new DbWorld();
        // Asked for before the scene is loaded, so this object is the established one when the
        // second appears.
        var first = SaveData.Instance;
        w.Host.LoadScene("Later", _ => new GameObject("Another SaveData").AddComponent<SaveData>());
        var second = EngineObject.FindObjectsOfType<SaveData>().Single(s => !ReferenceEquals(s, first));

        // One step lets the second object notice the first and be removed.
        w.Host.Step();

        // The variable still holds a C# reference; the engine's own == reports a destroyed object
        // as null, so Assert.Null would not do here.
        Assert.True(second == null);
        Assert.Null(GameObject.Find("Another SaveData"));
        Assert.Same(first, SaveData.Instance);
        Assert.True(first != null);
    }

    [Fact]
    public void Instance_is_made_when_the_scene_has_none_and_survives_scene_changes()
    {
        using var w = new DbWorld();
        w.Host.LoadScene("A", _ => { });
        // Scene A is built empty, so this call has to create the controller itself.
        var made = SqlController.Instance;

        w.Host.LoadScene("B", _ => { });

        Assert.True(made != null);
        Assert.Same(made, SqlController.Instance);
        // Living in the persistent scene is what keeps the object when scene B replaces scene A.
        Assert.Equal(Vorn.Engine.WorldScenes.PersistentSceneName, made.GameObject.Scene!.Name);
    }
}
