using Vorn.Game.Combat;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The table of families: for each, the class its behaviours derive from, the builder that turns one of its
/// kind files into a prefab, and the values its files must set. A new member of a family is a kind file; a
/// new family is one line here and its builder.
/// </summary>
public static class KindFamilies
{
    private static readonly string[] Fighter = { nameof(KindValues.hp), nameof(KindValues.speed), nameof(KindValues.timeIntro) };

    private static readonly KindFamilyEntry[] Table =
    {
        new(KindFamily.melee, typeof(SkeletonEnemy), MeleeFamily.Build,
            With(nameof(KindValues.damage), nameof(KindValues.radius), nameof(KindValues.attackDistance)), KindRole.Enemy),
        new(KindFamily.chaser, typeof(RoamingChaser), RosterFamilies.Chaser, With(nameof(KindValues.radius), nameof(KindValues.attackDistance)), KindRole.Enemy),
        new(KindFamily.runner, typeof(MouseEnemy), RosterFamilies.Runner, With(nameof(KindValues.damage), nameof(KindValues.attackRange)), KindRole.Enemy),
        new(KindFamily.flyer, typeof(FlyDemonEnemy), RosterFamilies.Flyer,
            With(nameof(KindValues.damage), nameof(KindValues.radius), nameof(KindValues.attackDistance)), KindRole.Enemy),
        new(KindFamily.exploder, typeof(Enemy), RosterFamilies.Exploder,
            With(nameof(KindValues.attackDistance), nameof(KindValues.blastRadius), nameof(KindValues.blastDamage)), KindRole.Enemy),
        new(KindFamily.caster, typeof(WitcherEnemy), RosterFamilies.Caster, With(nameof(KindValues.teleportTime), nameof(KindValues.summonTime)),
            KindRole.Enemy),
        new(KindFamily.boss, typeof(Boss), BossFamilies.Boss, new[] { nameof(KindValues.hp) }, KindRole.Boss),
        new(KindFamily.twin, typeof(TwinBoss), BossFamilies.Twin,
            With(nameof(KindValues.damage), nameof(KindValues.radius), nameof(KindValues.attackRange), nameof(KindValues.attack1Time),
                nameof(KindValues.attack2Time)), KindRole.Boss),
        new(KindFamily.hero, typeof(Player), null, Array.Empty<string>(), KindRole.Hero),
    };

    private static string[] With(params string[] more)
    {
        var all = new string[Fighter.Length + more.Length];
        Fighter.CopyTo(all, 0);
        more.CopyTo(all, Fighter.Length);
        return all;
    }

    public static KindFamilyEntry Of(KindFamily family)
    {
        foreach (var e in Table)
            if (e.Family == family) return e;
        throw new ArgumentException($"The family '{family}' has no builder.");
    }
}
