using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Enemies;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// A fighter struck down in the frame its wave shows it, before its own first frame has found the wave:
/// its death must still be counted, once, and the arena must clear.
/// </summary>
public class FirstFrameKillTests
{
    /// <summary>Every catalogued kind a wave may hold that reports its death, bosses included.</summary>
    public static TheoryData<string> WaveKinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in ContentCatalog.Shipped.Kinds)
            if ((kind.IsEnemy || kind.IsBoss) && !kind.CanLeaveUncounted) data.Add(kind.Name);
        return data;
    }

    /// <summary>One arena with one wave whose only child is built by <paramref name="fighter"/>.</summary>
    internal static (State arena, Wave wave, GameObject fighter) OneFighterWave(EnemyFixture f, Func<Transform, GameObject> fighter, bool asBoss)
    {
        State arena = null!;
        Wave wave = null!;
        GameObject go = null!;
        f.World.BuildInBatch(() =>
        {
            var a = new GameObject("Arena");
            arena = a.AddComponent<State>();
            var w = new GameObject("Wave");
            w.Transform.SetParent(a.Transform, false);
            wave = w.AddComponent<Wave>();
            go = fighter(w.Transform);
            go.Transform.Position = new Vector3(2f, EnemyFixture.GroundTop, 0f);
            if (asBoss) wave.boss = go;
        });
        f.Host.Step();
        return (arena, wave, go);
    }

    [Theory]
    [MemberData(nameof(WaveKinds))]
    public void AFighterKilledInTheFrameItIsShownCountsOnceAndClearsItsWave(string kind)
    {
        using var f = new EnemyFixture(seed: 3, heroX: 30f);
        bool boss = kind is "Dracula" or "WolfBoss";
        var (arena, wave, go) = OneFighterWave(f, parent => EngineObject.Instantiate(PrefabCatalog.Get(kind), parent), boss);
        var next = new List<int>();
        arena.WaveCompleteEvent.AddListener(next.Add);
        Assert.False(go.ActiveSelf);

        wave.StartWave();
        if (!boss) wave.SpawnEnemy(go);
        // One blow of a levelled hero, before the fighter's first frame.
        go.GetComponent<Stat>()!.TakeDamage(10_000_000, true, ObjectPoolName.BloodFx);
        f.Host.RunFor(3f);

        Assert.Equal(1, wave.amountDie);
        Assert.Equal(new[] { 1 }, next);
    }

    [Fact]
    public void ANestBrokenInTheFrameItIsShownCountsItsDeathAndMakesNoBatch()
    {
        using var f = new EnemyFixture(seed: 3, heroX: 30f);
        var (arena, wave, go) = OneFighterWave(f, parent =>
        {
            var nest = new GameObject("Nest");
            nest.Transform.SetParent(parent, false);
            var spawner = nest.AddComponent<SpawnEnemy>();
            spawner.maxHp = 50;
            spawner.listEnemy.Add(new Vorn.Game.Level.Enemies(ArenaFixture.GruntPrefab, 2));
            return nest;
        }, asBoss: false);
        var next = new List<int>();
        arena.WaveCompleteEvent.AddListener(next.Add);

        wave.StartWave();
        wave.SpawnEnemy(go);
        go.GetComponent<SpawnEnemy>()!.TakeDamage(10_000, false, ObjectPoolName.BloodFx);
        f.Host.RunFor(6f);

        Assert.True(go == null);
        Assert.Equal(1, wave.allEnemies);
        Assert.Equal(1, wave.amountDie);
        Assert.Equal(0, wave.Transform.ChildCount);
        Assert.Equal(new[] { 1 }, next);
    }
}
