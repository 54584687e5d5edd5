namespace Vorn.Game.Data;

/// <summary>
/// An entry of the purchase list. The IsAndroid column is never read back, so <see cref="OS"/> of a
/// read row is always "".
/// </summary>
public class IAPEntity
{
    public string ID { get; set; } = "";
    public string RewardType { get; set; } = "";
    public string Value { get; set; } = "";
    public string OS { get; set; } = "";

    public IAPEntity() { }

    public IAPEntity(string id, string rewardType, string value, string os)
    {
        ID = id;
        RewardType = rewardType;
        Value = value;
        OS = os;
    }
}
