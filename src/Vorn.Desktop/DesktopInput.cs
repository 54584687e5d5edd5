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

    public static void Read(InputState input, RaylibRenderer renderer)
    {
        foreach (var (key, ray) in keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(ray));
            // A press and release inside one frame still counts as a press.
            if (Raylib.IsKeyPressed(ray) && !Raylib.IsKeyDown(ray)) input.TapKey(key);
        }
        input.PointerPosition = renderer.WindowToCanvas(Raylib.GetMousePosition());
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            input.SetPointerButton(b, Raylib.IsMouseButtonDown(mb));
            if (Raylib.IsMouseButtonPressed(mb) && !Raylib.IsMouseButtonDown(mb)) input.TapPointer(b);
        }
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        DesktopGamepad.Read(input);
    }
}
