using System.Collections;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Data;

/// <summary>
/// The only component that touches SQLite. Reads and most updates go to the user database in the
/// persistent data folder; inserts, deletes and migration statements go to the shipped database in
/// the streaming-assets folder (they fill the template before it is copied). Every call opens and
/// closes its own connection, binds every value as a parameter, and catches nothing.
/// </summary>
public class SqlController : PersistentSingleton<SqlController>
{
    public const string Table_Money = "Money";
    public const string Table_Level = "Level";
    public const string Table_Skin = "Skin";
    public const string Table_GeneralSetting = "GeneralSetting";
    public const string Table_UserInfo = "UserInfo";
    public const string Table_Daily = "DailyReward";
    public const string Table_Gacha = "Gacha";
    public const string Table_Item = "Item";
    public const string Table_IAP = "IAP";

    private const string CreateMoney =
        "CREATE TABLE IF NOT EXISTS Money (Type INTEGER PRIMARY KEY, Value INTEGER DEFAULT 0)";
    private const string CreateLevel =
        "CREATE TABLE IF NOT EXISTS Level (ID INTEGER PRIMARY KEY, Stars INTEGER, IsLock INTEGER, Rewards TEXT)";
    private const string CreateSkin =
        "CREATE TABLE IF NOT EXISTS Skin (ID TEXT PRIMARY KEY, Price_Type INTEGER, Price INTEGER, IsUnLock INTEGER, IsEquipped INTEGER)";
    private const string CreateGeneralSetting =
        "CREATE TABLE IF NOT EXISTS GeneralSetting (AboutUsLinkAndroid TEXT, AboutUsLinkIOS TEXT, PolicyLink TEXT, SoundVolume REAL, MusicVolume REAL, VibrationOnOff INTEGER)";
    private const string CreateUserInfo =
        "CREATE TABLE IF NOT EXISTS UserInfo (ID INTEGER PRIMARY KEY, LoginTimes INTEGER DEFAULT 0, Time TEXT, DBVersion TEXT, GachaCount INTEGER DEFAULT 0)";
    private const string CreateDailyReward =
        "CREATE TABLE IF NOT EXISTS DailyReward (Day INTEGER, TypeReward TEXT, ValueReward TEXT, IsEarned INTEGER DEFAULT 0)";
    private const string CreateGacha =
        "CREATE TABLE IF NOT EXISTS Gacha (TypeReward TEXT, ValueReward TEXT)";
    private const string CreateItem =
        "CREATE TABLE IF NOT EXISTS Item (ID INTEGER PRIMARY KEY, Type INTEGER, Value TEXT)";
    private const string CreateIAP =
        "CREATE TABLE IF NOT EXISTS IAP (ID TEXT, RewardType TEXT, Value TEXT, IsAndroid INTEGER DEFAULT 0)";

    private const string UriPrefix = "URI=file:";

    /// <summary>The nine tables of the schema, in creation order.</summary>
    internal static readonly string[] SchemaTables =
    {
        Table_Money, Table_Level, Table_Skin, Table_GeneralSetting, Table_UserInfo,
        Table_Daily, Table_Gacha, Table_Item, Table_IAP,
    };

    /// <summary>
    /// Where the migration statements write: the shipped database, unless start-up points them at its
    /// private copy of it in the data folder (the shipped file itself must stay a clean template).
    /// </summary>
    internal string? MigrationPath { get; set; }

    private string MigrationTarget => MigrationPath ?? SetDBPath(false);

    /// <summary>Created with the controller; nothing in the game fires it.</summary>
    public Action? evt_CheckDone;

    // ---- files ----

    /// <summary>The user database path when <paramref name="p_IsUser"/>, else the shipped one.</summary>
    public string SetDBPath(bool p_IsUser) => p_IsUser
        ? Application.PersistentDataPath + "/" + GlobalVariable.g_DB_User
        : Application.StreamingAssetsPath + "/" + GlobalVariable.g_DB_System;

    // ---- statement runners ----

    public void NonExcuteCMD(string p_CMD, bool p_IsUser, object? p_Parameters = null) =>
        SqliteFile.Execute(SetDBPath(p_IsUser), p_CMD, p_Parameters);

    /// <summary>Runs the statements one after the other, in list order, on one connection.</summary>
    public void NonExcuteCMD(IReadOnlyList<SqlStatement> p_CMDs, bool p_IsUser) =>
        SqliteFile.ExecuteAll(SetDBPath(p_IsUser), p_CMDs);

