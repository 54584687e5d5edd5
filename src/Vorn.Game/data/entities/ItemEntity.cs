namespace Vorn.Game.Data;

/// <summary>A row of the reward catalogue. <see cref="Type"/> is the item type's name, kept as text.</summary>
public class ItemEntity
{
    public int ID { get; set; }
    public string Type { get; set; } = "";
    public string Value { get; set; } = "";

    public ItemEntity() { }

    public ItemEntity(int id, string type, string value)
    {
        ID = id;
        Type = type;
        Value = value;
    }
}
