namespace Vorn.Game.Data;

/// <summary>A currency. The number is what the Money table's Type column and a skin's price type hold.</summary>
public enum MoneyType
{
    None = 0,
    Gold = 1,
    Diamond = 2,
}
