using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Lines and styled segments of a <see cref="RichText"/> placed in a rectangle with the
/// <see cref="PixelFont"/>'s measures: words wrap at spaces (a word longer than the line breaks between
/// characters), '\n' always breaks, spaces at a wrap are dropped, a line is as tall as its largest
/// size and its runs share a baseline. Positions are whole pixels.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new();
    private readonly List<TextSegment> segments = new();
    private float[] advance = new float[32];
    private int[] runOf = new int[32];

    public IReadOnlyList<TextLine> Lines => lines;
    public IReadOnlyList<TextSegment> Segments => segments;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all the lines kept.</summary>
    public float Height { get; private set; }

    public void Build(RichText text, float fontSize, float width, float height, HorizontalAlignment horizontal,
        VerticalAlignment vertical, bool wrap, TextOverflow overflow)
    {
        lines.Clear();
        segments.Clear();
        Width = Height = 0;
        var chars = text.Visible;
        var runs = text.Runs;
        int n = chars.Length;
        if (advance.Length < n)
        {
            advance = new float[Math.Max(n, advance.Length * 2)];
            runOf = new int[advance.Length];
        }
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int k = PixelFont.PixelScale(run.Size.Resolve(fontSize));
            for (int i = run.Start; i < run.Start + run.Length; i++)
            {
                advance[i] = PixelFont.Advance(chars[i]) * k;
                runOf[i] = r;
            }
        }

        // Greedy line breaking.
        int lineStart = 0, lastSpace = -1;
        float pen = 0;
        int at = 0;
        while (at < n)
        {
            char c = chars[at];
            if (c == '\n')
            {
                AddLine(text, fontSize, lineStart, at, at);
                lineStart = at + 1;
                lastSpace = -1;
                pen = 0;
                at++;
                continue;
            }
            if (wrap && c != ' ' && at > lineStart && pen + GlyphWidth(text, fontSize, at) > width)
            {
                if (lastSpace >= lineStart && HasInk(chars, lineStart, lastSpace))
                {
                    AddLine(text, fontSize, lineStart, lastSpace, lastSpace);
                    lineStart = lastSpace + 1;
                    while (lineStart < at && chars[lineStart] == ' ') lineStart++;
                    pen = 0;
                    for (int i = lineStart; i < at; i++) pen += advance[i];
                    lastSpace = -1;
                    continue;
                }
                else
                {
                    AddLine(text, fontSize, lineStart, at, at);
                    lineStart = at;
                    pen = 0;
                    continue;
                }
            }
            if (c == ' ') lastSpace = at;
            pen += advance[at];
            at++;
        }
        AddLine(text, fontSize, lineStart, n, n);

        if (overflow == TextOverflow.Truncate)
        {
            float used = 0;
            int keep = 0;
            while (keep < lines.Count && used + lines[keep].Height <= height + 0.001f) used += lines[keep++].Height;
            lines.RemoveRange(keep, lines.Count - keep);
        }

        float total = 0;
        foreach (var l in lines) total += l.Height;
        float y = MathF.Floor(UIAlign.Offset(vertical, height - total));
        for (int li = 0; li < lines.Count; li++)
        {
            var l = lines[li];
            float x = MathF.Floor(UIAlign.Offset(horizontal, width - l.Width));
            l = l with { X = x, Y = y };
            lines[li] = l;
            Width = MathF.Max(Width, l.Width);
            EmitSegments(text, fontSize, l, li);
            y += l.Height;
        }
        Height = total;
    }

    private static bool HasInk(ReadOnlySpan<char> chars, int start, int end)
    {
        for (int i = start; i < end; i++)
            if (chars[i] != ' ') return true;
        return false;
    }

    /// <summary>Width of the glyph at <paramref name="i"/> without the gap after it.</summary>
    private float GlyphWidth(RichText text, float fontSize, int i) =>
        advance[i] - PixelFont.PixelScale(text.Runs[runOf[i]].Size.Resolve(fontSize));

    private int ScaleAt(RichText text, float fontSize, int i)
    {
        var runs = text.Runs;
        if (runs.Count == 0) return PixelFont.PixelScale(fontSize);
        var run = i < text.Visible.Length ? runs[runOf[i]] : runs[^1];
        return PixelFont.PixelScale(run.Size.Resolve(fontSize));
    }

    /// <summary>A line of characters [start, end); <paramref name="styleAt"/> sizes an empty line.</summary>
    private void AddLine(RichText text, float fontSize, int start, int end, int styleAt)
    {
        var chars = text.Visible;
        int trimmed = end;
        while (trimmed > start && chars[trimmed - 1] == ' ') trimmed--;
        int maxK = 0;
        for (int i = start; i < end; i++) maxK = Math.Max(maxK, ScaleAt(text, fontSize, i));
        if (maxK == 0) maxK = ScaleAt(text, fontSize, styleAt);
        float w = 0;
        for (int i = start; i < trimmed; i++) w += advance[i];
        if (trimmed > start) w -= ScaleAt(text, fontSize, trimmed - 1);
        lines.Add(new TextLine(0, 0, w, PixelFont.CellHeight * maxK, PixelFont.Ascent * maxK, start, trimmed - start));
    }

    // A plain text laid out in one piece (a counter, a name) is drawn from its own string: changing the text
    // of such a label every frame then makes no new strings.
    private static string SegmentText(RichText text, int start, int end)
    {
        var part = text.Visible[start..end];
        return part.SequenceEqual(text.Source) ? text.Source : new string(part);
    }

    private void EmitSegments(RichText text, float fontSize, TextLine line, int index)
    {
        var chars = text.Visible;
        int end = line.Start + line.Length;
        int i = line.Start;
        float pen = line.X;
        while (i < end)
        {
            int r = runOf[i];
            int j = i;
            float w = 0;
            bool blank = true;
            while (j < end && runOf[j] == r)
            {
                if (chars[j] != ' ') blank = false;
                w += advance[j];
                j++;
            }
            if (!blank)
            {
                var run = text.Runs[r];
                float size = run.Size.Resolve(fontSize);
                int k = PixelFont.PixelScale(size);
                var pos = new Vector2(pen, line.Y + line.Baseline - PixelFont.Ascent * k);
                segments.Add(new TextSegment(SegmentText(text, i, j), pos, w - k, size, run.Color, run.Bold, run.Italic, index));
            }
            pen += w;
            i = j;
        }
    }
}
