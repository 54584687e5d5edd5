/*
 * Tests how raw key, button, stick and pointer states become what the game reads in a frame.
 * Changes are collected first and take effect at a snapshot, which host.Step brings about and
 * which the tests on a bare InputState call themselves. On top of that the tests cover the
 * horizontal axis, named actions with several controls, the device used last, and host frames that
 * are captured from one state and replayed into another.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Columns are keys, pad buttons, stick x and the expected axis. Keys of opposite direction
    /// cancel to 0 and two of the same direction still give 1, not 2. The results of keys, pad and
    /// stick then compete by absolute value: D gives 1 and beats a stick at -0.5, while A with D
    /// gives 0 and leaves the stick's 0.6 standing. A stick beyond 1 is limited to 1.
    /// </summary>
    public static TheoryData<Key[], GamepadButton[], float, float> HorizontalCases => new()
    {
        { [], [], 0f, 0f },
        { [Key.A], [], 0f, -1f },
        { [Key.D], [], 0f, 1f },
        { [Key.A, Key.D], [], 0f, 0f },
        { [Key.LeftArrow], [], 0f, -1f },
        { [Key.RightArrow], [], 0f, 1f },
        { [Key.LeftArrow, Key.D], [], 0f, 0f },
        { [Key.A, Key.LeftArrow], [], 0f, -1f },
        { [Key.W, Key.S], [], 0f, 0f },
        { [], [], 0.5f, 0.5f },
        { [], [], -0.75f, -0.75f },
        { [], [], 0.1f, 0f },          // inside the stick's dead zone
        { [], [], 1.4f, 1f },
        { [Key.D], [], -0.5f, 1f },    // largest absolute value wins
        { [Key.A], [], 0.9f, -1f },
        { [Key.A, Key.D], [], 0.6f, 0.6f },
        { [], [GamepadButton.DpadRight], 0f, 1f },
        { [], [GamepadButton.DpadLeft], 0.5f, -1f },
        { [], [GamepadButton.DpadLeft, GamepadButton.DpadRight], -0.4f, -0.4f },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void RawHorizontalAxis(Key[] keys, GamepadButton[] buttons, float stickX, float expected)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        foreach (var k in keys) host.Press(k);
        foreach (var b in buttons) host.World.Input.SetGamepadButton(b, true);
        host.World.Input.GamepadLeftStick = new Vector2(stickX, 0);
        host.Step();
        // The full name is needed because this namespace itself ends in Input, which would hide
        // the class.
        Assert.Equal(expected, Vorn.Engine.Input.GetAxisRaw("Horizontal"), 5);
    }

    [Fact]
    public void AKeyIsDownOnlyOnThePressFrameHeldThroughoutAndUpOnlyOnTheReleaseFrame()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var input = host.World.Input;
        var seen = new List<string>();
        // Steps first and reads after, so each entry describes the frame just played; an idle
        // frame gives an empty string.
        void Frame()
        {
            host.Step();
            seen.Add($"{(input.GetKeyDown(Key.Space) ? "down " : "")}{(input.GetKey(Key.Space) ? "held " : "")}{(input.GetKeyUp(Key.Space) ? "up" : "")}".Trim());
        }

        host.Press(Key.Space);
        Frame(); Frame(); Frame();
        host.Release(Key.Space);
        Frame(); Frame();
        // A tap lasts one frame although nobody releases it: down and held in the first frame, up
        // in the second, nothing in the third.
        host.Tap(Key.Space);
        Frame(); Frame(); Frame();

        Assert.Equal(new[] { "down held", "held", "held", "up", "", "down held", "up", "" }, seen);
    }

    /// <summary>
    /// The action follows its controls as a group. Down comes when the first one is pressed and up
    /// when the last one is let go, so passing from the key to the pad shows neither.
    /// </summary>
    [Fact]
    public void AnActionIsHeldWhileAnyOfItsControlsIsAndPressesOnlyOnce()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var input = host.World.Input;
        input.Bindings.Bind("Jump", Key.Space).Bind("Jump", Key.W).Bind("Jump", GamepadButton.South).Bind("Attack", Key.J);
        var seen = new List<string>();
        void Frame()
        {
            host.Step();
            seen.Add($"{(Vorn.Engine.Input.GetActionDown("Jump") ? "down " : "")}{(Vorn.Engine.Input.GetAction("Jump") ? "held " : "")}{(Vorn.Engine.Input.GetActionUp("Jump") ? "up" : "")}".Trim());
        }

        host.Press(Key.Space);
        Frame();
        input.SetGamepadButton(GamepadButton.South, true);   // a second control while held is no new press
        Frame();
        host.Release(Key.Space);                              // still held by the pad
        Frame();
        input.SetGamepadButton(GamepadButton.South, false);
        Frame();
        host.Tap(Key.W);
        Frame();
        Frame();

        Assert.Equal(new[] { "down held", "held", "held", "up", "down held", "up" }, seen);
        Assert.False(input.GetAction("Attack"));
    }

    [Fact]
    public void BindingsListTheirControlsAndRejectWhatIsNotThere()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var b = host.World.Input.Bindings;
        // Binding the same key twice keeps one entry, as the list below shows.
        b.Bind("Dash", Key.K).Bind("Dash", Key.K).Bind("Dash", GamepadButton.RightShoulder);

        Assert.Equal(new[] { Key.K }, b.KeysFor("Dash"));
        Assert.Equal(new[] { GamepadButton.RightShoulder }, b.ButtonsFor("Dash"));
        // Asking for an action nobody bound throws instead of returning false, so a misspelt name
        // is noticed at once.
        Assert.Throws<ArgumentException>(() => host.World.Input.GetActionDown("Fly"));
        Assert.Throws<ArgumentException>(() => b.Bind("Fly", Key.None));
        Assert.Throws<ArgumentException>(() => b.Bind("Fly", GamepadButton.Count));
        Assert.Throws<ArgumentException>(() => b.Bind("", Key.A));

        Assert.True(b.Unbind("Dash"));
        Assert.False(b.IsBound("Dash"));
        // Once unbound, a name is treated like one that was never bound.
        Assert.Throws<ArgumentException>(() => host.World.Input.GetAction("Dash"));
    }

    [Fact]
    public void TheLastDeviceIsTheOneOfTheLatestPressNotOfWhatIsStillHeld()
    {
        // No host here: nothing steps this state, so each change needs its own Snapshot before it
        // counts.
        var input = new InputState();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        input.SetGamepadButton(GamepadButton.South, true);
        input.Snapshot();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The pad button is still held; a key pressed now wins.
        input.SetKey(Key.J, true);
        input.Snapshot();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        input.SetPointerButton(0, true);
        input.Snapshot();
        Assert.Equal(InputDevice.Pointer, input.LastDevice);

        // Moving the stick counts as using the pad, even with no new button press.
        input.GamepadLeftStick = new Vector2(0.8f, 0f);
        input.Snapshot();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Fact]
    public void AHostFrameLeavesOutTheTapsTheGameMadeAndAppliesAsTheHostWroteIt()
    {
        var input = new InputState();
        input.TapKey(Key.D);            // the bot, during the last frame
        // Marks where the host's own input starts. The tap on D came before it and must stay out
        // of the frame, or a replay would apply it once from the recording and once more from the
        // bot.
        input.BeginHostFrame();
        input.SetKey(Key.J, true);
        input.TapKey(Key.K);
        input.TapPointer(0);
        input.PointerPosition = new Vector2(10, 20);
        var frame = new HostFrame();
        input.CaptureHostFrame(frame);

        Assert.True(frame.Keys[(int)Key.J]);
        Assert.True(frame.KeyTaps[(int)Key.K]);
        Assert.False(frame.KeyTaps[(int)Key.D]);
        Assert.True(frame.PointerTaps[0]);

        // A fresh state holds nothing of its own, so what it reports after the snapshot comes from
        // the frame alone.
        var replayed = new InputState();
        replayed.ApplyHostFrame(frame);
        replayed.Snapshot();
        Assert.True(replayed.GetKeyDown(Key.J));
        Assert.True(replayed.GetKeyDown(Key.K));
        Assert.False(replayed.GetKey(Key.D));
        Assert.True(replayed.GetPointerDown(0));
        Assert.Equal(new Vector2(10, 20), replayed.PointerPosition);
    }
}
