/*
 * Numbers the game's layers 8 to 15 and registers their names with the engine once, through
 * DefineAll.
 */
using Vorn.Engine;

namespace Vorn.Game.Core;

/// <summary>The game's physics and query layers (the engine owns 0–5).</summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int PlayerAttack = 11;
    public const int EnemyAttack = 12;
    public const int Gate = 13;
    public const int Trigger = 14;
    public const int Projectile = 15;

    /// <summary>
    /// Static, so it is shared by the whole process and repeated DefineAll calls do nothing.
    /// </summary>
    private static bool defined;

    public static void DefineAll()
    {
        if (defined) return;
        Layers.Define(Ground, "Ground");
        Layers.Define(Player, "Player");
        Layers.Define(Enemy, "Enemy");
        Layers.Define(PlayerAttack, "PlayerAttack");
        Layers.Define(EnemyAttack, "EnemyAttack");
        Layers.Define(Gate, "Gate");
        Layers.Define(Trigger, "Trigger");
        Layers.Define(Projectile, "Projectile");
        // Set last, so a Define that throws leaves the flag false and a later call tries again.
        defined = true;
    }
}
