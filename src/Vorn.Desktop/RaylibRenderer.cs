using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Rendering;
using RColor = Raylib_cs.Color;
using VColor = Vorn.Engine.Rendering.Color;

namespace Vorn.Desktop;

/// <summary>
/// Draws a render list into the window. The 1280×720 view is scaled to fit and letterboxed; points are
/// mapped to window pixels here (not by a GPU matrix) so that text is drawn at its real pixel size.
/// </summary>
internal sealed class RaylibRenderer
{
    private readonly TextPainter text = new();
    private Vector2[] fan = new Vector2[64];
    private float scale = 1f;
    private Vector2 offset;
    private RenderList list = null!;

    public void Load() => text.Load();

    public void Unload() => text.Unload();

    /// <summary>Scale and letterbox offset of the view inside a window of this size.</summary>
    public static (float scale, Vector2 offset) Fit(int width, int height)
    {
        float s = MathF.Min(width / RenderList.ReferenceWidth, height / RenderList.ReferenceHeight);
        var o = new Vector2((width - RenderList.ReferenceWidth * s) / 2f, (height - RenderList.ReferenceHeight * s) / 2f);
        return (s, o);
    }

    public Vector2 WindowToCanvas(Vector2 window) => (window - offset) / scale;

    public void Draw(RenderList renderList, int windowWidth, int windowHeight)
    {
        list = renderList;
        (scale, offset) = Fit(windowWidth, windowHeight);
        int viewW = (int)MathF.Ceiling(RenderList.ReferenceWidth * scale), viewH = (int)MathF.Ceiling(RenderList.ReferenceHeight * scale);
        // A 16:9 window is all view: clearing to the background colour is the whole fill. Otherwise
        // black bars, and the view's background inside them.
        bool letterboxed = viewW < windowWidth - 0.5f || viewH < windowHeight - 0.5f;
        Raylib.ClearBackground(letterboxed ? RColor.Black : ToRay(renderList.Background));
        Raylib.BeginScissorMode((int)offset.X, (int)offset.Y, viewW, viewH);
        if (letterboxed)
            Raylib.DrawRectangleV(offset, new Vector2(RenderList.ReferenceWidth, RenderList.ReferenceHeight) * scale, ToRay(renderList.Background));
        var verts = renderList.Vertices;
        BeginShapes();
        foreach (ref readonly var item in renderList.ItemSpan)
        {
            var c = ToRay(item.Color);
            float unit = item.Space == RenderSpace.World ? renderList.PixelsPerUnit * scale : scale;
            switch (item.Kind)
            {
                case RenderKind.Polygon:
                    if (item.VertexCount < 3) break;
                    if (fan.Length < item.VertexCount) fan = new Vector2[item.VertexCount * 2];
                    for (int i = 0; i < item.VertexCount; i++) fan[i] = Map(item.Space, verts[item.VertexStart + i]);
                    Fan(item.VertexCount, c);
                    break;
                case RenderKind.Circle:
                    if (item.Thickness > 0)
                    {
                        float outer = item.Radius * unit, inner = MathF.Max(0, (item.Radius - item.Thickness) * unit);
                        Ring(Map(item.Space, item.A), inner, outer, c);
                    }
                    else Disc(Map(item.Space, item.A), item.Radius * unit, c);
                    break;
                case RenderKind.Capsule:
                {
                    var a = Map(item.Space, item.A);
                    var b = Map(item.Space, item.B);
                    float r = item.Radius * unit;
                    Segment(a, b, r, c);
                    Disc(a, r, c);
                    Disc(b, r, c);
                    break;
                }
                case RenderKind.Line:
                    Segment(Map(item.Space, item.A), Map(item.Space, item.B), MathF.Max(1f, item.Thickness * unit) * 0.5f, c);
                    break;
                case RenderKind.Rect:
                {
                    // World rects grow up from their corner, screen rects down.
                    var corner = item.Space == RenderSpace.World ? item.A + new Vector2(0, item.Size.Y) : item.A;
                    var p = Map(item.Space, corner);
                    var rect = new Rectangle(p.X, p.Y, item.Size.X * unit, item.Size.Y * unit);
                    if (item.Thickness > 0) Frame(rect, MathF.Max(1f, item.Thickness * unit), c);
                    else Box(rect.X, rect.Y, rect.Width, rect.Height, c);
                    break;
                }
                case RenderKind.Text:
                    if (string.IsNullOrEmpty(item.Text)) break;
                    text.Draw(item.Text, Map(item.Space, item.A), item.Pivot, item.FontSize * unit / scale, scale, c, item.Outline * unit, ToRay(item.OutlineColor));
                    break;
            }
        }
        EndShapes();
        Raylib.EndScissorMode();
    }

