/*
 * Checks what the render list holds after a frame: the order of its items, the geometry and
 * colours of SpriteShape parts, and the named sorting layers that feed the order. The scene tests
 * create a host, add shapes, call Step to fill the list, and then read World.RenderList. Changes
 * made to a shape are looked for only after a further Step.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class RenderOrderTests
{
    private static HeadlessHost NewHost() => new(new WorldOptions { PersistProfile = false });

    /// <summary>
    /// All shapes are the same unit square at the origin, so only the sorting keys and the colour
    /// tell them apart.
    /// </summary>
    private static SpriteShape Shape(string name, int layer, int order, Color color)
    {
        var s = new GameObject(name).AddComponent<SpriteShape>();
        s.SortingLayer = layer;
        s.SortingOrder = order;
        s.AddRect(Vector2.Zero, Vector2.One, color);
        return s;
    }

    /// <summary>
    /// The red value identifies each shape in the result. Sky (0.3) has the lowest layer; within
    /// Characters, sword (0.4) goes first with order -1, then hero (0.2) before cape (0.5), which
    /// tie on order 5 and keep the order they were added in; front (0.1) follows. The hud is
    /// created first and sits on the Background layer, yet comes last because it is in screen
    /// space.
    /// </summary>
    [Fact]
    public void ItemsAreDrawnByLayerThenOrderThenAddedOrderAndScreenItemsLast()
    {
        using var host = NewHost();
        var hud = new GameObject("hud").AddComponent<TextRenderer>();
        hud.Text = "hud";
        hud.Space = RenderSpace.Screen;
        hud.SortingLayer = SortingLayers.Background;
        Shape("front", SortingLayers.Foreground, 0, new Color(0.1f, 0, 0));
        Shape("hero", SortingLayers.Characters, 5, new Color(0.2f, 0, 0));
        Shape("sky", SortingLayers.Background, 0, new Color(0.3f, 0, 0));
        Shape("sword", SortingLayers.Characters, -1, new Color(0.4f, 0, 0));
        Shape("cape", SortingLayers.Characters, 5, new Color(0.5f, 0, 0));
        host.Step();
        var drawn = new List<string>();
        foreach (var item in host.World.RenderList.ItemSpan)
            drawn.Add(item.Kind == RenderKind.Text ? item.Text! : item.Color.R.ToString("0.0"));
        Assert.Equal(new[] { "0.3", "0.4", "0.2", "0.5", "0.1", "hud" }, drawn);
    }

    /// <summary>
    /// The layers are compared by order and not by exact value, except for the one defined here.
    /// </summary>
    [Fact]
    public void NamedSortingLayersResolveAndConflictingNamesAreRejected()
    {
        Assert.True(SortingLayers.ValueOf("Background") < SortingLayers.ValueOf("Default"));
        Assert.True(SortingLayers.ValueOf("Characters") < SortingLayers.ValueOf("Effects"));
        Assert.True(SortingLayers.ValueOf("Effects") < SortingLayers.ValueOf("Foreground"));
        Assert.Equal("Effects", SortingLayers.NameOf(SortingLayers.Effects));

        SortingLayers.Define("Sandbox Haze", 250);
        // Defining a name again with the same value is allowed; only a different value, as with
        // 260 below, is a conflict.
        SortingLayers.Define("Sandbox Haze", 250);
        Assert.Equal(250, SortingLayers.ValueOf("Sandbox Haze"));
        Assert.Throws<ArgumentException>(() => SortingLayers.Define("Sandbox Haze", 260));
        Assert.Throws<ArgumentException>(() => SortingLayers.Define("", 1));
        var e = Assert.Throws<ArgumentException>(() => SortingLayers.ValueOf("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    /// <summary>
    /// The scale of 2 and the half turn about Y map a local point to x = 10 - 2 * local x and y = 2
    /// * local y. The line's ends (1, 1) and (2, 1) thus become (8, 2) and (6, 2). Radii and
    /// thickness are doubled too, and stay positive despite the mirroring.
    /// </summary>
    [Fact]
    public void SpriteShapePartsFollowTheTransformIncludingMirroring()
    {
        using var host = NewHost();
        var go = new GameObject("gate");
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var s = go.AddComponent<SpriteShape>();
        s.AddRect(new Vector2(1, 0), new Vector2(1, 1), Color.Red)
            .AddCircle(new Vector2(0, 1), 0.5f, Color.Green)
            .AddCapsule(new Vector2(0, 0), new Vector2(0, 2), 0.25f, Color.Blue)
            .AddLine(new Vector2(1, 1), new Vector2(2, 1), 0.1f, Color.White);
        // Tints the whole shape: the opaque red part comes out with alpha 0.5.
        s.Color = new Color(1, 1, 1, 0.5f);
        host.Step();
        var items = host.World.RenderList.ItemSpan;
        Assert.Equal(4, items.Length);

        // The rectangle is stored as a range of vertices in a shared buffer, while the circle,
        // capsule and line carry their points in A and B.
        var verts = host.World.RenderList.Vertices.Slice(items[0].VertexStart, items[0].VertexCount);
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var v in verts) { minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X); }
        Assert.Equal(7f, minX, 4); // local x 0.5..1.5, doubled and mirrored about x = 10
        Assert.Equal(9f, maxX, 4);
        Assert.Equal(0.5f, items[0].Color.A, 4);

        Assert.Equal(new Vector2(10, 2), items[1].A);
        Assert.Equal(1f, items[1].Radius, 4);
        // B is the capsule's far end: local (0, 2) doubled to 4 and left at x = 10.
        Assert.Equal(new Vector2(10, 4), items[2].B);
        Assert.Equal(0.5f, items[2].Radius, 4);
        Assert.Equal(new Vector2(8, 2), items[3].A);
        Assert.Equal(new Vector2(6, 2), items[3].B);
        Assert.Equal(0.2f, items[3].Thickness, 4);
    }

    /// <summary>
    /// Parts are numbered in the order they were added, so 0 is the rectangle and 1 the circle.
    /// </summary>
    [Fact]
    public void RecolouringAPartOrHidingItThroughAlphaTakesEffectNextFrame()
    {
        using var host = NewHost();
        var s = new GameObject("lamp").AddComponent<SpriteShape>();
        s.AddRect(Vector2.Zero, Vector2.One, Color.Grey).AddCircle(Vector2.Zero, 0.2f, Color.Red);
        s.SetPartColor(1, Color.Green);
        host.Step();
        Assert.Equal(Color.Green, host.World.RenderList.ItemSpan[1].Color);

        // A fully transparent part is left out of the list, which shrinks from two items to one.
        s.SetPartColor(0, Color.Clear);
        host.Step();
        Assert.Equal(1, host.World.RenderList.ItemSpan.Length);
        // Only parts 0 and 1 exist, so index 2 is refused; likewise a polygon of two points.
        Assert.Throws<ArgumentException>(() => s.SetPartColor(2, Color.Red));
        Assert.Throws<ArgumentException>(() => s.AddPolygon(Color.Red, Vector2.Zero, Vector2.One));
    }
}
