namespace Vorn.Game.Data;

/// <summary>One reward: a currency amount, or a skin named by <see cref="Value"/>.</summary>
public struct ItemReward
{
    public ItemType Type;
    public string Value;
    public SkinName SkinValue;

    public ItemReward(ItemType type, string value)
    {
        Type = type;
        Value = value ?? "";
        SkinValue = type == ItemType.Skin ? EnumText.Parse<SkinName>(Value) : SkinName.None;
    }

    public override readonly string ToString() => $"{Type}:{Value}";
}
