using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Stages;
using Vorn.Game.Content.Tutorials;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The stage scenes "1", "2", … one per file under content/data/stages. Each is built from its layout
/// when loaded: the scenery, the ground between the end walls, the hero and the HUD, the camera kept
/// inside the stage, and under one <see cref="WavesManager"/> every arena with its gates, zone, waves,
/// enemies, reserves, nests and champion. A file that cannot be used builds a notice instead, which
/// returns to the lobby.
/// </summary>
public sealed class StageSceneBuilder : ISceneBuilder
{
    public const float WallThickness = 2f;
    public const float CameraBelowGround = 2.7f;
    public const float CameraAboveGround = 16f;

    /// <summary>
    /// Build parses these names back into numbers, so they must stay plain integers.
    /// </summary>
    public IEnumerable<string> SceneNames
    {
        get
        {
            foreach (int n in StageLoader.Shipped()) yield return n.ToString();
        }
    }

    public void Build(Scene scene)
    {
        int number = int.Parse(scene.Name);
        // A file that cannot be used throws; the scene guard shows the notice and goes back to the lobby.
        var layout = StageLoader.Load(number);
        var hud = Build(layout);
        // The stage with none after it ends the journey.
        if (!SceneManager.HasScene((number + 1).ToString())) JourneyCompletePrefab.Create(hud);
        TutorialBuilder.AddToStage(scene.Name, hud, EngineObject.FindObjectOfType<WavesManager>(true), layout.groundTop);
    }

    /// <summary>Builds the scene of <paramref name="layout"/>; returns the HUD.</summary>
    public static UIInGame Build(StageLayout layout)
    {
        float top = layout.groundTop;
        var theme = StageArt.Theme(layout.scenery);
        var camera = CameraPrefabs.MainCamera(theme.skyTop);
        CombatPools.Create(StageStock.Pools(layout));
        GameSounds.UseLandMusic(SoundManagerPrefab.Create(layout.music), theme.music);

        var hud = UIInGamePrefab.Create();
        var hero = HeroPrefab.Create(new Vector3(layout.heroStart, top, 0f), hud);
        var normal = CameraPrefabs.Normal(hero.Transform);
        var finish = CameraPrefabs.Finish(hero.Transform);
        var min = new Vector2(layout.left, top - CameraBelowGround);
        var max = new Vector2(layout.right, top + CameraAboveGround);
        normal.SetBounds(min, max);
        finish.SetBounds(min, max);
        CameraPrefabs.Manager(normal, finish);
        hero.GetComponentInChildren<EffectAnimCombo>()!.bgSprite = DarkScreenPrefab.Create(camera.Transform);

        GameManagerPrefab.Create(camera);

        float halfView = CameraPrefabs.NormalSize * RenderList.ReferenceWidth / RenderList.ReferenceHeight;
        float cameraStart = Math.Clamp(layout.heroStart, layout.left + halfView, layout.right - halfView);
        StageArt.Build(layout.scenery, theme, layout.left, layout.right, top, cameraStart);
        Solids(layout);

        var might = new GameObject("StageMight").AddComponent<StageMight>();
        might.hp = layout.hpFactor;
        might.damage = layout.damageFactor;

        var manager = new GameObject("WavesManager").AddComponent<WavesManager>();
        manager.uiInGame = hud;
        for (int a = 0; a < layout.arenas.Count; a++) manager.AllWave.Add(Arena(manager.Transform, layout.arenas[a], a, top, layout.hpFactor));
        foreach (var trap in layout.traps) Trap(trap, top);

        var bot = BotSettings.Current;
        if (bot is { enabled: true })
        {
            var b = new GameObject("StageBot").AddComponent<StageBot>();
            b.seed = bot.seed;
            b.quitAtEnd = bot.quitAtEnd;
            b.naive = bot.naive;
        }
        return hud;
    }

