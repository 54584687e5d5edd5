using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>A reward item of the catalogue with its icons; <see cref="Skin_Name"/> matters for skins only.</summary>
public class Item
{
    public ItemType Type;
    public SkinName Skin_Name;
    public List<Content> Contents = new();

    public Item() { }

    public Item(ItemType type, SkinName skinName, List<Content>? contents = null)
    {
        Type = type;
        Skin_Name = skinName;
        Contents = contents ?? new List<Content>();
    }
}
