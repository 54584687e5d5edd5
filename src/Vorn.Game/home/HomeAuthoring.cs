using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// What every authoring command of the home screens shares: the catalogue check run before anything is
/// written, the error guard with its one fixed message, and the fresh copy of the shipped database to the
/// user path afterwards (so the next command reads what this one wrote).
/// </summary>
public static class HomeAuthoring
{
    /// <summary>
    /// Walks the entries by position and their rewards in order; the first reward the catalogue lacks
    /// logs its error and fails the check.
    /// </summary>
    public static bool CheckRewards(List<ItemReward> catalogue, IReadOnlyList<List<ItemReward>> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            foreach (var reward in entries[i])
            {
                string? error = RewardError(catalogue, reward, i);
                if (error == null) continue;
                Log.Error(error);
                return false;
            }
        }
        return true;
    }

    /// <summary>The catalogue's complaint about one reward of entry <paramref name="position"/>, or null.</summary>
    public static string? RewardError(List<ItemReward> catalogue, ItemReward reward, int position)
    {
        switch (reward.Type)
        {
            case ItemType.Gold:
            case ItemType.Diamond:
                return Has(catalogue, reward.Type, null) ? null : "This item not exist: " + reward.Type;
            case ItemType.Skin:
                return Has(catalogue, ItemType.Skin, null) && Has(catalogue, null, reward.SkinValue)
                    ? null
                    : "This skin not exist: " + reward.SkinValue;
            case ItemType.None:
                return "Element " + position + " can not be None: ";
            default:
                return null;
        }
    }

    private static bool Has(List<ItemReward> catalogue, ItemType? type, SkinName? skin)
    {
        foreach (var item in catalogue)
        {
            if (type != null && item.Type != type) continue;
            if (skin != null && (item.Type != ItemType.Skin || item.SkinValue != skin)) continue;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Runs <paramref name="write"/>, then replaces the user database by the shipped one. Any error logs
    /// <paramref name="failure"/> (and what went wrong, as information) and returns false.
    /// </summary>
    public static bool Guarded(Action write, string failure)
    {
        try
        {
            write();
            ReplaceUserDatabase();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(failure);
            Log.Info(e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Deletes the user database when present and copies the shipped one in its place.</summary>
    public static void ReplaceUserDatabase()
    {
        string user = Application.PersistentDataPath + "/" + GlobalVariable.g_DB_User;
        string shipped = Application.StreamingAssetsPath + "/" + GlobalVariable.g_DB_System;
        PersistentData.Delete(user);
        PersistentData.CreateDirectory(user);
        File.Copy(shipped, user);
    }

    /// <summary>A skin reward is stored by the skin's name, anything else by its amount text.</summary>
    public static string StoredValue(ItemReward reward) =>
        reward.Type == ItemType.Skin ? reward.SkinValue.ToString() : reward.Value;
}
