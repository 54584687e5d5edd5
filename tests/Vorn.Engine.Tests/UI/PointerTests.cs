/*
 * Checks how pointer and key input reaches buttons: which of several overlapping elements takes a
 * press, when a press and release make a click, and which listeners then run. The fixture's Button
 * helper returns a button with a function that reads its click count, and the host plays the
 * input. Counts add up through a test, so later assertions include earlier clicks. Tests that
 * change what is on screen draw a frame before they click, so that the input meets the new state.
 * The last test uses UIEvent alone, without a fixture.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The states differ in what happens to a press: a button that is not interactable still blocks
    /// it, while a hidden or disabled one lets it through to the button below.
    /// </summary>
    public enum TopState { Interactable, NotInteractable, Hidden, Disabled }

    /// <summary>Two buttons where the second (drawn later) covers the middle of the first.</summary>
    [Theory]
    [InlineData(TopState.Interactable, 1, 0)]
    [InlineData(TopState.NotInteractable, 0, 0)] // it still covers the one under it
    [InlineData(TopState.Hidden, 0, 1)]
    [InlineData(TopState.Disabled, 0, 1)] // button and image components switched off
    public void TheTopmostElementTakesTheClick(TopState state, int topClicks, int bottomClicks)
    {
        using var f = new UiFixture();
        var (bottom, bottomCount) = f.Button("bottom", new Vector2(100, 100), new Vector2(200, 100));
        var (top, topCount) = f.Button("top", new Vector2(150, 120), new Vector2(100, 60));
        switch (state)
        {
            case TopState.NotInteractable: top.Interactable = false; break;
            case TopState.Hidden: top.GameObject.SetActive(false); break;
            case TopState.Disabled:
                top.Enabled = false;
                top.GetComponent<Image>()!.Enabled = false;
                break;
        }
        f.Frame();
        // The point (200, 150) is the centre of both buttons, so only the order and the state of
        // the top one decide who gets the click.
        f.Host.ClickAt(new Vector2(200, 150));
        Assert.Equal((topClicks, bottomClicks), (topCount(), bottomCount()));

        // Outside the top button the bottom one is always reachable.
        f.Host.ClickAt(new Vector2(110, 110));
        // The count carries on from the first click, hence the expected number plus one.
        Assert.Equal(bottomClicks + 1, bottomCount());
    }

    [Fact]
    public void AHigherCanvasIsAboveALowerOneWhateverTheOrderTheyWereMade()
    {
        using var f = new UiFixture();
        f.Canvas.SortOrder = 5;
        var (high, highCount) = f.Button("high", new Vector2(0, 0), new Vector2(100, 100));
        // This canvas is made later but has the lower order, 1 against 5, so a winner picked by
        // creation order would be the wrong button.
        var low = UIFactory.CreateCanvas("Low", sortOrder: 1);
        var (_, lowCount) = f.Button("low", new Vector2(0, 0), new Vector2(100, 100), low.Transform);
        f.Frame();
        f.Host.ClickAt(new Vector2(50, 50));
        Assert.Equal((1, 0), (highCount(), lowCount()));

        // Order 0 is below the other canvas's 1, so the same point now reaches the low button. The
        // high button keeps its one click from before.
        high.Canvas!.SortOrder = 0;
        f.Frame();
        f.Host.ClickAt(new Vector2(50, 50));
        Assert.Equal((1, 1), (highCount(), lowCount()));
    }

    [Fact]
    public void ChildrenOfAButtonPassThePressToIt()
    {
        using var f = new UiFixture();
        var (button, clicks) = f.Button("b", new Vector2(0, 0), new Vector2(200, 80));
        var icon = UIFactory.CreateImage(button.Transform, "Icon", Vorn.Engine.Rendering.Color.Red);
        icon.Rect.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(40, 40));
        f.Frame();
        f.Host.ClickAt(new Vector2(30, 30)); // on the icon
        f.Host.ClickAt(new Vector2(100, 40)); // on the caption label
        // Neither the icon nor the caption swallows the press: both clicks arrive at the button
        // that is their parent.
        Assert.Equal(2, clicks());
    }

    [Theory]
    [InlineData("a", "a", 1, 0)]
    [InlineData("a", "b", 0, 0)]
    [InlineData("b", "a", 0, 0)]
    [InlineData("none", "a", 0, 0)]
    [InlineData("a", "none", 0, 0)]
    public void OnePressAndReleaseOverTheSameButtonIsOneClick(string pressOn, string releaseOn, int aClicks, int bClicks)
    {
        using var f = new UiFixture();
        var (_, a) = f.Button("a", new Vector2(0, 0), new Vector2(100, 100));
        var (_, b) = f.Button("b", new Vector2(200, 0), new Vector2(100, 100));
        var where = new Dictionary<string, Vector2> { ["a"] = new(50, 50), ["b"] = new(250, 50), ["none"] = new(600, 600) };
        f.Frame();
        f.Host.PointerDown(where[pressOn]);
        f.Host.PointerMove(where[releaseOn]);
        f.Host.PointerUp();
        // The extra frames give a late or repeated click time to show up before the counts are
        // read.
        f.Host.StepFrames(3);
        Assert.Equal((aClicks, bClicks), (a(), b()));
    }

    [Fact]
    public void HoldingThePointerDownDoesNotClickAgain()
    {
        using var f = new UiFixture();
        var (_, clicks) = f.Button("a", new Vector2(0, 0), new Vector2(100, 100));
        f.Frame();
        f.Host.PointerDown(new Vector2(50, 50));
        f.Host.StepFrames(10);
        // A press alone is no click, however many frames it lasts. The click comes with the
        // release, and the ten frames after it must not add another.
        Assert.Equal(0, clicks());
        f.Host.PointerUp();
        f.Host.StepFrames(10);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void AButtonHiddenWhileHeldGivesNoClick()
    {
        using var f = new UiFixture();
        var (button, clicks) = f.Button("a", new Vector2(0, 0), new Vector2(100, 100));
        f.Frame();
        f.Host.PointerDown(new Vector2(50, 50));
        button.GameObject.SetActive(false);
        f.Host.Step();
        // The button is active again and under the pointer at the release, so the missing click
        // shows that hiding it dropped the press for good.
        button.GameObject.SetActive(true);
        f.Host.PointerUp();
        Assert.Equal(0, clicks());
    }

    private sealed class SoundButton : Button
    {
        public int Clicks;

        /// <summary>
        /// The count rises after the base call whether or not that call ran any listeners, which
        /// lets the test tell the two apart.
        /// </summary>
        public override void OnPointerClick()
        {
            base.OnPointerClick();
            Clicks++;
        }
    }

    [Fact]
    public void ANonInteractableButtonRunsNoListenersButItsOwnClickHookStillRuns()
    {
        using var f = new UiFixture();
        var go = UIFactory.CreateImage(f.Canvas.Transform, "custom", Vorn.Engine.Rendering.Color.White).GameObject;
        var button = go.AddComponent<SoundButton>();
        button.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        int listened = 0;
        button.OnClick.AddListener(() => listened++);
        button.Interactable = false;
        f.Host.Click(button);
        // The interactable check guards the listeners, not the call to OnPointerClick, so an
        // override that must respect it has to check Interactable itself.
        Assert.Equal((0, 1), (listened, button.Clicks));

        button.OnClick.Invoke(); // from code: no checks
        // The total is 1 because the earlier click on the button added nothing.
        Assert.Equal(1, listened);
    }

    [Fact]
    public void SubmitKeyClicksTheButtonPressedLast()
    {
        using var f = new UiFixture();
        var (button, clicks) = f.Button("a", new Vector2(0, 0), new Vector2(100, 100));
        f.Host.Click(button);
        // The pointer click made the count 1 and left this button as the target for the submit
        // key, so Enter brings it to 2.
        f.Host.Tap(Key.Enter);
        f.Host.Step();
        Assert.Equal(2, clicks());
        // The button stays the last one pressed, but the key obeys Interactable and the count
        // remains 2.
        button.Interactable = false;
        f.Host.Tap(Key.Enter);
        f.Host.Step();
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void TheHoveredAndPressedButtonShowsItsLooks()
    {
        using var f = new UiFixture();
        var (button, _) = f.Button("a", new Vector2(0, 0), new Vector2(100, 100));
        var image = button.GetComponent<Image>()!;
        // Without a fade the tint takes its new colour within a single step; otherwise the checks
        // could meet a colour halfway between two states.
        button.FadeDuration = 0;
        f.Host.PointerMove(new Vector2(50, 50));
        f.Host.Step();
        Assert.Equal((SelectionState.Highlighted, button.HighlightedColor), (button.State, image.Tint));
        f.Host.PointerDown(new Vector2(50, 50));
        f.Host.Step();
        Assert.Equal((SelectionState.Pressed, button.PressedColor), (button.State, image.Tint));
        f.Host.PointerUp();
        // The pointer still rests on the button, so this also shows that Disabled wins over
        // Highlighted.
        button.Interactable = false;
        f.Host.Step();
        Assert.Equal((SelectionState.Disabled, button.DisabledColor), (button.State, image.Tint));
    }

    [Fact]
    public void ListenersRunPersistentFirstAndRemoveAllKeepsThem()
    {
        var calls = new List<string>();
        var e = new UIEvent();
        e.AddListener(() => calls.Add("code1"));
        e.AddPersistentListener(() => calls.Add("scene"));
        // A named function is needed because RemoveListener must be given a delegate equal to the
        // one added, which a second lambda would not be.
        void Two() => calls.Add("code2");
        e.AddListener(Two);
        // The list is cleared while Invoke is still running through it, so Invoke has to cope with
        // a listener that changes its own event.
        e.AddListener(() => { calls.Add("code3"); e.RemoveAllListeners(); });
        e.Invoke();
        Assert.Equal(new[] { "scene", "code1", "code2", "code3" }, calls);

        calls.Clear();
        e.AddListener(Two);
        e.AddListener(Two);
        // Two was added twice and one removal takes away one entry, so it runs once. The
        // persistent listener outlived RemoveAllListeners and still runs first.
        e.RemoveListener(Two);
        e.Invoke();
        Assert.Equal(new[] { "scene", "code2" }, calls);
    }
}
