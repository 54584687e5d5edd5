/*
 * Checks the flying demons, the walking and flying bombs and the witcher, using the real prefabs
 * in the headless world of EnemyFixture. A test places an enemy at an exact spot, lets its own
 * clocks run by stepping the host, and reads its state, its position and the hero's health. Tests
 * that involve a wave build and step the wave first, then make the enemy under it, so that the
 * enemy can find it. The witcher's teleport and summon times come from the shipped catalog, so
 * these checks follow its values.
 */
using Vorn.Game.Content;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Enemies;

public class FlyerAndCasterTests
{
    /// <summary>
    /// Enough health to outlast the small blows of 10 and 30 dealt here, while Lethal, at ten times
    /// as much, kills in one blow.
    /// </summary>
    private const int Tough = 100_000;
    private const int Lethal = 10 * Tough;

    /// <summary>
    /// Needs the enemy's anim to be set, and looks only at the current state on layer 0.
    /// </summary>
    private static bool InState(Enemy e, string state) => e.anim!.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// Spawn stands the enemy on the ground and runs one step, and only then is it moved to the
    /// wanted point, so that step has been taken at ground level. The edit runs before the step and
    /// after the health is set, so it can override Tough.
    /// </summary>
    private static T Place<T>(EnemyFixture f, Prefab prefab, Vector3 at, Action<T>? edit = null) where T : Enemy
    {
        var e = f.Spawn(prefab, x: at.X, hp: Tough, edit: edit);
        e.Transform.Position = at;
        return e;
    }

    [Fact]
    public void AFlyDemonFourUnitsAwaySwoopsToTheGroundTwoUnitsOnAfterAPauseThenRoamsAtItsHeightNearTheHero()
    {
        using var f = new EnemyFixture(heroX: 30f);
        var hero = f.Hero.Transform.Position;
        // The demon stands 4 units from the hero, inside the reach of 5 set here, so it can attack
        // as soon as its intro ends.
        var d = Place<FlyDemonEnemy>(f, PrefabCatalog.Get("FlyDemon"), new Vector3(hero.X + 4f, hero.Y, 0f), e => e.attackDistance = 5f);
        // Ends the intro by hand, so the swoop's times below count from a known moment.
        d.IntroFinish();
        f.Host.Step();
        Assert.Equal(EnemyState.attack, d.enemyState);
        var start = d.Transform.Position;

        // Just short of the delay the demon must not have moved at all, hence the exact
        // comparison.
        f.Host.RunFor(FlyDemonEnemy.SwoopDelay - 0.05f);
        Assert.Equal(start, d.Transform.Position);
        // This ends 0.25 seconds after the delay, by which time the swoop is complete: two units
        // toward the hero, who is on the left, and down to height 0.
        f.Host.RunFor(0.3f);
        Assert.Equal(new Vector3(start.X - FlyDemonEnemy.SwoopDistance, 0f, 0f), d.Transform.Position);

        // The waits add up to AttackLength + 0.05 seconds since the attack began, just past its
        // end.
        f.Host.RunFor(FlyDemonEnemy.AttackLength - FlyDemonEnemy.SwoopDelay - 0.3f + 0.1f);
        Assert.Equal(EnemyState.moveRandom, d.enemyState);

        // One roam: three points, each at the flying height within 7 units of the hero.
        int points = 1;
        // The frame count caps the roam at 40 seconds, so a demon that does not stop roaming fails
        // the state check below instead of hanging the test.
        for (int frame = 0; frame < 60 * 40 && d.enemyState == EnemyState.moveRandom; frame++)
        {
            Assert.Equal(d.flyHeight, d.target.Y);
            Assert.InRange(d.target.X, hero.X - FlyDemonEnemy.RoamSpread, hero.X + FlyDemonEnemy.RoamSpread);
            var before = d.target;
            f.Host.Step();
            // The first point was counted before the loop. A change of target on the frame that
            // ends the roam belongs to the chase, so it is left out.
            if (d.target != before && d.enemyState == EnemyState.moveRandom) points++;
        }
        Assert.Equal(EnemyState.chasePlayer, d.enemyState);
        Assert.Equal(d.moveRandomTime + 1, points);
    }

