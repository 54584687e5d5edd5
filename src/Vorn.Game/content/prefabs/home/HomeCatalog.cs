using Vorn.Engine;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Data;
using Vorn.Game.Home;
using HomeContent = Vorn.Game.Home.Content;
using IconSize = Vorn.Game.Home.ImageType;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The reward catalogue of the home screens: gold, diamonds and every skin, each with an icon at every size.</summary>
public static class HomeCatalog
{
    public static List<Item> Items()
    {
        var items = new List<Item>
        {
            new(ItemType.Gold, SkinName.None, Icons(HomeIcons.Coin)),
            new(ItemType.Diamond, SkinName.None, Icons(HomeIcons.Diamond)),
        };
        foreach (var skin in Enum.GetValues<SkinName>())
            if (skin != SkinName.None)
                items.Add(new Item(ItemType.Skin, skin, Icons(size => HomeIcons.SkinIcon(skin, size))));
        return items;
    }

    private static List<HomeContent> Icons(Func<IconSize, Vorn.Engine.UI.Sprite> draw)
    {
        var list = new List<HomeContent>();
        foreach (var size in HomeIcons.AllSizes) list.Add(new HomeContent(draw(size), size));
        return list;
    }

    /// <summary>The persistent catalogue object with its items and icon templates.</summary>
    public static ItemsResources Create()
    {
        var go = new GameObject("ItemsResources");
        var resources = go.AddComponent<ItemsResources>();
        resources.items = Items();
        resources.pre_RewardItem = HomeTemplates.RewardItem;
        resources.pre_DailyRewardItem = HomeTemplates.DailyRewardItem;
        return resources;
    }
}
