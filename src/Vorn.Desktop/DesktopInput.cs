using System.Numerics;
using Raylib_cs;
using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>Copies the keyboard and mouse into the world's input state once per frame.</summary>
internal static class DesktopInput
{
    private static readonly (Key key, KeyboardKey ray)[] keys = BuildKeyMap();

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftArrow, KeyboardKey.Left));
        map.Add((Key.RightArrow, KeyboardKey.Right));
        map.Add((Key.UpArrow, KeyboardKey.Up));
        map.Add((Key.DownArrow, KeyboardKey.Down));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return map.ToArray();
    }

    private static readonly Dictionary<KeyboardKey, Key> byRaylibKey = BuildReverseMap();

    private static Dictionary<KeyboardKey, Key> BuildReverseMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, ray) in keys) map[ray] = key;
        return map;
    }

    private static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    // Keys pressed since the last frame, taken from the window library's queue once per frame.
    private static readonly List<KeyboardKey> pressed = new(16);

    /// <summary>
    /// Takes the keys pressed since the last frame; true when one was F11, or Enter with Alt held: the
    /// window's own full-screen switch. A press and release quicker than a frame still counts.
    /// </summary>
    public static bool Poll()
    {
        pressed.Clear();
        bool fullscreen = false;
        bool alt = AltHeld;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var ray = (KeyboardKey)k;
            pressed.Add(ray);
            if (ray == KeyboardKey.F11 || (alt && ray is KeyboardKey.Enter or KeyboardKey.KpEnter)) fullscreen = true;
        }
        return fullscreen;
    }

    /// <summary>Writes the devices into the input state; call after <see cref="Poll"/>.</summary>
    public static void Read(InputState input, RaylibRenderer renderer)
    {
        // Alt+Enter belongs to the window: the game never sees that Enter.
        bool alt = AltHeld;
        foreach (var (key, ray) in keys)
            input.SetKey(key, Raylib.IsKeyDown(ray) && !(alt && key == Key.Enter));
        // A key already up again was pressed and released between two frames: it still counts as one press.
        foreach (var ray in pressed)
            if (!Raylib.IsKeyDown(ray) && byRaylibKey.TryGetValue(ray, out var key) && !(alt && key == Key.Enter)) input.TapKey(key);
        input.PointerPosition = renderer.WindowToCanvas(Raylib.GetMousePosition());
        // Mouse buttons keep only their latest state in the window library, so a click shorter than a
        // frame cannot be seen here.
        for (int b = 0; b < 3; b++)
            input.SetPointerButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        DesktopGamepad.Read(input);
    }
}
