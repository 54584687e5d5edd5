/*
 * Drives the start-up scene against real SQLite files and checks which scene it leaves for and
 * what becomes of the player's database: first copy, day count, migration to another version, and
 * behaviour with locks, links and damage. A test prepares the shipped and user files through
 * DbWorld, calls Returning if the player is not new, runs Start, and then reads the files back
 * with SQL. Start pins the clock, so the expected dates are fixed. The logged errors are checked
 * as well, because start-up is expected to reach a scene even when the database fails.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class GameStartTests
{
    /// <summary>
    /// TodayText is this same date as the database stores it; change the two together.
    /// </summary>
    private static readonly DateTime Today = new(2025, 3, 4, 9, 30, 0);
    private const string TodayText = "03/04/2025";

    /// <summary>Runs the start-up scene until it has left for another scene; returns that scene's name.</summary>
    private static string Start(DbWorld w, DateTime? now = null, Action? beforeReplace = null)
    {
        GameSetup.Configure(w.Host.World);
        w.Host.LoadScene(SceneCatalog.StartupScene);
        // The hooks can be set only once the scene has created its GameStart, and must be in place
        // before RunUntil steps the frames in which start-up works.
        var start = EngineObject.FindObjectOfType<GameStart>()!;
        start.LocalNow = () => now ?? Today;
        start.BeforeUserDatabaseReplaced = beforeReplace;
        Assert.True(w.Host.RunUntil(() => SceneManager.GetActiveScene().Name != SceneCatalog.StartupScene, 2f),
            "start-up never left the start-up scene");
        return SceneManager.GetActiveScene().Name;
    }

    /// <summary>
    /// This key decides the target scene: with it Start ends in the lobby, without it in stage 1,
    /// whatever state the database is in. A second DbWorld for the same player sets it again.
    /// </summary>
    private static void Returning(DbWorld w) => ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);

    private static void SetUser(DbWorld w, int loginTimes, string time, string version)
    {
        // There is no WHERE because UserInfo holds a single row, which Login relies on as well.
        DbWorld.Exec(w.UserPath, "UPDATE UserInfo SET LoginTimes = @l, Time = @t, DBVersion = @v",
            ("@l", loginTimes), ("@t", time), ("@v", version));
    }

    /// <summary>
    /// SQLite integers arrive as long, hence the cast here and the L suffixes in the expected
    /// values.
    /// </summary>
    private static (long times, string? time) Login(DbWorld w)
    {
        var row = DbWorld.Rows(w.UserPath, "SELECT LoginTimes, Time FROM UserInfo").Single();
        return ((long)row[0]!, (string?)row[1]);
    }

    [Fact]
    public void First_start_copies_the_shipped_database_counts_day_one_and_goes_to_stage_1()
    {
        using var w = new DbWorld();
        w.CreateShipped();

        string scene = Start(w);

        Assert.Equal("1", scene);
        Assert.True(File.Exists(w.UserPath));
        // The copied row must already be counted as day one, not left as shipped.
        Assert.Equal((1L, TodayText), Login(w));
        Assert.True(ProfileStore.HasKey(GlobalVariable.FirstTimePlay));
        Assert.True(w.Logged("GetFilePath : is not Exists : GameData_User"));
        Assert.True(w.Logged("filePath: " + w.ShippedPath));
        Assert.Empty(w.Errors());
        Assert.False(File.Exists(w.UserPath + ".tmp"));
        // The scene manager's own record has to agree with the active scene, which is tracked
        // separately.
        Assert.Equal("1", VornSceneManager.Instance.currentSceneName);
    }

    [Theory]
    [InlineData(1, TodayText, 2025, 3, 4, 1)]          // second start on the same day
    [InlineData(4, "03/01/2025", 2025, 3, 4, 7)]       // three days later
    [InlineData(5, "12/31/2024", 2025, 1, 1, 6)]       // over the new year
    [InlineData(5, "03/06/2025", 2025, 3, 4, 3)]       // the clock went back two days
    public void A_later_start_adds_the_calendar_days_since_the_last_one_and_goes_to_the_lobby(
        int stored, string storedDate, int y, int m, int d, int expected)
    {
        using var w = new DbWorld();
        w.CreateBoth();
        SetUser(w, stored, storedDate, DbWorld.AppVersion);
        Returning(w);
        // One minute before midnight shows that only the date counts: 03/01 to 03/04 stays three
        // days, so 4 + 3 = 7, where rounding up would give 8. A clock set back adds a negative
        // difference: 5 - 2 = 3.
        var now = new DateTime(y, m, d, 23, 59, 0);

        string scene = Start(w, now);

        Assert.Equal("Lobby", scene);
        // The invariant culture is needed because "/" in a format string stands for the current
        // culture's date separator.
        Assert.Equal(((long)expected, now.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture)), Login(w));
        Assert.Empty(w.Errors());
    }

    /// <summary>
    /// The second value is a real date without its leading zeros, so the pattern is applied
    /// strictly. In each case the count stays at 6 while the stored date becomes today's.
    /// </summary>
    [Theory]
    [InlineData("2025-03-01")]
    [InlineData("3/1/2025")]
    [InlineData("")]
    public void A_stored_date_not_in_the_pattern_is_logged_and_counted_as_today(string storedDate)
    {
        using var w = new DbWorld();
        w.CreateBoth();
        SetUser(w, 6, storedDate, DbWorld.AppVersion);
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        Assert.Equal((6L, TodayText), Login(w));
        var error = Assert.Single(w.Errors());
        Assert.Contains("MM/dd/yyyy", error);
    }

    [Fact]
    public void A_user_database_of_this_version_is_neither_migrated_nor_replaced()
    {
        using var w = new DbWorld();
        w.CreateBoth();
        SetUser(w, 2, TodayText, DbWorld.AppVersion);
        // Gives the two files different content, so that the checks below can tell which one ended
        // up in the user's place: 999 exists only in the user file, the wheel row only in the
        // shipped one.
        DbWorld.Exec(w.UserPath, "UPDATE Money SET Value = 999 WHERE Type = 1");
        w.Sql.InsertGachaReward("Gold", "50"); // only in the shipped file
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        Assert.Equal(999L, DbWorld.Scalar(w.UserPath, "SELECT Value FROM Money WHERE Type = 1"));
        Assert.Equal(0L, DbWorld.Scalar(w.UserPath, "SELECT COUNT(*) FROM Gacha"));
        Assert.Equal(0L, DbWorld.Scalar(w.ShippedPath, "SELECT Value FROM Money WHERE Type = 1"));
        Assert.Empty(w.Errors());
    }

    /// <summary>A user database made by version 1.0.0 with progress in every table the migration carries.</summary>
    private static void OldUserDatabase(DbWorld w)
    {
        // The order matters: content goes into the shipped file, is copied to the user file, the
        // copy then receives progress, and only afterwards does the shipped file gain rows that
        // the user file lacks.
        w.CreateShipped();
        w.Sql.InsertLevel(new List<LevelEntity> { new(1, 0, false, "Gold:10"), new(2, 0, true, "Gold:20") }, true);
        w.Sql.InsertSkin("Marlo", 0, 0, true, true);
        w.Sql.InsertSkin("Pelk", 1, 100, false, false);
        w.Sql.InsertDailyReward(1, "Gold", "100");
        w.Sql.InsertDailyReward(2, "Gold", "200");
        w.CopyShippedToUser();
        // The stored date is the day before Today, so a start that counts the day raises 4 to 5.
        SetUser(w, 4, "03/03/2025", "1.0.0");
        DbWorld.Exec(w.UserPath, "UPDATE Money SET Value = CASE Type WHEN 1 THEN 500 ELSE 3 END");
        DbWorld.Exec(w.UserPath, "UPDATE Level SET Stars = 3, IsLock = 0");
        // Moves the equipped mark from Marlo to Pelk and unlocks Pelk, so kept progress differs
        // from the shipped defaults in both rows.
        DbWorld.Exec(w.UserPath, "UPDATE Skin SET IsUnLock = 1, IsEquipped = CASE ID WHEN 'Pelk' THEN 1 ELSE 0 END");
        DbWorld.Exec(w.UserPath, "UPDATE DailyReward SET IsEarned = 1 WHERE Day = 1");
        // A marker for the migration: a migrated database shows 0 here, an untouched one still
        // shows 9.
        DbWorld.Exec(w.UserPath, "UPDATE UserInfo SET GachaCount = 9");

        // The new version's shipped content: a third level and a wheel.
        w.Sql.InsertLevel(new List<LevelEntity> { new(3, 0, true, "Gold:30") }, true);
        w.Sql.InsertGachaReward("Diamond", "5");
    }

    /// <summary>
    /// Holds for a migrated database and for an untouched old one alike, so callers check the
    /// version separately. Level 3 is filtered out because only the migrated one has it.
    /// </summary>
    private static void AssertOldProgressKept(DbWorld w)
    {
        Assert.Equal(new[] { 500L, 3L }, DbWorld.Rows(w.UserPath, "SELECT Value FROM Money ORDER BY Type").Select(r => (long)r[0]!));
        Assert.Equal(new[] { new object?[] { 1L, 3L, 0L }, new object?[] { 2L, 3L, 0L } },
            DbWorld.Rows(w.UserPath, "SELECT ID, Stars, IsLock FROM Level WHERE ID <= 2 ORDER BY ID"));
        Assert.Equal(new[] { new object?[] { "Marlo", 1L, 0L }, new object?[] { "Pelk", 1L, 1L } },
            DbWorld.Rows(w.UserPath, "SELECT ID, IsUnLock, IsEquipped FROM Skin ORDER BY rowid"));
        Assert.Equal(new[] { 1L, 0L }, DbWorld.Rows(w.UserPath, "SELECT IsEarned FROM DailyReward ORDER BY Day").Select(r => (long)r[0]!));
    }

    [Fact]
    public void Another_version_migrates_the_players_values_into_the_new_shipped_content()
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        Assert.Empty(w.Errors());
        AssertOldProgressKept(w);
        // The level that is new in the shipped file arrives with its shipped state: no stars and
        // locked.
        Assert.Equal(new object?[] { 3L, 0L, 1L }, DbWorld.Rows(w.UserPath, "SELECT ID, Stars, IsLock FROM Level WHERE ID = 3").Single());
        Assert.Equal(1L, DbWorld.Scalar(w.UserPath, "SELECT COUNT(*) FROM Gacha"));
        // The day count is carried over and raised, 4 + 1 = 5, whereas GachaCount is not carried
        // and drops from 9 to 0.
        Assert.Equal(new object?[] { 5L, TodayText, DbWorld.AppVersion, 0L },
            DbWorld.Rows(w.UserPath, "SELECT LoginTimes, Time, DBVersion, GachaCount FROM UserInfo").Single());
        Assert.False(File.Exists(w.UserPath + ".tmp"));
    }

    [Fact]
    public void When_the_shipped_database_cannot_be_used_the_user_database_is_kept_and_the_lobby_loads()
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        // With today's date stored, the day count adds nothing, so the whole row can be compared
        // unchanged at the end.
        SetUser(w, 4, TodayText, "1.0.0");
        // Where the shipped file cannot be opened by SQLite (inside a package), nothing is migrated.
        File.Delete(w.ShippedPath);
        // A folder at this path exists, yet SQLite cannot open it as a database.
        Directory.CreateDirectory(w.ShippedPath);
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        Assert.Equal(new[] { GameStart.MigrateFailedMessage }, w.Errors());
        AssertOldProgressKept(w);
        Assert.Equal(new object?[] { 4L, TodayText, "1.0.0", 9L },
            DbWorld.Rows(w.UserPath, "SELECT LoginTimes, Time, DBVersion, GachaCount FROM UserInfo").Single());
    }

    [Fact]
    public void A_failed_copy_during_migration_keeps_the_players_database_and_leaves_no_temporary_file()
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        Returning(w);

        // The hook throws at the last moment before the swap, when the new database is ready but
        // the old one is still in place.
        Assert.Equal("Lobby", Start(w, beforeReplace: () => throw new IOException("disk full")));

        Assert.Equal(new[] { GameStart.MigrateFailedMessage }, w.Errors());
        Assert.True(File.Exists(w.UserPath));
        AssertOldProgressKept(w);
        Assert.Equal("1.0.0", DbWorld.Scalar(w.UserPath, "SELECT DBVersion FROM UserInfo"));
        Assert.Equal(5L, DbWorld.Scalar(w.UserPath, "SELECT LoginTimes FROM UserInfo")); // the day still counts
        // Lists the whole folder, so a leftover temporary or journal file would show up too.
        Assert.Equal(new[] { "GameData_User" }, DataFiles(w));
    }

    /// <summary>The names in the data folder, sorted.</summary>
    private static string[] DataFiles(DbWorld w) =>
        Directory.GetFileSystemEntries(w.DataDir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_version_change_leaves_the_shipped_database_byte_identical_and_a_new_player_starts_from_it_clean()
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        byte[] template = File.ReadAllBytes(w.ShippedPath);
        Returning(w);

        Assert.Equal("Lobby", Start(w));
        AssertOldProgressKept(w);
        // Comparing bytes is stricter than comparing rows: a write that leaves the rows equal
        // still changes the file.
        Assert.Equal(template, File.ReadAllBytes(w.ShippedPath));
        Assert.Equal(new[] { "GameData_User" }, DataFiles(w));

        // Another player on the same install: a fresh data folder, the same shipped file.
        using var other = new DbWorld(streamingDir: w.StreamingDir);
        // Returning is not called for this player, so the start goes to stage 1 with the shipped
        // defaults.
        Assert.Equal("1", Start(other));
        Assert.Empty(other.Errors());
        Assert.Equal(new[] { 0L, 0L }, DbWorld.Rows(other.UserPath, "SELECT Value FROM Money ORDER BY Type").Select(r => (long)r[0]!));
        Assert.Equal(new[] { new object?[] { "Marlo", 1L, 1L }, new object?[] { "Pelk", 0L, 0L } },
            DbWorld.Rows(other.UserPath, "SELECT ID, IsUnLock, IsEquipped FROM Skin ORDER BY rowid"));
        Assert.Equal(0L, DbWorld.Scalar(other.UserPath, "SELECT COUNT(*) FROM Level WHERE Stars > 0"));
        Assert.Equal(0L, DbWorld.Scalar(other.UserPath, "SELECT COUNT(*) FROM DailyReward WHERE IsEarned = 1"));
        Assert.Equal(template, File.ReadAllBytes(w.ShippedPath));
    }

    [Fact]
    public void A_read_only_shipped_database_still_migrates()
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        File.SetAttributes(w.ShippedPath, FileAttributes.ReadOnly);
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        Assert.Empty(w.Errors());
        AssertOldProgressKept(w);
        Assert.Equal(DbWorld.AppVersion, DbWorld.Scalar(w.UserPath, "SELECT DBVersion FROM UserInfo"));
        // Windows refuses to delete a read-only file, so the attribute is cleared before the
        // folders are cleaned up.
        File.SetAttributes(w.ShippedPath, FileAttributes.Normal);
    }

    [Fact]
    public void A_user_database_locked_by_another_program_costs_one_short_wait_in_all_and_keeps_its_day_count()
    {
        using var w = new DbWorld();
        w.CreateBoth();
        // The older version makes a migration due, so the test also shows that the lock holds it
        // back.
        SetUser(w, 6, "03/01/2025", "1.0.0");
        Returning(w);
        using var holder = DbWorld.OpenConnection(w.UserPath);
        // An exclusive transaction shuts out readers too, so start-up cannot even learn the stored
        // version.
        using (var begin = holder.CreateCommand()) { begin.CommandText = "BEGIN EXCLUSIVE"; begin.ExecuteNonQuery(); }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal("Lobby", Start(w));
        clock.Stop();

        Assert.True(clock.ElapsedMilliseconds < 1000, $"start-up took {clock.ElapsedMilliseconds} ms");
        var error = Assert.Single(w.Errors());
        Assert.Contains("cannot be used now", error);
        // What the home screens read next fails at once instead of waiting again for the same lock.
        Assert.ThrowsAny<Exception>(() => SaveData.GetMoney());
        Assert.ThrowsAny<Exception>(() => SaveData.GetLevel());
        // Still 1 after the start and two further reads: the lock timeout ran out once, and later
        // calls failed without waiting.
        Assert.Equal(1, SqliteFile.LockWaitsRunOut(w.UserPath));
        using (var end = holder.CreateCommand()) { end.CommandText = "ROLLBACK"; end.ExecuteNonQuery(); }
        // Login opens the file itself, so it can run only after the ROLLBACK has released the
        // lock.
        Assert.Equal((6L, "03/01/2025"), Login(w));
        // Once the lock is gone the game reads it again.
        SaveData.GetMoney();
        // The old version is still stored, so no migration took place during the locked start.
        Assert.Equal("1.0.0", DbWorld.Scalar(w.UserPath, "SELECT DBVersion FROM UserInfo"));
    }

    [Fact]
    public void A_user_database_another_program_is_writing_costs_one_short_wait_in_all_and_keeps_its_day_count()
    {
        using var w = new DbWorld();
        w.CreateBoth();
        // The current version rules out a migration, which leaves the day count as the write that
        // meets the lock.
        SetUser(w, 6, "03/01/2025", DbWorld.AppVersion);
        Returning(w);
        // Readers may still read; the day count's write has to wait for the other program.
        using var holder = DbWorld.OpenConnection(w.UserPath);
        // An immediate transaction takes the write lock but lets others read. Setting Value to
        // itself makes it a real write without changing data.
        using (var begin = holder.CreateCommand()) { begin.CommandText = "BEGIN IMMEDIATE; UPDATE Money SET Value = Value"; begin.ExecuteNonQuery(); }

        Assert.Equal("Lobby", Start(w));

        var error = Assert.Single(w.Errors());
        Assert.Contains("day count was not updated", error);
        Assert.ThrowsAny<Exception>(() => SaveData.SetMoney(10, MoneyType.Gold));
        // The failed SetMoney must not add a second wait to the one spent by the day count.
        Assert.Equal(1, SqliteFile.LockWaitsRunOut(w.UserPath));
        using (var end = holder.CreateCommand()) { end.CommandText = "ROLLBACK"; end.ExecuteNonQuery(); }
        Assert.Equal((6L, "03/01/2025"), Login(w));
    }

    [Fact]
    public void A_user_database_that_is_a_link_out_of_the_data_folder_is_never_opened_and_the_game_goes_on()
    {
        // On other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var w = new DbWorld();
        w.CreateBoth();
        // A different version and an earlier date mean that both migration and day count would
        // write to the file if it were opened.
        SetUser(w, 6, "03/01/2025", "0.9.0");
        Returning(w);
        // The target lies beside the data folder, under the same parent, so the link leads out of
        // it.
        string outside = Path.Combine(Path.GetDirectoryName(w.DataDir)!, "elsewhere.db");
        File.Move(w.UserPath, outside);
        File.CreateSymbolicLink(w.UserPath, outside);
        byte[] before = File.ReadAllBytes(outside);

        Assert.Equal("Lobby", Start(w));

        var error = Assert.Single(w.Errors());
        Assert.Contains("symbolic link", error);
        Assert.Throws<NotRegularFileException>(() => SaveData.GetMoney());
        // Identical bytes show that nothing was written through the link.
        Assert.Equal(before, File.ReadAllBytes(outside));
    }

    [Theory]
    [InlineData("DailyReward")]
    [InlineData("Gacha")]
    [InlineData("Skin")]
    [InlineData("UserInfo")]
    public void An_older_user_database_without_a_later_table_keeps_the_players_rows_and_takes_that_table_from_the_shipped_file(string missing)
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        DbWorld.Exec(w.UserPath, "DROP TABLE " + missing);
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        Assert.Empty(w.Errors());
        // One missing table does not count as damage, so the file must not be moved aside; compare
        // the case below in which all game tables are gone.
        Assert.Empty(Directory.GetFiles(w.DataDir, "GameData_User.corrupt-*"));
        Assert.Equal(new[] { 500L, 3L }, DbWorld.Rows(w.UserPath, "SELECT Value FROM Money ORDER BY Type").Select(r => (long)r[0]!));
        // Levels 1 and 2 keep their three stars, and level 3 comes from the shipped file with
        // none.
        Assert.Equal(new[] { 3L, 3L, 0L }, DbWorld.Rows(w.UserPath, "SELECT Stars FROM Level ORDER BY ID").Select(r => (long)r[0]!));
        var skins = DbWorld.Rows(w.UserPath, "SELECT ID, IsUnLock, IsEquipped FROM Skin ORDER BY rowid");
        // Without a Skin table the shipped defaults apply, with Marlo owned and equipped;
        // otherwise the player's choice of Pelk survives.
        Assert.Equal(missing == "Skin"
            ? new[] { new object?[] { "Marlo", 1L, 1L }, new object?[] { "Pelk", 0L, 0L } }
            : new[] { new object?[] { "Marlo", 1L, 0L }, new object?[] { "Pelk", 1L, 1L } }, skins);
        Assert.Equal(missing == "DailyReward" ? new[] { 0L, 0L } : new[] { 1L, 0L },
            DbWorld.Rows(w.UserPath, "SELECT IsEarned FROM DailyReward ORDER BY Day").Select(r => (long)r[0]!));
        Assert.Equal(1L, DbWorld.Scalar(w.UserPath, "SELECT COUNT(*) FROM Gacha"));
        // Without its day count the player starts counting again from today.
        Assert.Equal(new object?[] { missing == "UserInfo" ? 1L : 5L, TodayText, DbWorld.AppVersion },
            DbWorld.Rows(w.UserPath, "SELECT LoginTimes, Time, DBVersion FROM UserInfo").Single());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("no game table")]
    public void A_damaged_user_database_is_moved_aside_and_made_afresh_so_every_later_start_works(string kind)
    {
        using var w = new DbWorld();
        OldUserDatabase(w);
        if (kind == "no game table")
        {
            // The result is still a valid SQLite file, so damage has to be recognised by its
            // content and not only by a failed open.
            foreach (var table in SqlController.SchemaTables) DbWorld.Exec(w.UserPath, "DROP TABLE " + table);
        }
        else
        {
            // The garbage has no SQLite header at all, while the truncated file keeps its header
            // and loses what follows byte 1000.
            byte[] broken = kind == "garbage"
                ? System.Text.Encoding.ASCII.GetBytes(new string('x', 5000))
                : File.ReadAllBytes(w.UserPath)[..1000];
            File.WriteAllBytes(w.UserPath, broken);
        }
        // Taken before the start, so the file moved aside can be compared byte for byte with what
        // the player had.
        byte[] damaged = File.ReadAllBytes(w.UserPath);
        Returning(w);

        Assert.Equal("Lobby", Start(w));

        var error = Assert.Single(w.Errors());
        Assert.Contains("is damaged", error);
        var aside = Assert.Single(Directory.GetFiles(w.DataDir, "GameData_User.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The new database comes from the shipped file, so the count begins again at 1 instead of
        // going from 4 to 5.
        Assert.Equal((1L, TodayText), Login(w));

        // The next start finds a sound database and says nothing.
        using var next = new DbWorld(dataDir: w.DataDir, streamingDir: w.StreamingDir);
        Returning(next);
        Assert.Equal("Lobby", Start(next));
        Assert.Empty(next.Errors());
        // Still one file: the second start moved nothing aside.
        Assert.Single(Directory.GetFiles(w.DataDir, "GameData_User.corrupt-*"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("no UserInfo table")]
    public void A_damaged_shipped_database_is_never_copied_and_the_start_after_it_is_repaired_works(string kind)
    {
        using var w = new DbWorld();
        w.CreateShipped();
        byte[] good = File.ReadAllBytes(w.ShippedPath);
        // Two kinds of damage: a file that is no database, and a readable one that lacks a table
        // the game needs.
        if (kind == "garbage") File.WriteAllText(w.ShippedPath, new string('x', 5000));
        else DbWorld.Exec(w.ShippedPath, "DROP TABLE UserInfo");

        Assert.Equal("1", Start(w));

        var error = Assert.Single(w.Errors());
        Assert.Contains("shipped database", error);
        // No user file may remain, because that absence is what lets the next start copy the
        // repaired one.
        Assert.False(File.Exists(w.UserPath));

        File.WriteAllBytes(w.ShippedPath, good);
        using var next = new DbWorld(dataDir: w.DataDir, streamingDir: w.StreamingDir);
        Returning(next);
        Assert.Equal("Lobby", Start(next));
        Assert.Empty(next.Errors());
        // The player is no longer new, yet the database is made only now, so the day count starts
        // at 1 although the lobby was loaded.
        Assert.Equal((1L, TodayText), Login(next));
    }

    [Fact]
    public void A_missing_shipped_database_on_the_first_start_is_logged_once_and_the_game_goes_on()
    {
        // Neither CreateShipped nor CreateBoth is called, so there is nothing to copy from.
        using var w = new DbWorld();

        Assert.Equal("1", Start(w));

        var error = Assert.Single(w.Errors());
        Assert.Contains("no user database", error);
        Assert.False(File.Exists(w.UserPath));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        string blocker = Path.Combine(Path.GetTempPath(), "vorn-db-test-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the data folder's parent should be");
        try
        {
            // A path beneath a regular file can never become a folder, whatever rights the user
            // running the tests has.
            using var w = new DbWorld(dataDir: Path.Combine(blocker, "data"));
            w.CreateShipped();

            Assert.Equal("1", Start(w));

            Assert.Equal(new[] { GameStart.MigrateFailedMessage }, w.Errors());
            Assert.True(File.Exists(w.ShippedPath));
        }
        finally
        {
            // Runs after the world inside the try block has been disposed.
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Quit_and_pause_are_logged()
    {
        using var w = new DbWorld();
        GameSetup.Configure(w.Host.World);
        w.Host.LoadScene(SceneCatalog.StartupScene);

        w.Host.World.App.NotifyPause(true);
        w.Host.World.App.NotifyPause(false);
        Application.Quit();

        Assert.True(w.Logged("Pause game True"));
        Assert.True(w.Logged("Pause game False"));
        Assert.True(w.Logged("Quit game"));
    }

    [Fact]
    public void The_scene_loader_records_the_scene_and_when_it_became_active()
    {
        using var w = new DbWorld();
        GameSetup.Configure(w.Host.World);
        w.Host.LoadScene(SceneCatalog.TitleScene);
        Returning(w);
        // Moves the clock on, so that a start time left at zero can be told from a real one.
        w.Host.StepFrames(10);

        VornSceneManager.LoadScene("Lobby");
        // Waits for the manager's record rather than for the active scene, which is then checked
        // on its own.
        Assert.True(w.Host.RunUntil(() => VornSceneManager.Instance.currentSceneName == "Lobby", 1f));

        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        // Ten frames at 60 a second put the lower bound at about 0.167; the upper bound is the
        // present game time.
        Assert.InRange(VornSceneManager.Instance.startTime, 10 / 60f, Time.GameTime);
    }
}
