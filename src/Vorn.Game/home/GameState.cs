namespace Vorn.Game.Home;

/// <summary>Where a stage played from the stage list stands.</summary>
public enum GameState
{
    None = 0,
    Begin = 1,
    Running = 2,
    Win = 3,
    Lose = 4,
    Pause = 5,
}
