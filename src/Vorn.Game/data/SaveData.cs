using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Data;

/// <summary>
/// Turns database rows into the values the home screens use and keeps the few rules that sit between a
/// screen and a statement: money never goes below zero, the highest open level is the focused one, and a
/// day's reward rows belong together. Every call goes through <see cref="SqlController.Instance"/> and
/// catches nothing; authoring inserts go ahead only when the shipped database exists.
/// </summary>
public class SaveData : PersistentSingleton<SaveData>
{
    /// <summary>Fired with the new amounts after every accepted money change.</summary>
    public event Action<Money>? evt_UpdateMoney;

    /// <summary>The amounts last read from the database.</summary>
    public int _Gold;
    public int _Diamond;

    private static SqlController Sql => SqlController.Instance;

    // ---- money ----

    public static Money GetMoney()
    {
        var self = Instance;
        foreach (var row in Sql.GetMoneyData())
        {
            if (row.Type == (int)MoneyType.Gold) self._Gold = row.Value;
            else if (row.Type == (int)MoneyType.Diamond) self._Diamond = row.Value;
        }
        return new Money(self._Gold, self._Diamond);
    }

    /// <summary>
    /// Adds <paramref name="p_ValueAdd"/> (negative to spend). A spend larger than the balance is refused:
    /// false, nothing written, no event.
    /// </summary>
    public static bool SetMoney(int p_ValueAdd, MoneyType p_MoneyType)
    {
        var self = Instance;
        GetMoney();
        switch (p_MoneyType)
        {
            case MoneyType.Diamond:
                self._Diamond += p_ValueAdd;
                if (self._Diamond < 0) return false;
                Sql.UpdateMoney((int)MoneyType.Diamond, self._Diamond);
                break;
            case MoneyType.Gold:
                self._Gold += p_ValueAdd;
                if (self._Gold < 0) return false;
                Sql.UpdateMoney((int)MoneyType.Gold, self._Gold);
                break;
        }
        var handlers = self.evt_UpdateMoney;
        if (handlers != null)
            handlers(GetMoney());
        return true;
    }

    public static void MigrateMoney() => Sql.MigrateMoney(Sql.GetMoneyData());

    // ---- levels ----

    public static List<Level> GetLevel()
    {
        var rows = Sql.GetLevelData();
        int highest = HighestUnlocked(rows);
        var levels = new List<Level>(rows.Count);
        foreach (var row in rows)
            levels.Add(new Level(row.ID, row.Stars, !row.IsLock, row.ID == highest, ParseRewards(row.Rewards)));
        return levels;
    }

    /// <summary>Stores the stars (whatever they were) and opens the next level when this is the highest open one.</summary>
    public static void SetLevel(int p_Level, int p_Stars)
    {
        int highest = HighestUnlocked(Sql.GetLevelData());
        Sql.UpdateLevel(p_Level, p_Stars, p_Level == highest);
    }

    /// <summary>Authoring: replaces the shipped levels.</summary>
    public static void InitLv(List<Level> p_ListLevel, bool isManualDataConfig)
    {
        Sql.DeleteDataLevel();
        var entities = new List<LevelEntity>(p_ListLevel.Count);
        foreach (var level in p_ListLevel)
            entities.Add(new LevelEntity(level.ID, level.Stars, !level.IsClear, RewardsText(level.RewardItems)));
        Sql.InsertLevel(entities, isManualDataConfig);
    }

    public static void MigrateLevel() => Sql.MigrateLevel(Sql.GetLevelData());

    public static void DeleteLevels() => Sql.DeleteDataLevel();

    /// <summary>The ID of the last open level in ID order; 1 when none is open.</summary>
    internal static int HighestUnlocked(List<LevelEntity> rowsInIdOrder)
    {
        int highest = 1;
        foreach (var row in rowsInIdOrder)
        {
            if (!row.IsLock)
                highest = row.ID;
        }
        return highest;
    }

