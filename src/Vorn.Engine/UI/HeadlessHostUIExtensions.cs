using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>Pointer helpers for tests on the headless host. Positions are canvas pixels.</summary>
public static class HeadlessHostUIExtensions
{
    /// <summary>Taps the pointer at the control's centre: pressed for one frame, released the next.</summary>
    public static void Click(this HeadlessHost host, UIBehaviour element) => host.ClickAt(CenterOf(host, element));

    public static void ClickAt(this HeadlessHost host, Vector2 point)
    {
        host.PointerDown(point);
        host.PointerUp();
    }

    /// <summary>The element's centre on the canvas, laid out now.</summary>
    public static Vector2 CenterOf(this HeadlessHost host, UIBehaviour element)
    {
        host.World.MakeCurrent();
        host.World.GetSystem<UIEventSystem>().RefreshLayout();
        return element.Rect.CanvasCenter;
    }

    /// <summary>Moves the pointer to <paramref name="point"/>, presses and runs a frame.</summary>
    public static void PointerDown(this HeadlessHost host, Vector2 point)
    {
        host.World.MakeCurrent();
        host.World.GetSystem<UIEventSystem>().RefreshLayout();
        host.World.Input.PointerPosition = point;
        host.World.Input.SetPointerButton(0, true);
        host.Step();
    }

    /// <summary>Moves the pointer (held or not) and runs a frame.</summary>
    public static void PointerMove(this HeadlessHost host, Vector2 point)
    {
        host.World.Input.PointerPosition = point;
        host.Step();
    }

    /// <summary>Releases the pointer where it is and runs a frame.</summary>
    public static void PointerUp(this HeadlessHost host)
    {
        host.World.Input.SetPointerButton(0, false);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, and releases when asked.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 4, bool release = true)
    {
        if (steps < 1) throw new ArgumentException("A drag takes at least one step.");
        host.PointerDown(from);
        for (int i = 1; i <= steps; i++) host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        if (release) host.PointerUp();
    }
}
