using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>The home screen: buttons to the other screens, each hidden when its table is empty, and the daily badge.</summary>
public class HomeController : Behaviour
{
    public GameObject? btn_Shop;
    public GameObject? btn_Gacha;
    public GameObject? btn_DailyReward;
    public GameObject? btn_Level;
    public GameObject? noticeClaimDaily;

    public override void Start()
    {
        var userInfo = SaveData.GetUserInfo();
        var levels = SaveData.GetLevel();
        var days = SaveData.GetAllItemRewardDay();
        var segments = SaveData.GetGachaData();
        if (levels.Count == 0) btn_Level?.SetActive(false);
        if (days.Count == 0) btn_DailyReward?.SetActive(false);
        if (segments.Count == 0) btn_Gacha?.SetActive(false);
        noticeClaimDaily?.SetActive(DailyRewardController.IsClaimable(days, userInfo.LoginTimes));
    }
}
