using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Platform;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// A stage as a test sees it: a scene named like a stage number with flat ground at y 0, the combat pools,
/// the sounds, a camera, the real HUD and the real hero prefab standing on the ground. Profile values
/// (hero, gold, levels) are stored before the scene is built, as the lobby would have left them.
/// </summary>
internal sealed class StageWorld : IDisposable
{
    public const float GroundTop = 0f;

    /// <summary>An enemy that remembers every hit as it was handed over (before the spread).</summary>
    public sealed class Target : Enemy
    {
        public readonly List<(int damage, bool fall, ObjectPoolName vfx)> hits = new();
        public List<string> log = new();

        public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
        {
            hits.Add((damage, hitFall, nameVfx));
            log.Add("hit " + GameObject.Name);
        }

        public override void PushUpEnemy() => log.Add("push " + GameObject.Name);
    }

    /// <summary>A fighter that is no enemy but has a move of the push's name, as a boss might.</summary>
    public sealed class Decoy : Stat
    {
        public List<string> log = new();

        public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx) => log.Add("hit " + GameObject.Name);

        public void PushUpEnemy() => log.Add("push " + GameObject.Name);
    }

    private readonly TempHost temp;
    public HeadlessHost Host => temp.Host;
    public World World => Host.World;
    public UIInGame Hud { get; private set; } = null!;
    public Player Hero { get; private set; } = null!;
    public string SceneName { get; }
    public readonly List<string> Log = new();

    /// <param name="enemyPools">Also stocks the pools the enemies' shots and effects come from.</param>
    /// <param name="audio">Hears the world (a recorder, for tests of what plays); silent without.</param>
    public StageWorld(string sceneName = "5", int seed = 1, Action? profile = null, bool enemyPools = false,
        Vorn.Engine.Audio.IAudioBackend? audio = null)
    {
        SceneName = sceneName;
        temp = new TempHost(seed, audio);
        GameSetup.Configure(World);
        World.MakeCurrent();
        profile?.Invoke();
        Host.LoadScene(sceneName, _ =>
        {
            CameraPrefabs.MainCamera(TrainingGroundArt.Sky);
            CombatPools.Create(enemyPools ? SkillPools.Entries().Concat(CombatPools.Group(PoolStock.Enemies)) : SkillPools.Entries());
            SoundManagerPrefab.Create(SoundName.BgInGame);
            var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
            ground.Transform.Position = new Vector3(0f, GroundTop - 2f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 4f);
            Hud = UIInGamePrefab.Create();
            Hero = HeroPrefab.Create(new Vector3(0f, GroundTop, 0f), Hud);
        });
        // Let the hero land and every first frame run.
        Host.RunFor(0.2f);
    }

    public MemoryLogSink Logs => temp.Log;
    public CharacterController2D Controller => Hero.controller!;
    public Animator Animator => Hero.animator!;
    public AnimAttack Attack => Hero.GetComponentInChildren<AnimAttack>()!;

    /// <summary>The state the hero's animator is playing, by its path ("ComboGroundAttack.Attack1").</summary>
    public string StatePath => Animator.GetCurrentAnimatorStateInfo(0).State?.Path ?? "";

    public static void Store(string key, int value) => ProfileStore.SetInt(key, value);

    /// <summary>A target enemy on the enemy layer at <paramref name="position"/>.</summary>
    public Target AddTarget(string name, Vector3 position, string tag = GameTags.Enemy)
    {
        var target = Add<Target>(name, position, tag);
        target.log = Log;
        return target;
    }

    /// <summary>A fighter on the enemy layer at <paramref name="position"/> that is no <see cref="Enemy"/>.</summary>
    public Decoy AddDecoy(string name, Vector3 position, string tag = GameTags.Enemy)
    {
        var decoy = Add<Decoy>(name, position, tag);
        decoy.log = Log;
        return decoy;
    }

    private T Add<T>(string name, Vector3 position, string tag) where T : Stat, new()
    {
        T? fighter = null;
        World.BuildInBatch(() =>
        {
            var go = new GameObject(name) { Tag = tag, Layer = GameLayers.Enemy };
            go.Transform.Position = position;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.8f, 2f);
            box.Offset = new Vector2(0f, 1f);
            fighter = go.AddComponent<T>();
        });
        return fighter!;
    }

    public List<AnalyticsEvent> Events(string name) =>
        World.GetSystem<AnalyticsClient>().Events.Where(e => e.Name == name).ToList();

    public void Dispose() => temp.Dispose();
}
