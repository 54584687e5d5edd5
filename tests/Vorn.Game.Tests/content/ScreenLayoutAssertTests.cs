/*
 * Tests the layout checker itself, on small canvases built by hand. Two layouts must pass and two
 * must fail, and a failing one must name its faults together in a single exception. Screen makes a
 * world current before creating the canvas, and each test disposes the host when it is done.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;
using Xunit;

namespace Vorn.Game.Tests.Content;

public class ScreenLayoutAssertTests
{
    /// <summary>
    /// The caller owns the host. It comes back in a tuple, so each test wraps it in a using block
    /// to dispose it even when an assertion fails.
    /// </summary>
    private static (HeadlessHost host, Canvas canvas) Screen()
    {
        var host = new HeadlessHost(new WorldOptions { PersistProfile = false, Seed = 1 });
        host.World.MakeCurrent();
        return (host, UIFactory.CreateCanvas());
    }

    [Fact]
    public void ARowOfStyledButtonsInsideThePanelPasses()
    {
        var (host, canvas) = Screen();
        using (host)
        {
            var panel = UiStyle.CreatePanel(canvas.Transform, "Panel");
            panel.Rect.Stretch(UiStyle.ScreenMargin, UiStyle.ScreenMargin, UiStyle.ScreenMargin, UiStyle.ScreenMargin);
            var row = UIFactory.CreateObject(panel.Transform, "Row");
            row.Stretch(UiStyle.Padding, UiStyle.Padding, UiStyle.Padding, UiStyle.Padding);
            var layout = row.GameObject.AddComponent<HorizontalLayout>();
            layout.Spacing = UiStyle.Spacing;
            // The row sets the buttons side by side but leaves their height alone, so they keep
            // the one their style gives them.
            layout.ControlChildHeight = false;
            for (int i = 0; i < 5; i++) UiStyle.CreateButton(row.Transform, "B" + i, "Go " + i, 200);
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        }
    }

    [Fact]
    public void OverlappingButtonsAndASpillAreAllNamed()
    {
        var (host, canvas) = Screen();
        using (host)
        {
            UiStyle.CreateButton(canvas.Transform, "A", "A", 200).Rect.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(200, 60));
            // B starts 90 across and 30 down from A, and both are 200 by 60, so they share an area
            // of 110 by 30.
            UiStyle.CreateButton(canvas.Transform, "B", "B", 200).Rect.Place(Vector2.Zero, new Vector2(100, 40), new Vector2(200, 60));
            UiStyle.CreateButton(canvas.Transform, "Off", "Off", 200).Rect.Place(Vector2.Zero, new Vector2(1200, 600), new Vector2(200, 60));
            // ThrowsAny accepts any exception type, so the test depends on the message alone.
            var error = Assert.ThrowsAny<Exception>(() => ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas));
            Assert.Contains("Canvas/A", error.Message);
            Assert.Contains("overlaps Canvas/B", error.Message);
            Assert.Contains("Canvas/Off spills out", error.Message);
        }
    }

    [Fact]
    public void ATagOverATitleATickOverAnAmountAndATextOffTheCanvasAreAllNamed()
    {
        var (host, canvas) = Screen();
        using (host)
        {
            var card = UiStyle.CreatePanel(canvas.Transform, "Card");
            card.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
            UiStyle.CreateLabel(card.Transform, "Title", "Day 1", 30).Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(180, 40));
            // Title and tag hang from the same edge of the card, at offsets 10 and 20 with heights
            // 40 and 30, so their texts collide.
            UiStyle.CreateLabel(card.Transform, "Tag", "TODAY", 20).Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(100, 30));
            UiStyle.CreateLabel(card.Transform, "Amount", "100", 30, horizontal: HorizontalAlignment.Center).Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 40));
            // Created after the amount and therefore drawn over it. Its centre is only 20 and 10
            // away from that of the centred text.
            UIFactory.CreateImage(card.Transform, "Tick", UiStyle.Accent).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(20, 10), new Vector2(30, 30));
            // Right-aligned text in a box pushed 60 beyond the right edge, so the letters
            // themselves leave the canvas and not just the box.
            UiStyle.CreateLabel(canvas.Transform, "Far", "Awesome", 40, horizontal: HorizontalAlignment.Right).Rect.Place(new Vector2(1, 0), new Vector2(60, 300), new Vector2(300, 50));
            // A dimmed overlay over the whole card hides nothing it is meant to hide: it is not reported.
            var error = Assert.ThrowsAny<Exception>(() => ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas));
            Assert.Contains("\"Day 1\" of Canvas/Card/Title", error.Message);
            Assert.Contains("overlaps \"TODAY\" of Canvas/Card/Tag", error.Message);
            Assert.Contains("Canvas/Card/Tick", error.Message);
            Assert.Contains("is drawn over the text \"100\"", error.Message);
            Assert.Contains("\"Awesome\" of Canvas/Far runs off the canvas", error.Message);
        }
    }

    [Fact]
    public void ATextWhollyUnderAPanelDrawnLaterIsOutOfSightAndNotReported()
    {
        var (host, canvas) = Screen();
        using (host)
        {
            UiStyle.CreateLabel(canvas.Transform, "Behind", "Stage 2", 30).Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(180, 40));
            // Only 10 away from the first label, so the two texts would be reported as overlapping
            // if they were visible.
            UiStyle.CreateLabel(canvas.Transform, "AlsoBehind", "Stage 2", 30).Rect.Place(Vector2.Zero, new Vector2(110, 100), new Vector2(180, 40));
            // Creation order matters: the panel comes last and so covers both labels. The second
            // starts 30 inside it and is 180 wide, ending at 210 of 240.
            UiStyle.CreatePanel(canvas.Transform, "Lock").Rect.Place(Vector2.Zero, new Vector2(80, 80), new Vector2(240, 100));
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        }
    }
}
