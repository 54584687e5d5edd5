/*
 * Checks images that draw only a filled share of their rectangle, and a joystick that turns a
 * pointer drag into a direction. Each test builds its own UiFixture and creates its element under
 * the fixture's canvas. The drawing tests then call Frame and read the result through
 * ScreenPolygons, so a changed setting needs a new frame before it is checked. The stick tests
 * send pointer input through the host and read the direction straight from the stick. Screen Y
 * grows downwards, so the smaller Y is the top edge, while the stick reports up as positive.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class ImageAndStickTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    public void FillAmountIsClampedWhenSet(float set, float expected)
    {
        using var f = new UiFixture();
        var image = UIFactory.CreateImage(f.Canvas.Transform, "i", Color.White);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void ChangingTheFillMethodResetsTheOriginAndBadOriginsAreRefused()
    {
        using var f = new UiFixture();
        var image = UIFactory.CreateImage(f.Canvas.Transform, "i", Color.White);
        Assert.Equal((FillMethod.Radial360, FillOrigin.Bottom), (image.FillMethod, image.FillOrigin));
        image.FillOrigin = FillOrigin.Left;
        image.FillMethod = FillMethod.Horizontal;
        Assert.Equal(FillOrigin.Left, image.FillOrigin);
        image.FillOrigin = FillOrigin.Right;
        // Right is a valid origin for Radial360 too, as the drawing cases show, so getting Bottom
        // back proves that the change of method resets the origin even when the old one could have
        // been kept.
        image.FillMethod = FillMethod.Radial360;
        Assert.Equal(FillOrigin.Bottom, image.FillOrigin);
        image.FillMethod = FillMethod.Horizontal;
        // Top lies on the other axis, so a horizontal fill refuses it with an exception and does
        // not swap in a valid origin.
        Assert.Throws<ArgumentException>(() => image.FillOrigin = FillOrigin.Top);
        // NaN compares false with both limits, so it can't be clamped like the other values and is
        // refused.
        Assert.Throws<ArgumentException>(() => image.FillAmount = float.NaN);
    }

    private static (float minX, float maxX, float minY, float maxY) Bounds(IEnumerable<Vector2[]> polys)
    {
        // The points of all polygons go into one box, so it doesn't matter how the fill is cut up.
        // Min throws on an empty sequence, so a case that draws nothing fails here.
        var pts = polys.SelectMany(p => p).ToArray();
        return (pts.Min(p => p.X), pts.Max(p => p.X), pts.Min(p => p.Y), pts.Max(p => p.Y));
    }

    /// <summary>A 200×100 image at (100, 100): centre (200, 150).</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 150, 100, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250, 300, 100, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100, 300, 150, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.1f, 100, 300, 100, 110)]
    // A quarter turn clockwise from each side: from 12 o'clock it covers the top-right quarter, and so on.
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f, 200, 300, 100, 150)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0.25f, 200, 300, 150, 200)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.25f, 100, 200, 150, 200)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.25f, 100, 200, 100, 150)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 100, 200, 100, 200)]
    public void AFilledImageDrawsOnlyItsFilledPart(FillMethod method, FillOrigin origin, float amount,
        float minX, float maxX, float minY, float maxY)
    {
        using var f = new UiFixture();
        var image = UIFactory.CreateImage(f.Canvas.Transform, "i", Color.White);
        // The rectangle covers X 100 to 300 and Y 100 to 200. A quarter filled from the left is
        // 200 × 0.25 = 50 wide, giving X 100 to 150.
        image.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        image.SetFill(method, origin, amount);
        f.Frame();
        var (x0, x1, y0, y1) = Bounds(f.ScreenPolygons());
        // Only the outer box is compared. Half a turn clockwise from the bottom passes the left
        // side and ends at the top, so its box is the left half, X 100 to 200 at full height.
        Assert.Equal(minX, x0, 3);
        Assert.Equal(maxX, x1, 3);
        Assert.Equal(minY, y0, 3);
        Assert.Equal(maxY, y1, 3);
    }

    [Fact]
    public void AnticlockwiseRadialFillGoesTheOtherWay()
    {
        using var f = new UiFixture();
        var image = UIFactory.CreateImage(f.Canvas.Transform, "i", Color.White);
        image.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        image.SetFill(FillMethod.Radial360, FillOrigin.Top, 0.25f);
        // The same quarter turn from 12 o'clock now runs towards 9 o'clock, so X covers 100 to 200
        // where the clockwise fill covers 200 to 300.
        image.FillClockwise = false;
        f.Frame();
        Assert.Equal((100f, 200f, 100f, 150f), Bounds(f.ScreenPolygons()));
    }

    [Fact]
    public void EmptyFillsAndDisabledImagesDrawNothing()
    {
        using var f = new UiFixture();
        var image = UIFactory.CreateImage(f.Canvas.Transform, "i", Color.White);
        image.SetFill(FillMethod.Radial360, FillOrigin.Bottom, 0f);
        f.Frame();
        Assert.Empty(f.ScreenPolygons());
        // The fill goes back to full first, so the second empty frame can only come from the
        // disabled component.
        image.FillAmount = 1;
        image.Enabled = false;
        f.Frame();
        Assert.Empty(f.ScreenPolygons());
    }

    /// <summary>A 200×200 stick at (100, 100): centre (200, 200), radius 100.</summary>
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(300f, 0f, 1f, 0f)] // beyond the edge: length stays 1
    [InlineData(0f, -50f, 0f, 0.5f)] // up on screen is positive
    [InlineData(-60f, 80f, -0.6f, -0.8f)]
    [InlineData(5f, 0f, 0f, 0f)] // inside the dead zone
    public void TheStickReportsTheDragFromItsCentre(float dx, float dy, float x, float y)
    {
        using var f = new UiFixture();
        var stick = UIFactory.CreateJoystick(f.Canvas.Transform, "stick", 200);
        stick.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        stick.DeadZone = 0.1f;
        var center = new Vector2(200, 200);
        // The pointer stays down because letting go recentres the stick, which is checked
        // separately below.
        f.Host.Drag(center, center + new Vector2(dx, dy), steps: 3, release: false);
        // Each axis is the drag divided by the radius of 100, with Y negated: a drag of (-60, 80)
        // gives (-0.6, -0.8). A drag of 5 gives 0.05, under the dead zone of 0.1, and reads as
        // zero.
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
        // The limit applies to the length of the vector, not to each axis, and the small margin
        // allows for float rounding.
        Assert.True(stick.Direction.Length() <= 1.0001f);
        f.Host.PointerUp();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void APressOutsideTheStickDoesNotMoveItAndHidingItRecentres()
    {
        using var f = new UiFixture();
        var stick = UIFactory.CreateJoystick(f.Canvas.Transform, "stick", 200);
        stick.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        f.Host.Drag(new Vector2(600, 200), new Vector2(200, 200), steps: 2, release: false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The first pointer is let go so that the next drag begins with a press of its own, this
        // time on the stick.
        f.Host.PointerUp();

        f.Host.Drag(new Vector2(200, 200), new Vector2(280, 200), steps: 1, release: false);
        Assert.Equal(0.8f, stick.Horizontal, 4);
        // There is no PointerUp before this, so the return to zero comes from hiding the stick
        // while it is held, with no frame in between.
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
