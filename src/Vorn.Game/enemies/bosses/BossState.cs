namespace Vorn.Game.Enemies;

/// <summary>What the vampire chose last; stored as a 32-bit integer.</summary>
public enum BossState
{
    Main = 0,
    move = 1,
    Attack1 = 2,
    Attack2 = 3,
    Die = 4,
}