    /// <summary>Deletes every row of the named table of the shipped database.</summary>
    public void DeleteAllData(string p_TableName) =>
        NonExcuteCMD("DELETE FROM " + SqlNames.Table(p_TableName), false);

    // ---- generic queries (user database) ----

    /// <summary>
    /// Every row of the table, ordered by <paramref name="p_OrderColumn"/> when <paramref name="p_IsOrder"/>
    /// (rows with equal values keep their stored order), else in stored (row-id) order.
    /// </summary>
    public List<T> GetAllDataList<T>(string p_TableName, bool p_IsOrder, string p_OrderColumn, bool p_ASC)
        where T : new()
    {
        string table = SqlNames.Table(p_TableName);
        string order = p_IsOrder
            ? SqlNames.Column(table, p_OrderColumn) + (p_ASC ? " ASC" : " DESC") + ", rowid ASC"
            : "rowid ASC";
        return SqliteFile.Query<T>(SetDBPath(true), "SELECT * FROM " + table + " ORDER BY " + order);
    }

    /// <summary>The first row of the table; an empty table is an error.</summary>
    public T GetDataFirst<T>(string p_TableName) where T : new()
    {
        string table = SqlNames.Table(p_TableName);
        var rows = SqliteFile.Query<T>(SetDBPath(true), "SELECT * FROM " + table + " ORDER BY rowid ASC LIMIT 1");
        if (rows.Count == 0)
            throw new InvalidOperationException($"Table {table} of the user database has no rows.");
        return rows[0];
    }

    /// <summary>The rows whose <paramref name="p_Column"/> equals <paramref name="p_Value"/>.</summary>
    public List<T> GetDataWithKey<T>(string p_TableName, string p_Column, string p_Value) where T : new()
    {
        string table = SqlNames.Table(p_TableName);
        string column = SqlNames.Column(table, p_Column);
        return SqliteFile.Query<T>(SetDBPath(true),
            "SELECT * FROM " + table + " WHERE " + column + " = @Value ORDER BY rowid ASC", new { Value = p_Value });
    }

    // ---- creation (shipped database) ----

    /// <summary>
    /// Creates the shipped database file and its tables and seed rows. An empty <paramref name="name"/>
    /// stands for the shipped file; otherwise it is a "URI=file:" connection text or a path.
    /// </summary>
    public void CreateDB(string name)
    {
        if (name == "")
            name = UriPrefix + SetDBPath(false);
        string path = name.StartsWith(UriPrefix, StringComparison.Ordinal) ? name[UriPrefix.Length..] : name;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        SqliteFile.Create(path);
        CreateDataBase();
    }

    public void CreateDataBase()
    {
        CreatMoneyTable();
        CreatLevelTable();
        CreatSkinTable();
        CreatGeneralSettingTable();
        CreatUserInfoTable();
        CreateDailyRewardTable();
        CreateGachaTable();
        CreateItemTable();
        CreateIAPTable();
        InsertSetting();
        InsertMoney(1, 0);
        InsertMoney(2, 0);
        InsertUserInfo(1, 0, Application.Version, 0);
    }

    public void CreatMoneyTable() => NonExcuteCMD(CreateMoney, false);
    public void CreatLevelTable() => NonExcuteCMD(CreateLevel, false);
    public void CreatSkinTable() => NonExcuteCMD(CreateSkin, false);
    public void CreatGeneralSettingTable() => NonExcuteCMD(CreateGeneralSetting, false);
    public void CreatUserInfoTable() => NonExcuteCMD(CreateUserInfo, false);
    public void CreateDailyRewardTable() => NonExcuteCMD(CreateDailyReward, false);
    public void CreateGachaTable() => NonExcuteCMD(CreateGacha, false);
    public void CreateItemTable() => NonExcuteCMD(CreateItem, false);
    public void CreateIAPTable() => NonExcuteCMD(CreateIAP, false);

    // ---- settings ----

