using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Lobby;
using Vorn.Game.Tests.Audio;

namespace Vorn.Game.Tests.Lobby;

/// <summary>
/// A headless game over its own data folder with every scene registered, a recording sound card and
/// helpers to press the lobby's buttons the way a player does.
/// </summary>
internal sealed class LobbyWorld : IDisposable
{
    private readonly SoundWorld sound = new();

    /// <param name="scene">When given, only the scenes it accepts are registered: a build missing some stages.</param>
    public LobbyWorld(Action? profile = null, Func<string, bool>? scene = null)
    {
        if (scene == null) GameSetup.Configure(Host.World);
        else
        {
            Host.World.MakeCurrent();
            GameLayers.DefineAll();
            foreach (var builder in SceneCatalog.Builders)
                foreach (var name in builder.SceneNames)
                    if (scene(name)) Host.World.Scenes.Register(name, builder.Build);
        }
        profile?.Invoke();
    }

    public HeadlessHost Host => sound.Host;
    public World World => Host.World;
    public MemoryLogSink Log => Host.Log;

    /// <summary>Loads a scene and runs its first frames.</summary>
    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.StepFrames(2);
    }

    /// <summary>Loads the lobby and returns its hub.</summary>
    public UIManagerLobby Lobby()
    {
        Load(GlobalVariable.g_Scene_Home);
        return EngineObject.FindObjectOfType<UIManagerLobby>()!;
    }

    public MapUI Map()
    {
        Load(GlobalVariable.g_Scene_SelectLevel);
        return EngineObject.FindObjectOfType<MapUI>()!;
    }

    /// <summary>Presses a button with the pointer and lets the frame after it run.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        Host.Click(button!);
        Host.Step();
    }

    public int Sounds(SoundName name) => sound.Started(name);

    public static int Coins => ProfileStore.GetInt(GlobalVariable.CurrentCoin, 0);

    public static void SetCoins(int coins) => ProfileStore.SetInt(GlobalVariable.CurrentCoin, coins);

    public List<AnalyticsEvent> Events(string name) =>
        World.GetSystem<AnalyticsClient>().Events.Where(e => e.Name == name).ToList();

    public string ActiveScene => SceneManager.GetActiveScene().Name;

    public void Dispose() => sound.Dispose();
}
