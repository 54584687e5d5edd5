namespace Vorn.Game.Data;

/// <summary>A row of the Skin table; <see cref="ID"/> is the skin's enumerator text.</summary>
public class SkinEntity
{
    public string ID { get; set; } = "0";
    public int Price_Type { get; set; }
    public int Price { get; set; }
    public bool IsUnLock { get; set; }
    public bool IsEquipped { get; set; }

    public SkinEntity() { }

    public SkinEntity(string id, int priceType, int price, bool isUnLock, bool isEquipped)
    {
        ID = id;
        Price_Type = priceType;
        Price = price;
        IsUnLock = isUnLock;
        IsEquipped = isEquipped;
    }
}