    [Theory]
    [InlineData("FlyDemon", EnemyState.chasePlayer, true)]
    [InlineData("FlyDemon", EnemyState.moveRandom, false)]
    [InlineData("FlyDemon", EnemyState.attack, false)]
    [InlineData("DemonScythe", EnemyState.chasePlayer, true)]
    [InlineData("DemonScythe", EnemyState.moveRandom, false)]
    public void ADemonFlinchesOnlyWhileItApproaches(string kind, EnemyState state, bool flinches)
    {
        using var f = new EnemyFixture(heroX: 30f);
        var d = Place<FlyDemonEnemy>(f, PrefabCatalog.Get(kind), new Vector3(10f, 1.5f, 0f));
        // One second lets the demon reach its Move animation, so a Hit seen later can only come
        // from the blow.
        f.Host.RunFor(1f);
        Assert.True(InState(d, "Move"));
        // The state is forced just before the blow, so the flinch is judged for that state alone.
        d.enemyState = state;
        d.TakeDamage(10, true, ObjectPoolName.BloodFx);
        // Gives the animator two frames to pass into Hit. The enemy's own state must stay as it
        // was, whether it flinches or not.
        f.Host.StepFrames(2);
        Assert.Equal(flinches, InState(d, "Hit"));
        Assert.Equal(state, d.enemyState);
    }

    [Theory]
    [InlineData("Mouse")]
    [InlineData("FlyDemon")]
    [InlineData("DemonScythe")]
    [InlineData("Bomb")]
    [InlineData("FlyBomb")]
    [InlineData("Witcher")]
    public void TheKnockUpDamagesButDoesNotLift(string kind)
    {
        using var f = new EnemyFixture(heroX: 60f);
        // The edit replaces Tough with 200 health, so the blow of 30 hurts without killing.
        var e = Place<Enemy>(f, PrefabCatalog.Get(kind), new Vector3(10f, EnemyFixture.GroundTop, 0f), x => x.maxHp = 200);
        // Held still where it is, so any rise is the push's doing.
        e.IntroFinish();
        e.enemyState = EnemyState.attack;
        f.Host.RunFor(0.2f);
        var at = e.Transform.Position;

        // As the skill does: its damage first, then the push, called by name.
        e.TakeDamage(30, false, ObjectPoolName.BloodFx);
        // Returns true when the method is found by its name, so a kind that ignores the lift must
        // still answer the call.
        Assert.True(MethodLookup.TryCall(e, nameof(Enemy.PushUpEnemy)));
        Assert.True(e.currenHP < 200);
        f.Host.RunFor(0.7f);
        // Only rising is ruled out; the enemy may sink during the 0.7 seconds, hence a one-sided
        // bound.
        Assert.True(e.Transform.Position.Y <= at.Y + 0.01f, $"lifted to {e.Transform.Position.Y}");
        Assert.Equal(EnemyState.attack, e.enemyState);
    }

    [Fact]
    public void AFlyingBombWithNoSpawnerStartsAfterOneSecond()
    {
        using var f = new EnemyFixture(heroX: 40f);
        var b = Place<FlyExplosionEnemy>(f, PrefabCatalog.Get("FlyBomb"), new Vector3(20f, 2f, 0f));
        // IntroFinish is not called here, so the bomb has to end the intro by its own clock. It is
        // still waiting at 0.9 seconds, exactly where it was put, and chasing by 1.1.
        f.Host.RunFor(0.9f);
        Assert.Equal(EnemyState.intro, b.enemyState);
        Assert.Equal(20f, b.Transform.Position.X);
        f.Host.RunFor(0.2f);
        Assert.Equal(EnemyState.chasePlayer, b.enemyState);
        f.Host.RunFor(0.3f);
        // The run has begun toward the hero at 40: more than half a unit covered within 0.3
        // seconds.
        Assert.True(b.Transform.Position.X > 20.5f);
    }

