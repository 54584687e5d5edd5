using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>Pays one reward into the database: a skin becomes owned, an amount is added to its currency.</summary>
public static class RewardGrant
{
    public static void Grant(ItemReward reward)
    {
        if (reward.Type == ItemType.Skin)
        {
            // A reward naming no known skin would have no row to mark.
            if (reward.SkinValue != SkinName.None && SaveData.GetSkinByName(reward.SkinValue).SkinName != SkinName.None)
                SaveData.BuySkin(reward.SkinValue);
            return;
        }
        var money = EnumText.Parse<MoneyType>(reward.Type.ToString());
        if (!int.TryParse(reward.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Error("The reward " + reward + " has no whole amount; nothing was added.");
            return;
        }
        SaveData.SetMoney(amount, money);
    }

    /// <summary>The text under a reward's icon: the skin's name, or the amount.</summary>
    public static string Caption(ItemReward reward) =>
        reward.Type == ItemType.Skin ? SkinDisplayNames.Of(reward.SkinValue) : reward.Value;
}
