/*
 * Works the settings panel's option pages through real clicks and key taps, then checks captions,
 * stored values and live effects together. The constructor loads a lobby with a sound manager, a
 * camera shaker and a visible panel, and xUnit builds a new instance for each test, so changes do
 * not carry over. A test must open the right tab before it uses that page's buttons; the volume
 * controls are on the page shown first.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Audio;

/// <summary>The settings panel's volumes, comfort options and controls, as a player works them.</summary>
public class SettingsOptionsTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the world exists before the constructor loads the scene
    /// into it.
    /// </summary>
    private readonly SoundWorld w = new();
    private SettingUI panel = null!;
    private SettingsOptionsUI options = null!;
    private CameraShaker shaker = null!;

    public SettingsOptionsTests()
    {
        w.Load("Lobby", () =>
        {
            SoundManagerPrefab.Create(SoundName.BgLobby);
            shaker = new GameObject("Camera").AddComponent<CameraShaker>();
            panel = SettingsPanelPrefab.Create(visible: true);
            options = panel.GetComponent<SettingsOptionsUI>()!;
        });
        w.Host.StepFrames(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Clicks and then runs two more frames, so the assertions after a press see its effects
    /// settled.
    /// </summary>
    private void Press(Button? b)
    {
        w.Host.Click(b!);
        w.Host.StepFrames(2);
    }

    private static string Caption(Button? b) => b!.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    [Fact]
    public void TheVolumesChangeTheMusicAtOnceAndAreKept()
    {
        Assert.Equal(0.3f, SoundManager.bgAudioSource!.Volume, 3);
        // Each press takes 10 off, so three bring 100 down to 70, and the music's base volume of
        // 0.3 becomes 0.21.
        for (int i = 0; i < 3; i++) Press(options.musicDown);
        Assert.Equal(70, GameOptions.MusicVolume);
        Assert.Equal(0.3f * 0.7f, SoundManager.bgAudioSource!.Volume, 3);
        Assert.Equal("Music 70%", options.musicTxt!.Text);
        Assert.Equal(70f, options.musicSlider!.Value);

        // Sets the slider's value directly, which must store the setting just as a button press
        // does.
        options.effectsSlider!.Value = 25;
        Assert.Equal(25, ProfileStore.GetInt(GameOptions.EffectsVolumeKey));
        SoundManager.Instance!.PlaySound(SoundName.click, 1f);
        // The sound was requested at full volume, so the source shows the effects setting alone: 1
        // times 25% is 0.25.
        Assert.Equal(0.25f, SoundManager.oneShotAudioSource!.Volume, 3);
        // Three presses already lead from 70 back to 100; the other nine show that the volume
        // stops there.
        for (int i = 0; i < 12; i++) Press(options.musicUp);
        Assert.Equal(100, GameOptions.MusicVolume);
    }

    [Fact]
    public void ComfortOptionsCycleAndAreKeptAndTheShakeTakesEffectAtOnce()
    {
        Press(options.tabs[1]);
        Assert.True(options.pages[1]!.ActiveSelf);
        Assert.False(options.pages[0]!.ActiveSelf);
        Assert.Equal("Screen shake: Full", Caption(options.shakeBtn));

        Press(options.shakeBtn);
        Assert.Equal("Screen shake: Reduced", Caption(options.shakeBtn));
        // Read from the shaker already in the scene, so the new level applies without a reload.
        Assert.Equal(GameOptions.ReducedShake, shaker.Strength);
        Press(options.shakeBtn);
        Assert.Equal(ShakeLevel.Off, GameOptions.ScreenShake);
        Assert.Equal(0f, shaker.Strength);

        Press(options.flashBtn);
        Press(options.numbersBtn);
        Press(options.telegraphBtn);
        Press(options.onScreenBtn);
        Assert.Equal("Hit flash: Off", Caption(options.flashBtn));
        Assert.Equal("Damage numbers: Off", Caption(options.numbersBtn));
        Assert.Equal("Colour-safe warnings: On", Caption(options.telegraphBtn));
        Assert.Equal("On-screen controls: Always", Caption(options.onScreenBtn));
        // The captions above show only what the buttons say; this reads the options themselves.
        Assert.Equal((false, false, true, OnScreenControls.Always),
            (GameOptions.HitFlash, GameOptions.DamageNumbers, GameOptions.SafeTelegraphs, GameOptions.OnScreen));
    }

    [Fact]
    public void TheFrameRateCyclesIsKeptAsItsNumberAndTheComfortPageStillFits()
    {
        Press(options.tabs[1]);
        // The comfort tab has to be open first, because the layout check skips inactive graphics
        // and would not measure a hidden page.
        ScreenLayoutAssert.FitsAndDoesNotOverlap(panel.GetComponentInParent<Canvas>()!);
        Assert.Equal("Frame rate: 60", Caption(options.frameRateBtn));

        var seen = new List<(string, int)>();
        for (int i = 0; i < 4; i++)
        {
            Press(options.frameRateBtn);
            seen.Add((Caption(options.frameRateBtn), ProfileStore.GetInt(GameOptions.FrameRateKey)));
        }
        // The stored number is the rate itself, with 0 for uncapped, and the fourth press wraps
        // round to 60.
        Assert.Equal(new[] { ("Frame rate: 120", 120), ("Frame rate: 144", 144), ("Frame rate: Uncapped", 0), ("Frame rate: 60", 60) }, seen);

        // A value the game does not offer (an edited profile) reads as the default and the button starts over.
        ProfileStore.SetInt(GameOptions.FrameRateKey, 75);
        Assert.Equal(60, GameOptions.FrameRate);
        Press(options.frameRateBtn);
        // The next step is counted from the default of 60, not from the stored 75, and so lands on
        // 120.
        Assert.Equal(120, GameOptions.FrameRate);
    }

    [Fact]
    public void ARowTakesTheNextKeyRefusesOneInUseAndEscapeKeepsTheOldOneWithThePanelOpen()
    {
        Press(options.tabs[2]);
        // The row buttons are indexed by the action's enum value, so the array's order has to
        // follow the enum.
        var jump = options.keyBtns[(int)ControlAction.Jump];
        Assert.Equal("K", Caption(jump));

        Press(jump);
        Assert.Equal(SettingsOptionsUI.WaitingForKey, options.messageTxt!.Text);
        w.Host.Tap(Key.J);
        w.Host.StepFrames(2);
        Assert.Equal("J is already used by Attack", options.messageTxt.Text);
        // A refused key leaves the row waiting, which is why N can be tapped next without another
        // click.
        Assert.True(options.IsCapturing);
        w.Host.Tap(Key.N);
        w.Host.StepFrames(2);
        Assert.False(options.IsCapturing);
        Assert.Equal("N", Caption(jump));
        Assert.Equal((int)Key.N, ProfileStore.GetInt(ControlBindings.KeyName(ControlAction.Jump)));

        Press(jump);
        w.Host.Tap(Key.Escape);
        w.Host.StepFrames(3);
        Assert.False(options.IsCapturing);
        // Escape must end only the capture; if it also reached the panel, the panel would have
        // closed.
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("N", Caption(jump));

        // A pad row takes the next pad button; one in use changes places.
        Press(options.padBtns[(int)ControlAction.Dash]);
        // The button stays down until it is set back to false, so the press and the release each
        // get their own frames.
        w.World.Input.SetGamepadButton(GamepadButton.South, true);
        w.Host.StepFrames(2);
        w.World.Input.SetGamepadButton(GamepadButton.South, false);
        w.Host.StepFrames(2);
        Assert.Equal("A", Caption(options.padBtns[(int)ControlAction.Dash]));
        // Jump held A and Dash held B, so giving A to Dash hands B to Jump and leaves neither
        // action without a button.
        Assert.Equal("B", Caption(options.padBtns[(int)ControlAction.Jump]));
        Assert.True(panel.GameObject.ActiveSelf);

        // One press restores both devices: the jump key goes from N back to K, and its pad button
        // from B back to A.
        Press(options.resetBtn);
        Assert.Equal("K", Caption(jump));
        Assert.Equal("A", Caption(options.padBtns[(int)ControlAction.Jump]));
    }
}
