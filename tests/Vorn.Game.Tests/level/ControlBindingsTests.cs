/*
 * Checks the rules for rebinding controls and that bindings outlive the host that stored them. A
 * bind call returns null when it simply succeeds and otherwise a message for the player. For keys
 * a message means refusal, while for pad buttons it can also report a swap that was carried out.
 * The tests therefore read the bindings back after the call instead of relying on the message
 * alone.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(ControlAction.Attack, Key.K, "K is already used by Jump")]
    [InlineData(ControlAction.Attack, Key.Space, "Space is already used by Jump")]
    [InlineData(ControlAction.Dash, Key.Escape, "Esc is kept for moving and the menus")]
    [InlineData(ControlAction.Dash, Key.A, "A is already used by Run left")]
    [InlineData(ControlAction.Dash, Key.RightArrow, "Right arrow is kept for moving and the menus")]
    [InlineData(ControlAction.Dash, Key.Enter, "Enter is kept for moving and the menus")]
    [InlineData(ControlAction.Dash, Key.N, null)]
    [InlineData(ControlAction.Dash, Key.L, null)]
    public void AKeyInUseOrKeptForTheMenusIsRefusedWithAMessage(ControlAction action, Key key, string? refusal)
    {
        using var t = new TempHost();
        var before = ControlBindings.KeyOf(action);

        Assert.Equal(refusal, ControlBindings.TryBindKey(action, key));
        // A refused key must leave the action's earlier key in place, so the expected value is the
        // one read before the attempt.
        Assert.Equal(refusal == null ? key : before, ControlBindings.KeyOf(action));
    }

    [Fact]
    public void APadButtonInUseChangesPlacesStartIsRefusedAndResetPutsEverythingBack()
    {
        using var t = new TempHost();
        Assert.Equal("Start is kept for moving and the menus", ControlBindings.TryBindPad(ControlAction.Attack, GamepadButton.Start));
        Assert.Equal(GamepadButton.West, ControlBindings.PadOf(ControlAction.Attack));

        // Attack held X and Jump held A. Taking A for Attack hands X to Jump, so neither action is
        // left without a button.
        Assert.Equal("A was Jump's: Jump now takes X", ControlBindings.TryBindPad(ControlAction.Attack, GamepadButton.South));
        Assert.Equal(GamepadButton.South, ControlBindings.PadOf(ControlAction.Attack));
        Assert.Equal(GamepadButton.West, ControlBindings.PadOf(ControlAction.Jump));
        Assert.Null(ControlBindings.TryBindKey(ControlAction.Jump, Key.N));
        // The second key goes with the default key only.
        Assert.Equal(Key.None, ControlBindings.AltKeyOf(ControlAction.Jump));
        // Space is refused for Attack while it is Jump's second key. Moving Jump to N released it,
        // so the same request now succeeds.
        Assert.Null(ControlBindings.TryBindKey(ControlAction.Attack, Key.Space));

        ControlBindings.ResetDefaults();
        foreach (var d in ControlBindings.Defaults)
            Assert.Equal((d.Key, d.Pad), (ControlBindings.KeyOf(d.Action), ControlBindings.PadOf(d.Action)));
        Assert.Equal(Key.Space, ControlBindings.AltKeyOf(ControlAction.Jump));
    }

    [Fact]
    public void ABindingStoredInTheProfileSurvivesARestart()
    {
        // The random suffix gives each run its own directory, so bindings left by another run
        // cannot satisfy the checks.
        var dir = Path.Combine(Path.GetTempPath(), "vorn-bind-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first host before the second opens the same directory, so the
            // values read below must come from what was stored there.
            using (var first = new HeadlessHost(new WorldOptions { DataDirectory = dir }))
            {
                Assert.Null(ControlBindings.TryBindKey(ControlAction.Skill1, Key.Alpha1));
                // Potion gives up LT when it takes Y, and Skill 1 receives it. The swap changes
                // two bindings, and both must be there after the restart.
                Assert.Equal("Y was Skill 1's: Skill 1 now takes LT", ControlBindings.TryBindPad(ControlAction.Potion, GamepadButton.North));
            }
            using var second = new HeadlessHost(new WorldOptions { DataDirectory = dir });
            Assert.Equal(Key.Alpha1, ControlBindings.KeyOf(ControlAction.Skill1));
            Assert.Equal(GamepadButton.North, ControlBindings.PadOf(ControlAction.Potion));
            Assert.Equal(GamepadButton.LeftTrigger, ControlBindings.PadOf(ControlAction.Skill1));
            Assert.Equal("1", ControlBindings.Glyph(ControlAction.Skill1, InputDevice.Keyboard));
            // Jump still has its default key and second key, so its placeholder becomes "K or
            // Space" on the keyboard but a single button on the pad. A placeholder that matches no
            // action stays in the text as written.
            Assert.Equal("Use 1 or K or Space {Nothing}", ControlBindings.Fill("Use {Skill1} or {Jump} {Nothing}", InputDevice.Keyboard));
            Assert.Equal("Use LT or A {Nothing}", ControlBindings.Fill("Use {Skill1} or {Jump} {Nothing}", InputDevice.Gamepad));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
