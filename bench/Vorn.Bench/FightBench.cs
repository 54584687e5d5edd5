using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Training;
using Vorn.Game.Core;

namespace Vorn.Bench;

/// <summary>
/// A fight in steady state: 50 straw fighters in a row, each hit three times a second by the hero's effects
/// (a cut, a lightning hit, a bleed: pooled hit effect, damage number, hit-point bar, hit sound), the hero's
/// slash effects playing twice a second and a lightning strike every two seconds, for 60 simulated seconds
/// after a warm-up. Prints the median and 99th-percentile frame cost and the bytes allocated per frame,
/// counting the frames with hits and numbers.
/// </summary>
public sealed class FightBench : IBench
{
    public string Name => "fight";

    public const int Fighters = 50;
    public const int HitsPerSecond = 3;
    private const float Frame = 1f / 60f;
    // Long enough for every fighter to fall and stand up once, so the first deaths' one-off growth is behind.
    private const int WarmupFrames = 60 * 20;
    private const int MeasuredFrames = 60 * 60;

    private sealed class Striker : Behaviour
    {
        private static readonly ObjectPoolName[] Effects = { ObjectPoolName.SwordHit, ObjectPoolName.lightingHitFx, ObjectPoolName.BloodFx };
        public List<TrainingDummy> targets = new();
        public EffectAnimCombo? slashes;
        public int frame;
        public long hits;

        public override void Update()
        {
            frame++;
            int every = 60 / HitsPerSecond;
            for (int i = 0; i < targets.Count; i++)
            {
                if ((frame + i) % every != 0) continue;
                targets[i].TakeDamage(40, false, Effects[(frame / every + i) % Effects.Length]);
                hits++;
            }
            if (slashes != null && frame % 30 == 0) slashes.PlayVFXComboChem1();
            if (frame % 120 == 0)
                ObjectPooler.Instance.GetFromPool(ObjectPoolName.thorSkill1, targets[frame / 120 % targets.Count].Transform.Position, Quaternion.Identity);
        }
    }

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, Seed = 12345 }, throwOnError: true);
        GameSetup.Configure(host.World);
        Striker striker = null!;
        host.LoadScene("Fight", _ => striker = Build());

        for (int i = 0; i < WarmupFrames; i++) host.Step(Frame);

        long hitsBefore = striker.hits;
        FrameMeter.MeasureSteady(() => $"fight: {Fighters} fighters hit {HitsPerSecond} times a second each, {MeasuredFrames / 60} s after {WarmupFrames / 60} s of warm-up ({striker.hits - hitsBefore} hits measured)", () => host.World.Step(Frame), MeasuredFrames);
    }

    private static Striker Build()
    {
        CameraPrefabs.MainCamera(Vorn.Engine.Rendering.Color.Black);
        CombatPools.Create(SkillPools.Entries());
        SoundManagerPrefab.Create(SoundName.BgInGame);

        var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 4f);

        var hero = HeroBodyPrefab.Create(new Vector3(-2f, 0f, 0f));
        var striker = new GameObject("Striker").AddComponent<Striker>();
        striker.slashes = hero.Effects;
        for (int i = 0; i < Fighters; i++)
        {
            var go = EngineObject.Instantiate(TrainingDummyPrefab.Prefab);
            go.Transform.Position = new Vector3(i * 1.2f, 0f, 0f);
            var dummy = go.GetComponent<TrainingDummy>()!;
            // Enough to die now and then, so deaths and revivals are part of the steady state.
            dummy.maxHp = 1500;
            striker.targets.Add(dummy);
        }
        return striker;
    }
}
