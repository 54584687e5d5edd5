using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Bench;

/// <summary>
/// The lobby with its hero animating and the keyboard focus shown, then the upgrade panel's skill tab
/// (75 level buttons) and the map: whole frames, which should allocate nothing once warm.
/// </summary>
public sealed class LobbyBench : IBench
{
    public string Name => "lobby";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        host.World.MakeCurrent();
        GameSetup.Configure(host.World);
        ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);
        host.LoadScene(GlobalVariable.g_Scene_Home);
        host.StepFrames(3);
        var hub = EngineObject.FindObjectOfType<UIManagerLobby>()!;
        var events = host.World.GetSystem<UIEventSystem>();
        events.Selected = hub.PlayBtn;
        events.FocusVisible = true;
        void Frame() => host.World.Step(1f / 60f);
        FrameMeter.Measure("lobby: hero animating, focus ring shown", Frame, warmup: 2000);

        hub.OpenUpgrade();
        host.StepFrames(3);
        hub.UpgradePanel!.GetComponent<UpgradeUI>()!.SkillTabClick();
        FrameMeter.Measure("lobby: upgrade panel, skill tab", Frame, warmup: 2000);

        host.LoadScene(GlobalVariable.g_Scene_SelectLevel);
        host.StepFrames(3);
        FrameMeter.Measure("lobby: map page with the hero", Frame, warmup: 2000);
    }
}
