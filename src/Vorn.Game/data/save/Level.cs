namespace Vorn.Game.Data;

/// <summary>A stage of the stage list, with the rewards its Rewards text lists.</summary>
public struct Level
{
    public int ID;
    public int Stars;
    public bool IsClear;
    public bool IsFocus;
    public List<ItemReward> RewardItems;

    public Level(int id, int stars, bool isClear, bool isFocus, List<ItemReward> rewardItems)
    {
        ID = id;
        Stars = stars;
        IsClear = isClear;
        IsFocus = isFocus;
        RewardItems = rewardItems;
    }
}
