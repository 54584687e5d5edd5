namespace Vorn.Engine.UI;

/// <summary>
/// One character of <see cref="PixelFont"/>: a bitmap of up to 16 columns by
/// <see cref="PixelFont.GlyphRows"/> rows (row 0 at the top of capitals, the baseline under row
/// <see cref="PixelFont.Ascent"/> − 1) and the distance the pen moves after it, in font pixels.
/// </summary>
public readonly struct PixelGlyph
{
    private readonly ushort[] rows;

    internal PixelGlyph(char character, ushort[] rows, int width, int advance)
    {
        Character = character;
        this.rows = rows;
        Width = width;
        Advance = advance;
    }

    public char Character { get; }

    /// <summary>Columns of the bitmap.</summary>
    public int Width { get; }

    /// <summary>Pen movement in font pixels, the gap to the next glyph included.</summary>
    public int Advance { get; }

    /// <summary>True where the bitmap has a lit pixel (column <paramref name="x"/>, row <paramref name="y"/>).</summary>
    public bool IsLit(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)PixelFont.GlyphRows && (rows[y] & (1 << x)) != 0;
}