    [Fact]
    public void AFlyingBombMeasuresToItsLastChasePointSoNearTheOriginItGoesOffAtOnce()
    {
        using var f = new EnemyFixture(heroX: 40f);
        // The hero is 39 units off, but the bomb is only about 1.1 from the origin, where its
        // chase point lies until one has been set. It therefore goes off as soon as its first
        // second is over.
        var b = Place<FlyExplosionEnemy>(f, PrefabCatalog.Get("FlyBomb"), new Vector3(1f, 0.5f, 0f));
        f.Host.RunFor(1.1f);
        Assert.Equal(EnemyState.attack, b.enemyState);
    }

    /// <summary>A wave object with a counting listener, and a flying bomb made under it once the wave has started.</summary>
    private static (FlyExplosionEnemy bomb, Func<int> deaths) BombOfAWave(EnemyFixture f, float x)
    {
        Wave? wave = null;
        // The wave gets its own batch and a step before the bomb is made, so it is already running
        // when the bomb looks for it.
        f.World.BuildInBatch(() => wave = new GameObject("Wave").AddComponent<Wave>());
        f.Host.Step();
        int deaths = 0;
        wave!.enemyDieEvent.AddListener(() => deaths++);
        FlyExplosionEnemy? bomb = null;
        f.World.BuildInBatch(() =>
        {
            var go = EngineObject.Instantiate(PrefabCatalog.Get("FlyBomb"), wave.Transform);
            go.Transform.Position = new Vector3(x, 1f, 0f);
            bomb = go.GetComponent<FlyExplosionEnemy>();
        });
        f.Host.Step();
        Assert.Same(wave, bomb!.wave);
        // Returns a function and not a number, so the caller reads the count as it stands at the
        // time of asking.
        return (bomb, () => deaths);
    }

    [Fact]
    public void AFlyingBombThatGoesOffIsNotCountedByItsWaveAndItsBlastHurtsTheHero()
    {
        using var f = new EnemyFixture(heroX: 30f, heroBody: true);
        var (bomb, deaths) = BombOfAWave(f, 26f);
        int hp = f.Hero.currenHP;
        // The bomb starts 4 units from the hero and has 4 seconds for its wait and its run.
        Assert.True(f.Host.RunUntil(() => bomb.enemyState == EnemyState.attack, 4f));
        // A destroyed engine object compares equal to null even though the variable still refers
        // to it, so this waits for the bomb to be removed.
        Assert.True(f.Host.RunUntil(() => bomb == null, FlyExplosionEnemy.FuseTime + FlyExplosionEnemy.BlastTime + 0.1f));
        // Going off is not a death in the wave's count, unlike being shot down, which the next
        // test counts once.
        Assert.Equal(0, deaths());
        Assert.True(f.Hero.currenHP < hp);
    }

