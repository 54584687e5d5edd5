using System.Numerics;
using Raylib_cs;
using Vorn.Engine.UI;

namespace Vorn.Desktop;

/// <summary>
/// Draws and measures text in window pixels with the engine's <see cref="PixelFont"/>. The glyphs are
/// put in a texture at start-up, one font pixel per texel, sampled with point filtering and drawn at a
/// whole number of window pixels per font pixel (see <see cref="WindowPixelsPerFontPixel"/>), so text
/// stays sharp and evenly stroked at every window size.
/// </summary>
internal sealed class TextPainter
{
    private const int CellW = 8, CellH = PixelFont.GlyphRows + 1, PerRow = 16;

    /// <summary>Side of the pre-drawn disc below the glyphs (circles, capsule ends, particles).</summary>
    public const int DiscSize = 512;

    private Texture2D atlas;
    private readonly Rectangle[] ascii = new Rectangle[128];
    private readonly Dictionary<char, Rectangle> extra = new();
    private Rectangle missing;
    private bool loaded;

    public void Load()
    {
        var chars = PixelFont.Characters;
        int count = chars.Count + 1;
        int rows = (count + PerRow - 1) / PerRow;
        int glyphHeight = rows * CellH;
        // One texture for text and shapes: glyphs, then a disc, then a white block for flat quads, so a
        // frame of shapes and labels stays one batch.
        var image = Raylib.GenImageColor(Math.Max(PerRow * CellW, DiscSize), glyphHeight + DiscSize + 4, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, DiscSize / 2, glyphHeight + DiscSize / 2, DiscSize / 2, Color.White);
        Raylib.ImageDrawRectangle(ref image, 0, glyphHeight + DiscSize, 4, 4, Color.White);
        Disc = new Rectangle(0, glyphHeight, DiscSize, DiscSize);
        White = new Rectangle(1, glyphHeight + DiscSize + 1, 2, 2);
        for (int i = 0; i < count; i++)
        {
            var glyph = i < chars.Count ? PixelFont.GetGlyph(chars[i]) : PixelFont.GetGlyph('\uFFFD');
            int ox = (i % PerRow) * CellW, oy = (i / PerRow) * CellH;
            for (int y = 0; y < PixelFont.GlyphRows; y++)
                for (int x = 0; x < glyph.Width; x++)
                    if (glyph.IsLit(x, y)) Raylib.ImageDrawPixel(ref image, ox + x, oy + y, Color.White);
            var src = new Rectangle(ox, oy, Math.Max(glyph.Width, 1), PixelFont.GlyphRows);
            if (i == chars.Count) missing = src;
            else if (chars[i] < 128) ascii[chars[i]] = src;
            else extra[chars[i]] = src;
        }
        atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(atlas, TextureFilter.Point);
        loaded = true;
    }

    /// <summary>The shared texture (valid after <see cref="Load"/>).</summary>
    public Texture2D Atlas => atlas;

    /// <summary>Texel rectangles of the disc and of a white patch inside the atlas.</summary>
    public Rectangle Disc { get; private set; }
    public Rectangle White { get; private set; }

    public void Unload()
    {
        if (loaded) Raylib.UnloadTexture(atlas);
        loaded = false;
    }

    /// <summary>
    /// Window pixels per font pixel for text of <paramref name="fontSize"/> canvas pixels: the layout's
    /// whole number of canvas pixels per font pixel times the view's scale, rounded to a whole number (halves
    /// down, so text never outgrows its layout by more than a third) and never below one. Every font pixel
    /// is then the same square of window pixels, so strokes stay even at sizes like 1366×768 and the
    /// smallest text keeps every pixel at 960×540.
    /// </summary>
    public static float WindowPixelsPerFontPixel(float fontSize, float viewScale) =>
        MathF.Max(1f, MathF.Ceiling(PixelFont.PixelScale(fontSize) * viewScale - 0.5f));

    /// <summary>Size in window pixels of the text's box (lines split at '\n') at <paramref name="fontSize"/> canvas pixels.</summary>
    public Vector2 Measure(string text, float fontSize, float viewScale)
    {
        var (w, h) = PixelFont.MeasureBlock(text, fontSize);
        return new Vector2(w, h) * (WindowPixelsPerFontPixel(fontSize, viewScale) / PixelFont.PixelScale(fontSize));
    }

    /// <summary>
    /// Draws <paramref name="text"/> at <paramref name="fontSize"/> canvas pixels with its box placed so that
    /// <paramref name="pivot"/> (0..1) sits on <paramref name="anchor"/> (window pixels). Where the view's
    /// scale is not whole, the box is a little larger or smaller than the layout's, around the same pivot.
    /// </summary>
    public void Draw(string text, Vector2 anchor, Vector2 pivot, float fontSize, float viewScale, Color color, float outline, Color outlineColor)
    {
        if (!loaded || color.A == 0 || !(viewScale > 0)) return;
        float px = WindowPixelsPerFontPixel(fontSize, viewScale);
        var box = Measure(text, fontSize, viewScale);
        float left = MathF.Round(anchor.X - box.X * pivot.X);
        float top = MathF.Round(anchor.Y - box.Y * pivot.Y);
        if (outline > 0.25f && outlineColor.A > 0)
        {
            float o = MathF.Max(1f, MathF.Round(outline));
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                        DrawBlock(text, left + dx * o, top + dy * o, box.X, pivot.X, fontSize, px, outlineColor);
        }
        DrawBlock(text, left, top, box.X, pivot.X, fontSize, px, color);
    }

    private void DrawBlock(string text, float left, float top, float boxWidth, float pivotX, float fontSize, float px, Color color)
    {
        var span = text.AsSpan();
        float y = top;
        float lineHeight = PixelFont.CellHeight * px;
        float unit = px / PixelFont.PixelScale(fontSize);
        while (true)
        {
            int nl = span.IndexOf('\n');
            var line = nl < 0 ? span : span[..nl];
            float w = PixelFont.MeasureWidth(line, fontSize) * unit;
            // Lines of a block line up with each other the way the block lines up with its anchor.
            float x = left + MathF.Round((boxWidth - w) * pivotX);
            DrawLine(line, x, MathF.Round(y), px, color);
            if (nl < 0) break;
            span = span[(nl + 1)..];
            y += lineHeight;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, float x, float y, float px, Color color)
    {
        float pen = 0;
        foreach (char c in line)
        {
            if (c == '\r') continue;
            var glyph = PixelFont.GetGlyph(c);
            if (glyph.Width > 0)
            {
                var src = Source(c);
                // Whole window pixels at both edges keep glyphs sharp under point filtering.
                float x0 = MathF.Round(x + pen), x1 = MathF.Round(x + pen + src.Width * px);
                float h = MathF.Round(src.Height * px);
                Raylib.DrawTexturePro(atlas, src, new Rectangle(x0, y, x1 - x0, h), Vector2.Zero, 0f, color);
            }
            pen += glyph.Advance * px;
        }
    }

    private Rectangle Source(char c)
    {
        if (c < 128)
        {
            var r = ascii[c];
            if (r.Width > 0) return r;
        }
        else if (extra.TryGetValue(c, out var e))
        {
            return e;
        }
        return missing;
    }
}
