namespace Vorn.Engine.UI;

/// <summary>
/// The game's bitmap font, drawn by hand in code: capitals 7 pixels tall, descenders 2 more, one
/// column between glyphs. Text is always drawn at a whole multiple of the font pixel so it stays
/// crisp: a size of F canvas pixels uses <see cref="PixelScale"/>(F) = round(F / 10) (at least 1) screen
/// pixels per font pixel and a line <see cref="CellHeight"/> font pixels tall. Layout, wrapping and
/// alignment measure with these functions and the desktop draws with the same glyphs, so what is
/// measured is what is drawn.
/// </summary>
public static class PixelFont
{
    /// <summary>Rows of a glyph bitmap: capitals and the baseline part, then the descender.</summary>
    public const int GlyphRows = 9;

    /// <summary>Rows above the baseline (capital height).</summary>
    public const int Ascent = 7;

    /// <summary>Font pixels from one line's top to the next.</summary>
    public const int CellHeight = 10;

    /// <summary>Every character the font draws (printable ASCII and a few symbols).</summary>
    public static IReadOnlyList<char> Characters => PixelGlyphTable.Characters;

    /// <summary>Screen pixels per font pixel for a font size in canvas pixels.</summary>
    public static int PixelScale(float fontSize)
    {
        if (!(fontSize > 0)) return 1;
        return Math.Max(1, (int)MathF.Round(fontSize / CellHeight, MidpointRounding.AwayFromZero));
    }

    public static float LineHeight(float fontSize) => CellHeight * PixelScale(fontSize);

    /// <summary>Distance from a line's top to its baseline.</summary>
    public static float Baseline(float fontSize) => Ascent * PixelScale(fontSize);

    public static bool HasGlyph(char c) => c < 128 ? PixelGlyphTable.Ascii[c].Advance > 0 : PixelGlyphTable.Extra.ContainsKey(c);

    /// <summary>The glyph of <paramref name="c"/>; a hollow box for characters the font lacks.</summary>
    public static PixelGlyph GetGlyph(char c)
    {
        if (c < 128)
        {
            var g = PixelGlyphTable.Ascii[c];
            if (g.Advance > 0) return g;
        }
        else if (PixelGlyphTable.Extra.TryGetValue(c, out var e))
        {
            return e;
        }
        return c == '\t' ? PixelGlyphTable.Ascii[' '] : PixelGlyphTable.Missing;
    }

    /// <summary>Pen movement after <paramref name="c"/> in font pixels (multiply by <see cref="PixelScale"/>).</summary>
    public static int Advance(char c) => GetGlyph(c).Advance;

    /// <summary>
    /// Width of one line of plain text in canvas pixels: the sum of the advances without the gap after
    /// the last glyph. Line breaks are not handled here (see <see cref="MeasureBlock"/>).
    /// </summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0;
        int units = 0;
        foreach (var c in text) units += Advance(c);
        if (text[^1] != ' ') units -= 1;
        return units * PixelScale(fontSize);
    }

    /// <summary>Width of the widest line and the height of all lines of plain text split at '\n'.</summary>
    public static (float Width, float Height) MeasureBlock(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0;
        int lines = 1;
        while (true)
        {
            int nl = text.IndexOf('\n');
            var line = nl < 0 ? text : text[..nl];
            widest = MathF.Max(widest, MeasureWidth(line.TrimEnd('\r'), fontSize));
            if (nl < 0) break;
            text = text[(nl + 1)..];
            lines++;
        }
        return (widest, lines * LineHeight(fontSize));
    }
}