    [Fact]
    public void AFlyingBombShotDownIsCountedOnceAndFallsToTheGround()
    {
        using var f = new EnemyFixture(heroX: 60f);
        var (bomb, deaths) = BombOfAWave(f, 26f);
        bomb.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        // The second blow falls on a bomb already dead and must not tell the wave again.
        bomb.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        Assert.Equal(1, deaths());
        f.Host.RunFor(0.6f);
        // Shot at a height of 1, it has come down to 0 within 0.6 seconds, and is removed by 1.4.
        Assert.Equal(0f, bomb.Transform.Position.Y, 2);
        f.Host.RunFor(0.8f);
        Assert.True(bomb == null);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AWitcherTeleportsFiveToSevenUnitsPastTheHero(int seed)
    {
        using var f = new EnemyFixture(seed: seed, heroX: 30f);
        var w = Place<WitcherEnemy>(f, PrefabCatalog.Get("Witcher"), new Vector3(33f, EnemyFixture.GroundTop, 0f));
        // Its walking goal is its own place, so it has no reason to wander off before the
        // teleport.
        w.moveTarget = w.Transform.Position;
        Assert.True(f.Host.RunUntil(() => w.Transform.Position.X < 30f, ContentCatalog.Shipped.Kind("Witcher").values.teleportTime + 0.2f));
        // RunUntil stops on the first frame past the hero, so the landing place is read before any
        // walk from it. With jumps of 5 to 7, x lies between 23 and 25.
        Assert.InRange(w.Transform.Position.X, 30f - WitcherEnemy.MaxJump, 30f - WitcherEnemy.MinJump);
        Assert.Equal(EnemyFixture.GroundTop, w.Transform.Position.Y, 3);
        // The new walking goal is set around the landing place, no further off than Drift on
        // either side.
        Assert.InRange(w.moveTarget.X - w.Transform.Position.X, -WitcherEnemy.Drift, WitcherEnemy.Drift);
        Assert.True(w.faceRight);
    }

    [Fact]
    public void AWitchersSummonMakesThreeCreaturesOfNoWaveTheLastSixTenthsAfterTheFirst()
    {
        using var f = new EnemyFixture(heroX: 30f);
        Wave? wave = null;
        f.World.BuildInBatch(() => wave = new GameObject("Wave").AddComponent<Wave>());
        f.Host.Step();
        WitcherEnemy? w = null;
        f.World.BuildInBatch(() =>
        {
            var go = EngineObject.Instantiate(PrefabCatalog.Get("Witcher"), wave!.Transform);
            go.Transform.Position = new Vector3(20f, EnemyFixture.GroundTop, 0f);
            w = go.GetComponent<WitcherEnemy>();
            // Puts the teleport far beyond the time watched, so only the summon clock acts.
            w!.teleportTime = 100f;
        });
        var made = new List<(FlyExplosionEnemy bomb, float at)>();
        float t = 0f;
        while (t < ContentCatalog.Shipped.Kind("Witcher").values.summonTime + 1.5f)
        {
            f.Host.Step();
            t += 1f / 60f;
            // Each creature is noted once, with the time it was first seen. The loop runs 1.5
            // seconds past the summon time, so a fourth would be caught as well.
            foreach (var b in EngineObject.FindObjectsOfType<FlyExplosionEnemy>())
                if (!made.Exists(m => m.bomb == b)) made.Add((b, t));
        }
        Assert.Equal(3, made.Count);
        Assert.Equal(0.6f, made[2].at - made[0].at, 1);
        Assert.InRange(made[0].at, ContentCatalog.Shipped.Kind("Witcher").values.summonTime - 0.05f, ContentCatalog.Shipped.Kind("Witcher").values.summonTime + 0.05f);
        foreach (var (b, _) in made)
        {
            // The witcher herself belongs to the wave, as the last line checks, yet what she
            // summons gets neither a wave nor a parent.
            Assert.Null(b.wave);
            Assert.Null(b.Transform.Parent);
            // Heights are read when the loop has ended, some time after the creatures were made,
            // so half a unit is allowed for their flight.
            Assert.InRange(b.Transform.Position.Y, WitcherEnemy.MinSummonHeight - 0.5f, WitcherEnemy.MaxSummonHeight + 0.5f);
        }
        Assert.Same(wave, w!.wave);
    }

    [Fact]
    public void AWitchersBombsGoBackToThePoolWhenTheyGoOffAndHerNextSummonWakesTheSameOnesAfresh()
    {
        using var f = new EnemyFixture(heroX: 30f, heroBody: true);
        Place<WitcherEnemy>(f, PrefabCatalog.Get("Witcher"), new Vector3(25f, EnemyFixture.GroundTop, 0f), w => w.teleportTime = 100f);
        List<FlyExplosionEnemy> Out() => EngineObject.FindObjectsOfType<FlyExplosionEnemy>();
        Assert.True(f.Host.RunUntil(() => Out().Count == 3, ContentCatalog.Shipped.Kind("Witcher").values.summonTime + 1f));
        var first = Out();
        int hp = f.Hero.currenHP;

        // The limit, one second short of a full summon period, requires the bombs to be back in
        // the pool before the next summon can wake them.
        Assert.True(f.Host.RunUntil(() => first.All(b => !b.GameObject.ActiveSelf), ContentCatalog.Shipped.Kind("Witcher").values.summonTime - 1f));
        // Inactive but still alive: the bombs were put away and not destroyed, which is what lets
        // them be used again.
        Assert.All(first, b => Assert.True(b.IsAlive()));
        Assert.True(f.Hero.currenHP < hp);

        Assert.True(f.Host.RunUntil(() => Out().Count == 3, ContentCatalog.Shipped.Kind("Witcher").values.summonTime));
        var second = Out();
        // Ids are sorted, since the order in which the search returns the bombs does not matter
        // here. Equal lists mean that the same three objects are out again.
        Assert.Equal(first.Select(b => b.InstanceId).Order(), second.Select(b => b.InstanceId).Order());
        // The pool has still made only three, so the second summon created none.
        Assert.Equal(3, PrefabPool.Instance.Made(PrefabCatalog.Get("FlyBomb")));
        // Each starts over: full health, body on, its one-second wait before the run, and then the run.
        Assert.All(second, b =>
        {
            Assert.Equal(b.maxHp, b.currenHP);
            Assert.True(b.GetComponent<Collider2D>()!.Enabled);
        });
        var last = second.OrderBy(b => b.InstanceId).Last();
        Assert.Equal(EnemyState.intro, last.enemyState);
        Assert.True(f.Host.RunUntil(() => last.enemyState == EnemyState.chasePlayer, FlyExplosionEnemy.IntroTime + 0.7f));
        // Going off a second time shows that the reused bomb has its whole cycle back, and not
        // just its health.
        Assert.True(f.Host.RunUntil(() => !last.GameObject.ActiveSelf, 6f));
    }

    [Fact]
    public void AWitchersClocksCallNothingUpInTheSecondAfterHerDeath()
    {
        using var f = new EnemyFixture(heroX: 30f);
        var w = Place<WitcherEnemy>(f, PrefabCatalog.Get("Witcher"), new Vector3(20f, EnemyFixture.GroundTop, 0f));
        // Stops half a second before the summon is due. The 0.6 seconds after her death then carry
        // the clock past that moment, so a summon still running would show.
        f.Host.RunFor(ContentCatalog.Shipped.Kind("Witcher").values.summonTime - 0.5f);
        w.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        Assert.Equal(EnemyState.die, w.enemyState);
        // The body is switched off within the blow itself, before the next step.
        Assert.False(w.GetComponent<Collider2D>()!.Enabled);
        float x = w.Transform.Position.X;
        f.Host.RunFor(0.6f);
        Assert.Empty(EngineObject.FindObjectsOfType<FlyExplosionEnemy>());
        Assert.Equal(x, w.Transform.Position.X);
        f.Host.RunFor(0.5f);
        // By 1.1 seconds after her death she has been removed.
        Assert.True(w == null);
    }

    [Fact]
    public void AKilledWalkingBombBurstsHurtingTheHeroNearbyAndIsGoneAfterOnePointSevenSeconds()
    {
        using var f = new EnemyFixture(heroX: 30f, heroBody: true);
        var b = f.Spawn<ExplosionEnemy>(PrefabCatalog.Get("Bomb"), x: 28.8f, hp: 20);
        // Its art faces right: at a positive scale it looks at a hero on its right.
        Assert.False(b.faceLeft);
        Assert.Equal(1f, b.anim!.Transform.LocalScale.X);
        int hp = f.Hero.currenHP;
        b.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        f.Host.RunFor(0.5f);
        // The burst is delayed: nothing has struck the hero 0.5 seconds after the kill, and by 0.7
        // it has. The hero stands 1.2 units away.
        Assert.Equal(hp, f.Hero.currenHP);
        f.Host.RunFor(0.2f);
        Assert.True(f.Hero.currenHP < hp);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<BlastFade>());
        // Brings the time since the kill to 1.65 seconds, with the body still there. The next 0.1
        // passes 1.7, and it is gone.
        f.Host.RunFor(0.95f);
        Assert.True(b != null);
        f.Host.RunFor(0.1f);
        Assert.True(b == null);
    }

