using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Game.Level;

/// <summary>The stage's actions a player can rebind: the HUD's nine buttons, then running left and right.</summary>
public enum ControlAction { Attack, Jump, Dash, Skill1, Skill2, Skill3, Skill4, Potion, Item2, Left, Right }

/// <summary>
/// Which key and pad button press each action of the stage HUD, kept in the profile ("Key_Jump",
/// "Pad_Jump", …) and falling back to the defaults. Menu and movement keys (arrows, W A S D, Enter,
/// Tab, Escape, F11, Alt) and the pad's d-pad and Start stay as they are, so no binding can take them;
/// a key another action uses is refused with a message naming it, a pad button changes places.
/// </summary>
public static class ControlBindings
{
    /// <summary>One action: its name on screen, its default key, a second key that goes with the default, and its pad button.</summary>
    public readonly record struct Default(ControlAction Action, string Label, Key Key, Key AltKey, GamepadButton Pad);

    public static readonly Default[] Defaults =
    {
        new(ControlAction.Attack, "Attack", Key.J, Key.None, GamepadButton.West),
        new(ControlAction.Jump, "Jump", Key.K, Key.Space, GamepadButton.South),
        new(ControlAction.Dash, "Dash", Key.L, Key.None, GamepadButton.East),
        new(ControlAction.Skill1, "Skill 1", Key.U, Key.None, GamepadButton.North),
        new(ControlAction.Skill2, "Skill 2", Key.I, Key.None, GamepadButton.LeftShoulder),
        new(ControlAction.Skill3, "Skill 3", Key.O, Key.None, GamepadButton.RightShoulder),
        new(ControlAction.Skill4, "Guard", Key.P, Key.None, GamepadButton.RightTrigger),
        new(ControlAction.Potion, "Potion", Key.H, Key.None, GamepadButton.LeftTrigger),
        new(ControlAction.Item2, "Item 2", Key.G, Key.None, GamepadButton.Select),
        // Running: the arrows and the pad's d-pad and stick always run as well.
        new(ControlAction.Left, "Run left", Key.A, Key.None, GamepadButton.DpadLeft),
        new(ControlAction.Right, "Run right", Key.D, Key.None, GamepadButton.DpadRight),
    };

    /// <summary>The actions that are HUD buttons (the rest move the hero).</summary>
    public const int ButtonActions = 9;

    private static readonly Key[] ReservedKeys =
    {
        Key.None, Key.Escape, Key.Enter, Key.Tab, Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow,
        Key.W, Key.S, Key.T, Key.LeftShift, Key.F5, Key.F6, Key.F11, Key.LeftAlt, Key.RightAlt,
    };

    private static readonly GamepadButton[] ReservedPad =
    {
        GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.Start,
    };

    // The profile keys, made once: the twins read skill 1's key every frame.
    private static readonly string[] keyNames = Array.ConvertAll(Enum.GetValues<ControlAction>(), a => "Key_" + a);
    private static readonly string[] padNames = Array.ConvertAll(Enum.GetValues<ControlAction>(), a => "Pad_" + a);

    public static string KeyName(ControlAction a) => keyNames[(int)a];
    public static string PadName(ControlAction a) => padNames[(int)a];

    public static Default DefaultOf(ControlAction a) => Defaults[(int)a];

    public static Key KeyOf(ControlAction a)
    {
        int v = ProfileStore.GetInt(KeyName(a), (int)DefaultOf(a).Key);
        return v > (int)Key.None && v < (int)Key.Count && !Reserved((Key)v) ? (Key)v : DefaultOf(a).Key;
    }

    /// <summary>The second key of an action still on its default key (Space jumps beside K); none once rebound.</summary>
    public static Key AltKeyOf(ControlAction a)
    {
        var d = DefaultOf(a);
        if (d.AltKey == Key.None || KeyOf(a) != d.Key) return Key.None;
        foreach (var other in Defaults)
            if (other.Action != a && KeyOf(other.Action) == d.AltKey) return Key.None;
        return d.AltKey;
    }

    /// <summary>
    /// Running, from -1 (left) to 1 (right): the bound keys or the arrows, else the pad's d-pad, else its
    /// stick past a small dead zone.
    /// </summary>
    public static float RunAxis()
    {
        float keys = (Input.GetKey(KeyOf(ControlAction.Right)) || Input.GetKey(Key.RightArrow) ? 1 : 0)
                     - (Input.GetKey(KeyOf(ControlAction.Left)) || Input.GetKey(Key.LeftArrow) ? 1 : 0);
        if (keys != 0) return keys;
        float pad = (Input.GetButton(GamepadButton.DpadRight) ? 1 : 0) - (Input.GetButton(GamepadButton.DpadLeft) ? 1 : 0);
        if (pad != 0) return pad;
        float stick = World.Current?.Input.GamepadLeftStick.X ?? 0f;
        return MathF.Abs(stick) < StickDeadZone ? 0f : Math.Clamp(stick, -1f, 1f);
    }

