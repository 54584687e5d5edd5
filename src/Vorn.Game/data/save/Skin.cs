namespace Vorn.Game.Data;

/// <summary>A skin of the shop with its ownership and price.</summary>
public struct Skin
{
    public SkinName SkinName;
    public bool IsUnLock;
    public bool IsEquipped;
    public MoneyType Price_Type;
    public int Price;

    public Skin(SkinName skinName, bool isUnLock, bool isEquipped, MoneyType priceType, int price)
    {
        SkinName = skinName;
        IsUnLock = isUnLock;
        IsEquipped = isEquipped;
        Price_Type = priceType;
        Price = price;
    }

    /// <summary>Takes the price type as the stored number: 1 gold, 2 diamond, anything else none.</summary>
    public Skin(SkinName skinName, bool isUnLock, bool isEquipped, int priceType, int price)
        : this(skinName, isUnLock, isEquipped, PriceTypeOf(priceType), price)
    {
    }

    private static MoneyType PriceTypeOf(int number) => number switch
    {
        1 => MoneyType.Gold,
        2 => MoneyType.Diamond,
        _ => MoneyType.None,
    };
}