    public void InsertSetting() => NonExcuteCMD(
        "INSERT INTO GeneralSetting (AboutUsLinkAndroid, AboutUsLinkIOS, PolicyLink, SoundVolume, MusicVolume, VibrationOnOff) " +
        "VALUES (@AboutUsLinkAndroid, @AboutUsLinkIOS, @PolicyLink, @SoundVolume, @MusicVolume, @VibrationOnOff)",
        false,
        new
        {
            AboutUsLinkAndroid = StoreLinks.AndroidDeveloperPage,
            AboutUsLinkIOS = StoreLinks.IOSDeveloperPage,
            PolicyLink = StoreLinks.PrivacyPage,
            SoundVolume = 0.5,
            MusicVolume = 0.5,
            VibrationOnOff = 1,
        });

    /// <summary>Authoring: overwrites every settings row of the shipped database.</summary>
    public void SetSettingRow(string p_AboutUsLinkAndroid, string p_AboutUsLinkIOS, string p_PolicyLink,
        float p_SoundVolume, float p_MusicVolume, bool p_Vibration) => NonExcuteCMD(
        "UPDATE GeneralSetting SET AboutUsLinkAndroid = @AboutUsLinkAndroid, AboutUsLinkIOS = @AboutUsLinkIOS, " +
        "PolicyLink = @PolicyLink, SoundVolume = @SoundVolume, MusicVolume = @MusicVolume, VibrationOnOff = @VibrationOnOff",
        false,
        new
        {
            AboutUsLinkAndroid = p_AboutUsLinkAndroid,
            AboutUsLinkIOS = p_AboutUsLinkIOS,
            PolicyLink = p_PolicyLink,
            SoundVolume = (double)p_SoundVolume,
            MusicVolume = (double)p_MusicVolume,
            VibrationOnOff = Flag(p_Vibration),
        });

    public void UpdateVibration(bool p_IsOn) =>
        NonExcuteCMD("UPDATE GeneralSetting SET VibrationOnOff = @Value", true, new { Value = Flag(p_IsOn) });

    public void UpdateSoundVolume(float p_Valuee) =>
        NonExcuteCMD("UPDATE GeneralSetting SET SoundVolume = @Value", true, new { Value = (double)p_Valuee });

    public void UpdateMusicVolume(float p_Valuee) =>
        NonExcuteCMD("UPDATE GeneralSetting SET MusicVolume = @Value", true, new { Value = (double)p_Valuee });

    public GeneralSettingEntity GetSettingData() => GetDataFirst<GeneralSettingEntity>(Table_GeneralSetting);

    // ---- money ----

    public void InsertMoney(int p_Type, int p_Value) =>
        NonExcuteCMD("INSERT INTO Money (Type, Value) VALUES (@Type, @Value)", false, new { Type = p_Type, Value = p_Value });

    public void UpdateMoney(int p_Type, int p_Value) =>
        NonExcuteCMD("UPDATE Money SET Value = @Value WHERE Type = @Type", true, new { Type = p_Type, Value = p_Value });

    public List<MoneyEntity> GetMoneyData() => GetAllDataList<MoneyEntity>(Table_Money, false, "", false);

    public void MigrateMoney(List<MoneyEntity> p_Moneys) =>
        UpdateShippedRows("UPDATE Money SET Value = @Value WHERE Type = @Type", p_Moneys, static m => new { m.Type, m.Value });

    // ---- levels ----

    /// <summary>
    /// Authoring: one row per entity. Without <paramref name="isManualConfig"/> the stars start at 0 and
    /// only level 1 is open.
    /// </summary>
    public void InsertLevel(List<LevelEntity> p_Levels, bool isManualConfig)
    {
        const string insert = "INSERT INTO Level (ID, Stars, IsLock, Rewards) VALUES (@ID, @Stars, @IsLock, @Rewards)";
        var statements = new List<SqlStatement>(p_Levels.Count);
        foreach (var level in p_Levels)
        {
            statements.Add(isManualConfig
                ? new SqlStatement(insert, new { level.ID, level.Stars, IsLock = Flag(level.IsLock), level.Rewards })
                : new SqlStatement(insert, new { level.ID, Stars = 0, IsLock = level.ID == 1 ? 0 : 1, level.Rewards }));
        }
        NonExcuteCMD(statements, false);
    }

    /// <summary>Overwrites the stars of a level; when it is the highest open one, opens the next.</summary>
    public void UpdateLevel(int p_ID, int p_Stars, bool p_IsHighest)
    {
        var statements = new List<SqlStatement>(2)
        {
            new("UPDATE Level SET Stars = @Stars WHERE ID = @ID", new { ID = p_ID, Stars = p_Stars }),
        };
        if (p_IsHighest)
            statements.Add(new SqlStatement("UPDATE Level SET IsLock = 0 WHERE ID = @ID", new { ID = p_ID + 1 }));
        NonExcuteCMD(statements, true);
    }

