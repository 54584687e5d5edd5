/*
 * Tests the layout assertion itself: it must accept a tidy screen and reject a faulty one with
 * every fault named. Both tests build a canvas in a headless host through Screen, add buttons, and
 * call FitsAndDoesNotOverlap on the canvas.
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
    /// The world is made current before the canvas is created in it. The caller takes over the host
    /// and must dispose it.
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
            layout.ControlChildHeight = false;
            // Five buttons of width 200 take 1000 units plus four spacings, which must fit inside
            // the panel's margins and padding.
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
            // B is offset from A by (90, 30) and both measure 200 by 60, so they overlap in an
            // area of 110 by 30.
            UiStyle.CreateButton(canvas.Transform, "B", "B", 200).Rect.Place(Vector2.Zero, new Vector2(100, 40), new Vector2(200, 60));
            UiStyle.CreateButton(canvas.Transform, "Off", "Off", 200).Rect.Place(Vector2.Zero, new Vector2(1200, 600), new Vector2(200, 60));
            // Any exception type will do; the checks on its message prove that one failure lists
            // all the faults.
            var error = Assert.ThrowsAny<Exception>(() => ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas));
            Assert.Contains("Canvas/A", error.Message);
            Assert.Contains("overlaps Canvas/B", error.Message);
            Assert.Contains("Canvas/Off spills out", error.Message);
        }
    }
}