    public const float StickDeadZone = 0.2f;

    public static GamepadButton PadOf(ControlAction a)
    {
        int v = ProfileStore.GetInt(PadName(a), (int)DefaultOf(a).Pad);
        return v >= 0 && v < (int)GamepadButton.Count && Array.IndexOf(ReservedPad, (GamepadButton)v) < 0 ? (GamepadButton)v : DefaultOf(a).Pad;
    }

    public static bool Reserved(Key k) => Array.IndexOf(ReservedKeys, k) >= 0;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; null when done, else why not.</summary>
    public static string? TryBindKey(ControlAction action, Key key)
    {
        if (Reserved(key)) return $"{NameOf(key)} is kept for moving and the menus";
        foreach (var d in Defaults)
            if (d.Action != action && (KeyOf(d.Action) == key || AltKeyOf(d.Action) == key))
                return $"{NameOf(key)} is already used by {d.Label}";
        ProfileStore.SetInt(KeyName(action), (int)key);
        Version++;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="button"/> to <paramref name="action"/>. A pad has no spare buttons, so one
    /// that another action uses changes places with this action's old one (the message says so); the
    /// d-pad and Start are refused. Null when bound with nothing to say.
    /// </summary>
    public static string? TryBindPad(ControlAction action, GamepadButton button)
    {
        if (Array.IndexOf(ReservedPad, button) >= 0 || action is ControlAction.Left or ControlAction.Right)
            return action is ControlAction.Left or ControlAction.Right
                ? "The pad runs with its d-pad and stick"
                : $"{NameOf(button)} is kept for moving and the menus";
        var old = PadOf(action);
        string? note = null;
        foreach (var d in Defaults)
            if (d.Action != action && PadOf(d.Action) == button)
            {
                ProfileStore.SetInt(PadName(d.Action), (int)old);
                note = $"{NameOf(button)} was {d.Label}'s: {d.Label} now takes {NameOf(old)}";
            }
        ProfileStore.SetInt(PadName(action), (int)button);
        Version++;
        return note;
    }

    /// <summary>Every action back on its default key and pad button.</summary>
    public static void ResetDefaults()
    {
        foreach (var d in Defaults)
        {
            ProfileStore.SetInt(KeyName(d.Action), (int)d.Key);
            ProfileStore.SetInt(PadName(d.Action), (int)d.Pad);
        }
        Version++;
    }

    private sealed class Changes { public int count; }

    /// <summary>Grows on every change in this world, so the HUD knows to write its glyphs again.</summary>
    public static int Version
    {
        get => World.Current?.Services.Find<Changes>()?.count ?? 0;
        private set => World.Require().Services.Get<Changes>().count = value;
    }

    /// <summary>The key names the HUD and the hints show.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Space => "Space",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Backspace => "Backspace",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.RightShift => "Right Shift",
        Key.LeftShift => "Left Shift",
        Key.LeftArrow => "Left arrow",
        Key.RightArrow => "Right arrow",
        Key.UpArrow => "Up arrow",
        Key.DownArrow => "Down arrow",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    public static string NameOf(GamepadButton b) => b switch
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
        GamepadButton.DpadLeft => "D-pad ←",
        GamepadButton.DpadRight => "D-pad →",
        _ => b.ToString(),
    };

    /// <summary>"K or Space" / "A": what presses <paramref name="action"/> on the device used last.</summary>
    public static string Glyph(ControlAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad) return NameOf(PadOf(action));
        var alt = AltKeyOf(action);
        return alt == Key.None ? NameOf(KeyOf(action)) : NameOf(KeyOf(action)) + " or " + NameOf(alt);
    }

    /// <summary>
    /// Writes the current bindings into hint texts: "{Jump}" becomes "K or Space" (or the pad button when
    /// the pad was used last). Unknown names are left as written.
    /// </summary>
    public static string Fill(string text, InputDevice device)
    {
        if (text.IndexOf('{') < 0) return text;
        foreach (var d in Defaults)
        {
            string tag = "{" + d.Action + "}";
            if (text.Contains(tag, StringComparison.Ordinal)) text = text.Replace(tag, Glyph(d.Action, device), StringComparison.Ordinal);
        }
        return text;
    }
}
