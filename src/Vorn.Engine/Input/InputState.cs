using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// What the player is pressing. Hosts set the held state whenever they like; the world takes a
/// snapshot at the start of each frame, so "pressed this frame" is true for exactly one frame.
/// Pointer positions are in canvas pixels (1280×720 reference, origin top-left, y down).
/// </summary>
public sealed class InputState
{
    private const int Keys = (int)Key.Count;
    private const int Buttons = (int)GamepadButton.Count;
    private const int PointerButtons = 3;

    private readonly bool[] keyHeld = new bool[Keys], keyNow = new bool[Keys], keyPrev = new bool[Keys];
    private readonly bool[] keyTapped = new bool[Keys];
    private readonly bool[] padHeld = new bool[Buttons], padNow = new bool[Buttons], padPrev = new bool[Buttons];
    private readonly bool[] ptrHeld = new bool[PointerButtons], ptrNow = new bool[PointerButtons], ptrPrev = new bool[PointerButtons];
    private readonly bool[] ptrTapped = new bool[PointerButtons];

    // ---- written by hosts ----

    public void SetKey(Key key, bool held) => keyHeld[(int)key] = held;

    /// <summary>A press and release that both happened before the next frame: seen as down for one frame.</summary>
    public void TapKey(Key key) => keyTapped[(int)key] = true;

    public void SetGamepadButton(GamepadButton b, bool held) => padHeld[(int)b] = held;

    public Vector2 GamepadLeftStick { get; set; }

    public bool GamepadConnected { get; set; }

    public Vector2 PointerPosition { get; set; }

    public void SetPointerButton(int button, bool held) => ptrHeld[button] = held;

    public void TapPointer(int button) => ptrTapped[button] = true;

    /// <summary>Scroll wheel movement since the last frame (positive = up).</summary>
    public float ScrollDelta { get; set; }

    // ---- frame snapshot ----

    /// <summary>The device of the latest press: HUD glyphs and layouts follow it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    internal void Snapshot()
    {
        Copy(keyNow, keyPrev);
        for (int i = 0; i < Keys; i++) { keyNow[i] = keyHeld[i] || keyTapped[i]; keyTapped[i] = false; }
        Copy(padNow, padPrev);
        Copy(padHeld, padNow);
        Copy(ptrNow, ptrPrev);
        for (int i = 0; i < PointerButtons; i++) { ptrNow[i] = ptrHeld[i] || ptrTapped[i]; ptrTapped[i] = false; }
        TrackDevice();
    }

    private void TrackDevice()
    {
        for (int i = 0; i < PointerButtons; i++)
            if (ptrNow[i] && !ptrPrev[i]) { LastDevice = InputDevice.Pointer; return; }
        for (int i = 0; i < Buttons; i++)
            if (padNow[i] && !padPrev[i]) { LastDevice = InputDevice.Gamepad; return; }
        if (GamepadLeftStick.LengthSquared() > 0.25f) { LastDevice = InputDevice.Gamepad; return; }
        for (int i = 1; i < Keys; i++)
            if (keyNow[i] && !keyPrev[i]) { LastDevice = InputDevice.Keyboard; return; }
    }

    // ---- what the host wrote (recording and replay) ----

    private readonly bool[] keyTapPending = new bool[Keys];
    private readonly bool[] ptrTapPending = new bool[PointerButtons];

    /// <summary>
    /// Hosts call this before they write a frame's devices: taps already pending then came from the game
    /// (the bot presses keys this way) and are left out of <see cref="CaptureHostFrame"/>.
    /// </summary>
    public void BeginHostFrame()
    {
        Copy(keyTapped, keyTapPending);
        Copy(ptrTapped, ptrTapPending);
    }

    /// <summary>Copies what the host wrote since <see cref="BeginHostFrame"/> into <paramref name="frame"/>.</summary>
    public void CaptureHostFrame(HostFrame frame)
    {
        for (int i = 0; i < Keys; i++)
        {
            frame.Keys[i] = keyHeld[i];
            frame.KeyTaps[i] = keyTapped[i] && !keyTapPending[i];
        }
        Copy(padHeld, frame.Pad);
        for (int i = 0; i < PointerButtons; i++)
        {
            frame.Pointer[i] = ptrHeld[i];
            frame.PointerTaps[i] = ptrTapped[i] && !ptrTapPending[i];
        }
        frame.Stick = GamepadLeftStick;
        frame.PadConnected = GamepadConnected;
        frame.PointerPosition = PointerPosition;
        frame.Scroll = ScrollDelta;
    }

