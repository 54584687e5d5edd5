namespace Vorn.Game.Data;

/// <summary>A skin of the skin shop. Its enumerator text is the Skin table's ID.</summary>
public enum SkinName
{
    None = 0,
    Marlo = 1,
    Pelk = 2,
    Pelk01 = 3,
    Pelk02 = 4,
    Pelk03 = 5,
    Pelk_Shoes = 6,
    Tamsen = 7,
    Quillon = 8,
    Varrow = 9,
}