    /// <summary>"Gold:100|Skin:Pelk02": pieces split at "|", each at ":"; a piece without a value is skipped.</summary>
    public static List<ItemReward> ParseRewards(string? p_Rewards)
    {
        var rewards = new List<ItemReward>();
        if (string.IsNullOrEmpty(p_Rewards)) return rewards;
        foreach (string piece in p_Rewards.Split('|'))
        {
            string[] parts = piece.Split(':');
            if (parts.Length < 2) continue;
            rewards.Add(Reward(parts[0], parts[1]));
        }
        return rewards;
    }

    /// <summary>The Rewards text of a list: "Type:Value" pieces joined by "|".</summary>
    public static string RewardsText(List<ItemReward>? p_Rewards)
    {
        if (p_Rewards == null || p_Rewards.Count == 0) return "";
        var pieces = new string[p_Rewards.Count];
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = p_Rewards[i].Type + ":" + p_Rewards[i].Value;
        return string.Join("|", pieces);
    }

    private static ItemReward Reward(string type, string value) => new(EnumText.Parse<ItemType>(type), value);

    // ---- skins ----

    public static List<Skin> GetSkin()
    {
        var rows = Sql.GetSkinData();
        var skins = new List<Skin>(rows.Count);
        foreach (var row in rows)
            skins.Add(ToSkin(row));
        return skins;
    }

    /// <summary>The skin of that name. A name without a row is the caller's mistake and throws.</summary>
    public static Skin GetSkinByName(SkinName p_Name)
    {
        var row = Sql.GetSkinWithName(p_Name.ToString())
            ?? throw new InvalidOperationException($"The Skin table has no row for {p_Name}.");
        return ToSkin(row);
    }

    private static Skin ToSkin(SkinEntity row) =>
        new(EnumText.Parse<SkinName>(row.ID), row.IsUnLock, row.IsEquipped, row.Price_Type, row.Price);

    public static void BuySkin(SkinName p_SkinName) => Sql.BuySkin(p_SkinName.ToString());

    public static void EquipSkin(SkinName p_SkinName) => Sql.EquipSkin(p_SkinName.ToString());

    /// <summary>Authoring. Without <paramref name="isManualConfig"/> the skin starts locked and unequipped.</summary>
    public static void InsertSkin(Skin p_InitSkin, bool isManualConfig)
    {
        if (isManualConfig)
            Sql.InsertSkin(p_InitSkin.SkinName.ToString(), (int)p_InitSkin.Price_Type, p_InitSkin.Price,
                p_InitSkin.IsUnLock, p_InitSkin.IsEquipped);
        else
            InsertSkin(p_InitSkin.SkinName, p_InitSkin.Price_Type, p_InitSkin.Price);
    }

    public static void InsertSkin(SkinName p_SkinName, MoneyType p_PriceType, int p_Price) =>
        Sql.InsertSkin(p_SkinName.ToString(), (int)p_PriceType, p_Price, false, false);

    /// <summary>Adds the skin to the shipped database when no row of that name exists; the flags are not used.</summary>
    public static void UpdateSkin(SkinName p_SkinName, bool p_IsOwned, bool p_IsEquipped, MoneyType p_PriceType, int p_Price)
    {
        if (Sql.GetSkinWithName(p_SkinName.ToString()) == null)
            InsertSkin(p_SkinName, p_PriceType, p_Price);
    }

    public static void DeleteSkins() => Sql.DeleteSkins();

    public static void MigrateSkin() => Sql.MigrateSkin(Sql.GetSkinData());

    // ---- settings ----

    public static GeneralSettingEntity GetSettingData() => Sql.GetSettingData();

    public static void SetVibrate(bool p_Value) => Sql.UpdateVibration(p_Value);

    public static void SetMusicVolume(float p_Value) => Sql.UpdateMusicVolume(p_Value);

    public static void SetSoundVolume(float p_Value) => Sql.UpdateSoundVolume(p_Value);

    // ---- reward catalogue, daily rewards, wheel ----

    public static List<ItemReward> GetAllItems()
    {
        var rows = Sql.GetItemsData();
        var items = new List<ItemReward>(rows.Count);
        foreach (var row in rows)
            items.Add(Reward(row.Type, row.Value));
        return items;
    }

