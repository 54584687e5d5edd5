/*
 * Gives each test its own temporary folder with a shipped and a user database, and a headless host
 * whose directories point there. The constructor prepares the folders, the host and, if asked,
 * both files; the fillers then write to the user database, and Load builds a scene on it. Rows a
 * screen reads when it is built or opened must therefore be written before that. Afterwards a test
 * clicks, steps the host and reads back tables, sounds, links or logged errors. Dispose closes the
 * host and removes the folder.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.Home;

/// <summary>
/// A headless world for the home screens over real SQLite files: a shipped and a user database made by
/// the game's own code in fresh folders, a recording sound card and link opener, and helpers to fill
/// the tables and to build small screens. Deleted on dispose.
/// </summary>
internal sealed class HomeWorld : IDisposable
{
    public const string AppId = "a.b.c";

    public string Root { get; }
    public string DataDir { get; }
    public string StreamingDir { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public RecordingUrlOpener Links { get; } = new();

    public HomeWorld(bool createDatabases = true)
    {
        // The random name keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "vorn-home-test-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        StreamingDir = Path.Combine(Root, "StreamingAssets");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(StreamingDir);
        Host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = DataDir,
            StreamingAssetsDirectory = StreamingDir,
            Version = DbWorld.AppVersion,
            Identifier = AppId,
            PersistProfile = false,
            AudioBackend = Audio,
            UrlOpener = Links,
        });
        // The static accessors, such as SqlController.Instance below, are used without naming a
        // world, so this one is made current first.
        Host.World.MakeCurrent();
        // Without this step both folders stay empty, for tests that bring their own shipped file
        // and let the scene make the user copy.
        if (createDatabases)
        {
            SqlController.Instance.CreateDB("");
            CopyShippedToUser();
        }
    }

    public string UserPath => Path.Combine(DataDir, "GameData_User");
    public string ShippedPath => Path.Combine(StreamingDir, "GameData");

    /// <summary>
    /// Replaces the whole user file, so rows added earlier by the fillers are lost.
    /// </summary>
    public void CopyShippedToUser() => File.Copy(ShippedPath, UserPath, overwrite: true);

    // ---- table fillers (user database, where the screens read) ----

    public void SetMoney(int gold, int diamond)
    {
        // Type 1 is gold and type 2 is diamonds. These are updates, so they count on the rows
        // already being in the table.
        DbWorld.Exec(UserPath, "UPDATE Money SET Value = @v WHERE Type = 1", ("@v", gold));
        DbWorld.Exec(UserPath, "UPDATE Money SET Value = @v WHERE Type = 2", ("@v", diamond));
    }

    /// <summary>
    /// There is no WHERE clause, so the value goes to whatever rows UserInfo has, and an empty
    /// table stays empty.
    /// </summary>
    public void SetLoginTimes(int days) =>
        DbWorld.Exec(UserPath, "UPDATE UserInfo SET LoginTimes = @v", ("@v", days));

    public void SetGachaCount(int count) =>
        DbWorld.Exec(UserPath, "UPDATE UserInfo SET GachaCount = @v", ("@v", count));

    /// <summary>
    /// One row is one reward: call it twice with the same day to give that day two. The value is
    /// text for money and skins alike, such as "100" or "Pelk01".
    /// </summary>
    public void AddDaily(int day, string type, string value, bool earned = false) =>
        DbWorld.Exec(UserPath, "INSERT INTO DailyReward (Day, TypeReward, ValueReward, IsEarned) VALUES (@d, @t, @v, @e)",
            ("@d", day), ("@t", type), ("@v", value), ("@e", earned ? 1 : 0));

    public void AddGacha(string type, string value) =>
        DbWorld.Exec(UserPath, "INSERT INTO Gacha (TypeReward, ValueReward) VALUES (@t, @v)", ("@t", type), ("@v", value));

    /// <summary>
    /// The flags are stored as 0 or 1, and a skin is locked and not worn unless the caller says
    /// otherwise.
    /// </summary>
    public void AddSkin(string name, int priceType, int price, bool unlocked = false, bool equipped = false) =>
        DbWorld.Exec(UserPath, "INSERT INTO Skin (ID, Price_Type, Price, IsUnLock, IsEquipped) VALUES (@i, @pt, @p, @u, @e)",
            ("@i", name), ("@pt", priceType), ("@p", price), ("@u", unlocked ? 1 : 0), ("@e", equipped ? 1 : 0));

    /// <summary>
    /// Rewards are kept as type and value joined by a colon, as in Gold:100.
    /// </summary>
    public void AddLevel(int id, int stars, bool locked, string rewards = "Gold:100") =>
        DbWorld.Exec(UserPath, "INSERT INTO Level (ID, Stars, IsLock, Rewards) VALUES (@i, @s, @l, @r)",
            ("@i", id), ("@s", stars), ("@l", locked ? 1 : 0), ("@r", rewards));

    /// <summary>
    /// Offers are marked for Android, with IsAndroid fixed at 1.
    /// </summary>
    public void AddOffer(string id, string type, string value) =>
        DbWorld.Exec(UserPath, "INSERT INTO IAP (ID, RewardType, Value, IsAndroid) VALUES (@i, @t, @v, 1)",
            ("@i", id), ("@t", type), ("@v", value));

    public object? Scalar(string sql) => DbWorld.Scalar(UserPath, sql);

    public long Gold => Convert.ToInt64(Scalar("SELECT Value FROM Money WHERE Type = 1"));

    // ---- building ----

    /// <summary>Builds a scene with <paramref name="build"/> and runs its first frame.</summary>
    public void Load(Action build, int frames = 1)
    {
        // A fresh name for each load, so that one test can load several scenes without a clash.
        Host.LoadScene("HomeTest" + Guid.NewGuid().ToString("N"), _ => build());
        Host.StepFrames(frames);
    }

    /// <summary>A canvas holding a panel of <paramref name="id"/> for each entry.</summary>
    public static Canvas Canvas() => UIFactory.CreateCanvas("Canvas");

    /// <summary>
    /// Makes a bare panel that fills its parent and carries only what UIManager needs to find and
    /// switch it: the id, the popup flag and the object to show or hide.
    /// </summary>
    public static UIIdentify Panel(Transform parent, UIID id, bool popup = false)
    {
        var rect = UIFactory.CreateObject(parent, id.ToString());
        rect.Stretch();
        var ident = rect.GameObject.AddComponent<UIIdentify>();
        ident.id = id;
        ident.isPopup = popup;
        ident.panel = rect.GameObject;
        return ident;
    }

    /// <summary>The catalogue with its icon templates, as the home scene makes it.</summary>
    public static ItemsResources Catalogue() => Vorn.Game.Content.Prefabs.Home.HomeCatalog.Create();

    public int Started(string clip) => Audio.CountStarted(clip);

    /// <summary>
    /// Collects the error messages logged since the world was made, oldest first, into a new list.
    /// A test that compares the whole list therefore also proves that no earlier step logged an
    /// error.
    /// </summary>
    public IReadOnlyList<string> Errors()
    {
        var list = new List<string>();
        foreach (var e in Host.Log.Entries)
            if (e.Level == LogLevel.Error) list.Add(e.Message);
        return list;
    }

    public void Click(UIBehaviour element) => Host.Click(element);

    public Vector2 Center(UIBehaviour element) => Host.CenterOf(element);

    public void Dispose()
    {
        // The host goes first so that it is finished with the files before their folder is
        // deleted. If a file is still locked, the delete error is swallowed and the folder stays
        // behind, so clean-up does not fail a test.
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
