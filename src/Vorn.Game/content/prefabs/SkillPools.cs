using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The heroes' pooled skill objects, added to a scene's pools through <see cref="CombatPools.Build"/>.</summary>
public static class SkillPools
{
    public const int GuardBulletAmount = 12;
    public const int ThorStrikeAmount = 4;

    /// <summary>Fresh entries each call: pools are edited per scene.</summary>
    public static List<Pool> Entries() => new()
    {
        new Pool(ObjectPoolName.GuardBullet, GuardBulletPrefab.Prefab, GuardBulletAmount),
        new Pool(ObjectPoolName.thorSkill1, LightningStrikePrefab.Prefab, ThorStrikeAmount),
    };
}
