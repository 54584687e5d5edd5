/*
 * Connects the settings controls to values held in GameOptions and ControlBindings, and keeps only
 * the state of a rebinding in progress. Start wires the controls, opens page 0 and fills in the
 * captions. A change is written to the store first and then Show redraws the controls from what
 * the store returns, so the panel never keeps its own copy of an option. Rebinding runs over
 * several frames: BeginCapture records the action and device, Update polls for a press, and Finish
 * reports the result and normally ends the wait.
 */
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Audio;

/// <summary>
/// The settings panel's pages beyond the sound switch: music and effects volumes (applied at once), the
/// comfort options (screen shake, hit flash, damage numbers, colour-safe telegraphs, on-screen controls, frame rate)
/// and the controls, where each action's key and pad button is rebound by pressing the new one. All of it
/// is kept in the profile (<see cref="GameOptions"/>, <see cref="ControlBindings"/>).
/// </summary>
public class SettingsOptionsUI : Behaviour
{
    public const int VolumeStep = 10;
    public const string WaitingForKey = "Press the new key (Esc keeps the old one)";
    public const string WaitingForPad = "Press the new pad button (Esc keeps the old one)";

    /// <summary>The tab buttons and their pages, in the same order.</summary>
    public Button?[] tabs = Array.Empty<Button?>();
    public GameObject?[] pages = Array.Empty<GameObject?>();
    /// <summary>The face of the tab whose page is shown, and of the others.</summary>
    public Color activeTab = Color.White, idleTab = Color.White;

    public Slider? musicSlider, effectsSlider;
    public Label? musicTxt, effectsTxt;
    public Button? musicDown, musicUp, effectsDown, effectsUp;
    public Button? shakeBtn, flashBtn, numbersBtn, telegraphBtn, onScreenBtn, frameRateBtn;
    /// <summary>
    /// Both arrays are indexed by the numeric value of ControlAction, so the order of the buttons
    /// decides which action each one rebinds. The length of keyBtns sets the number of rows.
    /// </summary>
    public Button?[] keyBtns = Array.Empty<Button?>();
    public Button?[] padBtns = Array.Empty<Button?>();
    public Button? resetBtn;
    public Label? messageTxt;

    /// <summary>
    /// Null means no rebinding is under way; capturingPad and captureFrom matter only while this is
    /// set.
    /// </summary>
    private ControlAction? capturing;
    private bool capturingPad;
    private int captureFrom;

    public bool IsCapturing => capturing != null;

