using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>A headless world with one canvas and helpers to place widgets on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost(new WorldOptions { PersistProfile = false, Seed = 1 });
        Host.World.MakeCurrent();
        Canvas = UIFactory.CreateCanvas();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public World World => Host.World;

    /// <summary>A button with a click counter, at <paramref name="position"/> (top-left) on the canvas.</summary>
    public (Button button, Func<int> clicks) Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var b = UIFactory.CreateButton(parent ?? Canvas.Transform, name, name);
        b.Rect.Place(Vector2.Zero, position, size);
        int n = 0;
        b.OnClick.AddListener(() => n++);
        return (b, () => n);
    }

    public Label Label(string text, Vector2 size, float fontSize = 10, Vector2 position = default)
    {
        var l = UIFactory.CreateLabel(Canvas.Transform, "Label", text, fontSize, Color.White);
        l.Rect.Place(Vector2.Zero, position, size);
        return l;
    }

    /// <summary>Runs a frame so everything is laid out and drawn.</summary>
    public RenderList Frame()
    {
        Host.Step();
        return World.RenderList;
    }

    /// <summary>The polygons drawn in screen space, as point arrays.</summary>
    public List<Vector2[]> ScreenPolygons()
    {
        var list = World.RenderList;
        var result = new List<Vector2[]>();
        foreach (var item in list.ItemSpan)
            if (item.Space == RenderSpace.Screen && item.Kind == RenderKind.Polygon)
                result.Add(list.Vertices.Slice(item.VertexStart, item.VertexCount).ToArray());
        return result;
    }

    public void Dispose() => Host.Dispose();
}
