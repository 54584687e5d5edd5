/*
 * Follows the game database from the authoring JSON to a running game. The first tests take the
 * database the build produced and compare it with the JSON, read it through SaveData, and start
 * the game on it. The others feed damaged JSON to the parser and to the AuthorDb command, and
 * check the error, the exit code and that no database file is left. Mutated makes the damaged text
 * in memory, so the authoring file itself is never changed.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Content;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class AuthorDbTests
{
    /// <summary>
    /// Both paths lie under the test's output folder, so the build has to put the database and the
    /// authoring file there before these tests can pass.
    /// </summary>
    private static string BuiltDatabase => Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "GameData");
    private static string AuthoringFile => Path.Combine(AppContext.BaseDirectory, "content", "data", "db", "GameData.json");

    /// <summary>
    /// Cuts the build metadata off the informational version: "1.4.0+abc" has its plus at index 5
    /// and gives "1.4.0". Without a plus, IndexOf returns -1 and the text is used whole.
    /// </summary>
    private static string GameVersion()
    {
        string v = typeof(SqlController).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        int plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }

    [Fact]
    public void The_build_ships_the_database_made_from_the_authoring_data()
    {
        Assert.True(File.Exists(BuiltDatabase), "the build did not produce StreamingAssets/GameData");
        var data = ContentFile.Load<GameDataDefinition>(AuthoringFile);
        string db = BuiltDatabase;

        // Integers come back from the database as boxed longs, so the expected counts are cast to
        // long; a boxed int would not equal them.
        Assert.Equal((long)data.levels.Count, DbWorld.Scalar(db, "SELECT COUNT(*) FROM Level"));
        // Shows that level 1 is unlocked; it does not count other unlocked levels.
        Assert.Equal(1L, DbWorld.Scalar(db, "SELECT COUNT(*) FROM Level WHERE IsLock = 0 AND ID = 1"));
        Assert.Equal(7L, DbWorld.Scalar(db, "SELECT COUNT(DISTINCT Day) FROM DailyReward"));
        Assert.Equal(8L, DbWorld.Scalar(db, "SELECT COUNT(*) FROM Gacha"));
        Assert.Equal((long)data.items.Count, DbWorld.Scalar(db, "SELECT COUNT(*) FROM Item"));
        Assert.Equal((long)data.skins.Count, DbWorld.Scalar(db, "SELECT COUNT(*) FROM Skin"));
        Assert.Equal(1L, DbWorld.Scalar(db, "SELECT COUNT(*) FROM Skin WHERE IsEquipped = 1"));
        Assert.True((long)DbWorld.Scalar(db, "SELECT COUNT(*) FROM IAP")! > data.iap.Count); // offers for both stores split
        Assert.Equal(1L, DbWorld.Scalar(db, "SELECT COUNT(*) FROM GeneralSetting"));
        // SELECT * returns the columns in table order, so adding or moving a UserInfo column
        // breaks this line. Single also requires exactly one user row.
        Assert.Equal(new object?[] { 1L, 0L, null, GameVersion(), 0L }, DbWorld.Rows(db, "SELECT * FROM UserInfo").Single());
        Assert.Equal(new[] { 0L, 0L }, DbWorld.Rows(db, "SELECT Value FROM Money ORDER BY Type").Select(r => (long)r[0]!));
    }

    [Fact]
    public void The_shipped_database_reads_back_through_the_save_layer()
    {
        using var w = new DbWorld();
        // The order matters: the built file becomes the shipped one, is then copied to the user's
        // place, and only after that does SaveData read it. File.Copy does not overwrite, so
        // ShippedPath must not exist yet.
        File.Copy(BuiltDatabase, w.ShippedPath);
        w.CopyShippedToUser();

        var levels = SaveData.GetLevel();
        var days = SaveData.GetAllItemRewardDay();

        // A new player starts with the first level already cleared and in focus.
        Assert.True(levels[0].IsFocus && levels[0].IsClear);
        Assert.All(levels, l => Assert.NotEmpty(l.RewardItems));
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.Day));
        Assert.All(SaveData.GetSkin(), s => Assert.NotEqual(SkinName.None, s.SkinName));
        Assert.All(SaveData.GetGachaData(), g => Assert.NotEqual(ItemType.None, g.Type));
        Assert.Equal(0.5f, SaveData.GetSettingData().MusicVolume);
    }

    [Fact]
    public void The_game_starts_from_the_shipped_database()
    {
        using var w = new DbWorld();
        File.Copy(BuiltDatabase, w.ShippedPath);
        // The world is configured before the first scene loads, so the startup scene runs with the
        // game's setup in place.
        GameSetup.Configure(w.Host.World);
        w.Host.LoadScene(SceneCatalog.StartupScene);

        // Steps the world until scene "1" is active and fails if that does not happen within the
        // limit of 2.
        Assert.True(w.Host.RunUntil(() => SceneManager.GetActiveScene().Name == "1", 2f));
        Assert.Empty(w.Errors());
        // One start counts as one login.
        Assert.Equal(1, SaveData.GetUserInfo().LoginTimes);
    }

    private static string Mutated(Action<JsonNode> change)
    {
        // The authoring file may hold comments and trailing commas, which JsonNode.Parse rejects
        // by default. Each call parses the file afresh, so changes do not carry over between
        // cases.
        var node = JsonNode.Parse(File.ReadAllText(AuthoringFile), null,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Each row is the damaged JSON followed by the entry and field the error must name. Indexes in
    /// the paths count from 0.
    /// </summary>
    public static IEnumerable<object[]> BadData()
    {
        yield return Case(n => n["levels"]![0]!["Rewards"]![0]!["Type"] = "None", "levels[0].Rewards[0]", "Type");
        yield return Case(n => n["levels"]![1]!["ID"] = 7, "levels[1]", "ID");
        yield return Case(n => { n["levels"]![0]!["Rewards"]![0]!["Type"] = "Skin"; n["levels"]![0]!["Rewards"]![0]!["Value"] = "Pelk09"; },
            "levels[0].Rewards[0]", "Value");
        yield return Case(n => n["levels"]![0]!["Rewards"]![0]!["Value"] = "lots", "levels[0].Rewards[0]", "Value");
        // Dropping one of the seven days is a fault of the whole list, so no row is named and the
        // field is "(list)".
        yield return Case(n => n["dailyRewards"]!.AsArray().RemoveAt(6), "dailyRewards", "(list)");
        yield return Case(n => n["gacha"]!.AsArray().RemoveAt(0), "gacha", "(list)");
        yield return Case(n => n["skins"]![1]!["SkinName"] = "Marlo", "skins[1]", "SkinName");
        // The change is made in items, but the error lands on the skin left without its matching
        // item.
        yield return Case(n => n["items"]!.AsArray().RemoveAt(2), "skins[0]", "SkinName");
        yield return Case(n => n["iap"]![0]!["OS"] = "None", "iap[0]", "OS");
        yield return Case(n => n["settings"]!["PolicyLink"] = "javascript:alert(1)", "settings", "PolicyLink");
        yield return Case(n => n["settings"]!["MusicVolume"] = 2, "settings", "MusicVolume");
        yield return Case(n => n["skins"]![0]!["Price_Type"] = "Ruby", "skins[0]", "Price_Type");
    }

    private static object[] Case(Action<JsonNode> change, string entry, string field) => new object[] { Mutated(change), entry, field };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_authoring_data_fails_naming_the_file_the_entry_and_the_field(string json, string entry, string field)
    {
        // The name passed to Parse is only a label for the error, since the JSON comes from
        // memory.
        var e = Assert.Throws<ContentException>(() => ContentFile.Parse<GameDataDefinition>(json, "GameData.json"));

        Assert.Equal(("GameData.json", entry, field), (e.File, e.Entry, e.Field));
    }

    /// <summary>
    /// Exit codes are 0 for success or help, 1 for bad data and 2 for bad arguments.
    /// </summary>
    [Fact]
    public void The_command_writes_the_database_and_reports_bad_data_or_arguments()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorn-author-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The "out" folder does not exist yet, so the command has to create it.
            string target = Path.Combine(dir, "out", "GameData");
            var output = new StringWriter();
            var error = new StringWriter();

            // The leading "author-db" word is optional; the calls below leave it out.
            Assert.Equal(0, AuthorDb.Run(new[] { "author-db", "--data", AuthoringFile, "--out", target, "--version", "9.9.9" }, output, error));
            Assert.Equal("9.9.9", DbWorld.Scalar(target, "SELECT DBVersion FROM UserInfo"));

            string bad = Path.Combine(dir, "bad.json");
            File.WriteAllText(bad, Mutated(n => n["gacha"]!.AsArray().RemoveAt(0)));
            string badTarget = Path.Combine(dir, "bad", "GameData");
            Assert.Equal(1, AuthorDb.Run(new[] { "--data", bad, "--out", badTarget }, output, error));
            // The message gives the file name without its folder.
            Assert.Contains("bad.json: entry 'gacha'", error.ToString());
            Assert.False(File.Exists(badTarget));

            // Leaving out --out is an argument error, as is an unknown option.
            Assert.Equal(2, AuthorDb.Run(new[] { "--data", AuthoringFile }, output, error));
            Assert.Equal(2, AuthorDb.Run(new[] { "--bogus", "x" }, output, error));
            Assert.Equal(0, AuthorDb.Run(new[] { "--help" }, output, error));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_build_that_fails_halfway_leaves_no_database_behind()
    {
        string target = Path.Combine(Path.GetTempPath(), "vorn-author-test-" + Guid.NewGuid().ToString("N"), "GameData");
        var data = ContentFile.Load<GameDataDefinition>(AuthoringFile);
        // The load above has already run its checks, so the repeated level is first noticed while
        // the database is being written.
        data.levels.Add(data.levels[0]); // a duplicate key, past the checks

        // ThrowsAny accepts any exception type, so the test does not depend on which one the
        // database layer raises.
        Assert.ThrowsAny<Exception>(() => AuthorDb.Build(data, target, "1.0.0"));

        Assert.False(File.Exists(target));
        // The build must not leave a world of its own current after failing, or later code on the
        // same thread of work would pick it up.
        Assert.Null(World.Current);
    }
}
