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

    /// <summary>Outline widths, in font pixels, baked into the atlas.</summary>
    public const int MaxBakedOutline = 3;

    private Texture2D atlas;
    // Per glyph (indexed like PixelFont.Characters, the missing glyph last): its fill, and its outline
    // for each baked width: the glyph stamped at the eight offsets of that width, exactly what drawing
    // it eight times would cover, as one quad.
    private Rectangle[] fill = Array.Empty<Rectangle>();
    private readonly Rectangle[][] outlines = new Rectangle[MaxBakedOutline][];
    // And each glyph with a one-pixel black outline already under its white fill: black stays black under
    // any tint, so a black outline of the text's own opacity is one quad per glyph with the fill.
    private Rectangle[] outlinedFill = Array.Empty<Rectangle>();
    private readonly int[] ascii = new int[128];
    private readonly Dictionary<char, int> extra = new();
    private int missing;
    private bool loaded;

    public void Load()
    {
        var chars = PixelFont.Characters;
        int count = chars.Count + 1;
        int rows = (count + PerRow - 1) / PerRow;
        int glyphHeight = rows * CellH;
        // One texture for text and shapes: glyphs, then a disc, then a white block for flat quads, then the
        // outlined glyphs, so a frame of shapes and labels stays one batch.
        int outlineTop = glyphHeight + DiscSize + 4;
        int height = outlineTop;
        for (int r = 1; r <= MaxBakedOutline; r++) height += rows * (PixelFont.GlyphRows + 2 * r + 1);
        int twoToneTop = height;
        height += rows * (PixelFont.GlyphRows + 3);
        int width = Math.Max(Math.Max(PerRow * CellW, DiscSize), PerRow * (CellW + 2 * MaxBakedOutline));
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, DiscSize / 2, glyphHeight + DiscSize / 2, DiscSize / 2, Color.White);
        Raylib.ImageDrawRectangle(ref image, 0, glyphHeight + DiscSize, 4, 4, Color.White);
        Disc = new Rectangle(0, glyphHeight, DiscSize, DiscSize);
        White = new Rectangle(1, glyphHeight + DiscSize + 1, 2, 2);
        fill = new Rectangle[count];
        for (int r = 0; r < MaxBakedOutline; r++) outlines[r] = new Rectangle[count];
        outlinedFill = new Rectangle[count];
        var black = new Color(0, 0, 0, 255);
        Array.Fill(ascii, -1);
        for (int i = 0; i < count; i++)
        {
            var glyph = i < chars.Count ? PixelFont.GetGlyph(chars[i]) : PixelFont.GetGlyph('\uFFFD');
            int ox = (i % PerRow) * CellW, oy = (i / PerRow) * CellH;
            for (int y = 0; y < PixelFont.GlyphRows; y++)
                for (int x = 0; x < glyph.Width; x++)
                    if (glyph.IsLit(x, y)) Raylib.ImageDrawPixel(ref image, ox + x, oy + y, Color.White);
            fill[i] = new Rectangle(ox, oy, Math.Max(glyph.Width, 1), PixelFont.GlyphRows);
            int top = outlineTop;
            for (int r = 1; r <= MaxBakedOutline; r++)
            {
                int cw = CellW + 2 * r, ch = PixelFont.GlyphRows + 2 * r + 1;
                int bx = (i % PerRow) * cw, by = top + (i / PerRow) * ch;
                for (int y = 0; y < PixelFont.GlyphRows; y++)
                    for (int x = 0; x < glyph.Width; x++)
                    {
                        if (!glyph.IsLit(x, y)) continue;
                        for (int dy = -r; dy <= r; dy += r)
                            for (int dx = -r; dx <= r; dx += r)
                                if (dx != 0 || dy != 0) Raylib.ImageDrawPixel(ref image, bx + r + x + dx, by + r + y + dy, Color.White);
                    }
                outlines[r - 1][i] = new Rectangle(bx, by, Math.Max(glyph.Width, 1) + 2 * r, PixelFont.GlyphRows + 2 * r);
                top += rows * ch;
            }
            {
                int cw = CellW + 2, ch = PixelFont.GlyphRows + 3;
                int bx = (i % PerRow) * cw, by = twoToneTop + (i / PerRow) * ch;
                for (int pass = 0; pass < 2; pass++)
                    for (int y = 0; y < PixelFont.GlyphRows; y++)
                        for (int x = 0; x < glyph.Width; x++)
                        {
                            if (!glyph.IsLit(x, y)) continue;
                            if (pass == 1)
                            {
                                Raylib.ImageDrawPixel(ref image, bx + 1 + x, by + 1 + y, Color.White);
                                continue;
                            }
                            for (int dy = -1; dy <= 1; dy++)
                                for (int dx = -1; dx <= 1; dx++)
                                    if (dx != 0 || dy != 0) Raylib.ImageDrawPixel(ref image, bx + 1 + x + dx, by + 1 + y + dy, black);
                        }
                outlinedFill[i] = new Rectangle(bx, by, Math.Max(glyph.Width, 1) + 2, PixelFont.GlyphRows + 2);
            }
            if (i == chars.Count) missing = i;
            else if (chars[i] < 128) ascii[chars[i]] = i;
            else extra[chars[i]] = i;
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
            int r = (int)(o / px);
            if (r == 1 && px == o && outlineColor.R == 0 && outlineColor.G == 0 && outlineColor.B == 0 && outlineColor.A == color.A)
            {
                // A black outline one font pixel wide at the text's opacity: outline and fill in one quad.
                DrawBlock(text, left - o, top - o, box.X, pivot.X, fontSize, px, color, -1);
                return;
            }
            if (r >= 1 && r <= MaxBakedOutline && r * px == o)
            {
                // The outline is a whole number of font pixels: one quad of the baked outline per glyph.
                DrawBlock(text, left - o, top - o, box.X, pivot.X, fontSize, px, outlineColor, r);
            }
            else
            {
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0)
                            DrawBlock(text, left + dx * o, top + dy * o, box.X, pivot.X, fontSize, px, outlineColor, 0);
            }
        }
        DrawBlock(text, left, top, box.X, pivot.X, fontSize, px, color, 0);
    }

    private void DrawBlock(string text, float left, float top, float boxWidth, float pivotX, float fontSize, float px, Color color, int outline)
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
            DrawLine(line, x, MathF.Round(y), px, color, outline);
            if (nl < 0) break;
            span = span[(nl + 1)..];
            y += lineHeight;
        }
    }

    /// <summary>One line of glyphs; with <paramref name="outline"/> (in font pixels) their baked outlines instead,
    /// with −1 the glyphs with their black outline.</summary>
    private void DrawLine(ReadOnlySpan<char> line, float x, float y, float px, Color color, int outline)
    {
        var sources = outline == 0 ? fill : outline < 0 ? outlinedFill : outlines[outline - 1];
        float pen = 0;
        foreach (char c in line)
        {
            if (c == '\r') continue;
            var glyph = PixelFont.GetGlyph(c);
            if (glyph.Width > 0)
            {
                var src = sources[IndexOf(c)];
                // Whole window pixels at both edges keep glyphs sharp under point filtering.
                float x0 = MathF.Round(x + pen), x1 = MathF.Round(x + pen + src.Width * px);
                float h = MathF.Round(src.Height * px);
                Raylib.DrawTexturePro(atlas, src, new Rectangle(x0, y, x1 - x0, h), Vector2.Zero, 0f, color);
            }
            pen += glyph.Advance * px;
        }
    }

    private int IndexOf(char c)
    {
        if (c < 128)
        {
            int i = ascii[c];
            if (i >= 0) return i;
        }
        else if (extra.TryGetValue(c, out int e))
        {
            return e;
        }
        return missing;
    }
}
