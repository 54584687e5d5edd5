namespace Vorn.Game.Enemies;

/// <summary>What an enemy is doing; stored as a 32-bit integer.</summary>
public enum EnemyState
{
    intro = 0,
    idle = 1,
    chasePlayer = 2,
    moveRandom = 3,
    attack = 4,
    die = 5,
}
