/*
 * Drives the settings panel in a headless world and checks the sound switch, the testing buttons,
 * the policy and quit buttons, and closing. Most tests build a Lobby, press a button through the
 * host and then compare the panel, the sound manager, the stored profile value and the number of
 * clicks heard. The stored switch is inverted with respect to the panel's flag: 0 means sound on
 * and 1 means off. The last two tests build their own scenes, to cover a panel shown late and one
 * with its parts missing.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Audio;

public class SettingUITests
{
    /// <summary>
    /// Compared with the whole label text, so the colour markup and the space before the word count
    /// too.
    /// </summary>
    private const string On = "Sound:<color=#2A874C> On";
    private const string Off = "Sound:<color=#C5353B> Off";

    /// <summary>A lobby with its sound manager, a hidden lobby screen and the settings panel open over it.</summary>
    private sealed class Lobby : IDisposable
    {
        /// <summary>
        /// Owns the headless host and is disposed with the lobby; the scene objects below are
        /// filled in by the load callback.
        /// </summary>
        public readonly SoundWorld World;
        public SoundManager Sound = null!;
        public SettingUI Panel = null!;
        public GameObject LobbyUI = null!;

        public Lobby(int? storedSwitch = null, bool developerMode = false)
        {
            // A null switch stands for a profile in which the sound setting was never stored.
            World = new SoundWorld(storedSwitch, developerMode);
            World.Load("Lobby", () =>
            {
                Sound = SoundManagerPrefab.Create(SoundName.BgLobby);
                var canvas = UIFactory.CreateCanvas();
                LobbyUI = UIFactory.CreateObject(canvas.Transform, "LobbyUI").GameObject;
                // Starts hidden, so the closing test can tell that the panel itself brought the
                // lobby back.
                LobbyUI.SetActive(false);
                Panel = SettingsPanelPrefab.Create(canvas.Transform, LobbyUI, visible: true);
            });
        }

        public HeadlessHost Host => World.Host;
        public int Clicks => World.Started(SoundName.click);
        public float MusicVolume => SoundManager.bgAudioSource!.Volume;
        /// <summary>
        /// Null when the key is absent, which keeps "never stored" apart from a stored 0.
        /// </summary>
        public int? StoredSwitch => ProfileStore.HasKey(GlobalVariable.SoundOnOff) ? ProfileStore.GetInt(GlobalVariable.SoundOnOff) : null;
        public string SoundLabel => Panel.soundTxt!.Text;

        public void Press(Button? button) => Host.Click(button!);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void FreshInstallShowsSoundOnAndStoresIt()
    {
        using var lobby = new Lobby();

        Assert.Equal(On, lobby.SoundLabel);
        Assert.True(lobby.Panel.soundOn);
        // Nothing was stored beforehand, so the 0 was written by opening the panel.
        Assert.Equal(0, lobby.StoredSwitch);
        Assert.Equal(0.3f, lobby.MusicVolume);
    }

    [Fact]
    public void StoredOffShowsOffAndMutesTheScene()
    {
        using var lobby = new Lobby(storedSwitch: 1);

        Assert.Equal(Off, lobby.SoundLabel);
        Assert.False(lobby.Panel.soundOn);
        Assert.True(lobby.Sound.isMute);
        Assert.Equal(0f, lobby.MusicVolume);
        Assert.Equal(1, lobby.StoredSwitch);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void EachPressFlipsTheSwitchAndTwoReturnToTheStart(int? stored, bool startsOn)
    {
        using var lobby = new Lobby(stored);
        string startLabel = lobby.SoundLabel;
        float startVolume = lobby.MusicVolume;
        // A missing value counts as 0 here, because the panel has already stored its default by
        // the time it is pressed.
        int startStored = startsOn ? 0 : 1;

        lobby.Press(lobby.Panel.soundBtn);

        Assert.Equal(!startsOn, lobby.Panel.soundOn);
        Assert.Equal(startsOn ? Off : On, lobby.SoundLabel);
        // One minus the stored value flips it: 0 becomes 1, and 1 becomes 0.
        Assert.Equal(1 - startStored, lobby.StoredSwitch);
        Assert.Equal(startsOn, lobby.Sound.isMute);
        Assert.Equal(startsOn ? 0f : 0.3f, lobby.MusicVolume);
        // The switch acts before the click: switching off is silent, switching on is heard.
        Assert.Equal(startsOn ? 0 : 1, lobby.Clicks);

        lobby.Press(lobby.Panel.soundBtn);

        Assert.Equal(startsOn, lobby.Panel.soundOn);
        Assert.Equal(startLabel, lobby.SoundLabel);
        Assert.Equal(startStored, lobby.StoredSwitch);
        Assert.Equal(!startsOn, lobby.Sound.isMute);
        Assert.Equal(startVolume, lobby.MusicVolume);
        // The total is one from either start: beginning with sound on, only the second press is
        // heard; beginning with it off, only the first is.
        Assert.Equal(1, lobby.Clicks);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(0, 1)]
    [InlineData(99999, 250)]
    public void TestingButtonsSetGoldAndMapIndexOutright(int? coin, int? mapIndex)
    {
        using var lobby = new Lobby(developerMode: true);
        // A null case leaves the key out of the profile, so the buttons are also tried on values
        // that were never stored.
        if (coin is { } c) ProfileStore.SetInt(GlobalVariable.CurrentCoin, c);
        if (mapIndex is { } m) ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, m);

        lobby.Press(lobby.Panel.hackGoldBtn);
        // Starting from 99999 the result is still 10000, so the button assigns the amount and does
        // not add it.
        Assert.Equal(10000, ProfileStore.GetInt(GlobalVariable.CurrentCoin));
        // The gold button must leave the map index alone, and that includes not creating the key
        // when it was absent.
        Assert.Equal(mapIndex, ProfileStore.HasKey(GlobalVariable.CurrentMapIndex) ? ProfileStore.GetInt(GlobalVariable.CurrentMapIndex) : null);

        lobby.Press(lobby.Panel.hackLevelBtn);
        Assert.Equal(100, ProfileStore.GetInt(GlobalVariable.CurrentMapIndex));
        Assert.Equal(10000, ProfileStore.GetInt(GlobalVariable.CurrentCoin));
        // The testing buttons make no sound.
        Assert.Equal(0, lobby.Clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADeveloperGameShowsTheTestingButtons(bool developerMode)
    {
        using var lobby = new Lobby(developerMode: developerMode);

        Assert.Equal(developerMode, lobby.Panel.hackGoldBtn != null);
        Assert.Equal(developerMode, lobby.Panel.hackLevelBtn != null);
        // Inactive labels are searched as well, so a testing button that was merely hidden would
        // still be found.
        var labels = Array.ConvertAll(lobby.Panel.GetComponentsInChildren<Label>(includeInactive: true), l => l.Text);
        Assert.Equal(developerMode, labels.Contains("TESTING"));
        Assert.Equal(developerMode, labels.Contains("+10000 Gold"));
    }

    [Fact]
    public void PolicyOpensThePrivacyPageAndClicksTwice()
    {
        using var lobby = new Lobby();

        lobby.Press(lobby.Panel.policyBtn);

        Assert.Equal(2, lobby.Clicks);
        var opener = (RecordingUrlOpener)lobby.Host.World.App.UrlOpener;
        // The recording opener only collects addresses, so the test can compare the exact list
        // without opening a browser.
        Assert.Equal(new[] { new Uri(StoreLinks.PrivacyPage) }, opener.Opened);
        Assert.False(lobby.Host.World.App.QuitRequested);
    }

    [Fact]
    public void QuitClicksTwiceAndAsksFirstCancelKeepsTheGameQuitSavesAndEndsIt()
    {
        using var lobby = new Lobby();

        lobby.Press(lobby.Panel.quitBtn);
        lobby.Host.Step();

        Assert.Equal(2, lobby.Clicks);
        var confirm = lobby.Panel.quitConfirm!;
        Assert.True(confirm.IsShown);
        // The first press only brings up the question; quitting is requested by the dialog's own
        // button.
        Assert.False(lobby.Host.World.App.QuitRequested);

        lobby.Press(confirm.cancelBtn);
        Assert.False(confirm.IsShown);
        Assert.False(lobby.Host.World.App.QuitRequested);

        // The dialog fetched earlier is used again below, so this relies on the second press
        // showing the same instance.
        lobby.Press(lobby.Panel.quitBtn);
        lobby.Host.Step();
        // Set just before quitting, so finding 77 in the file shows that the value had reached the
        // disk by the time quitting was requested.
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, 77);
        lobby.Press(confirm.quitBtn);
        Assert.True(lobby.Host.World.App.QuitRequested);
        Assert.Contains("\"CurrentCoin\": 77", File.ReadAllText(Path.Combine(lobby.World.DataDirectory, ProfileFile.FileName)));
    }

    [Fact]
    public void CloseHidesThePanelShowsTheLobbyAndClicksOnce()
    {
        using var lobby = new Lobby();

        lobby.Press(lobby.Panel.closeSettingBtn);

        Assert.Equal(1, lobby.Clicks);
        Assert.False(lobby.Panel.GameObject.ActiveSelf);
        Assert.True(lobby.LobbyUI.ActiveSelf);
    }

    [Fact]
    public void APanelFirstShownLaterReadsTheSwitchThen()
    {
        using var w = new SoundWorld();
        SettingUI panel = null!;
        // Created without asking for it to be visible, so the panel stays inactive while the scene
        // runs.
        w.Load("Stage", () =>
        {
            SoundManagerPrefab.Create(SoundName.BgInGame);
            panel = SettingsPanelPrefab.Create();
        });
        w.Host.StepFrames(3);
        // Several frames have passed, yet the hidden panel has neither stored a default nor
        // attached its button handlers; both happen once it is activated.
        Assert.False(ProfileStore.HasKey(GlobalVariable.SoundOnOff));
        Assert.Equal(0, panel.soundBtn!.OnClick.ListenerCount);

        panel.GameObject.SetActive(true);
        w.Host.Step();

        Assert.Equal(0, ProfileStore.GetInt(GlobalVariable.SoundOnOff));
        Assert.Equal(On, panel.soundTxt!.Text);
        Assert.Equal(2, panel.soundBtn.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void APanelWithoutButtonsOrSoundManagerStillAppliesTheSwitch(int? stored, bool withLabel)
    {
        using var w = new SoundWorld(stored);
        SettingUI panel = null!;
        Label? label = null;
        w.Load("Bare", () =>
        {
            var canvas = UIFactory.CreateCanvas();
            // Adds the bare component instead of using the prefab, so its button fields are not
            // filled in, and the scene has no sound manager.
            panel = UIFactory.CreateObject(canvas.Transform, "Settings").GameObject.AddComponent<SettingUI>();
            if (withLabel) panel.soundTxt = label = UIFactory.CreateLabel(canvas.Transform, "SoundTxt", "", 24, Vorn.Engine.Rendering.Color.White);
        });

        Assert.Equal(stored is null or 0, panel.soundOn);
        // The fallback of -1 makes a missing key fail, where a fallback of 0 would look like a
        // stored "on".
        Assert.Equal(stored ?? 0, ProfileStore.GetInt(GlobalVariable.SoundOnOff, -1));
        // The label was created empty, so matching text must have come from the panel.
        if (label != null) Assert.Equal(panel.soundOn ? On : Off, label.Text);

        // Handlers called directly cope with the missing pieces too.
        panel.SoundBtnClick();
        panel.PlayBtnSound();
        panel.CloseSettingBtnClick();
        // The direct call flipped the switch once more: null or 0 ends as 1, and 1 ends as 0.
        Assert.Equal(stored is null or 0 ? 1 : 0, ProfileStore.GetInt(GlobalVariable.SoundOnOff));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(w.Log.Errors);
    }
}
