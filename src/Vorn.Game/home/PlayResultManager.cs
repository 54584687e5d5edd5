/*
 * Shows how a stage ended and holds its rewards until they are claimed. SetInfo fills the winning
 * side and draws the reward icons, while payment happens in OnClick_Claim, which reads the list
 * SetInfo stored. Continue and next level are passed on as events for a subscriber to handle;
 * going back to the main screen is done here.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>The result of a stage: won or lost, the stars, and the stage's rewards to claim.</summary>
public class PlayResultManager : Behaviour
{
    public GameObject? obj_Win;
    public GameObject? obj_Lose;
    public Label? txt_Level;
    public GameObject[] stars = Array.Empty<GameObject>();
    public Transform? itemReward_Parent;

    public List<ItemReward> listItemReward = new();
    public event Action? evt_Continue;
    public event Action? evt_NextLevel;

    public void OpenResult(bool isWin)
    {
        obj_Win?.SetActive(isWin);
        obj_Lose?.SetActive(!isWin);
    }

    public void SetInfo(int p_Level, int p_Star, List<ItemReward> p_ItemRewards)
    {
        OpenResult(true);
        // The caller's own list is kept, not a copy, so later changes to it change what a claim
        // pays.
        listItemReward = p_ItemRewards;
        if (txt_Level != null) txt_Level.Text = "LEVEL " + p_Level;
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < p_Star);
        // Icons of an earlier result are removed first, or they would pile up with the new ones.
        RewardPopupController.ClearIcons(itemReward_Parent);
        foreach (var reward in p_ItemRewards) SetOneItem(reward);
    }

    public void SetOneItem(ItemReward p_RewardItem)
    {
        var resources = ItemsResources.Instance;
        // Without a prefab or parent only the icon is missing; the reward stays in listItemReward
        // and can still be claimed.
        if (resources.pre_RewardItem == null || itemReward_Parent == null) return;
        var icon = Instantiate(resources.pre_RewardItem, itemReward_Parent);
        icon.Transform.LocalPosition = Vector3.Zero;
        var sprite = resources.GetRewardSprite(p_RewardItem, ImageType.Medium_128, ImageType.Medium_128);
        icon.GetComponent<RewardItemIdentify>()?.SetInfo(sprite, RewardGrant.Caption(p_RewardItem), false, true);
    }

    /// <summary>Pays the stage's rewards; every press pays again.</summary>
    public void OnClick_Claim()
    {
        foreach (var reward in listItemReward) RewardGrant.Grant(reward);
    }

    public void OnClick_Continue() => evt_Continue?.Invoke();

    public void OnClick_NextLevel() => evt_NextLevel?.Invoke();

    public void OnClick_BackToMain() => UIManager.Instance.ShowUI(UIID.Home);

    public void OnClick_WatchAds() { }
}
