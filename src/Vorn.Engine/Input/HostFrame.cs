using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// One frame as the host read it from the devices, with its time step and whether the window was in the
/// background: the unit of a recording. One instance is reused frame after frame.
/// </summary>
public sealed class HostFrame
{
    public const int PointerButtons = 3;

    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] KeyTaps = new bool[(int)Key.Count];
    public readonly bool[] Pad = new bool[(int)GamepadButton.Count];
    public readonly bool[] Pointer = new bool[PointerButtons];
    public readonly bool[] PointerTaps = new bool[PointerButtons];
    public Vector2 Stick;
    public bool PadConnected;
    public Vector2 PointerPosition;
    public float Scroll;

    /// <summary>Seconds the world is stepped by for this frame.</summary>
    public float DeltaTime;

    /// <summary>The window had lost the player's attention (unfocused or minimised).</summary>
    public bool Background;
}