    public List<LevelEntity> GetLevelData() => GetAllDataList<LevelEntity>(Table_Level, true, "ID", true);

    public void DeleteDataLevel() => DeleteAllData(Table_Level);

    public void MigrateLevel(List<LevelEntity> p_Levels) =>
        UpdateShippedRows("UPDATE Level SET Stars = @Stars, IsLock = @IsLock WHERE ID = @ID", p_Levels,
            static level => new { level.ID, level.Stars, IsLock = Flag(level.IsLock) });

    // ---- skins ----

    public void InsertSkin(string p_ID, int p_PriceType, int p_Price, bool isUnlock, bool isEquip) => NonExcuteCMD(
        "INSERT INTO Skin (ID, Price_Type, Price, IsUnLock, IsEquipped) VALUES (@ID, @Price_Type, @Price, @IsUnLock, @IsEquipped)",
        false,
        new { ID = p_ID, Price_Type = p_PriceType, Price = p_Price, IsUnLock = Flag(isUnlock), IsEquipped = Flag(isEquip) });

    public void BuySkin(string p_ID) =>
        NonExcuteCMD("UPDATE Skin SET IsUnLock = 1 WHERE ID = @ID", true, new { ID = p_ID });

    /// <summary>Equips one skin and unequips every other.</summary>
    public void EquipSkin(string p_ID) => NonExcuteCMD(new List<SqlStatement>
    {
        new("UPDATE Skin SET IsEquipped = 1 WHERE ID = @ID", new { ID = p_ID }),
        new("UPDATE Skin SET IsEquipped = 0 WHERE ID <> @ID", new { ID = p_ID }),
    }, true);

    public List<SkinEntity> GetSkinData() => GetAllDataList<SkinEntity>(Table_Skin, false, "", false);

    /// <summary>The skin row of that ID, or null when there is none.</summary>
    public SkinEntity? GetSkinWithName(string p_Name)
    {
        var rows = GetDataWithKey<SkinEntity>(Table_Skin, "ID", p_Name);
        return rows.Count > 0 ? rows[0] : null;
    }

    public void DeleteSkins() => DeleteAllData(Table_Skin);

    public void MigrateSkin(List<SkinEntity> p_Skins) =>
        UpdateShippedRows("UPDATE Skin SET IsEquipped = @IsEquipped, IsUnLock = @IsUnLock WHERE ID = @ID", p_Skins,
            static skin => new { skin.ID, IsEquipped = Flag(skin.IsEquipped), IsUnLock = Flag(skin.IsUnLock) });

    // ---- daily reward ----

    public void InsertDailyReward(int p_Day, string p_Type, string p_Value) => NonExcuteCMD(
        "INSERT INTO DailyReward (Day, TypeReward, ValueReward, IsEarned) VALUES (@Day, @TypeReward, @ValueReward, 0)",
        false, new { Day = p_Day, TypeReward = p_Type, ValueReward = p_Value });

    public void EarnDaily(int p_Day) =>
        NonExcuteCMD("UPDATE DailyReward SET IsEarned = 1 WHERE Day = @Day", true, new { Day = p_Day });

    public List<RewardEntity> GetDailyData() => GetAllDataList<RewardEntity>(Table_Daily, true, "Day", true);

    public void DeleteDailyReward() => DeleteAllData(Table_Daily);

    public void MigrateDaily(List<RewardEntity> p_Dailies) =>
        UpdateShippedRows("UPDATE DailyReward SET IsEarned = @IsEarned WHERE Day = @Day", p_Dailies,
            static day => new { day.Day, IsEarned = Flag(day.IsEarned) });

    // ---- prize wheel ----

    public void InsertGachaReward(string p_Type, string p_Value) => NonExcuteCMD(
        "INSERT INTO Gacha (TypeReward, ValueReward) VALUES (@TypeReward, @ValueReward)",
        false, new { TypeReward = p_Type, ValueReward = p_Value });

    public List<RewardEntity> GetGachaData() => GetAllDataList<RewardEntity>(Table_Gacha, false, "", false);

