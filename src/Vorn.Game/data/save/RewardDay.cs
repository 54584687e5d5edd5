namespace Vorn.Game.Data;

/// <summary>The prizes of one day of the daily reward.</summary>
public struct RewardDay
{
    public int Day;
    public List<ItemReward> ItemRewards;
    public bool IsEarned;

    public RewardDay(int day, List<ItemReward> itemRewards, bool isEarned)
    {
        Day = day;
        ItemRewards = itemRewards;
        IsEarned = isEarned;
    }
}
