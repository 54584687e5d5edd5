using Vorn.Engine;
using Vorn.Engine.UI;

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

    /// <summary>The key and pad names the HUD's buttons show.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Space => "Space",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    public static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        _ => b.ToString(),
    };

    public override void Update()
    {
        var ui = hud;
        if (ui == null) return;
        bool panel = ui.IsPaused || IsShown(ui.WinFinishUI) || IsShown(ui.LoseFinishUI);
        var navigator = GameObject.World.FindSystem<FocusNavigator>();
        if (navigator != null) navigator.Enabled = panel;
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
