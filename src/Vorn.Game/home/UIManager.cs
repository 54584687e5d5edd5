using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// Switches the home screens: a full screen hides every other panel, a popup opens in front of whatever
/// is shown. Also fills and opens the two shared popups. The panels are gathered once, on the first frame.
/// </summary>
public class UIManager : PersistentSingleton<UIManager>
{
    public UIIdentify[] listPanel = Array.Empty<UIIdentify>();

    public override void Start()
    {
        listPanel = FindObjectsOfType<UIIdentify>(includeInactive: true).ToArray();
        ShowUI(UIID.Home);
    }

    public void ShowUI(UIID p_ID)
    {
        foreach (var panel in listPanel)
        {
            if (panel.id != p_ID || !panel.isPopup) continue;
            panel.BringToFront();
            panel.Show();
            return;
        }
        if (p_ID == UIID.None) return;
        foreach (var panel in listPanel)
        {
            if (panel.id == p_ID) panel.Show();
            else panel.Hide();
        }
    }

    public void SetRewardInfo(List<ItemReward> p_Rewards)
    {
        var popup = OpenFirst(UIID.Reward)?.GetComponentInChildren<RewardPopupController>(true);
        popup?.SetDataReward(p_Rewards);
    }

    public void SetRewardInfo(ItemReward p_Reward)
    {
        var popup = OpenFirst(UIID.Reward)?.GetComponentInChildren<RewardPopupController>(true);
        popup?.SetDataReward(p_Reward);
    }

    public void SetPopupInfo(string p_Title, string p_Content, bool p_IsOK, Vorn.Engine.UI.UIEvent<bool>? p_Evt)
    {
        var popup = OpenFirst(UIID.PopupConfirm)?.GetComponentInChildren<ConfirmController>(true);
        popup?.SetPopupInfo(p_Title, p_Content, p_IsOK, p_Evt);
    }

    /// <summary>The first panel of that id, brought to the front and shown; null when there is none.</summary>
    private UIIdentify? OpenFirst(UIID id)
    {
        foreach (var panel in listPanel)
        {
            if (panel.id != id) continue;
            panel.BringToFront();
            panel.Show();
            return panel;
        }
        return null;
    }
}
