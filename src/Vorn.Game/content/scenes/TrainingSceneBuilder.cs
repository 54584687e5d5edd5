using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Training;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// A practice yard, opened with --scene Training: the first hero on flat ground between two straw fighters,
/// with the combat pools, the sounds, the cameras, the guard and the settings panel. See
/// <see cref="TrainingDriver"/> for the keys; with no input a short routine shows hits, numbers and effects.
/// </summary>
public sealed class TrainingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Training";
    public const float GroundTop = -0.3f;
    public const float YardWidth = 80f;
    public const int FighterHp = 400;
    /// <summary>Bars stay up a little longer than in a stage, so a practice series reads well.</summary>
    public const float FighterBarTime = 4f;
    public const float BarHeight = TrainingDummyPrefab.BarHeight;
    public static readonly float[] FighterX = { 2.3f, -2.7f };

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        var hero = HeroBodyPrefab.Create(new Vector3(0f, GroundTop, 0f));
        // The second hero's effects ride along for the effect gallery (V).
        SlashEffectPrefabs.AttachThunderforge(hero.Effects, hero.Skin);

        var camera = CameraPrefabs.MainCamera(TrainingGroundArt.Sky);
        var normal = CameraPrefabs.Normal(hero.Root.Transform);
        var finish = CameraPrefabs.Finish(hero.Root.Transform);
        CameraPrefabs.Manager(normal, finish);
        hero.Effects.bgSprite = DarkScreenPrefab.Create(camera.Transform);

        var managers = new GameObject("GameManager");
        var shake = managers.AddComponent<FeedbackPlayer>();
        shake.Add(new CameraShakeFeedback { Camera = camera, ShakeDuration = 0.25f, Amplitude = 0.22f, Frequency = 22f });
        managers.AddComponent<GameManager>().cameraShake = shake;

        CombatPools.Create(SkillPools.Entries());
        SoundManagerPrefab.Create(SoundName.BgInGame);

        TrainingGroundArt.Backdrop(GroundTop, YardWidth);
        TrainingGroundArt.Yard(GroundTop, YardWidth);
        Solids();

        var fighters = new List<TrainingDummy>();
        foreach (float x in FighterX) fighters.Add(Fighter(x, hero.Root.Transform.Position.X));

        var driver = new GameObject("Training").AddComponent<TrainingDriver>();
        driver.controller = hero.Controller;
        driver.rig = hero.Rig;
        driver.effects = hero.Effects;
        driver.trail = hero.Trail;
        driver.jumpDust = hero.JumpDust;
        driver.dashDust = hero.DashDust;
        driver.fighters = fighters;
        driver.guard = GuardPrefab.Create();
        driver.normalCamera = normal;
        driver.finishCamera = finish;
        driver.settingsPanel = SettingsPanelPrefab.Create().GameObject;
        driver.caption = Caption("", new Vector2(24f, 60f), 20f);
        Caption("A/D run  Space jump  Shift dash  J cut  K lightning  L skill  G guard  F finish camera  V effects  Esc settings",
            new Vector2(24f, 24f), 16f);
    }

    /// <summary>The ground the hero stands on and two walls at the yard's ends.</summary>
    private static void Solids()
    {
        var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, GroundTop - 2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(YardWidth, 4f);

        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(side * (YardWidth / 2f - 1f), GroundTop + 5f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
        }
    }

    /// <summary>A straw fighter standing at <paramref name="x"/>, turned toward the hero.</summary>
    private static TrainingDummy Fighter(float x, float heroX)
    {
        var go = EngineObject.Instantiate(TrainingDummyPrefab.Prefab);
        go.Name = "Fighter";
        go.Transform.Position = new Vector3(x, GroundTop, 0f);
        // Fighters are authored facing right; one standing right of the hero is mirrored to face it.
        if (x > heroX) go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var dummy = go.GetComponent<TrainingDummy>()!;
        dummy.maxHp = FighterHp;
        dummy.timeTurnOffHp = FighterBarTime;
        return dummy;
    }

    private static TextRenderer Caption(string text, Vector2 at, float size)
    {
        var t = new GameObject("Caption").AddComponent<TextRenderer>();
        t.Space = RenderSpace.Screen;
        t.Transform.Position = new Vector3(at, 0f);
        t.Pivot = Vector2.Zero;
        t.FontSize = size;
        t.Text = text;
        t.Color = TrainingGroundArt.Caption;
        t.Outline = 2f;
        t.SortingLayer = SortingLayers.Foreground;
        return t;
    }
}
