using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Combat;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// Arenas built by hand under one <see cref="WavesManager"/>: each a trigger zone 4 units wide with its two
/// gates and explosion, its waves and their fighters. Fighters are <see cref="Grunt"/>s, which vanish at death.
/// </summary>
internal sealed class ArenaFixture : IDisposable
{
    /// <summary>An enemy that goes at once when it dies, like a skeleton bursting into bones.</summary>
    public sealed class Grunt : Enemy
    {
        public override void Die()
        {
            base.Die();
            Destroy(GameObject);
        }
    }

    /// <summary>A fighter that reports its death to a wave it is given, as a boss does.</summary>
    public sealed class Boss : Stat
    {
        public Wave? wave;

        public override void Die() => wave?.enemyDieEvent.Invoke();
    }

    public static readonly Prefab GruntPrefab = new("Grunt", () =>
    {
        var go = new GameObject("Grunt") { Tag = "Enemy", Layer = GameLayers.Enemy };
        go.AddComponent<Grunt>().maxHp = 10;
        return go;
    });

    public CombatFixture Combat { get; }
    public WavesManager Manager { get; private set; } = null!;
    public List<int> Started { get; } = new();
    public List<int> Cleared { get; } = new();

    public ArenaFixture(int seed = 1) => Combat = new CombatFixture(seed, GameLayers.DefineAll);

    public HeadlessHost Host => Combat.Host;
    public World World => Combat.World;

    /// <summary>The stage HUD, when the arenas were built with one.</summary>
    public UIInGame? Hud { get; private set; }

    /// <summary>Builds the manager and its arenas; <paramref name="arenas"/> fills each arena's waves.</summary>
    public void Build(params Action<State>[] arenas) => Build(false, arenas);

    public void Build(bool withHud, params Action<State>[] arenas)
    {
        World.BuildInBatch(() =>
        {
            if (withHud) Hud = Vorn.Game.Content.Prefabs.UIInGamePrefab.Create();
            var root = new GameObject("Waves");
            Manager = root.AddComponent<WavesManager>();
            Manager.uiInGame = Hud;
            for (int i = 0; i < arenas.Length; i++)
            {
                var arena = new GameObject("Arena " + i);
                arena.Transform.SetParent(root.Transform, false);
                arena.Transform.Position = new Vector3(10f * i, 0f, 0f);
                var zone = arena.AddComponent<BoxCollider2D>();
                zone.IsTrigger = true;
                zone.Size = new Vector2(4f, 4f);
                var state = arena.AddComponent<State>();
                state.stateIndex = i;
                arenas[i](state);
                Manager.AllWave.Add(new Waves
                {
                    wave = state,
                    gate1 = Gate(root, 10f * i - 3f),
                    gate2 = Gate(root, 10f * i + 3f),
                    gateExplosion = root.AddComponent<ParticleEmitter>(),
                });
            }
        });
        Host.Step();
        Manager.StartStateEvent.AddListener(Started.Add);
        Manager.CompleteStateEvent.AddListener(Cleared.Add);
    }

    private static GameObject Gate(GameObject root, float x)
    {
        var g = new GameObject("Gate");
        g.Transform.SetParent(root.Transform, false);
        g.Transform.Position = new Vector3(x, 0f, 0f);
        return g;
    }

    /// <summary>A wave under <paramref name="state"/> with <paramref name="placed"/> grunts and, when asked, a reserve.</summary>
    public static Wave AddWave(State state, int placed, int reserve = -1)
    {
        var go = new GameObject("Wave");
        go.Transform.SetParent(state.Transform, false);
        var wave = go.AddComponent<Wave>();
        wave.waveIndex = state.Transform.ChildCount - 1;
        for (int i = 0; i < placed; i++) EngineObject.Instantiate(GruntPrefab, go.Transform);
        if (reserve >= 0)
        {
            var box = new GameObject("Reserve");
            box.Transform.SetParent(go.Transform, false);
            for (int i = 0; i < reserve; i++) EngineObject.Instantiate(GruntPrefab, box.Transform);
            wave.listContinuesEnemy = box.Transform;
        }
        return wave;
    }

    /// <summary>A body tagged "Player" that walks into arena <paramref name="index"/>'s zone.</summary>
    public GameObject WalkHeroInto(int index)
    {
        GameObject? hero = null;
        World.BuildInBatch(() =>
        {
            hero = new GameObject("Hero") { Tag = Stat.PlayerTag, Layer = GameLayers.Player };
            hero.Transform.Position = new Vector3(10f * index, 0f, 0f);
            var body = hero.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.8f);
        });
        Host.StepFrames(2);
        return hero!;
    }

    /// <summary>Kills every grunt now showing in <paramref name="wave"/>, one at a time, a frame apart.</summary>
    public int KillShown(Wave wave)
    {
        int n = 0;
        for (int i = wave.Transform.ChildCount - 1; i >= 0; i--)
        {
            var g = wave.Transform.GetChild(i).GetComponent<Grunt>();
            if (g == null || !g.GameObject.ActiveSelf || g.currenHP <= 0) continue;
            g.TakeDamage(1000, false, ObjectPoolName.BloodFx);
            Host.Step();
            n++;
        }
        return n;
    }

    public void Dispose() => Combat.Dispose();
}
