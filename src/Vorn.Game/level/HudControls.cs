using Vorn.Engine;
using Vorn.Engine.UI;
using InputDevice = Vorn.Engine.InputDevice;

namespace Vorn.Game.Level;

/// <summary>
/// Keyboard and gamepad for the stage HUD: each action button has a key and a pad button, and pressing one
/// presses the button exactly as a click would, so cooldowns, refusals, the potion's price and analytics
/// all apply. While a panel is open (pause, settings, win, lose) the action keys rest and the menu keys
/// move the focus over the panel instead; Escape or Start opens the pause panel.
/// </summary>
public class HudControls : Behaviour
{
    /// <summary>One binding: the button, its key, a second key, and its pad button.</summary>
    public readonly record struct Binding(Button Button, Key Key, Key AltKey, GamepadButton Pad);

    public const Key PauseKey = Key.Escape;
    public const GamepadButton PausePad = GamepadButton.Start;

    public UIInGame? hud;
    public readonly List<Binding> bindings = new();

    /// <summary>The action each binding presses and its two labels (the big glyph, the small tag), in the order of <see cref="bindings"/>.</summary>
    public readonly List<(ControlAction action, Label? glyph, Label? tag)> faces = new();

    private int version = -1;
    private InputDevice device;
    private bool desktop;

    /// <summary>Adds a button pressed by <paramref name="action"/>'s key and pad button, written on its two labels.</summary>
    public void Add(Button button, ControlAction action, Label? glyph, Label? tag)
    {
        bindings.Add(new Binding(button, ControlBindings.KeyOf(action), ControlBindings.AltKeyOf(action), ControlBindings.PadOf(action)));
        faces.Add((action, glyph, tag));
    }

    /// <summary>
    /// Takes up changed bindings and writes the labels: in the desktop bar the glyph of the device used
    /// last and no tag; on the touch layout the key on the button and the pad button above it.
    /// </summary>
    public void Refresh(InputDevice lastDevice, bool desktopBar)
    {
        if (version == ControlBindings.Version && device == lastDevice && desktop == desktopBar && version >= 0) return;
        version = ControlBindings.Version;
        device = lastDevice;
        desktop = desktopBar;
        for (int i = 0; i < faces.Count; i++)
        {
            var (action, glyph, tag) = faces[i];
            var key = ControlBindings.KeyOf(action);
            var pad = ControlBindings.PadOf(action);
            bindings[i] = new Binding(bindings[i].Button, key, ControlBindings.AltKeyOf(action), pad);
            bool showPad = desktopBar && lastDevice == InputDevice.Gamepad;
            if (glyph != null) glyph.Text = showPad ? ControlBindings.NameOf(pad) : ControlBindings.NameOf(key);
            if (tag != null)
            {
                tag.Text = ControlBindings.NameOf(pad);
                tag.GameObject.SetActive(!desktopBar);
            }
        }
    }

    public override void Update()
    {
        var ui = hud;
        if (ui == null) return;
        bool panel = ui.IsPaused || IsShown(ui.WinFinishUI) || IsShown(ui.LoseFinishUI);
        var navigator = GameObject.World.FindSystem<FocusNavigator>();
        if (navigator != null) navigator.Enabled = panel;
        Refresh(Input.LastDevice, desktop);
        if (panel) return;

        if (Input.GetKeyDown(PauseKey) || Input.GetButtonDown(PausePad))
        {
            Press(ui.OpenSettingBtn);
            return;
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (Input.GetKeyDown(b.Key) || (b.AltKey != Key.None && Input.GetKeyDown(b.AltKey)) || Input.GetButtonDown(b.Pad))
                Press(b.Button);
        }
    }

    private static bool IsShown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    /// <summary>As a click: only a shown, interactable button answers.</summary>
    private static void Press(Button? button)
    {
        if (button != null && button.IsInteractable()) button.OnClick.Invoke();
    }
}
