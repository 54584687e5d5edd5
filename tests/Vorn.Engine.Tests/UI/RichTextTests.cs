/*
 * Checks RichText, which splits tagged text into the visible text and runs of style over it.
 * Describe writes the runs as one string, so a single comparison covers the text, the splits and
 * the styles of a whole parse. The other tests cover the tag length limit, parsing without markup,
 * and the return value of Parse, which tells whether the text was parsed again.
 */
using System.Globalization;
using System.Text;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs as "text", then "@RRGGBBAA" for a colour, "^Mode+value" for a size, "*b"/"*i"; joined by "|".</summary>
    private static string Describe(RichText rt)
    {
        var sb = new StringBuilder();
        var visible = rt.VisibleText;
        foreach (var run in rt.Runs)
        {
            if (sb.Length > 0) sb.Append('|');
            // Start and Length count in the visible text, where valid tags are already gone, not
            // in the source with its tags.
            sb.Append(visible, run.Start, run.Length);
            // A null colour means that no colour tag applies to the run, so it gets no mark at
            // all, which differs from a run tagged white.
            if (run.Color is { } c) sb.Append('@').Append($"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}");
            // The invariant culture keeps the decimal point, so 1.5em gives "^Em1.5" on a machine
            // that writes decimal commas too.
            if (run.Size.Mode != RichTextSizeMode.Base)
                sb.Append('^').Append(run.Size.Mode).Append(run.Size.Value.ToString(CultureInfo.InvariantCulture));
            if (run.Bold) sb.Append("*b");
            if (run.Italic) sb.Append("*i");
        }
        return sb.ToString();
    }

    [Theory]
    // The game's own texts: colour and size tags left open run to the end.
    [InlineData("<color=#4F4932>Hp above 70%.", "Hp above 70%.@4F4932FF")]
    [InlineData("Next Level<color=#00B10C> +{0}", "Next Level| +{0}@00B10CFF")]
    [InlineData("<size=70> {0}", " {0}^Absolute70")]
    [InlineData("HP <color=#DCDCD5>{0}</color>", "HP |{0}@DCDCD5FF")]
    [InlineData("Sound:<color=#C5353B> Off", "Sound:| Off@C5353BFF")]
    // Nesting: a closing tag goes back to the value before it, per kind of tag.
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>d", "a@FF0000FF|b@00FF00FF|c@FF0000FF|d")]
    [InlineData("<size=40>a<size=20>b</size>c</size>d", "a^Absolute40|b^Absolute20|c^Absolute40|d")]
    [InlineData("<color=red>r<size=30>big</color> still", "r@FF0000FF|big@FF0000FF^Absolute30| still^Absolute30")]
    [InlineData("<b>x</b><i>y</i><b><i>z", "x*b|y*i|z*b*i")]
    // Colour forms and names.
    [InlineData("<#F00>x", "x@FF0000FF")]
    [InlineData("<color=#F008>x", "x@FF000088")]
    [InlineData("<color=#FF000080>x", "x@FF000080")]
    [InlineData("<color=\"red\">q", "q@FF0000FF")]
    [InlineData("<color=green>g", "g@00FF00FF")]
    [InlineData("<color=yellow>y", "y@FFEB04FF")]
    [InlineData("<color=orange>o", "o@FF8000FF")]
    [InlineData("<color=purple>p", "p@A020F0FF")]
    [InlineData("<color=grey>g", "g@808080FF")]
    [InlineData("<color=lightblue>l", "l@ADD8E6FF")]
    // Size forms.
    [InlineData("<size=+10>a", "a^Relative10")]
    [InlineData("<size=-4>a", "a^Relative-4")]
    [InlineData("<size=150%>a", "a^Percent150")]
    [InlineData("<size=1.5em>a", "a^Em1.5")]
    // A closing tag with nothing open is hidden and does nothing.
    [InlineData("</color>x</size>", "x")]
    // Invalid tags are shown as written.
    [InlineData("<color=#GG0000>x", "<color=#GG0000>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<color=pink>x", "<color=pink>x")]
    [InlineData("<colour=red>x", "<colour=red>x")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("<size=10>a</size=>b", "a</size=>b^Absolute10")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=red", "<color=red")]
    [InlineData("<>x", "<>x")]
    [InlineData("", "")]
    public void ParsesTagsLeniently(string text, string expected)
    {
        // Colour and size are nested apart from each other: in "<color=red>r<size=30>big</color>
        // still" the closing tag ends only the red, and " still" keeps size 30. Short colours
        // double each digit, so #F008 becomes FF000088.
        Assert.Equal(expected, Describe(new RichText(text)));
    }

    [Fact]
    public void TagsLongerThanTheLimitAreShownAsWritten()
    {
        // The name alone has as many letters as the limit allows, so the tag with "color=" in
        // front is too long.
        string name = new('a', RichText.MaxTagLength);
        string text = $"<color={name}>x";
        Assert.Equal(text, new RichText(text).VisibleText);
    }

    [Fact]
    public void WithoutMarkupEveryCharacterShows()
    {
        var rt = new RichText("<b>x</b>", markup: false);
        Assert.Equal("<b>x</b>", rt.VisibleText);
        // Unread tags split nothing, so the whole text is one run.
        Assert.Single(rt.Runs);
    }

    [Fact]
    public void ReparsingTheSameTextDoesNoWorkButAnotherTextDoes()
    {
        var rt = new RichText();
        Assert.True(rt.Parse("<color=red>a"));
        // The copy is another object with equal characters, so the false result shows a comparison
        // by content.
        Assert.False(rt.Parse(new string("<color=red>a".ToCharArray())));
        Assert.True(rt.Parse("<color=red>b"));
        Assert.Equal("b", rt.VisibleText);
        // The text is the same as before and only the markup flag differs, so the flag has to be
        // part of what Parse compares.
        Assert.True(rt.Parse("<color=red>b", markup: false));
        Assert.Equal("<color=red>b", rt.VisibleText);
    }
}
