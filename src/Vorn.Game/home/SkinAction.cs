namespace Vorn.Game.Home;

/// <summary>What a skin card asks the shop for.</summary>
public enum SkinAction
{
    None = 0,
    Select = 1,
    Buy = 2,
    Equip = 3,
}
