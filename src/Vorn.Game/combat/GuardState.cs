namespace Vorn.Game.Combat;

/// <summary>What the summoned guard is doing.</summary>
public enum GuardState
{
    intro = 0,
    shoot = 1,
    follow = 2,
}
