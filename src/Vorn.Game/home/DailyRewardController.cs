using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The daily reward screen: one card per reward day. Today's card (the day count) can be claimed once,
/// the next day's is marked as coming, earned ones as cleared. The days do not repeat.
/// </summary>
public class DailyRewardController : Behaviour
{
    public const string InsertFailed = "Can not insert daily reward items. Please check again!";

    public Prefab? pre_Day;
    public Transform? listDayParent;
    public Prefab? pre_LastDay;
    public Transform? lastDay_Parent;
    public GameObject? noticeClaimDaily;

    /// <summary>Authoring source of the DailyReward table.</summary>
    public List<RewardDay> listReward = new();

    public List<RewardDay> listRewardDay = new();
    public UserInfo userInfo;
    public List<ItemReward> items = new();
    public List<DailyRewardIdentify> listDayItem = new();

    public override void Start()
    {
        listRewardDay = SaveData.GetAllItemRewardDay();
        userInfo = SaveData.GetUserInfo();
        SetData(listRewardDay);
    }

    public void SetData(List<RewardDay> listDayReward)
    {
        int n = listDayReward.Count;
        int today = userInfo.LoginTimes;
        for (int k = 0; k < n; k++)
        {
            var entry = listDayReward[k];
            bool last = k == n - 1;
            var template = last ? pre_LastDay : pre_Day;
            if (template == null) continue;
            var card = Instantiate(template, last ? lastDay_Parent : listDayParent).GetComponent<DailyRewardIdentify>();
            if (card == null) continue;
            card.SetInfo(entry.Day.ToString(), entry.IsEarned, today + 1 == entry.Day, today == entry.Day, entry.ItemRewards);
            card.evt_Claim += ClaimDaily;
            listDayItem.Add(card);
        }
        noticeClaimDaily?.SetActive(IsClaimable(listDayReward, today));
    }

    /// <summary>The badge rule: today is a reward day that has not been earned yet.</summary>
    public static bool IsClaimable(List<RewardDay> days, int loginTimes) =>
        loginTimes >= 1 && days.Count >= loginTimes && !days[loginTimes - 1].IsEarned;

    public void ClaimDaily(int p_Day, List<ItemReward> p_Items)
    {
        noticeClaimDaily?.SetActive(false);
        SaveData.ClaimDailyReward(p_Day);
        UIManager.Instance.SetRewardInfo(p_Items);
        foreach (var card in listDayItem)
            if (card.day == p_Day) card.Updatestatus(true, false, true);
    }

    /// <summary>Authoring: checks <see cref="listReward"/> against the catalogue, then rewrites the DailyReward table.</summary>
    public bool InitDBForDailyReward()
    {
        items = SaveData.GetAllItems();
        var entries = new List<List<ItemReward>>(listReward.Count);
        foreach (var day in listReward) entries.Add(day.ItemRewards);
        if (!HomeAuthoring.CheckRewards(items, entries)) return false;
        return HomeAuthoring.Guarded(() =>
        {
            SaveData.DeleteDailyRewards();
            foreach (var day in listReward)
                foreach (var reward in day.ItemRewards)
                    SaveData.InitRewardItems(day.Day, reward.Type.ToString(), HomeAuthoring.StoredValue(reward));
        }, InsertFailed);
    }
}
