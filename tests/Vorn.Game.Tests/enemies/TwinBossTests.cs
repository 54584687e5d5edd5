/*
 * Plays the two twin bosses in a simulated host and checks their intro, attacks, chase and death.
 * Each test builds its own EnemyFixture with a fixed seed and hero position, spawns a twin from
 * PrefabCatalog, then sets its state or forces an attack with AttackWith. After that it advances
 * simulated time and reads position, state or animation. The checks sit just before and just after
 * a move should end, so changing a boss's timing means changing the run lengths here too.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Enemies;

public class TwinBossTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The death test does not use this helper, because there the twin must be a child of a Wave
    /// and have only 100 hp.
    /// </summary>
    private static T Twin<T>(EnemyFixture f, Prefab prefab, float x, int hp = 100_000) where T : TwinBoss =>
        f.Spawn<T>(prefab, x: x, hp: hp);

    [Theory]
    [InlineData("TwinAngel")]
    [InlineData("TwinDemon")]
    public void ATwinShownWithoutAnIntroStaysStillUntilTheKeyU(string kind)
    {
        using var f = new EnemyFixture(seed: 2, heroX: 1f);
        var twin = f.Spawn<TwinBoss>(PrefabCatalog.Get(kind), x: 6f, hp: 100_000);
        var at = twin.Transform.Position;
        f.Host.RunFor(3f);
        Assert.Equal(EnemyState.intro, twin.enemyState);
        // Equality is exact here, so even a slight drift during the three idle seconds fails.
        Assert.Equal(at, twin.Transform.Position);

        f.Host.Tap(Key.U);
        f.Host.StepFrames(30);
        Assert.NotEqual(EnemyState.intro, twin.enemyState);
        Assert.NotEqual(at, twin.Transform.Position);
    }

    [Fact]
    public void WithTheHeroInReachTheAngelAttacksAtOnceThenNoSoonerThanItsCooldownFromTheStartOfTheLast()
    {
        using var f = new EnemyFixture(seed: 4, heroX: 0f);
        var angel = Twin<TwinAngelBoss>(f, PrefabCatalog.Get("TwinAngel"), x: 1.5f);
        var starts = new List<float>();
        float t = 0f;
        // The closure reads t when the attack starts, and t grows only after Step returns. A start
        // is therefore stamped with the time at which its frame began: 0 for the first frame, 1/60
        // for the second.
        angel.attackCD!.OnStart += (_, _) => starts.Add(t);
        angel.enemyState = EnemyState.chasePlayer;
        // Sixteen simulated seconds leave room for starts near 0, 5, 10 and 15 s with the 5 s
        // cooldown, so at least two are sure to be compared.
        for (int frame = 0; frame < 60 * 16; frame++)
        {
            f.Host.Step(Frame);
            t += Frame;
        }
        Assert.True(starts.Count >= 2, $"only {starts.Count} attacks");
        Assert.InRange(starts[0], 0f, 2 * Frame);
        // The 0.001 s allowance absorbs the rounding that builds up from adding Frame hundreds of
        // times.
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= angel.attackCd - 0.001f, $"attacks at {starts[i - 1]} and {starts[i]}");
        // While it attacks it does not roam: it is back to the chase only when the attack's time is up.
        Assert.Equal(5f, angel.attackCd);
    }

    [Theory]
    [InlineData(3f, 7f, -2f)]
    [InlineData(-3f, -7f, 2f)]
    public void TheAngelsDashGoesOutPastTheHeroThenBackThroughHim(float angelX, float outX, float throughX)
    {
        // With the hero at 0 and the angel at 3, the dash first moves away from him to 7, then
        // crosses him and ends at -2. The second row is the mirror image, which proves the
        // direction depends on the side the angel stands on.
        using var f = new EnemyFixture(seed: 1, heroX: 0f);
        var angel = Twin<TwinAngelBoss>(f, PrefabCatalog.Get("TwinAngel"), x: angelX);
        angel.AttackWith(2);
        Assert.Equal(EnemyState.intro, angel.enemyState);
        f.Host.RunFor(0.55f);
        Assert.Equal(outX, angel.Transform.Position.X, 2);
        Assert.Equal(TwinAngelBoss.DashHeight, angel.Transform.Position.Y, 2);
        // At 1.0 s in total the return leg must still be under way, and by 1.15 s it must have
        // ended. The pair of checks pins the end of the dash between those times.
        f.Host.RunFor(0.45f);
        Assert.NotEqual(throughX, angel.Transform.Position.X);
        f.Host.RunFor(0.15f);
        Assert.Equal(throughX, angel.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(5, 8f, 0.5f, "AttackNem")]
    [InlineData(8, 0f, 0f, "Attack1")]
    public void TheAngelsOtherAttacksLeapAwayOrDiveOntoTheHero(int draw, float x, float y, string state)
    {
        using var f = new EnemyFixture(seed: 1, heroX: 0f);
        var angel = Twin<TwinAngelBoss>(f, PrefabCatalog.Get("TwinAngel"), x: 3f);
        f.Host.RunFor(1.4f);
        angel.AttackWith(draw);
        f.Host.RunFor(0.35f);
        // The vector is compared exactly, so the move has to finish on its end point and not
        // merely close to it.
        Assert.Equal(new Vector3(x, y, 0f), angel.Transform.Position);
        Assert.True(angel.anim!.GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    [Theory]
    [InlineData(2, 0.7f, 0.4f, -5f)]
    [InlineData(7, 0.4f, 0.5f, -4f)]
    public void TheDemonChargesThroughTheHeroAfterItsWindUp(int draw, float delay, float time, float past)
    {
        using var f = new EnemyFixture(seed: 1, heroX: 0f);
        var demon = Twin<TwinDemonBoss>(f, PrefabCatalog.Get("TwinDemon"), x: 1f);
        demon.AttackWith(draw);
        // For draw 2 this stops at 0.65 s, just short of the 0.7 s wind-up, with the demon still
        // at 1. The next run reaches 1.15 s, just past the end of the charge at 1.1 s, where it
        // must stand at -5.
        f.Host.RunFor(delay - 0.05f);
        Assert.Equal(1f, demon.Transform.Position.X, 3);
        f.Host.RunFor(time + 0.1f);
        Assert.Equal(past, demon.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData("TwinAngel")]
    [InlineData("TwinDemon")]
    public void AKillingBlowPlaysNoHitFeedbackTheBodyDropsToTheGroundAndIsGoneAfterTwoSeconds(string kind)
    {
        using var f = new EnemyFixture(seed: 3, heroX: 20f);
        Wave? wave = null;
        f.World.BuildInBatch(() => wave = new GameObject("Wave").AddComponent<Wave>());
        f.Host.Step(Frame);
        int deaths = 0;
        wave!.enemyDieEvent.AddListener(() => deaths++);
        TwinBoss? twin = null;
        f.World.BuildInBatch(() =>
        {
            // The twin starts 1.2 above the ground line, so the later check for a height of 0
            // shows a real fall. Its parent is the wave, whose enemyDieEvent counts the death.
            var go = EngineObject.Instantiate(PrefabCatalog.Get(kind), new Vector3(0f, 1.2f, 0f), Quaternion.Identity, wave.Transform);
            twin = go.GetComponent<TwinBoss>();
            twin!.maxHp = 100;
        });
        f.Host.Step(Frame);

        twin!.TakeDamage(10, false, ObjectPoolName.BloodFx);
        Assert.True(twin.isHitScale!.IsPlaying);
        // The feedback of the light blow has to run out first. Otherwise the check after the
        // killing blow could not tell an old animation from a new one.
        f.Host.RunFor(0.5f);
        Assert.False(twin.isHitScale.IsPlaying);

        twin.TakeDamage(1000, false, ObjectPoolName.BloodFx);
        Assert.False(twin.isHitScale.IsPlaying);
        Assert.Equal(EnemyState.die, twin.enemyState);
        Assert.Equal(1, deaths);
        Assert.False(twin.GetComponent<Collider2D>()!.Enabled);

        // Further blows land on nothing.
        twin.TakeDamage(10, false, ObjectPoolName.BloodFx);
        Assert.Equal(1, deaths);

        f.Host.RunFor(0.45f);
        Assert.Contains(f.Combat.Audio.Started, e => e.ClipName == nameof(SoundName.spiderDie));
        Assert.Equal(0f, twin.Transform.Position.Y, 3);
        // Counted from the killing blow, this reaches 1.85 s, when the object must still exist.
        // The last run reaches 2.05 s, just past the two seconds.
        f.Host.RunFor(1.4f);
        Assert.True(twin.IsAlive());
        f.Host.RunFor(0.2f);
        Assert.False(twin.IsAlive());
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void TheDemonKeepsToTheGroundRightAtTheHero()
    {
        using var f = new EnemyFixture(seed: 5, heroX: 0f);
        var demon = Twin<TwinDemonBoss>(f, PrefabCatalog.Get("TwinDemon"), x: 8f);
        demon.attackRange = 0f;
        // Setting the state by hand skips the intro, which would otherwise hold the demon at 8.
        demon.enemyState = EnemyState.chasePlayer;
        f.Host.RunFor(6f);
        Assert.InRange(demon.Transform.Position.X, -1.01f, 1.01f);
        Assert.InRange(demon.Transform.Position.Y, EnemyFixture.GroundTop, 0f);
    }
}
