namespace Vorn.Game.Data;

/// <summary>A row of DailyReward or of Gacha (which has no Day or IsEarned column).</summary>
public class RewardEntity
{
    public int Day { get; set; }
    public string TypeReward { get; set; } = "";
    public string ValueReward { get; set; } = "";
    public bool IsEarned { get; set; }

    public RewardEntity() { }

    public RewardEntity(int day, string typeReward, string valueReward, bool isEarned)
    {
        Day = day;
        TypeReward = typeReward;
        ValueReward = valueReward;
        IsEarned = isEarned;
    }
}
