/*
 * Shows one reward day and passes its claim on. SetInfo stores the day and rewards, sets the marks
 * and builds the icons; it has to run before a claim, because ClaimDay raises evt_Claim with those
 * stored values. The listening controller records the claim and calls back into Updatestatus,
 * which flips the marks.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>One day's card of the daily reward: its number, its rewards and its marks.</summary>
public class DailyRewardIdentify : Behaviour
{
    public const float IconScale = 1.3f;
    public const string SkinCaption = "Skin";

    public bool IsLongTitle;
    public bool IsAlwayShowReward;
    public Label? txt_Day;
    public Transform? item_Parent;
    public GameObject? obj_Cleared;
    public GameObject? obj_Today;
    public GameObject? obj_NextDay;
    public GameObject? obj_Focus;
    public Button? btn_Claim;
    public ImageType m_ItemIconSize = ImageType.Medium_128;
    public ImageType m_SkinIconSize = ImageType.Large_256;

    /// <summary>Fired with the day and its rewards when the card is claimed.</summary>
    public event Action<int, List<ItemReward>>? evt_Claim;

    public int day;
    public List<ItemReward> items = new();

    public override void Start() => btn_Claim?.OnClick.AddListener(ClaimDay);

    public void SetInfo(string p_Day, bool p_IsCleared, bool p_IsNextDay, bool p_IsFocus, List<ItemReward> p_Items)
    {
        // Text that is not a number leaves day at 0.
        int.TryParse(p_Day, out day);
        if (txt_Day != null) txt_Day.Text = IsLongTitle ? "Day " + p_Day : p_Day;
        obj_Cleared?.SetActive(p_IsCleared);
        obj_Today?.SetActive(p_IsFocus);
        obj_Focus?.SetActive(p_IsFocus);
        obj_NextDay?.SetActive(p_IsNextDay);
        // Only today's unearned card can be pressed: with a day count of 3, card 3 is claimable
        // until cleared, while card 4 is merely marked as next.
        if (btn_Claim != null) btn_Claim.Interactable = p_IsFocus && !p_IsCleared;
        item_Parent?.GameObject.SetActive(p_IsCleared || p_IsFocus || p_IsNextDay || IsAlwayShowReward);

        items = p_Items;
        var resources = ItemsResources.Instance;
        if (item_Parent == null || resources.pre_DailyRewardItem == null) return;
        // Icons are added and none removed, so SetInfo is meant to run once per card.
        foreach (var reward in p_Items)
        {
            var icon = Instantiate(resources.pre_DailyRewardItem, item_Parent);
            icon.Transform.LocalScale *= IconScale;
            bool skin = reward.Type == ItemType.Skin;
            var sprite = resources.GetRewardSprite(reward, m_ItemIconSize, m_SkinIconSize);
            icon.GetComponentInChildren<RewardItemIdentify>(true)?.SetInfo(sprite, skin ? SkinCaption : reward.Value, false, false);
        }
    }

    public void ClaimDay()
    {
        evt_Claim?.Invoke(day, items);
        // Set outright and after the event: the handler's Updatestatus flips this mark, and a flip
        // that came after this line would hide it again.
        obj_Cleared?.SetActive(true);
    }

    /// <summary>Each flag that is set flips one thing: the cleared mark, the next-day mark, the claim button.</summary>
    public void Updatestatus(bool p_ChangeCleared, bool p_ChangeNextDay, bool p_ChangeFocus)
    {
        // These are flips, so repeating a call undoes it. The state read includes the parents: a
        // mark under an inactive parent counts as off and is switched on.
        if (p_ChangeCleared && obj_Cleared != null) obj_Cleared.SetActive(!obj_Cleared.ActiveInHierarchy);
        if (p_ChangeNextDay && obj_NextDay != null) obj_NextDay.SetActive(!obj_NextDay.ActiveInHierarchy);
        if (p_ChangeFocus && btn_Claim != null) btn_Claim.Interactable = !btn_Claim.Interactable;
    }
}