    [Fact]
    public void TheScytheDemonsLungeGoesSidewaysAtTheHerosHeightAndItDiesHangingAboveTheGround()
    {
        using var f = new EnemyFixture(heroX: 30f);
        var d = Place<DemonScytheEnemy>(f, PrefabCatalog.Get("DemonScythe"), new Vector3(26.5f, 1f, 0f));
        d.IntroFinish();
        // It turns toward the hero as it closes in, then lunges the way it faces.
        Assert.True(f.Host.RunUntil(() => d.enemyState == EnemyState.attack, 2f));
        // A negative scale means facing right, toward the hero at 30, so the lunge must add to x.
        Assert.True(d.anim!.Transform.LocalScale.X < 0f);
        var start = d.Transform.Position;
        f.Host.RunFor(DemonScytheEnemy.LungeDelay + DemonScytheEnemy.LungeTime + 0.05f);
        // The lunge covers 2 units sideways and ends 1 above the hero's feet, at a height of 0.7,
        // with no tolerance on either axis.
        Assert.Equal(new Vector3(start.X + 2f, f.Hero.Transform.Position.Y + 1f, 0f), d.Transform.Position);
        f.Host.RunFor(d.attackTime);
        Assert.Equal(EnemyState.moveRandom, d.enemyState);

        d.TakeDamage(Lethal, false, ObjectPoolName.BloodFx);
        f.Host.RunFor(0.6f);
        // It comes to rest at DeathHeight and not on the ground. Unlike the witcher's, its
        // collider stays enabled after death.
        Assert.Equal(DemonScytheEnemy.DeathHeight, d.Transform.Position.Y, 2);
        Assert.True(d.GetComponent<Collider2D>()!.Enabled);
        f.Host.RunFor(2.5f);
        Assert.True(d == null);
    }

