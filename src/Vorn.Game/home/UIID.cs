namespace Vorn.Game.Home;

/// <summary>The home screens and popups; a panel's id says which one it is.</summary>
public enum UIID
{
    None = 0,
    Home = 1,
    Shop = 2,
    Level = 3,
    GamePlay = 4,
    PlayResult = 5,
    Daily = 6,
    Gacha = 7,
    Setting = 8,
    SettingInGameplay = 9,
    Pause = 10,
    Reward = 11,
    PopupConfirm = 12,
}