    public override void Start()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            // The handler needs its own copy: a for loop has a single i shared by its lambdas, so
            // without the copy every tab would ask for page tabs.Length.
            int page = i;
            tabs[i]?.OnClick.AddListener(() => ShowPage(page));
        }
        // Slider values are fractional while the options are whole percents, so 42.3 is stored as
        // 42.
        musicSlider?.OnValueChanged.AddListener(v => SetMusic((int)MathF.Round(v)));
        effectsSlider?.OnValueChanged.AddListener(v => SetEffects((int)MathF.Round(v)));
        musicDown?.OnClick.AddListener(() => SetMusic(GameOptions.MusicVolume - VolumeStep));
        musicUp?.OnClick.AddListener(() => SetMusic(GameOptions.MusicVolume + VolumeStep));
        effectsDown?.OnClick.AddListener(() => SetEffects(GameOptions.EffectsVolume - VolumeStep));
        effectsUp?.OnClick.AddListener(() => SetEffects(GameOptions.EffectsVolume + VolumeStep));
        // Steps through the numeric values 0, 1, 2 and back to 0, as (2 + 1) % 3 = 0. The modulus
        // has to match the number of levels.
        shakeBtn?.OnClick.AddListener(() => { GameOptions.ScreenShake = (ShakeLevel)(((int)GameOptions.ScreenShake + 1) % 3); ApplyShake(); Show(); });
        flashBtn?.OnClick.AddListener(() => { GameOptions.HitFlash = !GameOptions.HitFlash; Show(); });
        numbersBtn?.OnClick.AddListener(() => { GameOptions.DamageNumbers = !GameOptions.DamageNumbers; Show(); });
        telegraphBtn?.OnClick.AddListener(() => { GameOptions.SafeTelegraphs = !GameOptions.SafeTelegraphs; Show(); });
        onScreenBtn?.OnClick.AddListener(() => { GameOptions.OnScreen = (OnScreenControls)(((int)GameOptions.OnScreen + 1) % 3); Show(); });
        // The desktop window reads the profile every frame, so the new rate holds from the next one.
        frameRateBtn?.OnClick.AddListener(() => { GameOptions.FrameRate = GameOptions.NextFrameRate(GameOptions.FrameRate); Show(); });
        for (int i = 0; i < keyBtns.Length; i++)
        {
            var action = (ControlAction)i;
            keyBtns[i]?.OnClick.AddListener(() => BeginCapture(action, pad: false));
            // padBtns may be shorter than keyBtns; the missing pad buttons are skipped here and in
            // Show.
            if (i < padBtns.Length) padBtns[i]?.OnClick.AddListener(() => BeginCapture(action, pad: true));
        }
        resetBtn?.OnClick.AddListener(() => { ControlBindings.ResetDefaults(); Say("Every control is back on its default"); Show(); });
        ShowPage(0);
        Show();
    }

    /// <summary>
    /// Hiding the panel in the middle of a rebinding drops it, so reopening does not resume
    /// listening for a key.
    /// </summary>
    public override void OnDisable() => capturing = null;

    public void ShowPage(int page)
    {
        // Changing tabs abandons a pending rebinding, and its prompt is cleared below.
        capturing = null;
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i]?.TargetGraphic is { } face) face.Color = i == page ? activeTab : idleTab;
        Say("");
    }

    private void SetMusic(int percent)
    {
        GameOptions.MusicVolume = percent;
        SoundManager.Instance?.ApplyVolumes();
        Show();
    }

    private void SetEffects(int percent)
    {
        GameOptions.EffectsVolume = percent;
        Show();
    }

    private static void ApplyShake()
    {
        // Reaches the shakers found at this moment, so the new strength takes effect without
        // reloading the scene.
        foreach (var shaker in FindObjectsOfType<CameraShaker>()) shaker.Strength = GameOptions.ShakeStrength;
    }

    private void BeginCapture(ControlAction action, bool pad)
    {
        capturing = action;
        capturingPad = pad;
        // The press that asked for it is not the new binding.
        captureFrom = Time.FrameCount + 1;
        Say(pad ? WaitingForPad : WaitingForKey);
    }

    public override void Update()
    {
        if (capturing is not { } action) return;
        var navigator = GameObject.World.GetSystem<UIEventSystem>().Navigator;
        // Renewed on each waiting frame, before the early return below, so the opening frame is
        // covered too. Once capturing ends the value stops advancing and runs out by itself.
        navigator.HoldUntilFrame = Time.FrameCount + 1;
        if (Time.FrameCount < captureFrom) return;
        // Tested before the binding loops, so Escape or a left click cancels in both modes and
        // Escape is never offered as a binding.
        if (Input.GetKeyDown(Key.Escape) || Input.GetMouseButtonDown(0))
        {
            capturing = null;
            Say("");
            return;
        }
        if (capturingPad)
        {
            // The first button in enum order wins if several go down together. Whatever TryBindPad
            // returns is only shown as a message; the wait ends either way.
            for (var b = (GamepadButton)0; b < GamepadButton.Count; b++)
                if (Input.GetButtonDown(b)) { Finish(ControlBindings.TryBindPad(action, b), refused: false); return; }
            return;
        }
        for (var k = Key.A; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k)) continue;
            // Null means the key was accepted; any text is the reason for refusal, and Finish then
            // keeps capturing so another key can be tried.
            string? refusal = ControlBindings.TryBindKey(action, k);
            Finish(refusal, refused: refusal != null);
            return;
        }
    }

    private void Finish(string? message, bool refused)
    {
        // A refused key leaves the row waiting for another.
        if (!refused) capturing = null;
        Say(message ?? "");
        Show();
    }

    private void Say(string text)
    {
        if (messageTxt != null) messageTxt.Text = text;
    }

    /// <summary>Writes every value on its control.</summary>
    public void Show()
    {
        SetSlider(musicSlider, GameOptions.MusicVolume);
        SetSlider(effectsSlider, GameOptions.EffectsVolume);
        SetText(musicTxt, $"Music {GameOptions.MusicVolume}%");
        SetText(effectsTxt, $"Effects {GameOptions.EffectsVolume}%");
        SetCaption(shakeBtn, "Screen shake: " + GameOptions.ScreenShake switch { ShakeLevel.Reduced => "Reduced", ShakeLevel.Off => "Off", _ => "Full" });
        SetCaption(flashBtn, "Hit flash: " + OnOff(GameOptions.HitFlash));
        SetCaption(numbersBtn, "Damage numbers: " + OnOff(GameOptions.DamageNumbers));
        SetCaption(telegraphBtn, "Colour-safe warnings: " + OnOff(GameOptions.SafeTelegraphs));
        SetCaption(onScreenBtn, "On-screen controls: " + GameOptions.OnScreen switch { OnScreenControls.Always => "Always", OnScreenControls.Never => "Never", _ => "Auto" });
        SetCaption(frameRateBtn, "Frame rate: " + (GameOptions.FrameRate == 0 ? "Uncapped" : GameOptions.FrameRate.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        for (int i = 0; i < keyBtns.Length; i++)
        {
            var action = (ControlAction)i;
            SetCaption(keyBtns[i], ControlBindings.NameOf(ControlBindings.KeyOf(action)));
            if (i < padBtns.Length) SetCaption(padBtns[i], ControlBindings.NameOf(ControlBindings.PadOf(action)));
        }
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void SetSlider(Slider? slider, int value)
    {
        // Set without notifying, or the slider would call SetMusic or SetEffects, which call Show
        // again. The tolerance skips equal values, while a slider left at 42.3 for a stored 42
        // snaps to 42.
        if (slider != null && MathF.Abs(slider.Value - value) > 0.01f) slider.SetValueWithoutNotify(value);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void SetCaption(Button? button, string text)
    {
        // Inactive labels are included because Show also writes the captions of pages that
        // ShowPage has hidden.
        var label = button?.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.Text = text;
    }
}
