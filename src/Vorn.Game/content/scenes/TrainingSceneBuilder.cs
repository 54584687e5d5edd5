using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Level;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Training;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// A practice yard, opened with --scene Training: the chosen hero (the real <see cref="Player"/>) with the full
/// HUD, three straw fighters that stand up again, and a spike trap, so every blow, skill, the potion and both
/// end panels can be tried before any enemy exists. Until the first input a demonstration presses the HUD's
/// buttons and says so on screen. F5 shows the win panel, F6 the lose panel.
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
    public const float TrapX = -7f;
    public const Key WinKey = Key.F5;
    public const Key LoseKey = Key.F6;
    public const int CaptionOrder = UIInGamePrefab.HudOrder - 1;
    public static readonly float[] FighterX = { 2.3f, 4.4f, -2.7f };

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        var camera = CameraPrefabs.MainCamera(TrainingGroundArt.Sky);
        CombatPools.Create(SkillPools.Entries());
        SoundManagerPrefab.Create(SoundName.BgInGame);

        var hud = UIInGamePrefab.Create();
        var hero = HeroPrefab.Create(new Vector3(0f, GroundTop, 0f), hud);
        var normal = CameraPrefabs.Normal(hero.Transform);
        // The view keeps its height over the yard, so a jump never drops the fighters behind the buttons.
        float bottom = GroundTop + CameraPrefabs.NormalOffset.Y - CameraPrefabs.NormalSize;
        normal.SetBounds(new Vector2(-YardWidth / 2f, bottom), new Vector2(YardWidth / 2f, bottom + 2f * CameraPrefabs.NormalSize));
        var finish = CameraPrefabs.Finish(hero.Transform);
        CameraPrefabs.Manager(normal, finish);
        hero.GetComponentInChildren<EffectAnimCombo>()!.bgSprite = DarkScreenPrefab.Create(camera.Transform);

        GameManagerPrefab.Create(camera);

        TrainingGroundArt.Backdrop(GroundTop, YardWidth);
        TrainingGroundArt.Yard(GroundTop, YardWidth);
        Solids();
        foreach (float x in FighterX) Fighter(x, hero.Transform.Position.X);
        var trap = EngineObject.Instantiate(SpikeTrapPrefab.Prefab);
        trap.Transform.Position = new Vector3(TrapX, GroundTop, 0f);

        var demo = new GameObject("Training").AddComponent<TrainingDemo>();
        demo.hud = hud;
        var captions = UIFactory.CreateCanvas("Captions", CaptionOrder).Transform;
        demo.caption = Caption(captions, "", new Vector2(24f, 150f));
        demo.GameObject.AddComponent<TrainingEndKeys>().hud = hud;
        Caption(captions, ControlBindings.Fill("{Left}/{Right} run    F5 win panel    F6 lose panel    spikes on the left", InputDevice.Keyboard), new Vector2(24f, 124f));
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

    // On a canvas under the HUD's panels, so the pause and end panels dim it with the rest.
    private static Label Caption(Transform canvas, string text, Vector2 at)
    {
        var label = UiStyle.CreateLabel(canvas, "Caption", text, UiStyle.BodySize, TrainingGroundArt.Caption);
        label.Rect.Place(Vector2.Zero, at, new Vector2(760, 26));
        label.WordWrap = false;
        label.Outline = 2f;
        return label;
    }
}
