/*
 * Polls one gamepad and overwrites the pad part of the world's input state. DesktopInput.Read
 * calls it last in its pass, before the world steps, so the step sees this frame's buttons and
 * stick.
 */
using System.Numerics;
using Raylib_cs;
using Vorn.Engine;
using PadButton = Vorn.Engine.GamepadButton;
using RayButton = Raylib_cs.GamepadButton;

namespace Vorn.Desktop;

/// <summary>Copies the first gamepad (stick, d-pad, face, shoulder and menu buttons) into the world's input state.</summary>
internal static class DesktopGamepad
{
    private const int Pad = 0;

    /// <summary>
    /// The window library names buttons by their place on the pad: its Trigger1 pair are the
    /// shoulder buttons and its Trigger2 pair the triggers, which are read here as simply down or
    /// up. A button without a row here isn't copied.
    /// </summary>
    private static readonly (PadButton pad, RayButton ray)[] buttons =
    {
        (PadButton.South, RayButton.RightFaceDown),
        (PadButton.East, RayButton.RightFaceRight),
        (PadButton.West, RayButton.RightFaceLeft),
        (PadButton.North, RayButton.RightFaceUp),
        (PadButton.LeftShoulder, RayButton.LeftTrigger1),
        (PadButton.RightShoulder, RayButton.RightTrigger1),
        (PadButton.LeftTrigger, RayButton.LeftTrigger2),
        (PadButton.RightTrigger, RayButton.RightTrigger2),
        (PadButton.Select, RayButton.MiddleLeft),
        (PadButton.Start, RayButton.MiddleRight),
        (PadButton.DpadUp, RayButton.LeftFaceUp),
        (PadButton.DpadDown, RayButton.LeftFaceDown),
        (PadButton.DpadLeft, RayButton.LeftFaceLeft),
        (PadButton.DpadRight, RayButton.LeftFaceRight),
    };

    public static void Read(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        input.GamepadConnected = connected;
        // Buttons are written even with no pad connected, so one held while the pad is unplugged
        // becomes released instead of staying down.
        foreach (var (pad, ray) in buttons)
            input.SetGamepadButton(pad, connected && Raylib.IsGamepadButtonDown(Pad, ray));
        // The window library's stick y grows downward; the game's up is positive.
        input.GamepadLeftStick = connected
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
