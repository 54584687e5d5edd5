namespace Vorn.Game.Data;

/// <summary>A row of the Level table. <see cref="Rewards"/> is the "Type:Value|Type:Value" text.</summary>
public class LevelEntity
{
    public int ID { get; set; }
    public int Stars { get; set; }
    public bool IsLock { get; set; } = true;
    public string Rewards { get; set; } = "";

    public LevelEntity() { }

    public LevelEntity(int id, int stars, bool isLock, string rewards)
    {
        ID = id;
        Stars = stars;
        IsLock = isLock;
        Rewards = rewards;
    }
}
