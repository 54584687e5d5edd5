using Vorn.Engine;

namespace Vorn.Game.Combat;

/// <summary>
/// Every fighter made in the world, so the HUD can look for living enemies without searching the
/// scene each frame. Destroyed fighters drop out the next time the roll is read.
/// </summary>
public sealed class FighterRoll
{
    private readonly List<Stat> fighters = new();

    internal void Add(Stat fighter) => fighters.Add(fighter);

    /// <summary>The fighters, once destroyed ones are dropped; read-only for the caller.</summary>
    public IReadOnlyList<Stat> All
    {
        get
        {
            fighters.RemoveAll(IsGone);
            return fighters;
        }
    }

    private static readonly Predicate<Stat> IsGone = f => !f.IsAlive();
}
