/*
 * Drives keyboard, gamepad and pointer input through a `UiFixture` and checks which control the
 * `UIEventSystem` has selected, whether its focus ring shows and which buttons get pressed. Tests
 * build controls, run frames so that layout and focus settle, send input, run another frame and
 * then read the result. `Grid` and `Modal` build the common screens, while `TapKey` and `Focus`
 * send a key and read the selection. Frame counts matter: new controls are laid out in one frame
 * and can take the focus in the next.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class FocusNavigatorTests
{
    // A 3×2 grid of 100×60 buttons, 40 px apart, from (100, 100).
    private static Button[] Grid(UiFixture ui)
    {
        var buttons = new Button[6];
        for (int i = 0; i < 6; i++)
            buttons[i] = ui.Button("B" + i, new Vector2(100 + (i % 3) * 140, 100 + (i / 3) * 100), new Vector2(100, 60)).button;
        // The first frame lays the canvas out; the focus finds its control on the next.
        ui.Frame();
        ui.Frame();
        return buttons;
    }

    /// <summary>
    /// The frame after the tap is what lets the event system act on the key, so callers can check
    /// the outcome straight away.
    /// </summary>
    private static void TapKey(UiFixture ui, Key key)
    {
        ui.Host.Tap(key);
        ui.Frame();
    }

    private static Selectable? Focus(UiFixture ui) => ui.World.GetSystem<UIEventSystem>().Selected;

    // A modal layer over everything: a dimmed screen taking every click, and a button in its middle.
    private static (Canvas modal, Button button) Modal(string name, Vector2 offset = default)
    {
        // The canvas is made with 10 so that it lies over the fixture's own, and the stretched
        // image covers the controls below. Without that image they would not count as covered and
        // could keep the focus.
        var modal = UIFactory.CreateCanvas("Modal", 10);
        UIFactory.CreateImage(modal.Transform, "Dim", new Color(0, 0, 0, 0.5f)).Rect.Stretch();
        var button = UIFactory.CreateButton(modal.Transform, name, name);
        button.Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(80, 80));
        return (modal, button);
    }

    [Fact]
    public void A_screen_starts_on_its_top_left_control_ringed_and_the_first_key_moves_on()
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        Assert.Same(b[0], Focus(ui));
        Assert.True(b[0].IsFocused);
        Assert.Equal(SelectionState.Highlighted, b[0].State);
        // The focus is already ringed, so this key is not spent on revealing it: it moves from
        // b[0] at x 100 to b[1] at x 240.
        TapKey(ui, Key.RightArrow);
        Assert.Same(b[1], Focus(ui));
        Assert.False(b[0].IsFocused);
    }

    [Fact]
    public void The_main_control_takes_the_focus_when_its_screen_or_panel_comes_up()
    {
        using var ui = new UiFixture();
        var b = new Button[3];
        for (int i = 0; i < 3; i++) b[i] = ui.Button("B" + i, new Vector2(100 + i * 140, 100), new Vector2(100, 60)).button;
        // By position b[0] would be chosen, so the focus on b[2] can only come from `IsMain`. The
        // same holds below for Quit, which lies to the right of Cancel.
        b[2].IsMain = true;
        ui.Frame();
        ui.Frame();
        Assert.Same(b[2], Focus(ui));

        var modal = UIFactory.CreateCanvas("Modal", 10);
        UIFactory.CreateImage(modal.Transform, "Dim", new Color(0, 0, 0, 0.5f)).Rect.Stretch();
        var cancel = UIFactory.CreateButton(modal.Transform, "Cancel", "Cancel");
        cancel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-100, 0), new Vector2(80, 80));
        var quit = UIFactory.CreateButton(modal.Transform, "Quit", "Quit");
        quit.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(80, 80));
        quit.IsMain = true;
        ui.Frame();
        ui.Frame();
        Assert.Same(quit, Focus(ui));
    }

    /// <summary>
    /// The focus starts on b[0], so the first Tab reaches 1 and the sixth wraps from 5 to 0. With
    /// Shift the very first step wraps, from 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 4, 5, 0 })]
    [InlineData(true, new[] { 5, 4, 3, 2, 1, 0 })]
    public void Tab_steps_through_the_controls_in_reading_order_and_round_the_end(bool shift, int[] expected)
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        // Shift is pressed and not tapped, so it stays down through the whole loop.
        if (shift) ui.Host.Press(Key.LeftShift);
        foreach (int i in expected)
        {
            TapKey(ui, Key.Tab);
            Assert.Same(b[i], Focus(ui));
            ui.Frame();
        }
        Assert.True(ui.World.GetSystem<UIEventSystem>().FocusVisible);
    }

    [Fact]
    public void A_panel_opened_after_a_click_waits_for_a_key_before_it_shows_the_ring()
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        // The click makes the pointer the device used last, so the panel's button takes the focus
        // without showing a ring.
        ui.Host.Click(b[5]);
        var events = ui.World.GetSystem<UIEventSystem>();
        var (modal, ok) = Modal("Ok");
        ui.Frame();
        ui.Frame();
        Assert.Same(ok, Focus(ui));
        Assert.False(events.FocusVisible);

        modal.GameObject.SetActive(false);
        ui.Frame();
        // A key pressed while the panel is hidden makes the keyboard the device used last. That is
        // enough for the same panel to come up ringed the second time.
        TapKey(ui, Key.F1);
        modal.GameObject.SetActive(true);
        ui.Frame();
        ui.Frame();
        Assert.Same(ok, Focus(ui));
        Assert.True(events.FocusVisible);
    }

    [Fact]
    public void Escape_with_no_back_button_to_press_says_so()
    {
        using var ui = new UiFixture();
        Grid(ui);
        int unhandled = 0;
        ui.World.GetSystem<UIEventSystem>().Navigator.BackUnhandled += () => unhandled++;
        TapKey(ui, Key.Escape);
        ui.World.Input.SetGamepadButton(GamepadButton.East, true);
        ui.Frame();
        // No button in the grid has `IsBack` set, so Escape and the gamepad's East button each
        // raise the event once.
        Assert.Equal(2, unhandled);
    }

    /// <summary>
    /// Index i stands in column i % 3 and row i / 3. From b[1], right is 2, left is 0 and down is
    /// 4, the control straight below.
    /// </summary>
    [Theory]
    [InlineData(Key.RightArrow, 2)]
    [InlineData(Key.D, 2)]
    [InlineData(Key.DownArrow, 4)]
    [InlineData(Key.S, 4)]
    [InlineData(Key.LeftArrow, 0)]
    [InlineData(Key.UpArrow, 1)]
    [InlineData(Key.W, 1)]
    public void Moves_from_the_middle_of_the_top_row_to_the_nearest_control_that_way(Key key, int expected)
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        ui.World.GetSystem<UIEventSystem>().Selected = b[1];
        // Selection and ring are set by hand, so the key starts from b[1] with the focus already
        // showing.
        ui.World.GetSystem<UIEventSystem>().FocusVisible = true;
        TapKey(ui, key);
        // Up from the top row has nowhere to go: the focus stays.
        Assert.Same(b[expected], Focus(ui));
    }

    [Fact]
    public void Gamepad_dpad_and_stick_move_and_south_presses()
    {
        using var ui = new UiFixture();
        var (left, _) = ui.Button("L", new Vector2(100, 100), new Vector2(100, 60));
        var (right, clicks) = ui.Button("R", new Vector2(400, 100), new Vector2(100, 60));
        // Only one frame runs here, so nothing has the focus yet when the first input arrives.
        ui.Frame();
        var input = ui.World.Input;
        input.SetGamepadButton(GamepadButton.DpadLeft, true);
        ui.Frame();
        // Each input is let go for a frame before the next one, so it counts as a single press and
        // is not held long enough to repeat.
        input.SetGamepadButton(GamepadButton.DpadLeft, false);
        ui.Frame();
        Assert.Same(left, Focus(ui));
        // The stick leans mostly along x, 0.9 against 0.1, so it is taken as a move to the right.
        input.GamepadLeftStick = new Vector2(0.9f, 0.1f);
        ui.Frame();
        input.GamepadLeftStick = Vector2.Zero;
        ui.Frame();
        Assert.Same(right, Focus(ui));
        input.SetGamepadButton(GamepadButton.South, true);
        ui.Frame();
        input.SetGamepadButton(GamepadButton.South, false);
        ui.Frame();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Enter_presses_the_focused_button_once()
    {
        using var ui = new UiFixture();
        var (a, aClicks) = ui.Button("A", new Vector2(100, 100), new Vector2(100, 60));
        var (b, bClicks) = ui.Button("B", new Vector2(300, 100), new Vector2(100, 60));
        ui.Frame();
        // With nothing focused, Enter only shows where the focus is.
        TapKey(ui, Key.Enter);
        Assert.Same(a, Focus(ui));
        Assert.Equal(0, aClicks());
        TapKey(ui, Key.RightArrow);
        TapKey(ui, Key.Enter);
        // A stays at 0 because the first Enter only gave it the focus. B counts one press, from
        // the second Enter.
        Assert.Equal((0, 1), (aClicks(), bClicks()));
    }

    [Fact]
    public void Holding_a_direction_repeats_after_a_delay()
    {
        using var ui = new UiFixture();
        var buttons = new Button[5];
        for (int i = 0; i < 5; i++) buttons[i] = ui.Button("B" + i, new Vector2(50 + i * 200, 100), new Vector2(100, 60)).button;
        ui.Frame();
        ui.Frame();
        Assert.Same(buttons[0], Focus(ui));
        // The press itself moves the focus once, from 0 to 1, and the key then stays down for the
        // rest of the timing.
        ui.Host.Press(Key.RightArrow);
        ui.Frame();
        Assert.Same(buttons[1], Focus(ui));
        // This stops 0.05 seconds short of the repeat delay, so the focus has to stay on 1. The
        // next 0.1 seconds pass the delay and bring the first repeat, to 2.
        ui.Host.RunFor(FocusNavigator.RepeatDelay - 0.05f);
        Assert.Same(buttons[1], Focus(ui));
        ui.Host.RunFor(0.1f);
        Assert.Same(buttons[2], Focus(ui));
        // Two more intervals give two more moves, from 2 to 4, and the extra 0.01 keeps the second
        // one from falling right on the end of the run.
        ui.Host.RunFor(FocusNavigator.RepeatInterval * 2 + 0.01f);
        Assert.Same(buttons[4], Focus(ui));
        ui.Host.Release(Key.RightArrow);
        ui.Frame();
    }

    [Fact]
    public void Skips_hidden_non_interactable_and_covered_controls()
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        b[1].Interactable = false;
        b[2].GameObject.SetActive(false);
        // The frame lets both changes take effect before the navigator is asked what it can reach.
        ui.Frame();
        var events = ui.World.GetSystem<UIEventSystem>();
        var reachable = events.Navigator.Reachable();
        Assert.DoesNotContain(b[1], reachable);
        Assert.DoesNotContain(b[2], reachable);
        Assert.Contains(b[3], reachable);

        // A modal layer over everything: only its own button can be reached.
        var modal = UIFactory.CreateCanvas("Modal", 10);
        UIFactory.CreateImage(modal.Transform, "Dim", new Color(0, 0, 0, 0.5f)).Rect.Stretch();
        var close = UIFactory.CreateButton(modal.Transform, "Close", "X");
        close.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        ui.Frame();
        // The comparison is with the full list, so it also shows that the dimming image is no
        // target for the focus.
        Assert.Equal(new Selectable[] { close }, events.Navigator.Reachable());
    }

    [Fact]
    public void Focus_moves_into_a_panel_that_covers_it()
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        Assert.Same(b[0], Focus(ui));
        var (modal, ok) = Modal("Ok");
        // One frame lays the modal canvas out, and the next moves the focus off the covered b[0].
        ui.Frame();
        ui.Frame();
        Assert.Same(ok, Focus(ui));
    }

    [Fact]
    public void A_shown_scope_keeps_the_focus_inside_it_until_it_hides()
    {
        using var ui = new UiFixture();
        var (outside, _) = ui.Button("Outside", new Vector2(40, 20), new Vector2(100, 40));
        var panel = UIFactory.CreateObject(ui.Canvas.Transform, "Panel");
        panel.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(600, 300));
        panel.GameObject.AddComponent<FocusScope>();
        // Positions in the panel are relative to its corner at (200, 200): A lands at (220, 220)
        // and B 100 below it. The outside button at (40, 20) is therefore above A, which gives the
        // later Up key a control it could wrongly leave for.
        var (a, _) = ui.Button("A", new Vector2(20, 20), new Vector2(100, 60), panel.Transform);
        var (b, _) = ui.Button("B", new Vector2(20, 120), new Vector2(100, 60), panel.Transform);
        var (back, backClicks) = ui.Button("Back", new Vector2(400, 20), new Vector2(100, 60), panel.Transform);
        back.IsBack = true;
        // The panel is hidden before the first frame, so the outside button is the only one that
        // can take the focus at the start.
        panel.GameObject.SetActive(false);
        ui.Frame();

        TapKey(ui, Key.DownArrow);
        Assert.Same(outside, Focus(ui));
        panel.GameObject.SetActive(true);
        ui.Frame();
        ui.Frame();
        ui.Frame();
        Assert.Same(a, Focus(ui));
        // Up from the panel's first row does not leave the panel for the control above it.
        TapKey(ui, Key.UpArrow);
        Assert.Same(a, Focus(ui));
        TapKey(ui, Key.DownArrow);
        Assert.Same(b, Focus(ui));
        // The listener closes the panel when Back is pressed. Escape therefore ends the scope
        // through the button's click, and a frame later the focus is outside again.
        back.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        TapKey(ui, Key.Escape);
        Assert.Equal(1, backClicks());
        ui.Frame();
        Assert.Same(outside, Focus(ui));
    }

    [Fact]
    public void Escape_presses_the_topmost_reachable_back_button()
    {
        using var ui = new UiFixture();
        var (under, underClicks) = ui.Button("Back", new Vector2(10, 10), new Vector2(80, 50));
        under.IsBack = true;
        var (plain, plainClicks) = ui.Button("Plain", new Vector2(300, 300), new Vector2(80, 50));
        ui.Frame();
        TapKey(ui, Key.Escape);
        // Plain stays at 0: it can be reached, but it is not marked as a back button.
        Assert.Equal((1, 0), (underClicks(), plainClicks()));

        var modal = UIFactory.CreateCanvas("Modal", 10);
        UIFactory.CreateImage(modal.Transform, "Dim", new Color(0, 0, 0, 0.5f)).Rect.Stretch();
        var close = UIFactory.CreateButton(modal.Transform, "Close", "X");
        close.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        close.IsBack = true;
        int closed = 0;
        close.OnClick.AddListener(() => { closed++; modal.GameObject.SetActive(false); });
        ui.Frame();
        TapKey(ui, Key.Escape);
        // The count of the lower back button is still 1 from the first Escape, so the second went
        // only to the button of the modal layer that covers it.
        Assert.Equal((1, 1), (underClicks(), closed));
    }

    [Fact]
    public void Pointer_press_hides_the_ring_and_the_ring_is_drawn_around_the_focus()
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        ui.Host.Click(b[4]);
        // Counted after a click, when the ring is hidden, so lines drawn for other reasons are
        // part of the baseline.
        int before = CountLines(ui.Frame());
        TapKey(ui, Key.RightArrow);
        // `TapKey` has already run the frame, so the list is read as it stands. The ring has to
        // add at least four lines to the baseline.
        int with = CountLines(ui.World.RenderList);
        Assert.True(with >= before + 4, $"expected a ring of lines, got {with - before}");
        ui.Host.Click(b[4]);
        Assert.False(ui.World.GetSystem<UIEventSystem>().FocusVisible);
        Assert.Equal(before, CountLines(ui.Frame()));
    }

    [Fact]
    public void A_disabled_navigator_leaves_the_keys_alone()
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        ui.World.GetSystem<UIEventSystem>().Navigator.Enabled = false;
        TapKey(ui, Key.RightArrow);
        TapKey(ui, Key.Tab);
        // b[0] got its focus while `Grid` ran, before the navigator was disabled, and neither key
        // moves it.
        Assert.Same(b[0], Focus(ui));
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, true)]
    [InlineData(InputDevice.Gamepad, true)]
    [InlineData(InputDevice.Pointer, false)]
    public void A_focus_a_screen_sets_itself_is_ringed_unless_the_pointer_was_used_last(InputDevice last, bool ringed)
    {
        using var ui = new UiFixture();
        var b = Grid(ui);
        var events = ui.World.GetSystem<UIEventSystem>();
        // The ring is cleared first, so finding it shown afterwards can only come from the new
        // selection and the last device.
        events.FocusVisible = false;
        ui.World.Input.LastDevice = last;
        events.Selected = b[4];
        ui.Frame();
        Assert.Same(b[4], Focus(ui));
        Assert.Equal(ringed, events.FocusVisible);
    }

    /// <summary>
    /// Counts line items in screen space only, so lines drawn in the world do not disturb the
    /// comparison.
    /// </summary>
    private static int CountLines(RenderList list)
    {
        int n = 0;
        foreach (var item in list.ItemSpan)
            if (item.Space == RenderSpace.Screen && item.Kind == RenderKind.Line) n++;
        return n;
    }
}
