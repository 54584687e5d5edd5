using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The reward popup. Opening it is what pays: each reward is granted, then shown as an icon with its
/// amount or skin name. Opening it again with the same list pays again.
/// </summary>
public class RewardPopupController : Behaviour
{
    public const float IconScale = 1.3f;

    public Transform? itemParent;
    public UIRect? popup;
    public ImageType m_ItemIconSize = ImageType.Medium_128;
    public ImageType m_SkinIconSize = ImageType.Large_256;

    public void SetDataReward(List<ItemReward> p_RewardItems)
    {
        ClearIcons();
        foreach (var reward in p_RewardItems) SetOneItem(reward);
    }

    public void SetDataReward(ItemReward p_RewardItem)
    {
        ClearIcons();
        SetOneItem(p_RewardItem);
    }

    public void SetOneItem(ItemReward p_RewardItem)
    {
        RewardGrant.Grant(p_RewardItem);
        var resources = ItemsResources.Instance;
        if (resources.pre_RewardItem == null || itemParent == null) return;
        var icon = Instantiate(resources.pre_RewardItem, Vector3.Zero, Quaternion.Identity);
        icon.Transform.LocalScale *= IconScale;
        icon.Transform.SetParent(itemParent, false);
        var sprite = resources.GetRewardSprite(p_RewardItem, m_ItemIconSize, m_SkinIconSize);
        icon.GetComponent<RewardItemIdentify>()?.SetInfo(sprite, RewardGrant.Caption(p_RewardItem), false, false);
    }

    private void ClearIcons() => ClearIcons(itemParent);

    /// <summary>Removes every icon under <paramref name="parent"/>: gone from the layout at once, destroyed at the end of the frame.</summary>
    public static void ClearIcons(Transform? parent)
    {
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }
}
