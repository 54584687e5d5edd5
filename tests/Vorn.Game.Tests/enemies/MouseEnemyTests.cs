/*
 * Runs single mouse enemies against a hero in a headless game world and checks how they move,
 * attack and die. Each test builds its own EnemyFixture, spawns a mouse from its prefab, usually
 * calls IntroFinish to release it into the chase, and then advances time through f.Host. No time
 * passes between those steps, so a value read straight after a call shows what that call set,
 * while timed rules are checked just before and just after their limit.
 */
using System.Numerics;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class MouseEnemyTests
{
    /// <summary>
    /// Enough health to outlast a long scenario. Lethal is ten times as much, so one such blow
    /// kills even a Tough enemy.
    /// </summary>
    private const int Tough = 100_000;
    private const int Lethal = 10 * Tough;

    [Fact]
    public void AMouseShownWhileTheHeroIsInTheAirRunsFirstToTheHerosHeightThenAlongItsOwn()
    {
        using var f = new EnemyFixture(heroX: 10f);
        var air = new Vector3(10f, 2.5f, 0f);
        f.Hero.Transform.Position = air;
        // Short of reach, so it runs all the way rather than stopping to bite.
        var m = f.Spawn<MouseEnemy>(PrefabCatalog.Get("Mouse"), x: 2f, hp: Tough, edit: e => e.attackRange = 0.5f);
        // The target is already set at spawn, before the intro ends, and is the hero's full
        // position including its height.
        Assert.Equal(air, m.moveTarget);

        // The hero lands; the mouse still heads for where it was.
        f.Hero.Transform.Position = new Vector3(10f, EnemyFixture.GroundTop, 0f);
        m.IntroFinish();
        float y0 = m.Transform.Position.Y;
        f.Host.RunFor(0.5f);
        // The hero is back on the ground, so climbing more than 0.2 in half a second can only come
        // from heading for the remembered point.
        Assert.True(m.Transform.Position.Y > y0 + 0.2f, $"y {m.Transform.Position.Y}");
        Assert.Equal(air, m.moveTarget);

        Assert.True(f.Host.RunUntil(() => m.moveTarget != air, 5f));
        // After the first point the mouse keeps its own height and takes only x from the hero, so
        // it runs level.
        Assert.Equal(m.Transform.Position.Y, m.moveTarget.Y, 3);
        Assert.Equal(10f, m.moveTarget.X, 3);
    }

    [Fact]
    public void NearTheHeroAMouseDropsToHalfSpeedAndKeepsItAfterItsFirstAttack()
    {
        using var f = new EnemyFixture(heroX: 20f);
        var m = f.Spawn<MouseEnemy>(PrefabCatalog.Get("Mouse"), x: 5f, hp: Tough);
        m.IntroFinish();
        f.Host.RunFor(0.5f);
        Assert.Equal(m.speed * m.animWalkSpeed, m.currentSpeed, 4);
        Assert.False(m.anim!.GetBool(MouseEnemy.WalkBool));

        Assert.True(f.Host.RunUntil(() => m.anim.GetBool(MouseEnemy.WalkBool), 10f));
        Assert.True(MathF.Abs(f.Hero.Transform.Position.X - m.Transform.Position.X) < MouseEnemy.WalkDistance);
        Assert.Equal(m.speed * MouseEnemy.SlowFactor, m.currentSpeed, 4);

        Assert.True(f.Host.RunUntil(() => m.enemyState == EnemyState.attack, 5f));
        // The speed is read one frame after the state change is seen, which gives the attack state
        // a frame to stop the mouse.
        f.Host.Step();
        Assert.Equal(0f, m.currentSpeed);
        Assert.True(f.Host.RunUntil(() => m.enemyState == EnemyState.chasePlayer, 3.2f));
        // Far from the hero again, it never runs at full speed.
        f.Hero.Transform.Position = new Vector3(60f, EnemyFixture.GroundTop, 0f);
        // The gap is now far wider than the 15 units at which it ran at full speed earlier, so
        // distance alone would allow running again.
        f.Host.RunFor(2f);
        Assert.Equal(m.speed * MouseEnemy.SlowFactor, m.currentSpeed, 4);
    }

    [Fact]
    public void EachAttackDrawsOnceAndTheNextComesThreeToSevenSecondsAfterItsStart()
    {
        using var f = new EnemyFixture(seed: 6, heroX: 8f);
        var m = f.Spawn<MouseEnemy>(PrefabCatalog.Get("Mouse"), x: 7f, hp: Tough);
        m.IntroFinish();
        var starts = new List<float>();
        var kinds = new List<bool>();
        var lengths = new List<float>();
        float t = 0f, began = 0f;
        var last = m.enemyState;
        bool wasReady = true;
        while (t < 40f)
        {
            f.Host.Step();
            t += 1f / 60f;
            // An attack begins when its cooldown starts, on the attack state's first frame.
            if (m.enemyState == EnemyState.attack && wasReady && !m.attackCD!.ready)
            {
                began = t;
                starts.Add(t);
                kinds.Add(m.isAttack1);
            }
            else if (m.enemyState == EnemyState.attack && starts.Count > 0)
                Assert.Equal(kinds[^1], m.isAttack1);
            else if (last == EnemyState.attack && m.enemyState == EnemyState.chasePlayer)
                lengths.Add(t - began);
            // Both values are stored after the checks, so the next pass compares against the
            // previous frame.
            last = m.enemyState;
            wasReady = m.attackCD!.ready;
        }

        Assert.True(starts.Count >= 5, $"{starts.Count} attacks");
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], MouseEnemy.MinCooldown - 0.05f, MouseEnemy.MaxCooldown + 0.1f);
        // An attack still running when the loop ends has a start but no length, so the loop goes
        // by lengths; attacks do not overlap, so index i means the same attack in both lists.
        for (int i = 0; i < lengths.Count; i++)
            Assert.Equal(kinds[i] ? MouseEnemy.Attack1Time : MouseEnemy.Attack2Time, lengths[i], 1);
        Assert.Contains(true, kinds);
        Assert.Contains(false, kinds);
    }

    [Fact]
    public void BlowsOnlyCostAMouseHealthAndItsDeathDropsItsBodyAndEndsItASecondLater()
    {
        using var f = new EnemyFixture(heroX: 20f);
        var m = f.Spawn<MouseEnemy>(PrefabCatalog.Get("Mouse"), x: 10f, hp: 40);
        m.IntroFinish();
        f.Host.RunFor(0.3f);
        m.TakeDamage(10, true, ObjectPoolName.BloodFx);
        // The blow asks for a fall, yet the mouse goes on chasing.
        Assert.Equal(EnemyState.chasePlayer, m.enemyState);
        Assert.True(m.currenHP < 40);

        m.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        Assert.Equal(EnemyState.die, m.enemyState);
        Assert.False(m.GetComponent<Vorn.Engine.Physics2D.Collider2D>()!.Enabled);
        f.Host.RunFor(0.9f);
        // Comparing with null tells whether the engine has destroyed the mouse: it still exists at
        // 0.9 s and is gone by 1.1 s.
        Assert.True(m != null);
        f.Host.RunFor(0.2f);
        Assert.True(m == null);
    }
}
