namespace Vorn.Game.Data;

/// <summary>A row of the Money table.</summary>
public class MoneyEntity
{
    public int Type { get; set; }
    public int Value { get; set; }

    public MoneyEntity() { }

    public MoneyEntity(int type, int value)
    {
        Type = type;
        Value = value;
    }
}