    public void DeleteGachaReward() => DeleteAllData(Table_Gacha);

    public void UpdateGachaCount(int count) =>
        NonExcuteCMD("UPDATE UserInfo SET GachaCount = @GachaCount", true, new { GachaCount = count });

    // ---- reward catalogue ----

    public void InsertItem(int p_ID, string p_Type, string p_Value) => NonExcuteCMD(
        "INSERT INTO Item (ID, Type, Value) VALUES (@ID, @Type, @Value)", false, new { ID = p_ID, Type = p_Type, Value = p_Value });

    public List<ItemEntity> GetItemsData() => GetAllDataList<ItemEntity>(Table_Item, false, "", false);

    public void DeleteItems() => DeleteAllData(Table_Item);

    // ---- user info ----

    public void InsertUserInfo(int p_ID, int p_Times, string p_DBVersion, int p_GachaCount) => NonExcuteCMD(
        "INSERT INTO UserInfo (ID, LoginTimes, DBVersion, GachaCount) VALUES (@ID, @LoginTimes, @DBVersion, @GachaCount)",
        false, new { ID = p_ID, LoginTimes = p_Times, DBVersion = p_DBVersion, GachaCount = p_GachaCount });

    public void DeleteUserInfo() => DeleteAllData(Table_UserInfo);

    public UserInfoEntity GetUserInfo() => GetDataFirst<UserInfoEntity>(Table_UserInfo);

    public void UpdateLoginTimes(int p_Day, string p_Times) =>
        NonExcuteCMD("UPDATE UserInfo SET LoginTimes = @LoginTimes, Time = @Time", true, new { LoginTimes = p_Day, Time = p_Times });

    /// <summary>Carries the day count and login date over; ID, version and wheel spins stay the shipped ones.</summary>
    public void MigrateUserInfo(UserInfoEntity p_UserInfo) =>
        SqliteFile.Execute(MigrationTarget, "UPDATE UserInfo SET LoginTimes = @LoginTimes, Time = @Time",
            new { p_UserInfo.LoginTimes, p_UserInfo.Time });

    // ---- purchase list ----

    /// <summary>Authoring: an entry for both stores becomes an Android row and an iOS row.</summary>
    public void InsertIAP(List<IAPEntity> p_IAPs)
    {
        const string insert = "INSERT INTO IAP (ID, RewardType, Value, IsAndroid) VALUES (@ID, @RewardType, @Value, @IsAndroid)";
        string both = nameof(IAP_OS.BothAndroidIOS);
        string android = nameof(IAP_OS.Android);
        string ios = nameof(IAP_OS.IOS);
        var statements = new List<SqlStatement>();
        foreach (var iap in p_IAPs)
        {
            string os = iap.OS;
            if (os == both)
            {
                statements.Add(new SqlStatement(insert, new { ID = android + "_" + iap.ID, iap.RewardType, iap.Value, IsAndroid = android }));
                statements.Add(new SqlStatement(insert, new { ID = ios + "_" + iap.ID, iap.RewardType, iap.Value, IsAndroid = ios }));
            }
            else
            {
                statements.Add(new SqlStatement(insert, new { ID = os + "_" + iap.ID, iap.RewardType, iap.Value, IsAndroid = os }));
            }
        }
        NonExcuteCMD(statements, false);
    }

    public List<IAPEntity> GetIAPData() => GetAllDataList<IAPEntity>(Table_IAP, false, "", false);

    public void DeleteIAP() => DeleteAllData(Table_IAP);

    // ---- helpers ----

    public string BoolValueToDB(bool p_Value) => p_Value ? "1" : "0";

    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>Runs one update per row on the migration target, in list order, on one connection.</summary>
    private void UpdateShippedRows<TRow>(string update, List<TRow> rows, Func<TRow, object> parameters)
    {
        var statements = new List<SqlStatement>(rows.Count);
        foreach (var row in rows)
            statements.Add(new SqlStatement(update, parameters(row)));
        SqliteFile.ExecuteAll(MigrationTarget, statements);
    }

    /// <summary>Waits, checking once per frame, until the user database exists, then fires the event once.</summary>
    public IEnumerator IE_RunCmdWithCheck(Action? p_Evt)
    {
        string path = SetDBPath(true);
        while (!File.Exists(path))
            yield return null;
        p_Evt?.Invoke();
    }
}
