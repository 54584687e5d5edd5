using System.Globalization;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A text split into visible characters and styled runs. The markup is lenient: a tag applies from
/// where it stands to the end of the text unless closed, and a closing tag goes back to the value
/// before it (tags stack). Understood tags:
/// <c>&lt;color=#RGB|#RGBA|#RRGGBB|#RRGGBBAA|name&gt;</c>, the shorthand <c>&lt;#RRGGBB&gt;</c>,
/// <c>&lt;size=N&gt;</c> (canvas pixels), <c>&lt;size=+N&gt;</c>/<c>&lt;size=-N&gt;</c> (relative to the label's size),
/// <c>&lt;size=N%&gt;</c>, <c>&lt;size=Nem&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and their closing forms.
/// Values may be quoted. Colour names: black, blue, green, orange, purple, red, white, yellow, grey,
/// lightblue. Anything else between angle brackets — an unknown tag or name, a bad value, a tag longer
/// than <see cref="MaxTagLength"/> characters or a lone '&lt;' — is shown as written.
/// Parsing reuses its buffers: parsing the same string again does no work.
/// </summary>
public sealed class RichText
{
    public const int MaxTagLength = 128;

    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["green"] = Color.Green,
        ["orange"] = Color.FromBytes(255, 128, 0),
        ["purple"] = Color.FromBytes(160, 32, 240),
        ["red"] = Color.Red,
        ["white"] = Color.White,
        ["yellow"] = Color.Yellow,
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
    };

    private char[] chars = new char[32];
    private readonly List<RichTextRun> runs = new();
    private readonly List<Color?> colors = new();
    private readonly List<RichTextSize> sizes = new();
    private int length;
    private int bold, italic;
    private bool markup = true;
    private bool parsed;

    public RichText() { }

    public RichText(string? text, bool markup = true) => Parse(text, markup);

    /// <summary>The text last parsed.</summary>
    public string Source { get; private set; } = "";

    /// <summary>The characters that are drawn, tags removed.</summary>
    public ReadOnlySpan<char> Visible => chars.AsSpan(0, length);

    /// <summary>The visible characters as a new string (for tests and tools; allocates).</summary>
    public string VisibleText => new(chars, 0, length);

    public IReadOnlyList<RichTextRun> Runs => runs;

    /// <summary>Parses <paramref name="text"/> unless it is the text already parsed; true when it parsed.</summary>
    public bool Parse(string? text, bool markup = true)
    {
        text ??= "";
        if (parsed && markup == this.markup && text == Source) return false;
        Source = text;
        this.markup = markup;
        parsed = true;
        length = 0;
        runs.Clear();
        colors.Clear();
        sizes.Clear();
        bold = italic = 0;
        if (chars.Length < text.Length) chars = new char[Math.Max(text.Length, chars.Length * 2)];

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (markup && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && close - i - 1 <= MaxTagLength && Apply(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            Append(c);
            i++;
        }
        return true;
    }

    private Color? CurrentColor => colors.Count == 0 ? null : colors[^1];
    private RichTextSize CurrentSize => sizes.Count == 0 ? RichTextSize.Base : sizes[^1];

    private void Append(char c)
    {
        var color = CurrentColor;
        var size = CurrentSize;
        bool b = bold > 0, it = italic > 0;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Start + last.Length == length && last.Color == color && last.Size == size && last.Bold == b && last.Italic == it)
            {
                runs[^1] = last with { Length = last.Length + 1 };
                chars[length++] = c;
                return;
            }
        }
        runs.Add(new RichTextRun(length, 1, color, size, b, it));
        chars[length++] = c;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag.IsEmpty) return false;
        if (tag[0] == '/')
        {
            var name = tag[1..];
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { Pop(colors); return true; }
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { Pop(sizes); return true; }
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
            if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) { if (italic > 0) italic--; return true; }
            return false;
        }
        if (tag[0] == '#')
        {
            if (!TryParseHex(tag, out var shorthand)) return false;
            colors.Add(shorthand);
            return true;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italic++; return true; }

        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq];
        var value = Unquote(tag[(eq + 1)..]);
        if (value.IsEmpty) return false;
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out var color)) return false;
            colors.Add(color);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseSize(value, out var size)) return false;
            sizes.Add(size);
            return true;
        }
        return false;
    }

    private static void Pop<T>(List<T> stack)
    {
        // A closing tag with nothing open is still a tag: it is hidden and changes nothing.
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    /// <summary>A colour value of a tag: a hex form or one of the names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (!value.IsEmpty && value[0] == '#') return TryParseHex(value, out color);
        var lookup = Names.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        var hex = value[1..];
        if (hex.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        byte r, g, b, a = 255;
        switch (hex.Length)
        {
            case 3: r = Nibble(v >> 8); g = Nibble(v >> 4); b = Nibble(v); break;
            case 4: r = Nibble(v >> 12); g = Nibble(v >> 8); b = Nibble(v >> 4); a = Nibble(v); break;
            case 6: r = (byte)(v >> 16); g = (byte)(v >> 8); b = (byte)v; break;
            default: r = (byte)(v >> 24); g = (byte)(v >> 16); b = (byte)(v >> 8); a = (byte)v; break;
        }
        color = Color.FromBytes(r, g, b, a);
        return true;
    }

    private static byte Nibble(uint v) => (byte)((v & 0xF) * 17);

    private static bool TryParseSize(ReadOnlySpan<char> value, out RichTextSize size)
    {
        size = default;
        var mode = RichTextSizeMode.Absolute;
        if (value.EndsWith("%")) { mode = RichTextSizeMode.Percent; value = value[..^1]; }
        else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { mode = RichTextSizeMode.Em; value = value[..^2]; }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        else if (value[0] is '+' or '-') mode = RichTextSizeMode.Relative;
        if (value.IsEmpty || char.IsWhiteSpace(value[0]) || char.IsWhiteSpace(value[^1])) return false;
        if (!float.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n)
            || !float.IsFinite(n))
            return false;
        if (mode != RichTextSizeMode.Relative && n <= 0) return false;
        size = new RichTextSize(mode, n);
        return true;
    }
}