    /// <summary>Writes a recorded frame as the host would have: held controls, taps, stick, pointer.</summary>
    public void ApplyHostFrame(HostFrame frame)
    {
        for (int i = 0; i < Keys; i++)
        {
            keyHeld[i] = frame.Keys[i];
            if (frame.KeyTaps[i]) keyTapped[i] = true;
        }
        Copy(frame.Pad, padHeld);
        for (int i = 0; i < PointerButtons; i++)
        {
            ptrHeld[i] = frame.Pointer[i];
            if (frame.PointerTaps[i]) ptrTapped[i] = true;
        }
        GamepadLeftStick = frame.Stick;
        GamepadConnected = frame.PadConnected;
        PointerPosition = frame.PointerPosition;
        ScrollDelta = frame.Scroll;
    }

    private static void Copy(bool[] from, bool[] to) => Array.Copy(from, to, from.Length);

    // ---- read by the game ----

    public bool GetKey(Key k) => keyNow[(int)k];
    public bool GetKeyDown(Key k) => keyNow[(int)k] && !keyPrev[(int)k];
    public bool GetKeyUp(Key k) => !keyNow[(int)k] && keyPrev[(int)k];

    public bool GetButton(GamepadButton b) => padNow[(int)b];
    public bool GetButtonDown(GamepadButton b) => padNow[(int)b] && !padPrev[(int)b];
    public bool GetButtonUp(GamepadButton b) => !padNow[(int)b] && padPrev[(int)b];

    public bool GetPointer(int button) => ptrNow[button];
    public bool GetPointerDown(int button) => ptrNow[button] && !ptrPrev[button];
    public bool GetPointerUp(int button) => !ptrNow[button] && ptrPrev[button];

    /// <summary>
    /// "Horizontal": (right or D) − (left or A) → −1, 0 or 1; the gamepad's stick and d-pad feed the same
    /// axis and the largest absolute value wins. "Vertical" likewise with W/S and up/down.
    /// </summary>
    public float GetAxisRaw(string axis)
    {
        float keys, pad;
        switch (axis)
        {
            case "Horizontal":
                keys = (GetKey(Key.D) || GetKey(Key.RightArrow) ? 1 : 0) - (GetKey(Key.A) || GetKey(Key.LeftArrow) ? 1 : 0);
                pad = (GetButton(GamepadButton.DpadRight) ? 1 : 0) - (GetButton(GamepadButton.DpadLeft) ? 1 : 0);
                if (pad == 0) pad = Dead(GamepadLeftStick.X);
                break;
            case "Vertical":
                keys = (GetKey(Key.W) || GetKey(Key.UpArrow) ? 1 : 0) - (GetKey(Key.S) || GetKey(Key.DownArrow) ? 1 : 0);
                pad = (GetButton(GamepadButton.DpadUp) ? 1 : 0) - (GetButton(GamepadButton.DpadDown) ? 1 : 0);
                if (pad == 0) pad = Dead(GamepadLeftStick.Y);
                break;
            default:
                throw new ArgumentException($"Input axis '{axis}' is not set up.");
        }
        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    // ---- actions ----

    /// <summary>Named actions and the controls bound to them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Any control bound to <paramref name="action"/> is held.</summary>
    public bool GetAction(string action) => Bindings.Any(this, action, previousFrame: false);

    /// <summary>The action went from not held to held this frame.</summary>
    public bool GetActionDown(string action) => Bindings.Any(this, action, false) && !Bindings.Any(this, action, true);

    /// <summary>The action went from held to not held this frame.</summary>
    public bool GetActionUp(string action) => !Bindings.Any(this, action, false) && Bindings.Any(this, action, true);

    internal bool WasKey(Key k) => keyPrev[(int)k];
    internal bool WasButton(GamepadButton b) => padPrev[(int)b];

    private static float Dead(float v) => MathF.Abs(v) < 0.2f ? 0 : Math.Clamp(v, -1f, 1f);
}
