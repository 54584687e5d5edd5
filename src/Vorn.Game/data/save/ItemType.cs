namespace Vorn.Game.Data;

/// <summary>Kind of a reward. Its enumerator name is what the database stores as text.</summary>
public enum ItemType
{
    None = 0,
    Gold = 1,
    Diamond = 2,
    Skin = 3,
}
