/*
 * Pairs two plain int amounts in a struct, so assignment copies both and neither is range-checked.
 */
namespace Vorn.Game.Data;

/// <summary>The player's amounts of both currencies.</summary>
public struct Money
{
    public int Gold;
    public int Diamond;

    public Money(int gold, int diamond)
    {
        Gold = gold;
        Diamond = diamond;
    }

    public override readonly string ToString() => $"Gold {Gold}, Diamond {Diamond}";
}
