using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorn.Engine.Rendering;

/// <summary>
/// What one frame shows: the camera view and the items, sorted by space (world, then screen),
/// sorting layer, order and then the order they were added. Hosts draw it; the engine never draws.
/// Buffers are reused from frame to frame.
/// <para>Culling: once a camera has set the view, world renderers ask <see cref="InView(Vector2, float)"/>
/// and add nothing (and work nothing out) when they lie wholly outside it, with <see cref="CullMargin"/> to
/// spare; so the list grows with what is on screen, not with the stage. Without a camera nothing is culled.</para>
/// </summary>
public sealed class RenderList
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly List<RenderItem> items = new(1024);
    private readonly List<Vector2> vertices = new(4096);

    public IReadOnlyList<RenderItem> Items => items;
    public ReadOnlySpan<RenderItem> ItemSpan => CollectionsMarshal.AsSpan(items);
    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(vertices);

    public Vector2 CameraPosition { get; set; }

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.08f, 0.08f, 0.12f);

    /// <summary>World units beyond the view's edges within which things are still drawn (a shake, a pose reaching out).</summary>
    public const float CullMargin = 1.5f;

    /// <summary>True while a camera's view is set for this frame; culling applies only then.</summary>
    public bool HasView { get; private set; }

    public float PixelsPerUnit => ReferenceHeight / (2f * OrthographicSize);

    public void Clear()
    {
        items.Clear();
        vertices.Clear();
        HasView = false;
    }

    /// <summary>Whether a circle of <paramref name="radius"/> world units at <paramref name="center"/> may show in the view.</summary>
    public bool InView(Vector2 center, float radius)
    {
        if (!HasView) return true;
        float hh = OrthographicSize, hw = hh * (ReferenceWidth / ReferenceHeight);
        float r = radius + CullMargin;
        return MathF.Abs(center.X - CameraPosition.X) <= hw + r && MathF.Abs(center.Y - CameraPosition.Y) <= hh + r;
    }

    /// <summary>The same for something reaching <paramref name="localReach"/> from its origin in the space of <paramref name="m"/>.</summary>
    public bool InView(in Matrix3x2 m, float localReach)
    {
        if (!HasView) return true;
        float scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
        return InView(m.Translation, localReach * scale);
    }

    internal void SetView(Camera cam)
    {
        var p = cam.Transform.Position;
        CameraPosition = new Vector2(p.X, p.Y) + cam.ShakeOffset;
        OrthographicSize = cam.OrthographicSize;
        Background = cam.BackgroundColor;
        HasView = true;
    }

    public Vector2 WorldToScreen(Vector2 world) => new(
        (world.X - CameraPosition.X) * PixelsPerUnit + ReferenceWidth / 2f,
        ReferenceHeight / 2f - (world.Y - CameraPosition.Y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) => new(
        (screen.X - ReferenceWidth / 2f) / PixelsPerUnit + CameraPosition.X,
        (ReferenceHeight / 2f - screen.Y) / PixelsPerUnit + CameraPosition.Y);

    /// <summary>Adds an item; among equal layer and order, items draw in the order they were added.</summary>
    public void Add(RenderItem item) => items.Add(item);

    public void AddPolygon(RenderSpace space, int layer, int order, ReadOnlySpan<Vector2> points, Color color)
    {
        int start = vertices.Count;
        foreach (var p in points) vertices.Add(p);
        Add(new RenderItem { Kind = RenderKind.Polygon, Space = space, SortingLayer = layer, Order = order, Color = color, VertexStart = start, VertexCount = points.Length });
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at the local origin, through <paramref name="matrix"/>.</summary>
    public void AddQuad(RenderSpace space, int layer, int order, Matrix3x2 matrix, Vector2 center, Vector2 size, Color color)
    {
        var h = size / 2f;
        Span<Vector2> pts = stackalloc Vector2[4]
        {
            Vector2.Transform(center + new Vector2(-h.X, -h.Y), matrix),
            Vector2.Transform(center + new Vector2(h.X, -h.Y), matrix),
            Vector2.Transform(center + new Vector2(h.X, h.Y), matrix),
            Vector2.Transform(center + new Vector2(-h.X, h.Y), matrix),
        };
        AddPolygon(space, layer, order, pts, color);
    }

    public void AddRect(RenderSpace space, int layer, int order, Vector2 corner, Vector2 size, Color color, float outline = 0f) =>
        Add(new RenderItem { Kind = RenderKind.Rect, Space = space, SortingLayer = layer, Order = order, A = corner, Size = size, Color = color, Thickness = outline });

    public void AddCircle(RenderSpace space, int layer, int order, Vector2 center, float radius, Color color, float ring = 0f) =>
        Add(new RenderItem { Kind = RenderKind.Circle, Space = space, SortingLayer = layer, Order = order, A = center, Radius = radius, Color = color, Thickness = ring });

    public void AddCapsule(RenderSpace space, int layer, int order, Vector2 a, Vector2 b, float radius, Color color) =>
        Add(new RenderItem { Kind = RenderKind.Capsule, Space = space, SortingLayer = layer, Order = order, A = a, B = b, Radius = radius, Color = color });

    public void AddLine(RenderSpace space, int layer, int order, Vector2 a, Vector2 b, float thickness, Color color) =>
        Add(new RenderItem { Kind = RenderKind.Line, Space = space, SortingLayer = layer, Order = order, A = a, B = b, Thickness = thickness, Color = color });

    public void AddText(RenderSpace space, int layer, int order, string text, Vector2 anchor, float fontSize, Color color,
        Vector2 pivot, float outline = 0f, Color outlineColor = default) =>
        Add(new RenderItem
        {
            Kind = RenderKind.Text, Space = space, SortingLayer = layer, Order = order, Text = text, A = anchor,
            FontSize = fontSize, Color = color, Pivot = pivot, Outline = outline, OutlineColor = outlineColor,
        });

    // A cached delegate, and the space compared as a number: Enum.CompareTo boxes both sides on
    // every comparison, which cost hundreds of bytes per item each frame.
    // Items are large, so sort small keys and move each item once.
    private SortKey[] keys = new SortKey[1024];
    private RenderItem[] scratch = new RenderItem[1024];

    internal void Sort()
    {
        var span = CollectionsMarshal.AsSpan(items);
        int n = span.Length;
        if (n < 2) return;
        if (keys.Length < n)
        {
            keys = new SortKey[n * 2];
            scratch = new RenderItem[n * 2];
        }
        bool sorted = true;
        for (int i = 0; i < n; i++)
        {
            ref readonly var it = ref span[i];
            keys[i] = new SortKey((int)it.Space, it.SortingLayer, it.Order, i);
            if (sorted && i > 0 && keys[i].CompareTo(keys[i - 1]) < 0) sorted = false;
        }
        if (sorted) return;
        keys.AsSpan(0, n).Sort();
        for (int i = 0; i < n; i++) scratch[i] = span[keys[i].Index];
        scratch.AsSpan(0, n).CopyTo(span);
    }

    private readonly record struct SortKey(int Space, int Layer, int Order, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey o)
        {
            int c = Space.CompareTo(o.Space);
            if (c != 0) return c;
            c = Layer.CompareTo(o.Layer);
            if (c != 0) return c;
            c = Order.CompareTo(o.Order);
            return c != 0 ? c : Index.CompareTo(o.Index);
        }
    }
}
