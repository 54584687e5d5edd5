using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Home;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// Every panel, in every place it opens (a stage, the training yard, the lobby, the home screens), closes
/// with Escape and with the pad's B, leaving what it was opened over on screen.
/// </summary>
public class BackKeyTests
{
    private sealed class Game : IDisposable
    {
        private readonly TempHost t = new(1);

        public Game(string scene)
        {
            GameSetup.Configure(t.Host.World);
            ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1);
            ProfileStore.SetInt(GlobalVariable.TutorialInGameStage, 99);
            t.Host.LoadScene(scene);
            t.Host.RunFor(1f);
        }

        public HeadlessHost Host => t.Host;

        public GameObject Object(string name) =>
            EngineObject.FindObjectsOfType<Transform>(includeInactive: true).First(x => x.GameObject.Name == name).GameObject;

        public bool Shown(string name) => Object(name).ActiveInHierarchy;

        public void Click(string button)
        {
            Host.Click(Object(button).GetComponent<Button>()!);
            Host.StepFrames(3);
        }

        public void Back(bool pad) => Press(pad, GamepadButton.East);

        /// <summary>A stage's pause key: Escape, or the pad's Start (its B dashes).</summary>
        public void Pause(bool pad) => Press(pad, GamepadButton.Start);

        private void Press(bool pad, GamepadButton button)
        {
            if (pad) Host.World.Input.SetGamepadButton(button, true);
            else Host.Tap(Key.Escape);
            Host.StepFrames(2);
            Host.World.Input.SetGamepadButton(button, false);
            Host.StepFrames(2);
        }

        public void Dispose() => t.Dispose();
    }

    // Scene, the buttons that open the panel in turn ("Esc" = the back key itself, "Pause" = a stage's
    // pause key), the panel, and what
    // must still be shown once it is closed.
    public static TheoryData<string, string[], string, string?> Panels()
    {
        var data = new TheoryData<string, string[], string, string?>();
        foreach (var stage in new[] { "4", "Training" })
        {
            data.Add(stage, new[] { "Pause" }, "SettingUI", null);
            data.Add(stage, new[] { "Pause", "SettingsBtn" }, "SettingsPanel", "SettingUI");
            data.Add(stage, new[] { "Pause", "PauseQuitBtn" }, "QuitConfirm", "SettingUI");
            data.Add(stage, new[] { "Pause", "SettingsBtn", "QuitBtn" }, "QuitConfirm", "SettingsPanel");
        }
        data.Add("Lobby", new[] { "Esc" }, "SettingsPanel", null);
        data.Add("Lobby", new[] { "SettingBtn", "QuitBtn" }, "QuitConfirm", "SettingsPanel");
        data.Add("Lobby", new[] { "UpgradeBtn" }, "UpgradePanel", "LobbyPanel");
        data.Add("Lobby", new[] { "SelectHeroBtn" }, "SelectHeroPanel", "LobbyPanel");
        data.Add("Lobby", new[] { "ShopBtn" }, "ShopPanel", "LobbyPanel");
        data.Add("Lobby", new[] { "AdsBtn" }, "AdsPanel", "LobbyPanel");
        data.Add("SelectLevel", new[] { "Esc" }, "MapScreen", null);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void EachPanelClosesWithEscapeAndWithThePadsB(string scene, string[] open, string panel, string? under)
    {
        foreach (bool pad in new[] { false, true })
        {
            using var game = new Game(scene);
            foreach (var step in open)
            {
                if (step == "Esc") game.Back(pad);
                else if (step == "Pause") game.Pause(pad);
                else game.Click(step);
            }
            if (scene == "SelectLevel")
            {
                // The map's back key leaves for the lobby.
                game.Host.RunFor(1.5f);
                Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
                continue;
            }
            Assert.True(game.Shown(panel), $"{panel} did not open in {scene}");

            game.Back(pad);

            Assert.False(game.Shown(panel), $"{panel} stayed open in {scene} ({(pad ? "pad B" : "Escape")})");
            if (under != null) Assert.True(game.Shown(under), $"{under} closed with {panel} in {scene}");
            Assert.False(game.Host.World.App.QuitRequested);
        }
    }

    [Theory]
    [InlineData(UIID.Shop)]
    [InlineData(UIID.Level)]
    [InlineData(UIID.Daily)]
    [InlineData(UIID.Gacha)]
    [InlineData(UIID.Setting)]
    [InlineData(UIID.PlayResult)]
    [InlineData(UIID.Reward)]
    public void EachHomeScreenClosesWithTheBackKeysAndTheHomeScreenOffersToQuit(UIID screen)
    {
        foreach (bool pad in new[] { false, true })
        {
            using var game = new Game("Home");
            var ui = UIManager.Instance;
            bool Shown(UIID id) => ui.listPanel.Any(p => p.id == id && p.GameObject.ActiveInHierarchy);
            ui.ShowUI(screen);
            game.Host.StepFrames(3);

            game.Back(pad);
            Assert.False(Shown(screen));
            Assert.True(Shown(UIID.Home));

            // On the home screen itself the back key asks before quitting; the back key again says no.
            game.Back(pad);
            Assert.True(Shown(UIID.PopupConfirm));
            game.Back(pad);
            Assert.False(Shown(UIID.PopupConfirm));
            Assert.False(game.Host.World.App.QuitRequested);
        }
    }
}
