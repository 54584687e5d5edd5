namespace Vorn.Game.Content.Kinds;

/// <summary>The family a kind file belongs to: which builder turns it into a prefab (<see cref="KindFamilies"/>).</summary>
public enum KindFamily
{
    /// <summary>Ground melee fighters (<c>SkeletonEnemy</c> and its kin).</summary>
    melee,
    /// <summary>Roaming chasers (<c>RoamingChaser</c>: the spider, the wolf).</summary>
    chaser,
    /// <summary>The darting runner (<c>MouseEnemy</c>).</summary>
    runner,
    /// <summary>Winged divers (<c>FlyDemonEnemy</c>).</summary>
    flyer,
    /// <summary>Bombs that walk or fly up and burst (<c>ExplosionEnemy</c>, <c>FlyExplosionEnemy</c>).</summary>
    exploder,
    /// <summary>Teleporting summoners (<c>WitcherEnemy</c>).</summary>
    caster,
    /// <summary>Bosses driven by their animation graphs (<c>Boss</c>).</summary>
    boss,
    /// <summary>The twin bosses (<c>TwinBoss</c>).</summary>
    twin,
    /// <summary>A playable hero: its tables live in the file, its prefab is the shared hero.</summary>
    hero,
}
