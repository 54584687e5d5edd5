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

    public static void Read(InputState input, RaylibRenderer renderer)
    {
        foreach (var (key, ray) in keys)
            input.SetKey(key, Raylib.IsKeyDown(ray));
        // The window library queues every key pressed since the last frame. One that is already up
        // again was pressed and released between two frames: it still counts as one press.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var ray = (KeyboardKey)k;
            if (!Raylib.IsKeyDown(ray) && byRaylibKey.TryGetValue(ray, out var key)) input.TapKey(key);
        }
        input.PointerPosition = renderer.WindowToCanvas(Raylib.GetMousePosition());
        // Mouse buttons keep only their latest state in the window library, so a click shorter than a
        // frame cannot be seen here.
        for (int b = 0; b < 3; b++)
            input.SetPointerButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        DesktopGamepad.Read(input);
    }
}
