/*
 * Runs waves and arenas built with ArenaFixture and checks when fighters appear, which deaths a
 * wave waits for and what its clearing does to the gates. Walking the hero into an arena starts
 * its first wave, deaths raise that wave's count, and the arena is cleared after its last wave.
 * The fixture collects arena indices in Started and Cleared, so an event that came twice would
 * show as an extra entry. WavesManagerHudTests adds the HUD and follows the arenas up to the win
 * panel.
 */
using Vorn.Engine;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

public class WavesTests
{
    /// <summary>
    /// Six placed fighters and ten in reserve make the 16 deaths the wave waits for.
    /// </summary>
    [Fact]
    public void ReserveTopsTheWaveUpOneADeathAndTheWaveClearsAtSixPlusTenDeaths()
    {
        using var f = new ArenaFixture();
        Wave wave = null!;
        var asked = new List<int>();
        f.Build(s => wave = ArenaFixture.AddWave(s, placed: 6, reserve: 10));
        Assert.Equal(16, wave.allEnemies);
        Assert.All(wave.listEnemies, e => Assert.False(e.ActiveSelf));
        wave.state!.WaveCompleteEvent.AddListener(asked.Add);

        f.WalkHeroInto(0);
        f.Host.RunFor(10f);
        // The six fighters and the container that holds the reserve.
        Assert.Equal(7, wave.Transform.ChildCount);
        var box = wave.listContinuesEnemy!;
        for (int death = 1; death <= 16; death++)
        {
            var shown = FirstLiving(wave);
            Assert.NotNull(shown);
            shown!.TakeDamage(1000, false, ObjectPoolName.BloodFx);
            // One reserve enemy comes in per death while the container has any.
            Assert.Equal(Math.Max(0, 10 - death), box.ChildCount);
            // No frame runs between the blow and these checks, so both the refill and the
            // completion happen within the death itself. After the tenth death the container is
            // empty, and the last six deaths use up the fighters already in the wave.
            Assert.Equal(death >= 16 ? 1 : 0, asked.Count);
            f.Host.RunFor(0.2f);
        }
        Assert.Equal(new[] { 1 }, asked);
        // The arena had one wave: it is cleared.
        Assert.Equal(new[] { 0 }, f.Cleared);
    }

    /// <summary>
    /// Goes through the direct children in order and skips the reserve container, hidden fighters
    /// and those with no health left. Returns null when nobody is left to hit.
    /// </summary>
    private static ArenaFixture.Grunt? FirstLiving(Wave wave)
    {
        for (int i = 0; i < wave.Transform.ChildCount; i++)
        {
            var g = wave.Transform.GetChild(i).GetComponent<ArenaFixture.Grunt>();
            if (g != null && g.GameObject.ActiveSelf && g.currenHP > 0) return g;
        }
        return null;
    }

    [Fact]
    public void RevealedFightersComeOneByOneWithTheirIntroAndTheArenaRunsItsWavesInOrder()
    {
        using var f = new ArenaFixture(seed: 2);
        Wave first = null!, second = null!;
        f.Build(s =>
        {
            first = ArenaFixture.AddWave(s, placed: 3);
            second = ArenaFixture.AddWave(s, placed: 2);
        });
        f.WalkHeroInto(0);
        Assert.Equal(new[] { 0 }, f.Started);
        Assert.True(f.Manager.AllWave[0].gate1!.ActiveSelf);
        Assert.True(f.Manager.AllWave[0].gate2!.ActiveSelf);

        // The first is shown at once, the others after waits of 0.5 to 1.5 s each.
        Assert.Equal(1, Shown(first));
        var grunt = first.Transform.GetChild(0).GetComponent<Enemy>()!;
        Assert.Equal(EnemyState.intro, grunt.enemyState);
        Assert.InRange(grunt.Transform.Position.X, -first.spawnRadius, first.spawnRadius);
        // Shorter than the shortest wait of 0.5 s, so the second fighter cannot have come yet.
        f.Host.RunFor(0.45f);
        Assert.Equal(1, Shown(first));
        // This makes 3.05 s in all, just over two waits of 1.5 s, so all three are out whatever
        // waits were drawn.
        f.Host.RunFor(2.6f);
        Assert.Equal(3, Shown(first));
        Assert.Equal(EnemyState.chasePlayer, grunt.enemyState);
        Assert.Equal(0, Shown(second));

        Assert.Equal(3, f.KillShown(first));
        f.Host.RunFor(3.5f);
        Assert.Equal(2, Shown(second));
        // The first wave is dead, but the arena is not cleared while its second wave stands.
        Assert.Empty(f.Cleared);
        f.KillShown(second);
        Assert.Equal(new[] { 0 }, f.Cleared);
        // Clearing the arena opens gate 2 only; gate 1 stays shut behind the same clear.
        Assert.False(f.Manager.AllWave[0].gate2!.ActiveSelf);
        Assert.True(f.Manager.AllWave[0].gate1!.ActiveSelf);
        Assert.True(f.Manager.AllWave[0].gateExplosion!.IsPlaying);
    }

