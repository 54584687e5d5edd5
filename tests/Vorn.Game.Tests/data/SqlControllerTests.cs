/*
 * Runs SqlController against real SQLite files. A DbWorld holds two paths: a shipped database,
 * which creation, inserts, deletes and migrations write, and a user database, which the getters
 * and the player's updates use. A test therefore creates and fills the shipped file first, copies
 * it to the user path, and only then reads or updates through the controller. Outcomes are checked
 * through the controller's getters or by plain SQL on the file concerned, which also shows which
 * of the two files a call touched.
 */
using Microsoft.Data.Sqlite;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class SqlControllerTests
{
    [Fact]
    public void CreateDataBase_makes_the_nine_tables_in_order_and_the_seed_rows()
    {
        using var w = new DbWorld();
        w.CreateShipped();

        // In a fresh database the rowid of sqlite_master follows creation order, so the array
        // comparison below checks the order of the tables as well as their names. The type filter
        // keeps out the indexes SQLite lists in the same place.
        var tables = DbWorld.Rows(w.ShippedPath, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY rowid")
            .Select(r => (string)r[0]!).ToArray();
        Assert.Equal(new[] { "Money", "Level", "Skin", "GeneralSetting", "UserInfo", "DailyReward", "Gacha", "Item", "IAP" }, tables);

        var setting = DbWorld.Rows(w.ShippedPath, "SELECT * FROM GeneralSetting").Single();
        // SQLite hands integers back as long and reals as double, so expected cells are written as
        // 1L and 0.5; a boxed int would not equal a boxed long.
        Assert.Equal(new object?[] { StoreLinks.AndroidDeveloperPage, StoreLinks.IOSDeveloperPage, StoreLinks.PrivacyPage, 0.5, 0.5, 1L }, setting);
        Assert.Equal(new[] { new object?[] { 1L, 0L }, new object?[] { 2L, 0L } }, DbWorld.Rows(w.ShippedPath, "SELECT * FROM Money"));
        Assert.Equal(new object?[] { 1L, 0L, null, DbWorld.AppVersion, 0L }, DbWorld.Rows(w.ShippedPath, "SELECT * FROM UserInfo").Single());
    }

    /// <summary>
    /// GeneralSetting accepts a duplicate row while Money has a key that does not, so a repeated
    /// creation gets part of the way and then throws. Creation must run once per file.
    /// </summary>
    [Fact]
    public void A_second_CreateDataBase_adds_a_settings_row_then_fails_on_the_first_money_insert()
    {
        using var w = new DbWorld();
        w.CreateShipped();

        var e = Assert.Throws<SqliteException>(() => w.Sql.CreateDataBase());

        // A failure to create a table that already exists would carry the general error code 1, so
        // code 19 shows that the second run got past the tables and stopped at a row.
        Assert.Equal(19, e.SqliteErrorCode); // constraint
        // The extra settings row stays after the exception: it is not rolled back with the failed
        // insert. Money keeps its two seed rows and UserInfo its one.
        Assert.Equal(2L, DbWorld.Scalar(w.ShippedPath, "SELECT COUNT(*) FROM GeneralSetting"));
        Assert.Equal(2L, DbWorld.Scalar(w.ShippedPath, "SELECT COUNT(*) FROM Money"));
        Assert.Equal(1L, DbWorld.Scalar(w.ShippedPath, "SELECT COUNT(*) FROM UserInfo"));
    }

    [Fact]
    public void Levels_come_back_in_ID_order_whatever_order_they_were_inserted_in()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Inserted as 3, 1, 2, so a read that merely followed insertion order would fail the check
        // below.
        w.Sql.InsertLevel(new List<LevelEntity>
        {
            new(3, 0, true, "Gold:30"), new(1, 0, false, "Gold:10"), new(2, 0, true, "Gold:20"),
        }, isManualConfig: true);
        w.CopyShippedToUser();

        Assert.Equal(new[] { 1, 2, 3 }, w.Sql.GetLevelData().Select(l => l.ID));
        // Index 1 is level 2 once sorted, so its reward text shows that whole rows were ordered,
        // not just the IDs.
        Assert.Equal("Gold:20", w.Sql.GetLevelData()[1].Rewards);
    }

    [Fact]
    public void Daily_rows_come_back_in_day_order_keeping_the_order_of_rows_within_a_day()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Day 1 is inserted second and fourth, with day 2 between. The read has to bring its two
        // rows together and still give Gold before Skin, as they were inserted.
        w.Sql.InsertDailyReward(3, "Gold", "30");
        w.Sql.InsertDailyReward(1, "Gold", "10");
        w.Sql.InsertDailyReward(2, "Diamond", "2");
        w.Sql.InsertDailyReward(1, "Skin", "Pelk");
        w.CopyShippedToUser();

        var rows = w.Sql.GetDailyData();
        Assert.Equal(new[] { 1, 1, 2, 3 }, rows.Select(r => r.Day));
        Assert.Equal(new[] { "Gold", "Skin" }, rows.Take(2).Select(r => r.TypeReward));
    }

    [Fact]
    public void InsertLevel_without_manual_config_opens_only_level_one_and_clears_the_stars()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // The given stars and locks are the reverse of what must be stored. Level 1 comes in with
        // 3 stars and locked and is stored as 0 and open; level 2 comes in with 2 stars and open
        // and is stored as 0 and locked.
        w.Sql.InsertLevel(new List<LevelEntity> { new(1, 3, true, ""), new(2, 2, false, "") }, isManualConfig: false);

        Assert.Equal(new[] { new object?[] { 1L, 0L, 0L }, new object?[] { 2L, 0L, 1L } },
            DbWorld.Rows(w.ShippedPath, "SELECT ID, Stars, IsLock FROM Level ORDER BY ID"));
    }

    [Fact]
    public void EquipSkin_leaves_exactly_one_skin_equipped()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Marlo and Pelk02 both start equipped, so EquipSkin must clear the flag on more than one
        // other row, not just on a single previous skin.
        w.Sql.InsertSkin("Marlo", 1, 0, true, true);
        w.Sql.InsertSkin("Pelk01", 1, 100, true, false);
        w.Sql.InsertSkin("Pelk02", 2, 5, false, true);
        w.CopyShippedToUser();

        w.Sql.EquipSkin("Pelk01");

        var equipped = w.Sql.GetSkinData().Where(s => s.IsEquipped).Select(s => s.ID);
        Assert.Equal(new[] { "Pelk01" }, equipped);
    }

    [Theory]
    [InlineData(3, true, 0L)]   // highest: level 4 opens
    [InlineData(3, false, 1L)]  // not the highest: level 4 stays locked
    public void UpdateLevel_overwrites_the_stars_and_opens_the_next_level_only_when_highest(int id, bool highest, long level4Lock)
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Level 3 already holds three stars and the update passes one. The stored value must drop
        // to 1: the method keeps no best score, so a caller that wants one has to compare first.
        w.Sql.InsertLevel(new List<LevelEntity> { new(1, 3, false, ""), new(2, 3, false, ""), new(3, 3, false, ""), new(4, 0, true, "") }, true);
        w.CopyShippedToUser();

        w.Sql.UpdateLevel(id, 1, highest);

        Assert.Equal(1L, DbWorld.Scalar(w.UserPath, "SELECT Stars FROM Level WHERE ID = 3"));
        Assert.Equal(level4Lock, DbWorld.Scalar(w.UserPath, "SELECT IsLock FROM Level WHERE ID = 4"));
    }

    /// <summary>
    /// With no level after the last one, the unlocking step finds no row. That must neither throw
    /// nor add a level 3, while the three stars are still saved.
    /// </summary>
    [Fact]
    public void UpdateLevel_on_the_last_level_changes_nothing_else()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertLevel(new List<LevelEntity> { new(1, 0, false, ""), new(2, 0, false, "") }, true);
        w.CopyShippedToUser();

        w.Sql.UpdateLevel(2, 3, true);

        // Comparing the whole table, not just level 2, is what catches an added row or a change to
        // level 1.
        Assert.Equal(new[] { new object?[] { 1L, 0L, 0L }, new object?[] { 2L, 3L, 0L } },
            DbWorld.Rows(w.UserPath, "SELECT ID, Stars, IsLock FROM Level ORDER BY ID"));
    }

    [Fact]
    public void InsertIAP_splits_an_offer_for_both_stores_into_two_rows()
    {
        using var w = new DbWorld();
        w.CreateShipped();

        // The store name becomes a prefix of the ID, which keeps the two rows of a shared offer
        // apart: "gems" for both stores gives Android_gems and IOS_gems with the same type and
        // value.
        w.Sql.InsertIAP(new List<IAPEntity>
        {
            new("gems", "Diamond", "50", "BothAndroidIOS"),
            new("gold", "Gold", "100", "Android"),
        });

        Assert.Equal(new[]
        {
            new object?[] { "Android_gems", "Diamond", "50", "Android" },
            new object?[] { "IOS_gems", "Diamond", "50", "IOS" },
            new object?[] { "Android_gold", "Gold", "100", "Android" },
        }, DbWorld.Rows(w.ShippedPath, "SELECT * FROM IAP ORDER BY rowid"));
    }

    [Fact]
    public void Read_IAP_rows_have_an_empty_OS_because_IsAndroid_is_never_read()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertIAP(new List<IAPEntity> { new("gems", "Diamond", "50", "IOS") });
        w.CopyShippedToUser();

        var row = w.Sql.GetIAPData().Single();
        // OS comes back empty although the row was written for IOS. After a read the store can be
        // told only from the prefix of the ID.
        Assert.Equal(("IOS_gems", "Diamond", "50", ""), (row.ID, row.RewardType, row.Value, row.OS));
    }

    [Fact]
    public void Volume_updates_are_read_back_while_the_unread_links_keep_their_constructor_values()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Give the link columns other values, to show they are not what the record reports.
        w.Sql.SetSettingRow("https://a.example/", "https://b.example/", "https://p.example/", 0.5f, 0.5f, true);
        w.CopyShippedToUser();

        // 0.25 and 0.75 are exact in binary, so they survive the trip from float to a database
        // real and back, and can be compared without a tolerance.
        w.Sql.UpdateMusicVolume(0.25f);
        w.Sql.UpdateSoundVolume(0.75f);
        w.Sql.UpdateVibration(false);
        var s = w.Sql.GetSettingData();

        // A fresh entity supplies the values the constructor sets. PolicyLink is the exception
        // among the links checked here: it is read from its column and so shows the value stored
        // above.
        var defaults = new GeneralSettingEntity();
        Assert.Equal(0.25f, s.MusicVolume);
        Assert.Equal(0.75f, s.SoundVolume);
        Assert.False(s.VibrationOnOff);
        Assert.Equal("https://p.example/", s.PolicyLink);
        Assert.Equal(defaults.AboutUs, s.AboutUs);
        Assert.Equal(defaults.Rate, s.Rate);
        Assert.Equal(defaults.MoreGameLinkAndroid, s.MoreGameLinkAndroid);
        Assert.Equal(defaults.MoreGameLinkIOS, s.MoreGameLinkIOS);
        Assert.EndsWith("/store/apps/details?id=", defaults.Rate);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(null, false)] // the records' own defaults (a level locked, vibration on) must not show through
    public void A_flag_reads_true_only_when_the_column_holds_1(int? stored, bool expected)
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertSkin("Marlo", 1, 0, false, false);
        w.Sql.InsertLevel(new List<LevelEntity> { new(1, 0, false, "") }, true);
        w.Sql.InsertDailyReward(1, "Gold", "1");
        w.CopyShippedToUser();
        // Plain SQL on the user file, because the insert methods take bools and could not store 2,
        // -1 or NULL.
        DbWorld.Exec(w.UserPath, "UPDATE Skin SET IsUnLock = @v, IsEquipped = @v", ("@v", stored));
        DbWorld.Exec(w.UserPath, "UPDATE Level SET IsLock = @v", ("@v", stored));
        DbWorld.Exec(w.UserPath, "UPDATE DailyReward SET IsEarned = @v", ("@v", stored));
        DbWorld.Exec(w.UserPath, "UPDATE GeneralSetting SET VibrationOnOff = @v", ("@v", stored));

        var skin = w.Sql.GetSkinData().Single();
        Assert.Equal(expected, skin.IsUnLock);
        Assert.Equal(expected, skin.IsEquipped);
        Assert.Equal(expected, w.Sql.GetLevelData().Single().IsLock);
        Assert.Equal(expected, w.Sql.GetDailyData().Single().IsEarned);
        Assert.Equal(expected, w.Sql.GetSettingData().VibrationOnOff);
    }

    [Fact]
    public void Text_values_are_bound_not_spliced_into_the_statement()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        // Spliced between quotes, this text would end the literal and run a second statement.
        // Bound as a parameter it is only an odd name, which must pass unchanged through an
        // insert, an update and a lookup.
        const string hostile = "x'); DROP TABLE Skin; --";
        w.Sql.InsertSkin(hostile, 1, 10, false, false);
        w.CopyShippedToUser();

        w.Sql.BuySkin(hostile);

        var skin = w.Sql.GetSkinWithName(hostile);
        Assert.NotNull(skin);
        Assert.True(skin!.IsUnLock);
        // Finding nothing under "x" shows that the name was stored whole and not cut at its quote.
        Assert.Null(w.Sql.GetSkinWithName("x"));
    }

    /// <summary>
    /// Table and column names cannot be bound as parameters, so the controller has to check them
    /// against known names. The third case shows that the check minds case: SQLite itself would
    /// accept "skin" for Skin.
    /// </summary>
    [Theory]
    [InlineData("Skin; DROP TABLE Money", "ID")]
    [InlineData("Skin", "ID = ID OR 1")]
    [InlineData("skin", "ID")]
    public void Generic_queries_take_only_the_game_tables_and_columns(string table, string column)
    {
        using var w = new DbWorld();
        w.CreateBoth();

        // The exception type matters: ArgumentException comes from a check of the name, whereas a
        // statement that SQLite refused would give a SqliteException.
        Assert.Throws<ArgumentException>(() => w.Sql.GetDataWithKey<SkinEntity>(table, column, "Marlo"));
        Assert.Throws<ArgumentException>(() => w.Sql.GetAllDataList<SkinEntity>(table, true, column, true));
    }

    [Fact]
    public void GetDataWithKey_compares_an_integer_key_with_the_text_given()
    {
        using var w = new DbWorld();
        w.CreateBoth();

        // SQLite never treats an unconverted text as equal to an integer, so this match depends on
        // "2" being converted for the comparison with the Type column.
        var rows = w.Sql.GetDataWithKey<MoneyEntity>(SqlController.Table_Money, "Type", "2");

        Assert.Equal(2, Assert.Single(rows).Type);
    }

    [Fact]
    public void GetDataFirst_on_an_empty_table_is_an_error()
    {
        using var w = new DbWorld();
        w.CreateBoth();

        // An empty table gives an exception, not null or a default record, so callers must know
        // that the table holds a row.
        Assert.Throws<InvalidOperationException>(() => w.Sql.GetDataFirst<ItemEntity>(SqlController.Table_Item));
    }

    [Fact]
    public void A_missing_user_database_is_an_error_and_is_not_created()
    {
        using var w = new DbWorld();
        w.CreateShipped();

        // Opening a missing file creates it by default in Microsoft.Data.Sqlite. Both the read and
        // the update must therefore open without that, or a wrong path would leave an empty
        // database behind.
        Assert.Throws<SqliteException>(() => w.Sql.GetMoneyData());
        Assert.Throws<SqliteException>(() => w.Sql.UpdateMoney(1, 5));
        Assert.False(File.Exists(w.UserPath));
    }

    [Fact]
    public void The_file_is_closed_after_each_operation()
    {
        using var w = new DbWorld();
        w.CreateBoth();
        w.Sql.UpdateMoney(1, 7);

        // Replacing the file at once works only when no connection holds it.
        File.Move(w.UserPath, w.UserPath + ".moved");
        File.Copy(w.ShippedPath, w.UserPath);

        // The moved file holds 7 and the fresh copy 0. Reading 0 shows that the next call opens
        // whatever is at the path now and keeps no connection to the old file.
        Assert.Equal(0, w.Sql.GetMoneyData()[0].Value);
    }

    [Fact]
    public void Migrations_write_the_given_rows_into_the_shipped_database_by_key()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertLevel(new List<LevelEntity> { new(1, 0, false, ""), new(2, 0, true, "") }, true);
        w.Sql.InsertSkin("Marlo", 1, 0, true, true);
        w.Sql.InsertSkin("Pelk", 1, 10, false, false);
        w.Sql.InsertDailyReward(1, "Gold", "1");
        w.Sql.InsertDailyReward(1, "Diamond", "1");
        w.Sql.InsertDailyReward(2, "Gold", "2");

        // Type 9 has no row in the shipped database. Migration only updates rows that exist, so it
        // must vanish without an error, as level 5 and the skin "Gone" do below.
        w.Sql.MigrateMoney(new List<MoneyEntity> { new(1, 500), new(2, 7), new(9, 1) });
        // Stars and lock are carried over but the reward text is not: level 2 keeps its shipped
        // empty text.
        w.Sql.MigrateLevel(new List<LevelEntity> { new(2, 3, false, "ignored"), new(5, 3, false, "") });
        w.Sql.MigrateSkin(new List<SkinEntity> { new("Marlo", 0, 0, true, false), new("Pelk", 0, 0, true, true), new("Gone", 0, 0, true, true) });
        // The day alone is the key, so one entry for day 1 marks both of that day's rows and
        // leaves day 2 unearned.
        w.Sql.MigrateDaily(new List<RewardEntity> { new(1, "", "", true) });
        // Only the 12 and the date text are taken over. The shipped row keeps its own ID 1, its
        // version and its final 0, whatever the old record says.
        w.Sql.MigrateUserInfo(new UserInfoEntity(7, 12, "01/02/2025", "0.1", 99));

        var p = w.ShippedPath;
        Assert.Equal(new[] { new object?[] { 1L, 500L }, new object?[] { 2L, 7L } }, DbWorld.Rows(p, "SELECT * FROM Money"));
        Assert.Equal(new[] { new object?[] { 1L, 0L, 0L, "" }, new object?[] { 2L, 3L, 0L, "" } }, DbWorld.Rows(p, "SELECT * FROM Level"));
        Assert.Equal(new[] { new object?[] { "Marlo", 1L, 0L }, new object?[] { "Pelk", 1L, 1L } },
            DbWorld.Rows(p, "SELECT ID, IsUnLock, IsEquipped FROM Skin"));
        Assert.Equal(new[] { 1L, 1L, 0L }, DbWorld.Rows(p, "SELECT IsEarned FROM DailyReward").Select(r => (long)r[0]!));
        Assert.Equal(new object?[] { 1L, 12L, "01/02/2025", DbWorld.AppVersion, 0L }, DbWorld.Rows(p, "SELECT * FROM UserInfo").Single());
    }

    [Fact]
    public void Deletes_and_inserts_go_to_the_shipped_database_only()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        w.Sql.InsertItem(1, "Gold", "None");
        w.Sql.InsertGachaReward("Gold", "50");
        // After this copy both files hold the same item and gacha rows, so any later difference
        // between them shows which file a call wrote to.
        w.CopyShippedToUser();

        w.Sql.DeleteItems();
        w.Sql.DeleteGachaReward();
        w.Sql.InsertGachaReward("Diamond", "5");

        Assert.Equal(1L, DbWorld.Scalar(w.UserPath, "SELECT COUNT(*) FROM Item"));
        Assert.Equal("Gold", DbWorld.Scalar(w.UserPath, "SELECT TypeReward FROM Gacha"));
        Assert.Equal(0L, DbWorld.Scalar(w.ShippedPath, "SELECT COUNT(*) FROM Item"));
        Assert.Equal("Diamond", DbWorld.Scalar(w.ShippedPath, "SELECT TypeReward FROM Gacha"));
    }

    [Fact]
    public void CreateDB_with_a_connection_text_creates_that_file_but_fills_the_shipped_one()
    {
        using var w = new DbWorld();
        string other = Path.Combine(w.Root, "Other.db");
        File.WriteAllBytes(w.ShippedPath, Array.Empty<byte>()); // an empty file is an empty database

        // The given text only decides which file gets opened and created. The tables still go to
        // the shipped path, so the new file stays without a schema.
        w.Sql.CreateDB("URI=file:" + other);

        Assert.True(File.Exists(other));
        Assert.Equal(0L, DbWorld.Scalar(other, "SELECT COUNT(*) FROM sqlite_master"));
        Assert.Equal(9L, DbWorld.Scalar(w.ShippedPath, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table'"));
    }

    [Fact]
    public void IE_RunCmdWithCheck_fires_once_the_user_database_exists()
    {
        using var w = new DbWorld();
        w.CreateShipped();
        int fired = 0;
        // The coroutine advances only when the host steps frames, so the test controls when it
        // looks for the file.
        w.Sql.StartCoroutine(w.Sql.IE_RunCmdWithCheck(() => fired++));

        w.Host.StepFrames(3);
        Assert.Equal(0, fired);
        w.CopyShippedToUser();
        w.Host.StepFrames(3);

        // Three frames pass after the file appears, yet the count is 1: the routine ends after its
        // first call.
        Assert.Equal(1, fired);
        Assert.Equal("1", w.Sql.BoolValueToDB(true));
        Assert.Equal("0", w.Sql.BoolValueToDB(false));
    }
}
