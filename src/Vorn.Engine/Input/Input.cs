/*
 * Forwards each query to the InputState of the world that World.Require returns, so game code can
 * read input without holding a world.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>The running world's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on every access, so no InputState is kept here from an earlier world.
    /// </summary>
    private static InputState State => World.Require().Input;

    /// <summary>
    /// Accepts "Horizontal" or "Vertical"; another name throws ArgumentException.
    /// </summary>
    public static float GetAxisRaw(string axis) => State.GetAxisRaw(axis);
    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool GetButton(GamepadButton b) => State.GetButton(b);
    public static bool GetButtonDown(GamepadButton b) => State.GetButtonDown(b);
    public static bool GetButtonUp(GamepadButton b) => State.GetButtonUp(b);
    /// <summary>
    /// Throws ArgumentException when the action has no binding, as do the Down and Up forms.
    /// </summary>
    public static bool GetAction(string action) => State.GetAction(action);
    public static bool GetActionDown(string action) => State.GetActionDown(action);
    public static bool GetActionUp(string action) => State.GetActionUp(action);
    public static InputBindings Bindings => State.Bindings;
    public static InputDevice LastDevice => State.LastDevice;
    /// <summary>
    /// Not part of the frame snapshot: this is the position the host wrote last.
    /// </summary>
    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButton(int button) => State.GetPointer(button);
    public static bool GetMouseButtonDown(int button) => State.GetPointerDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetPointerUp(button);
}
