using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The reward catalogue: every reward item with its icons at each size, and the two icon templates.
/// Lookups give the first match, or nothing.
/// </summary>
public class ItemsResources : PersistentSingleton<ItemsResources>
{
    public const string InsertFailed = "Can not insert Items. Please check again!";

    public List<Item> items = new();
    public Prefab? pre_RewardItem;
    public Prefab? pre_DailyRewardItem;

    public Sprite? GetSprite(ItemType type, ImageType imageType) => GetSprite((int)type, imageType);

    /// <summary>Types compare as numbers, so a price's currency finds the item of the same number.</summary>
    public Sprite? GetSprite(MoneyType type, ImageType imageType) => GetSprite((int)type, imageType);

    private Sprite? GetSprite(int type, ImageType imageType)
    {
        foreach (var item in items)
            if ((int)item.Type == type) return GetSpriteByType(item.Contents, imageType);
        return null;
    }

    public Sprite? GetSkinSprite(string name, ImageType imageType)
    {
        foreach (var item in items)
            if (item.Type == ItemType.Skin && item.Skin_Name.ToString() == name)
                return GetSpriteByType(item.Contents, imageType);
        return null;
    }

    public Sprite? GetSpriteByType(List<Content> contents, ImageType type)
    {
        foreach (var content in contents)
            if (content.Type == type) return content.Image;
        return null;
    }

    /// <summary>The icon of a reward: a skin's own icon, or its type's.</summary>
    public Sprite? GetRewardSprite(ItemReward reward, ImageType itemSize, ImageType skinSize) =>
        reward.Type == ItemType.Skin
            ? GetSkinSprite(reward.SkinValue.ToString(), skinSize)
            : GetSprite(reward.Type, itemSize);

    /// <summary>Authoring: writes the Item table of the shipped database from <see cref="items"/>, IDs from 1.</summary>
    public bool InsertItems() => HomeAuthoring.Guarded(() =>
    {
        SaveData.DeleteAllItems();
        for (int i = 0; i < items.Count; i++)
            SaveData.InitItem(i + 1, items[i].Type.ToString(), items[i].Skin_Name.ToString());
    }, InsertFailed);
}