    public static void InitItem(int p_ID, string p_Type, string p_Value)
    {
        if (CheckBDExist()) Sql.InsertItem(p_ID, p_Type, p_Value);
    }

    public static void InitRewardItems(int p_Day, string p_Type, string p_Value)
    {
        if (CheckBDExist()) Sql.InsertDailyReward(p_Day, p_Type, p_Value);
    }

    public static void InitGachaItems(string p_Type, string p_Value)
    {
        if (CheckBDExist()) Sql.InsertGachaReward(p_Type, p_Value);
    }

    public static void DeleteAllItems() => Sql.DeleteItems();

    public static void DeleteDailyRewards() => Sql.DeleteDailyReward();

    public static void DeleteGachaRewards() => Sql.DeleteGachaReward();

    /// <summary>
    /// One entry per distinct day in ascending order; a day's earned flag is the flag of its first row.
    /// </summary>
    public static List<RewardDay> GetAllItemRewardDay()
    {
        var days = new List<RewardDay>();
        foreach (var row in Sql.GetDailyData())
        {
            var reward = Reward(row.TypeReward, row.ValueReward);
            int at = -1;
            for (int i = 0; i < days.Count && at < 0; i++)
                if (days[i].Day == row.Day) at = i;
            if (at >= 0)
                days[at].ItemRewards.Add(reward);
            else
                days.Add(new RewardDay(row.Day, new List<ItemReward> { reward }, row.IsEarned));
        }
        return days;
    }

    public static void ClaimDailyReward(int p_Day) => Sql.EarnDaily(p_Day);

    public static void MigrateDaily() => Sql.MigrateDaily(Sql.GetDailyData());

    public static List<ItemReward> GetGachaData()
    {
        var rows = Sql.GetGachaData();
        var segments = new List<ItemReward>(rows.Count);
        foreach (var row in rows)
            segments.Add(Reward(row.TypeReward, row.ValueReward));
        return segments;
    }

    public static int GetGachaCount() => Sql.GetUserInfo().GachaCount;

    /// <summary>Adds <paramref name="count"/> (may be negative) to the stored spins.</summary>
    public static void SetGachaCount(int count) => Sql.UpdateGachaCount(GetGachaCount() + count);

    // ---- user info ----

    public static UserInfo GetUserInfo()
    {
        var row = Sql.GetUserInfo();
        return new UserInfo(row.LoginTimes, row.Time, row.DBVersion, row.GachaCount);
    }

    public static void UpdateLoginTime(int p_Day, string p_Time) => Sql.UpdateLoginTimes(p_Day, p_Time);

    public static void MigrateUserInfo() => Sql.MigrateUserInfo(Sql.GetUserInfo());

    // ---- purchase list ----

    public static List<IAP> GetIAPData()
    {
        var rows = Sql.GetIAPData();
        var list = new List<IAP>(rows.Count);
        foreach (var row in rows)
            list.Add(new IAP(row.ID, EnumText.Parse<ItemType>(row.RewardType), row.Value, EnumText.Parse<IAP_OS>(row.OS)));
        return list;
    }

    /// <summary>Authoring: a skin offer stores the skin's name as its value.</summary>
    public static void InsertIAP(List<IAP> p_IAPs)
    {
        var entities = new List<IAPEntity>(p_IAPs.Count);
        foreach (var iap in p_IAPs)
        {
            string value = iap.RewardType == ItemType.Skin ? iap.SkinValue.ToString() : iap.Value;
            entities.Add(new IAPEntity(iap.ID, iap.RewardType.ToString(), value, iap.OS.ToString()));
        }
        Sql.InsertIAP(entities);
    }

    public static void DeleteIAP() => Sql.DeleteIAP();

    // ---- check ----

    /// <summary>Whether the shipped database exists; logs an error when it does not.</summary>
    public static bool CheckBDExist()
    {
        string folder = Application.StreamingAssetsPath;
        if (PersistentData.Exists(folder + "/" + GlobalVariable.g_DB_System))
            return true;
        Log.Error("DB file in " + folder + " does not exist. Please create DB first!");
        return false;
    }
}
