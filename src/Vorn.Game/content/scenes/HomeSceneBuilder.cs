using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Prefabs.Home;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The database-backed home screens, in a scene of their own ("Home"): one canvas holding every screen
/// and popup, the screen manager, the reward catalogue, the number animator and the home sound
/// controller. No other scene opens it.
/// </summary>
public sealed class HomeSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Home";

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = UiStyle.Backdrop;
        new GameObject("HomeStart").AddComponent<HomeStart>();

        CreateSound();
        HomeCatalog.Create();
        new GameObject("NumberAnimation").AddComponent<NumberAnimation>();
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        // Escape on the home screen itself offers to quit, in the home screens' own question.
        var quit = new UIEvent<bool>();
        quit.AddListener(yes => { if (yes) Vorn.Engine.Platform.Application.Quit(); });
        var back = manager.GameObject.AddComponent<BackKeyFallback>();
        back.when = () => Array.Exists(manager.listPanel, p => p.id == UIID.Home && p.GameObject.ActiveInHierarchy);
        back.action = () => manager.SetPopupInfo(QuitConfirm.Title, QuitConfirm.Note, false, quit);

        var canvas = UIFactory.CreateCanvas("HomeCanvas");
        canvas.GameObject.AddComponent<CanvasSingleton>();
        BuildScreens(canvas.Transform);
    }

    /// <summary>Every screen and popup, in drawing order (popups last, so they open over the screens).</summary>
    public static void BuildScreens(Transform canvas)
    {
        var badge = HomeScreen.Build(canvas);
        ShopScreen.Build(canvas);
        var levels = StageScreens.BuildLevel(canvas);
        var result = StageScreens.BuildResult(canvas);
        StageScreens.BuildGamePlay(canvas, levels, result);
        RewardScreens.BuildGacha(canvas);
        RewardScreens.BuildDaily(canvas, badge);
        RewardScreens.BuildSetting(canvas);
        StageScreens.BuildPause(canvas).GameObject.SetActive(false);
        RewardScreens.BuildReward(canvas);
        RewardScreens.BuildConfirm(canvas);
    }

    private static void CreateSound()
    {
        var go = new GameObject("SoundController");
        var sound = go.AddComponent<SoundController>();
        var music = go.AddComponent<AudioSource>();
        music.Loop = true;
        music.PlayOnAwake = false;
        var effects = go.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        sound.AudioSource_BGM = music;
        sound.AudioSource_EffectSound = effects;
        sound.BGM = GameSounds.Get(SoundName.BgLobby);
        sound.buttonPress = GameSounds.Get(SoundName.click);
        sound.success = GameSounds.Get(SoundName.buyCoin);
        sound.fail = GameSounds.Get(SoundName.playerHit);
    }
}
