namespace Vorn.Game.Core;

/// <summary>What the hero is doing: moving freely, locked in an attack, or dead.</summary>
public enum PlayerState
{
    move = 0,
    attack = 1,
    die = 2,
}
