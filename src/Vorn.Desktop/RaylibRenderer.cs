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
        Raylib.ClearBackground(RColor.Black);
        Raylib.BeginScissorMode((int)offset.X, (int)offset.Y, (int)MathF.Ceiling(RenderList.ReferenceWidth * scale), (int)MathF.Ceiling(RenderList.ReferenceHeight * scale));
        Raylib.DrawRectangleV(offset, new Vector2(RenderList.ReferenceWidth, RenderList.ReferenceHeight) * scale, ToRay(renderList.Background));
        var verts = renderList.Vertices;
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
                    Raylib.DrawTriangleFan(fan, item.VertexCount, c);
                    break;
                case RenderKind.Circle:
                    if (item.Thickness > 0)
                    {
                        float outer = item.Radius * unit, inner = MathF.Max(0, (item.Radius - item.Thickness) * unit);
                        Raylib.DrawRing(Map(item.Space, item.A), inner, outer, 0, 360, 48, c);
                    }
                    else Raylib.DrawCircleV(Map(item.Space, item.A), item.Radius * unit, c);
                    break;
                case RenderKind.Capsule:
                {
                    var a = Map(item.Space, item.A);
                    var b = Map(item.Space, item.B);
                    float r = item.Radius * unit;
                    Raylib.DrawLineEx(a, b, r * 2f, c);
                    Raylib.DrawCircleV(a, r, c);
                    Raylib.DrawCircleV(b, r, c);
                    break;
                }
                case RenderKind.Line:
                    Raylib.DrawLineEx(Map(item.Space, item.A), Map(item.Space, item.B), MathF.Max(1f, item.Thickness * unit), c);
                    break;
                case RenderKind.Rect:
                {
                    // World rects grow up from their corner, screen rects down.
                    var corner = item.Space == RenderSpace.World ? item.A + new Vector2(0, item.Size.Y) : item.A;
                    var p = Map(item.Space, corner);
                    var rect = new Rectangle(p.X, p.Y, item.Size.X * unit, item.Size.Y * unit);
                    if (item.Thickness > 0) Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, item.Thickness * unit), c);
                    else Raylib.DrawRectangleRec(rect, c);
                    break;
                }
                case RenderKind.Text:
                    if (string.IsNullOrEmpty(item.Text)) break;
                    text.Draw(item.Text, Map(item.Space, item.A), item.Pivot, item.FontSize * unit / scale, scale, c, item.Outline * unit, ToRay(item.OutlineColor));
                    break;
            }
        }
        Raylib.EndScissorMode();
    }

    private Vector2 Map(RenderSpace space, Vector2 p)
    {
        var canvas = space == RenderSpace.World ? list.WorldToScreen(p) : p;
        return offset + canvas * scale;
    }

    private static RColor ToRay(VColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
