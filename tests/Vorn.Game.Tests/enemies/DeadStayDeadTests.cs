using Vorn.Game.Content;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

/// <summary>
/// Whatever timer fires after the killing blow (the end of the intro, of an attack, of a stun, a teleport
/// or a summons), a dead enemy changes no state, moves no further sideways and calls nothing up.
/// </summary>
public class DeadStayDeadTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Every enemy kind, killed in its first frame, during its intro, just after it and mid-fight.</summary>
    public static TheoryData<string, float> KindsAndKillTimes()
    {
        var data = new TheoryData<string, float>();
        foreach (var kind in ContentCatalog.Shipped.Kinds)
            if (kind.BehaviourType is { } t && typeof(Enemy).IsAssignableFrom(t))
                foreach (float at in new[] { 0f, 0.5f, 1.2f, 2.1f, 3.4f, 4.7f })
                    data.Add(kind.Name, at);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndKillTimes))]
    public void ADeadEnemyStaysDeadWhicheverTimerFiresAfterTheBlow(string kind, float killAt)
    {
        using var f = new EnemyFixture(seed: 5, heroX: 1.6f, heroBody: true);
        var enemy = f.Spawn<Enemy>(PrefabCatalog.Get(kind), x: 1f, hp: 100_000);
        enemy.PlayIntroEnemy();
        f.Host.RunFor(killAt);
        if (enemy == null || enemy.currenHP <= 0) return;

        // A shield takes the first blows whole.
        for (int blow = 0; blow < 4 && enemy.currenHP > 0; blow++) enemy.TakeDamage(10_000_000, false, ObjectPoolName.BloodFx);
        // A bomb's death is its blast, and it hurts; any other body strikes nothing once dead.
        bool blastsAtDeath = enemy is ExplosionEnemy;
        int living = EngineObject.FindObjectsOfType<Enemy>().Count;
        float x = enemy.Transform.Position.X;
        f.Host.Step(Frame);
        int hp = f.Hero.currenHP;
        for (int frame = 0; frame < 8 * 60 && enemy != null; frame++)
        {
            Assert.Equal(EnemyState.die, enemy.enemyState);
            Assert.Equal(x, enemy.Transform.Position.X, 3);
            Assert.True(EngineObject.FindObjectsOfType<Enemy>().Count <= living, $"something was called up {frame} frames after death");
            Assert.True(blastsAtDeath || f.Hero.currenHP == hp, $"the hero was struck {frame} frames after the death");
            f.Host.Step(Frame);
        }
    }
}
