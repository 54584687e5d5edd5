/*
 * Checks where UI rectangles end up in canvas units, from the canvas scale through anchors and
 * pivots to the layout components. Tests build a small tree with UIFactory, set its properties,
 * run a layout pass or a whole frame, and compare CanvasBounds with rectangles worked out by hand.
 * Y grows downwards, so an anchor Y of 1 is the bottom edge. Layout components position the active
 * children only, and hit testing uses the bounds after scaling.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the width ratio to the power (1 - match) times the height ratio to the power
    /// match. For 1280×720 shown at 2340×1080 the ratios are 1.828 and 1.5, and halfway between
    /// them is √(1.828 × 1.5) = 1.656; a plain average would give 1.664.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 2340f, 1080f, 0f, 1.2188f)]
    [InlineData(1920f, 1080f, 2340f, 1080f, 0.5f, 1.1040f)]
    [InlineData(1920f, 1080f, 2340f, 1080f, 1f, 1.0f)]
    [InlineData(1280f, 720f, 1280f, 720f, 0.5f, 1.0f)]
    [InlineData(1280f, 720f, 1920f, 1080f, 0.5f, 1.5f)]
    [InlineData(1280f, 720f, 2340f, 1080f, 0.5f, 1.6560f)]
    public void CanvasScaleMatchesWidthAndHeightInLogSpace(float rw, float rh, float w, float h, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(w, h), new Vector2(rw, rh), match), 3);
    }

    [Fact]
    public void AStretchedRectangleFillsTheScaledCanvas()
    {
        using var f = new UiFixture();
        f.World.GetSystem<UIEventSystem>().ScreenSize = new Vector2(2340, 1080);
        var panel = UIFactory.CreateImage(f.Canvas.Transform, "p", Color.White);
        // The arguments are the left, top, right and bottom margins, so the width loses 10 + 30
        // and the height 20 + 40.
        panel.Rect.Stretch(10, 20, 30, 40);
        f.Frame();
        Assert.Equal(1.6560f, f.Canvas.Scale, 3);
        var size = f.Canvas.Size;
        // Sizes are in canvas units, so the screen width is divided by the scale: 2340 / 1.656 is
        // about 1413.
        Assert.Equal(2340f / f.Canvas.Scale, size.X, 2);
        Assert.Equal(new Rect(10, 20, size.X - 40, size.Y - 60), panel.Rect.CanvasBounds);
    }

    /// <summary>A child of a 400×200 parent placed at (100, 50).</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250, 130, 100, 40)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 100f, 40f, 110, 55, 100, 40)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 100f, 40f, 390, 205, 100, 40)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 110, 60, 380, 180)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 100, 220, 400, 30)] // a strip along the bottom
    public void RectanglesFollowAnchorsPivotAndSize(float amx, float amy, float axx, float axy, float px, float py,
        float posX, float posY, float sdx, float sdy, float x, float y, float w, float h)
    {
        // Size is the anchor span plus SizeDelta, and the pivot lands on the anchor point plus
        // AnchoredPosition. In the first case the anchor is the parent's centre, (200, 100);
        // taking off half of 100×40 gives (150, 80), and the parent's corner makes it (250, 130).
        // In the fourth the anchors span the whole parent, so -20 leaves 380×180.
        using var f = new UiFixture();
        var parent = UIFactory.CreateObject(f.Canvas.Transform, "parent").Place(Vector2.Zero, new Vector2(100, 50), new Vector2(400, 200));
        var child = UIFactory.CreateObject(parent.Transform, "child");
        child.AnchorMin = new Vector2(amx, amy);
        child.AnchorMax = new Vector2(axx, axy);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sdx, sdy);
        f.Canvas.UpdateLayout();
        Assert.Equal(new Rect(x, y, w, h), child.CanvasBounds);
    }

    [Fact]
    public void TransformScaleActsAboutThePivotAndHitTestingFollowsIt()
    {
        using var f = new UiFixture();
        var (button, clicks) = f.Button("b", new Vector2(100, 100), new Vector2(100, 100));
        // AnchoredPosition places the pivot, so once the pivot is central the position must be the
        // button's centre.
        button.Rect.Pivot = new Vector2(0.5f, 0.5f);
        button.Rect.AnchoredPosition = new Vector2(150, 150); // centre at (150, 150)
        button.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        f.Frame();
        // Scaling about (150, 150) makes the 100×100 button 200 wide and 50 high, reaching from 50
        // to 250 across and from 125 to 175 down.
        Assert.Equal(new Rect(50, 125, 200, 50), button.Rect.CanvasBounds);
        f.Host.ClickAt(new Vector2(60, 150)); // inside only once scaled
        f.Host.ClickAt(new Vector2(150, 110)); // inside only before scaling
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void VerticalLayoutStacksActiveChildrenFromTheTop()
    {
        using var f = new UiFixture();
        var list = UIFactory.CreateObject(f.Canvas.Transform, "list").Place(Vector2.Zero, new Vector2(50, 60), new Vector2(200, 400));
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 8;
        layout.Padding(10);
        var items = new UIRect[4];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UIFactory.CreateObject(list.Transform, "item" + i);
            items[i].SizeDelta = new Vector2(0, 40);
        }
        // The hidden item must leave no gap: item 2 takes the place directly below item 0.
        items[1].GameObject.SetActive(false);
        f.Canvas.UpdateLayout();
        // The first item starts at the list's corner plus the padding, and each next one is 40 + 8
        // lower: 70, 118, 166. The items have no width of their own; the layout gives them 200 -
        // 20 = 180.
        Assert.Equal(new Rect(60, 70, 180, 40), items[0].CanvasBounds);
        Assert.Equal(new Rect(60, 118, 180, 40), items[2].CanvasBounds);
        Assert.Equal(new Rect(60, 166, 180, 40), items[3].CanvasBounds);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 10f)]
    [InlineData(HorizontalAlignment.Center, 65f)]
    [InlineData(HorizontalAlignment.Right, 120f)]
    public void HorizontalLayoutLinesUpActiveChildrenAndPlacesTheRow(HorizontalAlignment row, float firstX)
    {
        using var f = new UiFixture();
        var bar = UIFactory.CreateObject(f.Canvas.Transform, "bar").Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 80));
        var layout = bar.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 10;
        layout.Padding(10);
        layout.RowAlignment = row;
        // Lets the children keep their own heights of 20, 40 and 50, so that the vertical centring
        // can be seen.
        layout.ControlChildHeight = false;
        var items = new UIRect[4];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UIFactory.CreateObject(bar.Transform, "item" + i);
            items[i].SizeDelta = new Vector2(50, 20 + 10 * i);
        }
        items[1].GameObject.SetActive(false);
        f.Canvas.UpdateLayout();
        // Three children of 50 with two gaps of 10: 170 wide in 280 of room; heights centred in 60.
        Assert.Equal(new Rect(firstX, 30, 50, 20), items[0].CanvasBounds);
        Assert.Equal(new Rect(firstX + 60, 20, 50, 40), items[2].CanvasBounds);
        Assert.Equal(new Rect(firstX + 120, 15, 50, 50), items[3].CanvasBounds);
    }

    [Fact]
    public void GridLayoutFillsRowsWithAsManyColumnsAsFit()
    {
        using var f = new UiFixture();
        // The width is an exact fit for three cells: 3 × 50 + 2 × 10 = 170. A strict comparison
        // when counting columns would give two.
        var box = UIFactory.CreateObject(f.Canvas.Transform, "grid").Place(Vector2.Zero, Vector2.Zero, new Vector2(170, 300));
        var grid = box.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => UIFactory.CreateObject(box.Transform, "c" + i)).ToArray();
        f.Canvas.UpdateLayout();
        Assert.Equal(3, grid.ColumnCount);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(60, 0), new Vector2(120, 0), new Vector2(0, 60), new Vector2(60, 60) },
            cells.Select(c => c.CanvasBounds.Position));

        // A set column count replaces the one found from the width. The fifth cell then opens the
        // third row, at 2 × (50 + 10) = 120.
        grid.Columns = 2;
        f.Canvas.UpdateLayout();
        Assert.Equal(new Vector2(0, 120), cells[4].CanvasBounds.Position);
    }
}
