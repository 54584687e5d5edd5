/*
 * Checks how a UI label breaks, aligns, sizes and colours its text, and that the pixel font can
 * draw printable ASCII. The label tests build a label in a `UiFixture`, set its properties and run
 * a frame, which brings the layout up to date. They then read either `label.Layout` or the text
 * items in the frame's render list, collected by `Texts`. The last test asks `PixelFont` directly
 * and needs no fixture.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>
/// Layout measured with the pixel font at size 10 (one screen pixel per font pixel): 'a', 'b', 'd' are
/// 5 pixels wide and advance 6, a space advances 3, a line is 10 tall.
/// </summary>
public class LabelLayoutTests
{
    /// <summary>
    /// Keeps the order of the render list, which lets the tests match the first entry to the first
    /// line or run of text.
    /// </summary>
    private static List<(string text, Vector2 at, float size, Color color, Vector2 pivot)> Texts(RenderList list)
    {
        var r = new List<(string, Vector2, float, Color, Vector2)>();
        foreach (var item in list.ItemSpan)
            if (item.Kind == RenderKind.Text && item.Space == RenderSpace.Screen) r.Add((item.Text!, item.A, item.FontSize, item.Color, item.Pivot));
        return r;
    }

    // Each line is handed to the renderer pinned at the side it is aligned to (its left end, middle or
    // right end), so glyphs drawn a little larger than laid out grow away from that side.
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 20f, 19.5f, 15f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 40f, 40f, 30f)]
    public void WrapsAtSpacesAndAlignsEachLine(HorizontalAlignment h, VerticalAlignment v, float pivot, float x0, float x1, float top)
    {
        using var f = new UiFixture();
        var label = f.Label("aaa bbb ddd", new Vector2(40, 50), position: new Vector2(100, 200));
        label.Align(h, v);
        var texts = Texts(f.Frame());

        // "aaa bbb" is 38 wide and fits in 40; " ddd" does not, so the line breaks at the second space.
        Assert.Equal(new[] { "aaa bbb", "ddd" }, texts.Select(t => t.text));
        // Two lines of 10 leave 30 of the 50 pixels free, so the top is 0, 15 or 30. "ddd" is 6 +
        // 6 + 5 = 17 wide: centred in 40 it starts at 11, that is 11.5 rounded down, and its
        // middle is at 19.5.
        Assert.Equal(new Vector2(100 + x0, 200 + top), texts[0].at);
        Assert.Equal(new Vector2(100 + x1, 200 + top + 10), texts[1].at);
        Assert.All(texts, t => Assert.Equal(new Vector2(pivot, 0f), t.pivot));
        Assert.Equal(new[] { 38f, 17f }, label.Layout.Lines.Select(l => l.Width));
    }

    /// <summary>
    /// Five letters take 4 × 6 + 5 = 29 pixels and fit in 30, while a sixth would make 35, so a
    /// word without spaces is cut there. An empty line is kept, the spaces at a wrap are dropped,
    /// and a leading space stays.
    /// </summary>
    [Theory]
    [InlineData("aaaaaaaaaa", 30, true, new[] { "aaaaa", "aaaaa" })]
    [InlineData("a\n\nb", 100, true, new[] { "a", "", "b" })]
    [InlineData("aaa   bbb", 20, true, new[] { "aaa", "bbb" })]
    [InlineData("aaa bbb ddd", 40, false, new[] { "aaa bbb ddd" })]
    [InlineData(" a", 100, true, new[] { " a" })]
    public void BreaksLines(string text, float width, bool wrap, string[] lines)
    {
        using var f = new UiFixture();
        var label = f.Label(text, new Vector2(width, 100));
        label.WordWrap = wrap;
        f.Frame();
        // `Start` and `Length` of a line index the parsed visible text, not the string assigned to
        // the label.
        var visible = label.Parsed.VisibleText;
        Assert.Equal(lines, label.Layout.Lines.Select(l => visible.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void TextWiderThanItsBoxOverflowsBothSidesWhenCentred()
    {
        using var f = new UiFixture();
        var label = f.Label("aaa bbb ddd", new Vector2(40, 20));
        label.WordWrap = false;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        f.Frame();
        Assert.Equal(-10f, label.Layout.Lines[0].X); // 59 wide in 40: floor(-19 / 2)
    }

    [Fact]
    public void TruncateKeepsOnlyTheLinesThatFit()
    {
        using var f = new UiFixture();
        // A height of 25 holds two lines of 10. The third would end at 30, so truncating drops it
        // whole.
        var label = f.Label("a\nb\nc", new Vector2(100, 25));
        label.Overflow = TextOverflow.Truncate;
        var texts = Texts(f.Frame());
        Assert.Equal(new[] { "a", "b" }, texts.Select(t => t.text));
        label.Overflow = TextOverflow.Overflow;
        Assert.Equal(3, Texts(f.Frame()).Count);
    }

    [Fact]
    public void MixedSizesShareTheBaselineAndTheLineTakesTheTallest()
    {
        using var f = new UiFixture();
        var label = f.Label("a<size=30>B", new Vector2(200, 100));
        var texts = Texts(f.Frame());
        // Size 30 draws three screen pixels per font pixel: capitals 21 tall, the line 30.
        Assert.Equal(30f, label.Layout.Lines[0].Height);
        // The baseline lies 7 pixels below the top at size 10 and 21 at size 30, so the small "a"
        // is moved down by 21 - 7 = 14. "B" starts at x 6, the advance of "a".
        Assert.Equal(("a", new Vector2(0, 14)), (texts[0].text, texts[0].at));
        Assert.Equal(("B", new Vector2(6, 0)), (texts[1].text, texts[1].at));
        Assert.Equal(30f, texts[1].size);
    }

    [Fact]
    public void RelativeSizesAreRelativeToTheLabelNotToEachOther()
    {
        using var f = new UiFixture();
        var label = f.Label("<size=+10>a<size=+10>b", new Vector2(200, 100), fontSize: 20);
        var texts = Texts(f.Frame());
        // Both tags give 20 + 10 = 30, where adding them up would give 40 for "b". With the same
        // size and colour, the two letters come out as one text item.
        Assert.Equal(("ab", 30f), (texts.Single().text, texts.Single().size));
    }

    [Fact]
    public void TagColoursReplaceTheLabelColourButItsAlphaFadesThemToo()
    {
        using var f = new UiFixture();
        var label = f.Label("a<color=red>b", new Vector2(200, 40));
        label.Color = new Color(0.5f, 0.5f, 1f, 0.5f);
        var texts = Texts(f.Frame());
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), texts[0].color);
        // Red, green and blue come from the tag, and the alpha is the tag's 1 times the label's
        // 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), texts[1].color);
    }

    [Fact]
    public void AnUnchangedLabelIsNotLaidOutAgain()
    {
        using var f = new UiFixture();
        var label = f.Label("<color=red>cached", new Vector2(200, 40));
        f.Frame();
        var first = label.Layout.Segments[0].Text;
        f.Frame();
        // Equal text in a new string object, so keeping the layout must depend on the characters
        // and not on the reference.
        label.Text = new string("<color=red>cached".ToCharArray());
        f.Frame();
        // Compares references: a layout built again would be expected to hold a new string for the
        // segment.
        Assert.Same(first, label.Layout.Segments[0].Text);

        label.Text = "<color=red>changed";
        f.Frame();
        Assert.Equal("changed", label.Layout.Segments[0].Text);
    }

    [Fact]
    public void EveryPrintableAsciiCharacterHasADrawnGlyph()
    {
        // Starts at '!' because the space before it has no pixels to light and would fail the
        // check below.
        for (char c = '!'; c <= '~'; c++)
        {
            Assert.True(PixelFont.HasGlyph(c), $"no glyph for '{c}'");
            var g = PixelFont.GetGlyph(c);
            bool lit = false;
            for (int y = 0; y < PixelFont.GlyphRows; y++)
                for (int x = 0; x < g.Width; x++)
                    lit |= g.IsLit(x, y);
            Assert.True(lit, $"glyph '{c}' is blank");
            // The advance is the width plus one blank column, as with 5 and 6 for 'a'.
            Assert.Equal(g.Width + 1, g.Advance);
        }
        // A character outside the font has to be reported as missing, or the check in the loop
        // would prove nothing.
        Assert.False(PixelFont.HasGlyph('\u4E00'));
    }
}