    /// <summary>The ground from end to end and the two walls that close the stage.</summary>
    private static void Solids(StageLayout layout)
    {
        float top = layout.groundTop, width = layout.right - layout.left;
        var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
        // The box is 4 high and centred 2 below the top, so its upper face is exactly at
        // groundTop. It reaches under both walls: a stage from 0 to 40 gets ground from -2 to 42.
        ground.Transform.Position = new Vector3((layout.left + layout.right) / 2f, top - 2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(width + 2f * WallThickness, 4f);
        foreach (var (x, side) in new[] { (layout.left, -1f), (layout.right, 1f) })
        {
            var wall = new GameObject("Wall");
            // Shifted outward by half its thickness, so the inner face stands on the stage's end.
            // It runs from 2 below the ground top to 22 above, past the camera's upper limit of
            // 16.
            wall.Transform.Position = new Vector3(x + side * WallThickness / 2f, top + 10f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(WallThickness, 24f);
        }
    }

    private static Waves Arena(Transform root, StageArena arena, int index, float top, float might)
    {
        var go = new GameObject("Arena " + (index + 1)) { Layer = GameLayers.Trigger };
        go.Transform.SetParent(root, false);
        go.Transform.Position = new Vector3(arena.triggerX + arena.triggerWidth / 2f, top, 0f);
        var zone = go.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(arena.triggerWidth, 8f);
        zone.Offset = new Vector2(0f, 4f);
        var state = go.AddComponent<State>();
        state.stateIndex = index;

        var waves = new List<Wave>();
        foreach (var w in arena.waves) waves.Add(Wave(go.Transform, w, top, might));
        foreach (var s in arena.spawners) Nest(waves[s.wave].Transform, s, top, might);

        StagePrefabs.Frame(arena.gate1X, top);
        StagePrefabs.Frame(arena.gate2X, top);
        return new Waves
        {
            wave = state,
            gate1 = Gate(arena.gate1X, top),
            gate2 = Gate(arena.gate2X, top),
            gateExplosion = StagePrefabs.Explosion(arena.gate2X, top),
        };
    }

    private static GameObject Gate(float x, float top)
    {
        var g = EngineObject.Instantiate(StagePrefabs.Gate);
        g.Transform.Position = new Vector3(x, top, 0f);
        return g;
    }

    private static Wave Wave(Transform arena, StageWave layout, float top, float might)
    {
        var go = new GameObject("Wave " + (layout.index + 1));
        go.Transform.SetParent(arena, false);
        go.Transform.Position = new Vector3(layout.x, top, 0f);
        var wave = go.AddComponent<Wave>();
        wave.waveIndex = layout.index;
        wave.spawnRadius = layout.spawnRadius;
        foreach (var e in layout.enemies) Enemy(go.Transform, e, top, might);
        if (layout.reserve != null)
        {
            var box = new GameObject("Reserve");
            box.Transform.SetParent(go.Transform, false);
            foreach (var e in layout.reserve) Enemy(box.Transform, e, top, might);
            wave.listContinuesEnemy = box.Transform;
        }
        if (layout.boss != null)
        {
            var champion = Enemy(go.Transform, layout.boss, top, might);
            champion.AddComponent<ChampionStart>();
            wave.boss = champion;
        }
        return wave;
    }

    /// <summary>An enemy of the layout, hidden until its wave shows it.</summary>
    private static GameObject Enemy(Transform parent, StageEnemy e, float top, float might)
    {
        // The stage's values are merged over the kind's file before the kind is built, so its family sets them as its own.
        var over = e.Overrides();
        // The stage's might scales the hit points, the placement's or else the kind's own.
        over.hp = StageMight.Hp(over.hp > 0 ? over.hp : ContentCatalog.Current.Kind(e.kind).values.hp, might);
        var go = EngineObject.Instantiate(ContentCatalog.Current.KindPrefab(e.kind, over, e.scale), parent);
        go.Transform.Position = new Vector3(e.x, top, 0f);
        go.SetActive(false);
        return go;
    }

    private static void Nest(Transform wave, StageSpawner s, float top, float might)
    {
        var go = EngineObject.Instantiate(StagePrefabs.Nest, wave);
        go.Transform.Position = new Vector3(s.x, top, 0f);
        var nest = go.GetComponent<SpawnEnemy>()!;
        nest.maxHp = StageMight.Hp(s.hp, might);
        nest.timeSpawn = s.timeSpawn;
        foreach (var b in s.batches) nest.listEnemy.Add(new Level.Enemies(PrefabCatalog.Get(b.kind), b.amount));
        go.SetActive(false);
    }

    private static void Trap(StageTrap trap, float top)
    {
        var go = EngineObject.Instantiate(SpikeTrapPrefab.Prefab);
        go.Transform.Position = new Vector3(trap.x, top, 0f);
        go.Transform.LocalScale = new Vector3(trap.width / SpikeTrapPrefab.Size.X, 1f, 1f);
        var hurt = go.GetComponent<DoDamage>()!;
        hurt.damage = trap.damage;
        hurt.timeRepeat = trap.period;
        // Neighbouring strips rise out of step, so a row of them reads as a rhythm to time a crossing by.
        float spread = trap.x * 0.37f % 1f;
        go.GetComponent<SpikeRise>()!.time = (spread < 0f ? spread + 1f : spread) * SpikeRise.Cycle;
    }
}