    [Fact]
    public void AWitcherInAnArenaNeverLandsPastItsGates()
    {
        using var f = new EnemyFixture(heroX: 31f);
        WitcherEnemy? w = null;
        // Arena, gates and wave are built and stepped before the witcher is made, because she
        // finds her wave, and through it the gates, from where she is placed.
        f.World.BuildInBatch(() =>
        {
            var root = new GameObject("Waves");
            var manager = root.AddComponent<WavesManager>();
            var arena = new GameObject("Arena");
            arena.Transform.SetParent(root.Transform, false);
            var state = arena.AddComponent<State>();
            var gate1 = new GameObject("Gate1");
            gate1.Transform.Position = new Vector3(20f, 0f, 0f);
            var gate2 = new GameObject("Gate2");
            gate2.Transform.Position = new Vector3(34f, 0f, 0f);
            // This entry pairs the arena's State with its gates. The wave below hangs under that
            // same State, which links it to them.
            manager.AllWave.Add(new Waves { wave = state, gate1 = gate1, gate2 = gate2 });
            var wave = new GameObject("Wave");
            wave.Transform.SetParent(arena.Transform, false);
            wave.AddComponent<Wave>();
        });
        f.Host.Step();
        f.World.BuildInBatch(() =>
        {
            var wave = EngineObject.FindObjectOfType<Wave>()!;
            var go = EngineObject.Instantiate(PrefabCatalog.Get("Witcher"), wave.Transform);
            go.Transform.Position = new Vector3(25f, EnemyFixture.GroundTop, 0f);
            w = go.GetComponent<WitcherEnemy>();
        });
        f.Host.Step();
        Assert.NotNull(w!.wave);

        // The far side of the hero would be 36 to 38, past the forward gate.
        Assert.True(f.Host.RunUntil(() => w.Transform.Position.X > 31f, ContentCatalog.Shipped.Kind("Witcher").values.teleportTime + 0.2f));
        // Any jump of 5 to 7 from the hero at 31 would pass the gate at 34, so each possible draw
        // is cut back to the same point and one exact value can be expected.
        Assert.Equal(34f - WitcherEnemy.GateMargin, w.Transform.Position.X, 3);
        // The walking goal is held between the two gates as well, with the same margin, so she
        // does not walk out after landing.
        Assert.InRange(w.moveTarget.X, 20f + WitcherEnemy.GateMargin, 34f - WitcherEnemy.GateMargin);
    }
}
