/*
 * Checks two enemies with extra rules: a skeleton whose shield absorbs blows before its health
 * does, and a zombie that chooses between a plain and a heavy attack. The shield tests apply blows
 * directly and read shield, health and visuals without running a frame in between. The zombie test
 * sets the state back to chase again and again to force new draws, and tells the heavy attack by
 * its particle spray.
 */
using Vorn.Engine.Feedback;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class ShieldAndZombieTests
{
    [Fact]
    public void TheShieldTakesTwoBlowsOf30AtNoHealthAndTheThirdBreaksItAndHurts()
    {
        using var f = new EnemyFixture();
        var s = f.Spawn<ShieldSkeletonEnemy>(PrefabCatalog.Get("ShieldSkeleton"));
        Assert.Equal(50, s.currenShield);
        Assert.False(s.hpTurnOn!.ActiveSelf);
        var rig = s.anim!.GetComponent<Vorn.Engine.Skeleton.SkeletonAnimation>()!;

        s.TakeDamage(30, false, ObjectPoolName.BloodFx);
        Assert.True(s.hpTurnOn.ActiveSelf);
        s.TakeDamage(30, false, ObjectPoolName.BloodFx);
        Assert.Equal(s.maxHp, s.currenHP);
        // The shield goes from 50 to 20 to -10. It is not held at zero, and the 10 points of
        // excess are not passed on to health.
        Assert.Equal(-10, s.currenShield);
        Assert.Empty(f.Combat.Active(ObjectPoolName.DamageTxt));
        Assert.False(s.shieldBar!.GameObject.ActiveSelf);
        // The emptying blow does not break it yet: the ward and the shield are still there.
        Assert.True(s.shieldBorder!.ActiveSelf);
        Assert.True(rig.GetSlotColor(ShieldSkeletonRig.Slot.Shield).A > 0f);

        s.TakeDamage(30, false, ObjectPoolName.BloodFx);
        // Damage varies by up to a tenth either way, so a blow of 30 costs 27 to 33.
        Assert.InRange(s.maxHp - s.currenHP, 27, 33);
        Assert.False(s.shieldBorder.ActiveSelf);
        Assert.Equal(0f, rig.GetSlotColor(ShieldSkeletonRig.Slot.Shield).A);
        Assert.Single(f.Combat.Active(ObjectPoolName.DamageTxt));
    }

    [Fact]
    public void TheShieldSkeletonsSizeLastsOnlyUntilItsFirstTurn()
    {
        using var f = new EnemyFixture(heroX: 5f);
        var s = f.Spawn<ShieldSkeletonEnemy>(PrefabCatalog.Get("ShieldSkeleton"));
        float size = s.anim!.Transform.LocalScale.X;
        Assert.InRange(size, ShieldSkeletonEnemy.MinSize, ShieldSkeletonEnemy.MaxSize);
        s.IntroFinish();
        f.Host.Step();
        // Turning toward the hero on the right overwrites the whole scale, and the random size is
        // lost with it.
        Assert.Equal(new System.Numerics.Vector3(-1f, 1f, 0f), s.anim.Transform.LocalScale);
    }

    [Fact]
    public void TheZombiesHeavyAttackComesSixTimesInTenWithItsSprayWhichAKnockUpCutsShort()
    {
        using var f = new EnemyFixture(seed: 4, heroX: 0.5f);
        int heavy = 0;
        const int tries = 100;
        var z = f.Spawn<ZombieCastle>(PrefabCatalog.Get("Zombie"), hp: 100_000);
        var spray = (Vorn.Engine.Particles.ParticleEmitter)z.phunDoc!.GetFeedbackOfType<ParticleBurstFeedback>()!.Emitter!;
        for (int i = 0; i < tries; i++)
        {
            z.enemyState = EnemyState.chasePlayer;
            // The spray of an earlier heavy attack could still be playing and would make a plain
            // attack count as heavy, so it is stopped before each draw.
            z.phunDoc.StopFeedbacks();
            f.Host.Step();
            Assert.Equal(EnemyState.attack, z.enemyState);
            if (spray.IsPlaying)
            {
                heavy++;
                // The timer starts at the full attack time and may already have lost a frame,
                // hence the 0.05 s below it.
                Assert.InRange(z.runtime, z.attack2Time - 0.05f, z.attack2Time);
            }
            else
            {
                Assert.InRange(z.runtime, z.attack1Time - 0.05f, z.attack1Time);
            }
        }
        // Six in ten of 100 tries is 60, with 15 allowed either way.
        Assert.InRange(heavy, 45, 75);

        z.enemyState = EnemyState.chasePlayer;
        // Draws until a heavy attack comes up, so that the knock-up has a playing spray to stop;
        // if the last try was heavy, the loop is skipped.
        while (!spray.IsPlaying)
        {
            z.enemyState = EnemyState.chasePlayer;
            f.Host.Step();
        }
        z.PushUpEnemy();
        Assert.False(spray.IsPlaying);
    }
}