    /// <summary>
    /// Null entries are skipped. A dead fighter still counts as long as its object is active.
    /// </summary>
    private static int Shown(Wave w)
    {
        int n = 0;
        foreach (var e in w.listEnemies) if (e != null && e.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void ACleardArenasTriggerDoesNothingWhenWalkedThroughAgain()
    {
        using var f = new ArenaFixture();
        Wave wave = null!;
        f.Build(s => wave = ArenaFixture.AddWave(s, placed: 1));
        var hero = f.WalkHeroInto(0);
        f.Host.RunFor(1f);
        f.KillShown(wave);
        Assert.Equal(new[] { 0 }, f.Cleared);

        // Lifts the hero out of the trigger and puts him back, with frames in between, so the
        // trigger is really entered a second time.
        hero.Transform.Position = new System.Numerics.Vector3(0f, 20f, 0f);
        f.Host.StepFrames(3);
        hero.Transform.Position = System.Numerics.Vector3.Zero;
        f.Host.StepFrames(3);
        Assert.Equal(new[] { 0 }, f.Started);
        Assert.False(f.Manager.AllWave[0].gate2!.ActiveSelf);
    }

    /// <summary>
    /// A count of 0 does not clear a wave by itself. No fighter is there to die, so no death ever
    /// leads to the clearing and gate 2 stays shut.
    /// </summary>
    [Fact]
    public void AWaveWithNoFightersNeverClearsAndItsArenaStaysClosed()
    {
        using var f = new ArenaFixture();
        Wave wave = null!;
        f.Build(s => wave = ArenaFixture.AddWave(s, placed: 0));
        Assert.Equal(0, wave.allEnemies);
        f.WalkHeroInto(0);
        f.Host.RunFor(10f);
        Assert.Empty(f.Cleared);
        Assert.True(f.Manager.AllWave[0].gate2!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ABossWaveOnlyShowsItsBossAndItsDeathClearsTheWave(bool bossIsChild, int counted)
    {
        using var f = new ArenaFixture();
        Wave wave = null!;
        ArenaFixture.Boss boss = null!;
        f.Build(s =>
        {
            wave = ArenaFixture.AddWave(s, placed: 0);
            var go = new GameObject("Boss");
            boss = go.AddComponent<ArenaFixture.Boss>();
            boss.wave = wave;
            // Elsewhere the test has to hide the boss itself, so that finding it active later
            // proves that the wave showed it.
            if (bossIsChild) go.Transform.SetParent(wave.Transform, false);
            else go.SetActive(false);
            wave.boss = go;
        });
        // The boss as the only child counts one death; a boss elsewhere leaves nothing to count, and 1 ≥ 0.
        Assert.Equal(counted, wave.allEnemies);
        f.WalkHeroInto(0);
        f.Host.RunFor(3f);
        Assert.True(boss.GameObject.ActiveSelf);
        Assert.Empty(f.Cleared);
        boss.TakeDamage(10_000, false, ObjectPoolName.BloodFx);
        // Checked without another frame: the boss's death clears the wave and the arena at once.
        Assert.Equal(new[] { 0 }, f.Cleared);
    }

    [Fact]
    public void WithABossTheRevealNeverRunsSoTheWavesOtherFightersStayHidden()
    {
        using var f = new ArenaFixture();
        Wave wave = null!;
        f.Build(s =>
        {
            wave = ArenaFixture.AddWave(s, placed: 2);
            var go = new GameObject("Boss");
            go.Transform.SetParent(wave.Transform, false);
            go.AddComponent<ArenaFixture.Boss>().wave = wave;
            wave.boss = go;
        });
        // The two placed fighters are counted along with the boss, even though they are never
        // shown.
        Assert.Equal(3, wave.allEnemies);
        f.WalkHeroInto(0);
        // Five seconds are more than two fighters would need at up to 1.5 s a wait, so their
        // absence is not a matter of time.
        f.Host.RunFor(5f);
        Assert.Equal(1, Shown(wave));
        Assert.True(wave.boss!.ActiveSelf);
    }

    [Fact]
    public void ASpawnersBatchesRaiseTheCountItsWaveWaitsForAndItsOwnDeathCountsAsOne()
    {
        using var f = new ArenaFixture();
        Wave wave = null!;
        SpawnEnemy nest = null!;
        f.Build(s =>
        {
            wave = ArenaFixture.AddWave(s, placed: 0);
            var go = new GameObject("Nest");
            go.Transform.SetParent(wave.Transform, false);
            nest = go.AddComponent<SpawnEnemy>();
            nest.maxHp = 50;
            nest.timeSpawn = 5f;
            // The entries come as batches in list order, two fighters on the first frame and one
            // more after timeSpawn.
            nest.listEnemy.Add(new Vorn.Game.Level.Enemies(ArenaFixture.GruntPrefab, 2));
            nest.listEnemy.Add(new Vorn.Game.Level.Enemies(ArenaFixture.GruntPrefab, 1));
        });
        // So far only the nest counts. The batches raise this to 3 and then 4, and the arena
        // clears after two deaths, one more, and the nest's own.
        Assert.Equal(1, wave.allEnemies);
        f.WalkHeroInto(0);
        // The first batch comes on the nest's first frame, growing in from nothing over a second.
        f.Host.Step();
        Assert.Equal(3, wave.allEnemies);
        Assert.Equal(3, wave.Transform.ChildCount);
        // Child 0 is the nest, so child 1 is the first fighter of the batch, placed 1 above it.
        var young = wave.Transform.GetChild(1);
        Assert.True(young.LocalScale.X < 0.2f);
        Assert.Equal(nest.Transform.Position.Y + 1f, young.Position.Y, 3);
        f.Host.RunFor(1.1f);
        Assert.Equal(1f, young.LocalScale.X, 3);

        Assert.Equal(2, f.KillShown(wave));
        Assert.Empty(f.Cleared);
        // A little over 5.1 s have passed since the first batch, so the second one has come and
        // raised the count from 3 to 4.
        f.Host.RunFor(4f);
        Assert.Equal(4, wave.allEnemies);
        f.KillShown(wave);
        nest.TakeDamage(1000, false, ObjectPoolName.BloodFx);
        f.Host.Step();
        // The variable still refers to the nest, so this holds because a destroyed object compares
        // equal to null.
        Assert.True(nest == null);
        Assert.Equal(new[] { 0 }, f.Cleared);
    }
}

public class WavesManagerHudTests
{
    [Fact]
    public void ClearingArenaZeroOfThreePointsOnAndClearingTheLastWinsTwoRealSecondsLater()
    {
        using var f = new ArenaFixture();
        var waves = new Wave[3];
        // The first argument gives the fixture a HUD. Each of the three arenas gets one wave with
        // a single fighter, so one kill clears an arena.
        f.Build(true, s => waves[0] = ArenaFixture.AddWave(s, 1), s => waves[1] = ArenaFixture.AddWave(s, 1),
            s => waves[2] = ArenaFixture.AddWave(s, 1));
        var hud = f.Hud!;
        Assert.All(f.Manager.AllWave, w => Assert.False(w.gate1!.ActiveSelf || w.gate2!.ActiveSelf));

        var hero = f.WalkHeroInto(0);
        Assert.False(hud.fingerGuild!.ActiveSelf);
        f.Host.RunFor(0.5f);
        f.KillShown(waves[0]);
        // The HUD counts from 1: clearing arena 0 sets 1, and clearing arena 2 sets 3.
        Assert.Equal(1, hud.currentWave);
        Assert.True(hud.fingerGuild.ActiveSelf);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "Complete Map Combat_1");

        // Arenas need not be played in order; the last one in the list ends the stage.
        hero.Transform.Position = new System.Numerics.Vector3(20f, 0f, 0f);
        // The hero now stands in the third arena and the second is never played. Entering takes
        // the finger guide away again.
        f.Host.StepFrames(2);
        Assert.False(hud.fingerGuild.ActiveSelf);
        f.Host.RunFor(0.5f);
        f.KillShown(waves[2]);
        Assert.Equal(3, hud.currentWave);
        Assert.False(hud.fingerGuild.ActiveSelf);
        // The wait is in real time: it runs on while the game is paused.
        Vorn.Engine.Time.TimeScale = 0f;
        // The panel is still closed at 1.9 s and open at 2.1 s, which pins the wait to about two
        // seconds with the time scale at 0.
        f.Host.RunFor(1.9f);
        Assert.False(hud.WinFinishUI!.ActiveSelf);
        f.Host.RunFor(0.2f);
        Assert.True(hud.WinFinishUI.ActiveSelf);
    }
}
