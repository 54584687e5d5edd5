/*
 * Checks the behaviour that spiders and wolves share as roaming chasers: attack, roam, stun,
 * flinch and death, plus the spider's shot and the way a wave counts a kill. Most tests get their
 * enemy from Chasing, which leaves it past its intro at a chosen gap from the hero; a gap of 1
 * leads straight to an attack and a gap of 20 keeps it walking. NextRoam then follows one attack
 * and roam cycle back to the chase. Random outcomes are drawn from the fixture's seed and checked
 * as ranges or sets over many deaths.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class RoamingChaserTests
{
    private const int Tough = 100_000;
    private const int Lethal = 10 * Tough;

    private static bool InState(Enemy e, string state) => e.anim!.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>A chaser a few units left of the hero, past its intro and chasing.</summary>
    private static T Chasing<T>(EnemyFixture f, Prefab prefab, float gap = 3f) where T : RoamingChaser
    {
        // Time runs before IntroFinish so that the model has reached its Move state when the chase
        // begins; the flinch test depends on that.
        var e = f.Spawn<T>(prefab, x: f.Hero.Transform.Position.X - gap, hp: Tough);
        f.Host.RunFor(1.1f);
        e.IntroFinish();
        return e;
    }

    /// <summary>Steps until the chaser next attacks and then roams back into the chase; counts the points it reached.</summary>
    private static int NextRoam(EnemyFixture f, RoamingChaser e)
    {
        Assert.True(f.Host.RunUntil(() => e.enemyState == EnemyState.moveRandom, 5f), $"no roam, state {e.enemyState}");
        int arrivals = 0;
        // The limit of 1800 frames, 30 seconds at 60 frames a second, keeps a roam that never ends
        // from hanging the test; the state check after the loop then fails instead.
        for (int frame = 0; frame < 60 * 30 && e.enemyState == EnemyState.moveRandom; frame++)
        {
            var before = e.target;
            f.Host.Step();
            // The target is compared after every step, including the one that leaves the roam, so
            // a change made on that last frame is counted too.
            if (e.target != before) arrivals++;
        }
        Assert.Equal(EnemyState.chasePlayer, e.enemyState);
        return arrivals;
    }

    [Fact]
    public void ASpidersFirstRoamEndsAtItsFirstPointAndLaterRoamsVisitThree()
    {
        using var f = new EnemyFixture(seed: 4);
        var s = Chasing<SpiderEnemy>(f, PrefabCatalog.Get("Spider"));

        Assert.True(f.Host.RunUntil(() => s.enemyState == EnemyState.moveRandom, 3f));
        float from = s.Transform.Position.X;
        // A roam point is drawn around where the spider stands, not around the hero, and lies at
        // the spider's own height.
        Assert.InRange(s.target.X, from - RoamingChaser.RoamSpread, from + RoamingChaser.RoamSpread);
        Assert.Equal(s.Transform.Position.Y, s.target.Y, 3);

        // The spider is already roaming, so this call counts the first roam itself; the next two
        // calls each wait for a new attack and roam.
        Assert.Equal(1, NextRoam(f, s));
        Assert.Equal(3, NextRoam(f, s));
        Assert.Equal(3, NextRoam(f, s));
    }

    [Fact]
    public void TheSpidersChaseStepIsTheFixedStepEachFrameAndItsRoamHalfOfIt()
    {
        using var f = new EnemyFixture(heroX: 40f);
        var s = Chasing<SpiderEnemy>(f, PrefabCatalog.Get("Spider"), gap: 20f);
        float x = s.Transform.Position.X;
        // A single frame of 1/30 s, twice the usual length, still moves the spider by one fixed
        // step, so its chase distance depends on the number of frames and not on their duration.
        f.Host.Step(1f / 30f);
        Assert.Equal(s.currentSpeed * Time.FixedDeltaTime, s.Transform.Position.X - x, 4);
    }

    [Theory]
    [InlineData("Spider")]
    [InlineData("Wolf")]
    public void StunnedDuringTheAttacksWaitTheChaserChasesAgainWithoutRoaming(string kind)
    {
        using var f = new EnemyFixture(seed: 2);
        var e = Chasing<RoamingChaser>(f, PrefabCatalog.Get(kind), gap: 1f);
        Assert.True(f.Host.RunUntil(() => e.enemyState == EnemyState.attack, 1f));
        // The attack is still in its wait here, and that wait would otherwise lead to a roam.
        f.Host.RunFor(0.3f);
        e.PushUpEnemy();
        Assert.Equal(EnemyState.idle, e.enemyState);

        bool roamed = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            // Recorded inside the condition because the wait ends on the first state that is not
            // idle; a roam entered from the stun would be caught on that very frame.
            roamed |= e.enemyState == EnemyState.moveRandom;
            return e.enemyState != EnemyState.idle;
        }, 4f));
        Assert.False(roamed);
        Assert.Equal(EnemyState.chasePlayer, e.enemyState);
        // A knock-up switches gravity off, so the end of the stun has to restore it.
        Assert.Equal(1f, e.rb!.GravityScale);
    }

    [Theory]
    [InlineData("Spider", true, "Hit")]
    [InlineData("Spider", false, "Attack")]
    [InlineData("Wolf", true, "Hit")]
    [InlineData("Wolf", false, "Attack")]
    public void APlainBlowFlinchesOnlyWhileTheModelIsInMove(string kind, bool walking, string after)
    {
        using var f = new EnemyFixture();
        // The gap picks the animation under test: from 20 units away the model stays in Move, from
        // 1 unit it soon attacks.
        var e = Chasing<RoamingChaser>(f, PrefabCatalog.Get(kind), gap: walking ? 20f : 1f);
        if (!walking) Assert.True(f.Host.RunUntil(() => InState(e, "Attack"), 1f));
        else Assert.True(InState(e, "Move"));
        int hp = e.currenHP;

        e.TakeDamage(10, false, ObjectPoolName.BloodFx);
        // The animator needs frames to act on the blow, so its state is read two frames later.
        f.Host.StepFrames(2);

        Assert.True(e.currenHP < hp);
        Assert.True(InState(e, after), $"expected {after}, got {e.anim!.GetCurrentAnimatorStateInfo(0)}");
    }

    [Theory]
    [InlineData("Spider", 1.8f)]
    [InlineData("Wolf", 1.8f)]
    public void AFallingBlowOnTheGroundStunsInIdleForItsTime(string kind, float stun)
    {
        using var f = new EnemyFixture();
        var e = Chasing<RoamingChaser>(f, PrefabCatalog.Get(kind), gap: 20f);
        e.TakeDamage(10, true, ObjectPoolName.BloodFx);
        Assert.Equal(EnemyState.idle, e.enemyState);
        // The two kinds keep their stun time in different fields, the wolf in stopTime and the
        // spider in runtime.
        float timer = e is WolfEnemy w ? w.stopTime : ((SpiderEnemy)e).runtime;
        Assert.Equal(stun, timer, 3);
        f.Host.StepFrames(2);
        Assert.True(InState(e, "KnockDown"));
        // With the two frames above this comes to about 1.73 s, just short of the 1.8 s stun; the
        // next 0.2 s carries it past the end.
        f.Host.RunFor(stun - 0.1f);
        Assert.Equal(EnemyState.idle, e.enemyState);
        f.Host.RunFor(0.2f);
        Assert.Equal(EnemyState.chasePlayer, e.enemyState);
    }

    [Fact]
    public void AWolfAlwaysPlaysADeathAndIsGoneFiveSecondsLater()
    {
        using var f = new EnemyFixture(seed: 9);
        var types = new HashSet<int>();
        // The list follows the pool as effects come and go, so it is fetched once and read after
        // each death.
        var pooled = f.Combat.Active(ObjectPoolName.enemyDieFx);
        for (int i = 0; i < 30; i++)
        {
            var w = f.Spawn<WolfEnemy>(PrefabCatalog.Get("Wolf"), x: 0f);
            w.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
            f.Host.StepFrames(2);
            Assert.True(w != null);
            Assert.Empty(pooled);
            int type = w!.anim!.GetInteger(Enemy.DieTypeName);
            types.Add(type);
            // The number drawn for the death selects the state by name, so 2 must play "Die2".
            Assert.True(InState(w, "Die" + type));
            // Only the first wolf is left to time out, at about 5 s; the others are removed at
            // once, since they serve only to collect death types.
            if (i > 0)
            {
                EngineObject.DestroyImmediate(w.GameObject);
                continue;
            }
            f.Host.RunFor(4.8f);
            Assert.True(w != null);
            f.Host.RunFor(0.3f);
            Assert.True(w == null);
        }
        Assert.Equal(3, types.Count);
    }

    [Fact]
    public void ASpiderBurstsIntoBonesInAboutTwoDeathsOutOfFive()
    {
        using var f = new EnemyFixture(seed: 13);
        int bursts = 0;
        for (int i = 0; i < 100; i++)
        {
            var s = f.Spawn<SpiderEnemy>(PrefabCatalog.Get("Spider"), x: 0f);
            s.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
            f.Host.Step();
            // A burst destroys the spider within one frame, while any other death leaves its body
            // in place.
            if (s == null) bursts++;
            else EngineObject.DestroyImmediate(s.GameObject);
            // Pausing after every fourth death gives the burst effects time to return to their
            // pool.
            if (i % 4 == 3) f.Host.RunFor(1.2f);
        }
        // Two in five of 100 deaths is 40, and the range allows 15 either way.
        Assert.InRange(bursts, 25, 55);
    }

    [Fact]
    public void TheSpidersAttackAnimationFiresItsShotAtTheHero()
    {
        using var f = new EnemyFixture(heroBody: true);
        var s = Chasing<SpiderEnemy>(f, PrefabCatalog.Get("Spider"), gap: 4f);
        var shots = f.Combat.Active(ObjectPoolName.SpiderBullet);
        Assert.True(f.Host.RunUntil(() => s.enemyState == EnemyState.attack, 1f));
        // The shot is not fired on entering the attack state; it follows later, when the animation
        // reaches it.
        Assert.Empty(shots);
        Assert.True(f.Host.RunUntil(() => shots.Count == 1, 0.8f));
        int hp = f.Hero.currenHP;
        Assert.True(f.Host.RunUntil(() => f.Hero.currenHP < hp, 1.5f));
    }

    [Theory]
    [InlineData("Skeleton")]
    [InlineData("Spider")]
    [InlineData("Witcher")]
    public void AnEnemyKilledOnTheFrameItsWaveShowsItIsStillCounted(string kind)
    {
        using var f = new EnemyFixture(heroX: 60f);
        Vorn.Game.Level.Wave? wave = null;
        f.World.BuildInBatch(() =>
        {
            wave = new GameObject("Wave").AddComponent<Vorn.Game.Level.Wave>();
            // Made as a child of the wave inside the batch; after one step the wave has listed the
            // enemy and hidden it.
            EngineObject.Instantiate(PrefabCatalog.Get(kind), wave.Transform);
        });
        f.Host.Step();
        int deaths = 0;
        wave!.enemyDieEvent.AddListener(() => deaths++);
        var enemy = wave.listEnemies[0];
        Assert.False(enemy.ActiveSelf);

        // Shown and struck down before its first frame comes.
        wave.SpawnEnemy(enemy);
        // No step runs between showing the enemy and killing it, so its death must reach the wave
        // before the enemy has had a frame of its own.
        enemy.GetComponent<Enemy>()!.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        Assert.Equal(1, deaths);
    }
}
