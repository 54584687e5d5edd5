/*
 * Checks sliders, toggles and toggle groups for the value they end up with and for the
 * notifications they send on the way. Each test attaches a listener that appends to a list named
 * heard, so the list shows how often, in what order and with which values the control notified.
 * Values are set from code and also through simulated pointer input on the fixture's host, which
 * takes the same controls through dragging, clicking and being non-interactable.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class ValueControlTests
{
    /// <summary>
    /// The listener is added last, after the start value is in place, so nothing done during setup
    /// appears in the list.
    /// </summary>
    private static (Slider slider, List<float> heard) NewSlider(UiFixture f, float min, float max, bool whole, float start)
    {
        var s = UIFactory.CreateSlider(f.Canvas.Transform, "s", min, max, start);
        s.WholeNumbers = whole;
        s.SetValueWithoutNotify(start);
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);
        return (s, heard);
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f, 0.5f, false)]
    [InlineData(0f, 1f, false, 0.5f, 0.75f, 0.75f, true)]
    [InlineData(0f, 1f, false, 0.5f, 2f, 1f, true)]
    [InlineData(0f, 1f, false, 1f, 2f, 1f, false)] // clamps to the value it already has
    [InlineData(0f, 1f, false, 0.5f, -3f, 0f, true)]
    [InlineData(0f, 10f, true, 3f, 3.4f, 3f, false)] // rounds to the value it already has
    [InlineData(0f, 10f, true, 3f, 3.6f, 4f, true)]
    [InlineData(-5f, 5f, false, 0f, -7f, -5f, true)]
    public void SettingTheValueClampsRoundsAndNotifiesOnlyOnChange(float min, float max, bool whole, float start, float set,
        float expected, bool notified)
    {
        using var f = new UiFixture();
        var (s, heard) = NewSlider(f, min, max, whole, start);
        s.Value = set;
        Assert.Equal(expected, s.Value);
        // At most one notification is expected, and it carries the corrected value: setting 3.6 on
        // a whole-number slider is heard as 4, not 3.6.
        Assert.Equal(notified ? new[] { expected } : Array.Empty<float>(), heard);
    }

    [Fact]
    public void SetWithoutNotifyNeverNotifiesAndNarrowingTheRangeReclamps()
    {
        using var f = new UiFixture();
        var (s, heard) = NewSlider(f, 0, 10, false, 5);
        s.SetValueWithoutNotify(8);
        Assert.Equal((8f, 0), (s.Value, heard.Count));
        // Lowering the maximum pulls 8 down to 6 and notifies. Raising it to 20 afterwards neither
        // restores the 8 nor notifies again.
        s.MaxValue = 6;
        Assert.Equal(new[] { 6f }, heard);
        s.MaxValue = 20;
        Assert.Equal(6f, s.Value);
        Assert.Single(heard);
        Assert.Throws<ArgumentException>(() => s.Value = float.NaN);
    }

    [Fact]
    public void DraggingAlongTheSliderSetsTheValue()
    {
        using var f = new UiFixture();
        var (s, heard) = NewSlider(f, 0, 100, true, 0);
        s.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 40));
        // The slider covers x from 100 to 300, so x = 200 is (200 - 100) / 200 = 0.5, or 50, and x
        // = 250 is 0.75, or 75. A single step keeps values in between out of the list.
        f.Host.Drag(new Vector2(200, 120), new Vector2(250, 120), steps: 1, release: false); // middle, then three quarters
        Assert.Equal(new[] { 50f, 75f }, heard);
        f.Host.PointerMove(new Vector2(900, 130)); // past the end while held
        Assert.Equal(100f, s.Value);
        f.Host.PointerUp();
        f.Frame();
        Assert.Equal(new Vector2(1, 1), s.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(1, 0), s.HandleRect!.AnchorMin);

        s.Interactable = false;
        // On an interactable slider x = 110 would give 10 / 200, or 5, so staying at 100 shows the
        // click was ignored.
        f.Host.ClickAt(new Vector2(110, 120));
        Assert.Equal(100f, s.Value);
    }

    [Fact]
    public void ToggleNotifiesOnlyWhenItsStateChanges()
    {
        using var f = new UiFixture();
        var t = UIFactory.CreateToggle(f.Canvas.Transform, "t", "t", false);
        t.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 40));
        var heard = new List<bool>();
        t.OnValueChanged.AddListener(heard.Add);
        // The toggle starts off, so this assignment changes nothing, and the two silent calls
        // after it do change the state without notifying.
        t.IsOn = false;
        t.SetIsOnWithoutNotify(true);
        t.SetIsOnWithoutNotify(false);
        Assert.Empty(heard);
        t.IsOn = true;
        t.IsOn = true;
        Assert.Equal(new[] { true }, heard);
        Assert.True(t.Graphic!.Enabled);

        f.Host.Click(t);
        Assert.Equal(new[] { true, false }, heard);
        Assert.False(t.Graphic.Enabled);
        t.Interactable = false;
        f.Host.Click(t);
        Assert.False(t.IsOn);
    }

    [Fact]
    public void AGroupKeepsOneToggleOnUnlessSwitchingOffIsAllowed()
    {
        using var f = new UiFixture();
        var group = f.Canvas.GameObject.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        Toggle Make(string name, bool on)
        {
            var t = UIFactory.CreateToggle(f.Canvas.Transform, name, name, on);
            t.Group = group;
            // Added after the group is set, so joining the group is not recorded. The name prefix
            // lets one list show the order across both toggles.
            t.OnValueChanged.AddListener(v => heard.Add(name + ":" + v));
            return t;
        }
        var a = Make("a", true);
        var b = Make("b", false);

        b.IsOn = true;
        // The toggle being replaced reports first: a is heard going off before b is heard going
        // on.
        Assert.Equal(new[] { "a:False", "b:True" }, heard);
        Assert.False(a.IsOn);

        heard.Clear();
        b.IsOn = false; // the only one on: refused, and it still says so
        Assert.True(b.IsOn);
        Assert.Equal(new[] { "b:True" }, heard);

        group.AllowSwitchOff = true;
        heard.Clear();
        b.IsOn = false;
        Assert.False(b.IsOn);
        Assert.Equal(new[] { "b:False" }, heard);
    }
}