    // ---- shapes as quads of the shared atlas ----
    // Rlgl merges consecutive quads of one texture into one draw call; the text painter draws its glyphs
    // from the same texture, so shapes and labels in between do not break the batch.

    private Vector4 whiteUv, discUv;
    private Vector2 whiteTexel;

    private void BeginShapes()
    {
        var tex = text.Atlas;
        whiteUv = Uv(text.White, tex);
        whiteTexel = new Vector2((whiteUv.X + whiteUv.Z) / 2f, (whiteUv.Y + whiteUv.W) / 2f);
        discUv = Uv(text.Disc, tex);
        // Fans and turned quads come in either winding.
        Rlgl.DisableBackfaceCulling();
        // One open run of quads on the atlas for the whole list; the glyphs drawn in between use the same
        // texture and mode, so they join it.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndShapes()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Culling applies when the batch is drawn, so draw it before turning culling back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector4 Uv(Rectangle r, Texture2D tex) =>
        new(r.X / tex.Width, r.Y / tex.Height, (r.X + r.Width) / tex.Width, (r.Y + r.Height) / tex.Height);

    private void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector4 uv, RColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex2f(p3.X, p3.Y);
    }

    /// <summary>A flat quad: every corner samples the white patch, so one texture coordinate serves all four.</summary>
    private void Flat(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(whiteTexel.X, whiteTexel.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
    }

    private void Box(float x, float y, float w, float h, RColor c) =>
        Flat(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), c);

    private void Disc(Vector2 center, float r, RColor c) =>
        Quad(center + new Vector2(-r, -r), center + new Vector2(-r, r), center + new Vector2(r, r), center + new Vector2(r, -r), discUv, c);

    /// <summary>A bar of half-width <paramref name="half"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private void Segment(Vector2 a, Vector2 b, float half, RColor c)
    {
        var d = b - a;
        float len = d.Length();
        if (!(len > 0f)) return;
        var n = new Vector2(-d.Y, d.X) * (half / len);
        Flat(a - n, a + n, b + n, b - n, c);
    }

    private const int RingSegments = 48;
    private static readonly Vector2[] RingDirections = MakeRingDirections();

    private static Vector2[] MakeRingDirections()
    {
        var d = new Vector2[RingSegments + 1];
        for (int i = 0; i <= RingSegments; i++)
        {
            float a = MathF.Tau * i / RingSegments;
            d[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    }

    /// <summary>A ring between two radii, as the quads between 48 spokes.</summary>
    private void Ring(Vector2 center, float inner, float outer, RColor c)
    {
        for (int i = 0; i < RingSegments; i++)
        {
            Vector2 a = RingDirections[i], b = RingDirections[i + 1];
            Flat(center + a * inner, center + a * outer, center + b * outer, center + b * inner, c);
        }
    }

    /// <summary>The outline of a rectangle <paramref name="t"/> thick, drawn inside it, as four bars.</summary>
    private void Frame(Rectangle r, float t, RColor c)
    {
        t = MathF.Min(t, MathF.Min(r.Width, r.Height) / 2f);
        Box(r.X, r.Y, r.Width, t, c);
        Box(r.X, r.Y + r.Height - t, r.Width, t, c);
        Box(r.X, r.Y + t, t, r.Height - 2 * t, c);
        Box(r.X + r.Width - t, r.Y + t, t, r.Height - 2 * t, c);
    }

    /// <summary>The polygon in <see cref="fan"/> as a fan of triangles, each a quad with its last corner doubled.</summary>
    private void Fan(int count, RColor c)
    {
        if (count == 4)
        {
            Flat(fan[0], fan[1], fan[2], fan[3], c);
            return;
        }
        for (int i = 1; i < count - 1; i++) Flat(fan[0], fan[i], fan[i + 1], fan[i + 1], c);
    }

    private Vector2 Map(RenderSpace space, Vector2 p)
    {
        var canvas = space == RenderSpace.World ? list.WorldToScreen(p) : p;
        return offset + canvas * scale;
    }

    private static RColor ToRay(VColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
