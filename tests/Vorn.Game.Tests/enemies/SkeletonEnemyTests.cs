/*
 * Checks the basic skeleton through its whole life: intro, walk, flinch, knock-down, knock-up,
 * juggling, attack and death. Walking supplies a skeleton whose model already moves while its
 * state is still intro, and tests that need the chase call IntroFinish on it. Reactions reuse the
 * attack state with runtime as a countdown, so state, timer and gravity are checked together.
 * Timed rules are checked on both sides of their limit, and random ones over many seeded spawns.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class SkeletonEnemyTests
{
    private const int Tough = 100_000;

    private static bool InState(Enemy e, string state) => e.anim!.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>A skeleton that has finished rising and walks in place: still in its intro state, its model in "Move".</summary>
    private static SkeletonEnemy Walking(EnemyFixture f, bool cantFall = false)
    {
        var s = f.Spawn<SkeletonEnemy>(PrefabCatalog.Get("Skeleton"), hp: Tough, edit: e => e.cantFall = cantFall);
        f.Host.RunFor(1.1f);
        Assert.True(InState(s, SkeletonEnemy.MoveState));
        return s;
    }

    /// <summary>
    /// A knock-down needs a falling blow on an enemy that can fall. With cantFall set, a falling
    /// blow gives no reaction at all, not even the flinch that a plain blow still causes.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Hit", false)]
    [InlineData(false, true, "KnockDown", true)]
    [InlineData(true, false, "Hit", false)]
    [InlineData(true, true, "Move", false)]
    public void BlowOnTheGroundFlinchesOrKnocksDownUnlessTheEnemyCannotFall(bool cantFall, bool fall, string reaction, bool busy)
    {
        using var f = new EnemyFixture();
        var s = Walking(f, cantFall);
        s.TakeDamage(20, fall, ObjectPoolName.BloodFx);
        f.Host.StepFrames(3);

        Assert.True(s.currenHP < Tough);
        Assert.True(InState(s, reaction), $"expected {reaction}, got {s.anim!.GetCurrentAnimatorStateInfo(0)}");
        Assert.Equal(busy ? EnemyState.attack : EnemyState.intro, s.enemyState);
        // Three frames take 0.05 s off the 1.8 s of a knock-down, leaving about 1.75.
        if (busy) Assert.InRange(s.runtime, 1.7f, 1.8f);
    }

    [Fact]
    public void KnockDownKeepsTheSkeletonDown1Point8SecondsAndIgnoresBlowsUntilItWalksAgain()
    {
        using var f = new EnemyFixture();
        var s = Walking(f);
        s.IntroFinish();
        s.TakeDamage(20, true, ObjectPoolName.BloodFx);
        f.Host.RunFor(0.5f);
        Assert.True(InState(s, "KnockDown"));

        // Reeling: the blow costs health but does not restart the fall.
        int hp = s.currenHP;
        float left = s.runtime;
        s.TakeDamage(20, true, ObjectPoolName.BloodFx);
        Assert.True(s.currenHP < hp);
        // No frame runs between the two reads, so the timers must match exactly; a restarted fall
        // would have set the timer back to 1.8.
        Assert.Equal(left, s.runtime);

        // Together with the first half second this makes 1.7 s, still down; the next 0.2 s passes
        // the 1.8 s mark.
        f.Host.RunFor(1.2f);
        Assert.Equal(EnemyState.attack, s.enemyState);
        f.Host.RunFor(0.2f);
        Assert.Equal(EnemyState.chasePlayer, s.enemyState);
        Assert.Equal(1f, s.rb!.GravityScale);
    }

    [Fact]
    public void LethalBlowStartsNoReaction()
    {
        using var f = new EnemyFixture(seed: 3);
        var s = Walking(f);
        // Walking spawns with Tough health, so both values are lowered to let the blow kill.
        s.maxHp = 10;
        s.currenHP = 10;
        s.TakeDamage(1000, true, ObjectPoolName.BloodFx);
        Assert.Equal(EnemyState.die, s.enemyState);
        // The blow asks for a fall, but death comes first and the knock-down timer is not set.
        Assert.NotEqual(SkeletonEnemy.KnockDownTime, s.runtime);
    }

    [Fact]
    public void KnockUpIsRefusedDuringTheIntroEvenForAnEnemyThatCannotFall()
    {
        using var f = new EnemyFixture();
        var s = Walking(f, cantFall: true);
        s.PushUpEnemy();
        f.Host.RunFor(0.8f);
        Assert.Equal(EnemyState.intro, s.enemyState);
        // Gravity still on and a height below zero show that the knock-up did nothing.
        Assert.Equal(1f, s.rb!.GravityScale);
        Assert.True(s.Transform.Position.Y < 0f);

        // The same enemy is lifted once its intro is over: cantFall guards against knock-downs,
        // not against knock-ups.
        s.IntroFinish();
        s.PushUpEnemy();
        Assert.Equal(0f, s.rb.GravityScale);
        f.Host.RunFor(SkeletonEnemy.PushUpRise);
        Assert.Equal(SkeletonEnemy.PushUpHeight, s.Transform.Position.Y, 1);
        // Then it falls back to the ground in half a second.
        f.Host.RunFor(SkeletonEnemy.PushUpFall + 0.05f);
        Assert.Equal(SkeletonEnemy.PushUpLandHeight, s.Transform.Position.Y, 1);
    }

    [Fact]
    public void BlowsEveryFewTenthsJuggleTheEnemyUntilTheLastOneLetsItDrop()
    {
        using var f = new EnemyFixture();
        var s = Walking(f);
        s.IntroFinish();
        s.PushUpEnemy();
        f.Host.RunFor(SkeletonEnemy.PushUpRise);

        float hang = 0f;
        for (int i = 0; i < 4; i++)
        {
            s.TakeDamage(5, false, ObjectPoolName.BloodFx);
            f.Host.Step();
            // The height at which the first blow catches the enemy becomes the reference; later
            // blows must hold it there, neither raising it nor letting it sink.
            if (i == 0) hang = s.Transform.Position.Y;
            // The single step above is subtracted so that blows land exactly 0.4 s apart, inside
            // the 0.5 s that each one keeps the enemy hanging.
            f.Host.RunFor(0.4f - HeadlessHost.DefaultFrameTime);
            Assert.Equal(hang, s.Transform.Position.Y, 3);
            Assert.Equal(EnemyState.attack, s.enemyState);
        }
        Assert.InRange(hang, 2.5f, SkeletonEnemy.PushUpHeight);

        // 0.4 s have passed since the last blow: the hang runs out at 0.5 s and the drop takes 0.2 s.
        f.Host.RunFor(0.35f);
        // 0.75 s after the last blow, hang and drop are over, which together take 0.7 s.
        Assert.Equal(SkeletonEnemy.AirDropHeight, s.Transform.Position.Y, 2);
        Assert.Equal(0f, s.rb!.GravityScale);
        // Gravity and the chase come back 1.7 s after that blow.
        f.Host.RunFor(0.85f);
        // 1.6 s after the last blow the enemy is still held; the next 0.15 s passes 1.7 s.
        Assert.Equal(EnemyState.attack, s.enemyState);
        f.Host.RunFor(0.15f);
        Assert.Equal(EnemyState.chasePlayer, s.enemyState);
        Assert.Equal(1f, s.rb.GravityScale);
    }

    [Fact]
    public void OverManyDeathsTwoInFiveBurstIntoBonesAndTheOthersPlayADeathAndLinger()
    {
        using var f = new EnemyFixture(seed: 11);
        const int deaths = 200;
        int bursts = 0;
        var types = new HashSet<int>();
        var pooled = f.Combat.Active(ObjectPoolName.enemyDieFx);
        for (int i = 0; i < deaths; i++)
        {
            var s = f.Spawn<SkeletonEnemy>(PrefabCatalog.Get("Skeleton"), x: 0f);
            // Position and pool count are taken before the blow, because a burst destroys the
            // skeleton and effects from earlier deaths may still be active.
            var at = s.Transform.Position;
            int fxBefore = pooled.Count;
            s.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
            f.Host.Step();
            if (s == null)
            {
                bursts++;
                Assert.Equal(fxBefore + 1, pooled.Count);
                // The newest effect is the last in the list, and it appears one unit above where
                // the skeleton stood.
                Assert.Equal(at.Y + 1f, pooled[^1].Transform.Position.Y, 2);
            }
            else
            {
                Assert.Equal(fxBefore, pooled.Count);
                int type = s.anim!.GetInteger(SkeletonEnemy.DieTypeInt);
                Assert.InRange(type, 1, 3);
                types.Add(type);
                Assert.True(s.anim.GetCurrentAnimatorStateInfo(0).IsName("Die" + type));
                // Bodies linger for seconds, so each is removed at once to keep them from piling
                // up over 200 deaths.
                EngineObject.DestroyImmediate(s.GameObject);
            }
            // Keep the pool from running dry: the effects give themselves back after a second.
            if (i % 10 == 9) f.Host.RunFor(1.2f);
        }
        // Two in five of 200 deaths is 80, with 20 allowed either way.
        Assert.InRange(bursts, 60, 100);
        Assert.Equal(3, types.Count);
    }

    [Fact]
    public void ACorpseVanishesTenSecondsAfterItsDeathAnimationStarts()
    {
        using var f = new EnemyFixture(seed: 11);
        for (int tries = 0; tries < 20; tries++)
        {
            var s = f.Spawn<SkeletonEnemy>(PrefabCatalog.Get("Skeleton"));
            s.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
            f.Host.Step();
            // A burst leaves no corpse to time, so the next skeleton is tried; the first one that
            // leaves a body decides the test.
            if (s == null) continue;
            // With the step above this is just over 9.8 s, before the limit; 0.3 s more goes past
            // 10 s.
            f.Host.RunFor(9.8f);
            Assert.True(s != null);
            f.Host.RunFor(0.3f);
            Assert.True(s == null);
            return;
        }
        Assert.Fail("no death animation in 20 deaths");
    }

    [Fact]
    public void TwoSkeletonsWalkAtSpeedsInProportionToTheirWalkCycles()
    {
        // The hero stands 40 units away so that neither skeleton gets close enough to stop walking
        // during the two seconds measured.
        using var f = new EnemyFixture(seed: 5, heroX: 40f);
        var a = f.Spawn<SkeletonEnemy>(PrefabCatalog.Get("Skeleton"), x: 0f);
        var b = f.Spawn<SkeletonEnemy>(PrefabCatalog.Get("Skeleton"), x: 0f);
        Assert.NotEqual(a.animWalkSpeed, b.animWalkSpeed);
        foreach (var s in new[] { a, b })
        {
            Assert.InRange(s.animWalkSpeed, Enemy.MinWalkFactor, Enemy.MaxWalkFactor);
            Assert.Equal(s.speed * s.animWalkSpeed, s.currentSpeed, 4);
            // The animator receives the same factor as the speed, which keeps the walk cycle in
            // step with the ground covered.
            Assert.Equal(s.animWalkSpeed, s.anim!.GetFloat(Enemy.WalkSpeedParameter), 4);
            s.IntroFinish();
        }
        f.Host.RunFor(2f);
        float da = a.Transform.Position.X, db = b.Transform.Position.X;
        // Both start at x = 0, so their positions are the distances walked and the ratio must
        // equal that of their factors.
        Assert.Equal(a.animWalkSpeed / b.animWalkSpeed, da / db, 1);
        // Walking right, toward the hero, the model is mirrored and keeps its random size.
        var scale = a.anim!.Transform.LocalScale;
        Assert.True(a.faceRight);
        Assert.True(scale.X < 0f);
        Assert.InRange(-scale.X, SkeletonEnemy.MinSize, SkeletonEnemy.MaxSize);
        Assert.Equal(-scale.X, scale.Y, 4);
    }

    [Fact]
    public void IntroEndsByNameAfterItsTimeAndAClosedRangeStartsTheAttack()
    {
        using var f = new EnemyFixture(heroX: 1f);
        var s = f.Spawn<SkeletonEnemy>(PrefabCatalog.Get("Skeleton"), x: 0f);
        s.PlayIntroEnemy();
        // IntroFinish is not called here; the intro has to end by itself between 0.1 s before and
        // 0.1 s after timeIntro.
        f.Host.RunFor(s.timeIntro - 0.1f);
        Assert.Equal(EnemyState.intro, s.enemyState);
        f.Host.RunFor(0.2f);
        // With the hero one unit away the skeleton is already attacking when the intro is seen to
        // be over.
        Assert.Equal(EnemyState.attack, s.enemyState);
        Assert.True(s.runtime > 0f);
        f.Host.RunFor(0.2f);
        Assert.True(InState(s, SkeletonEnemyRig.State.Attack));
        // The chop lands through the animation event, with the blood effect.
        int hp = f.Hero.currenHP;
        // The hero is given a body only now, before the chop lands, so that the blow has something
        // to hit.
        EnemyFixture.GiveBody(f.Hero);
        f.Host.RunFor(1f);
        Assert.True(f.Hero.currenHP < hp);
    }

}
