using Vorn.Game.Combat;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The heroes' pooled skill objects (the "skills" group of pools.json), added to a scene's pools through <see cref="CombatPools.Build"/>.</summary>
public static class SkillPools
{
    /// <summary>Fresh entries each call: pools are edited per scene.</summary>
    public static List<Pool> Entries() => CombatPools.Group(PoolStock.Skills);
}
