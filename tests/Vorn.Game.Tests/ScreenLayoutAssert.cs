using System.Numerics;
using System.Text;
using Vorn.Engine;
using Vorn.Engine.UI;
using Xunit;

namespace Vorn.Game.Tests;

/// <summary>
/// Checks a built screen the way a player would notice it going wrong: something visible hanging off the
/// 1280×720 canvas, two buttons on top of each other, a text running off the canvas, two texts on top
/// of each other (a tag over a card's title, a wheel label over its rim), or a graphic drawn over a text
/// that is not part of it (a claimed tick over the amount). Lays the canvas out first and reports every
/// problem at once, each by its object path.
/// </summary>
internal static class ScreenLayoutAssert
{
    /// <summary>
    /// Slack in canvas units, so rounding errors and buttons that merely touch are not reported.
    /// </summary>
    private const float Tolerance = 0.5f;

    public static void FitsAndDoesNotOverlap(Canvas canvas)
    {
        canvas.UpdateLayout();
        var problems = new List<string>();
        var size = Canvas.ReferenceResolution;

        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0) continue;
            var rect = graphic.GameObject.GetComponent<UIRect>();
            if (rect == null) continue;
            var b = rect.CanvasBounds;
            if (b.X < -Tolerance || b.Y < -Tolerance || b.Right > size.X + Tolerance || b.Bottom > size.Y + Tolerance)
                problems.Add($"{PathOf(graphic.Transform)} spills out of the canvas: {b}");
        }

        var buttons = canvas.GetComponentsInChildren<Button>()
            .Where(b => b.IsActiveAndEnabled && b.GameObject.GetComponent<UIRect>() != null)
            .ToList();
        for (int i = 0; i < buttons.Count; i++)
        for (int j = i + 1; j < buttons.Count; j++)
        {
            var a = buttons[i];
            var c = buttons[j];
            if (IsAncestor(a.Transform, c.Transform) || IsAncestor(c.Transform, a.Transform)) continue;
            var ra = a.GameObject.GetComponent<UIRect>()!.CanvasBounds;
            var rc = c.GameObject.GetComponent<UIRect>()!.CanvasBounds;
            float w = MathF.Min(ra.Right, rc.Right) - MathF.Max(ra.X, rc.X);
            float h = MathF.Min(ra.Bottom, rc.Bottom) - MathF.Max(ra.Y, rc.Y);
            if (w > Tolerance && h > Tolerance)
                problems.Add($"{PathOf(a.Transform)} {ra} overlaps {PathOf(c.Transform)} {rc}");
        }

        Texts(canvas, size, problems);

        if (problems.Count > 0)
        {
            var sb = new StringBuilder($"{problems.Count} layout problem(s):");
            foreach (var p in problems) sb.Append("\n  ").Append(p);
            Assert.Fail(sb.ToString());
        }
    }

    /// <summary>Where a label's laid-out text lies on the canvas, or null when it shows nothing.</summary>
    public static Rect? TextBounds(Label label)
    {
        if (!label.IsActiveAndEnabled || label.Color.A <= 0 || string.IsNullOrWhiteSpace(label.Text)) return null;
        var lay = label.Layout;
        if (lay.Lines.Count == 0) return null;
        var m = label.Rect.LocalToCanvas;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in lay.Lines)
        {
            if (line.Width <= 0) continue;
            foreach (var corner in new[] { new Vector2(line.X, line.Y), new Vector2(line.X + line.Width, line.Y + line.Height) })
            {
                var c = Vector2.Transform(corner, m);
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        if (min.X > max.X) return null;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static float Overlap(Rect a, Rect b, out float h)
    {
        h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
    }

    // Text pixels are whole font pixels; a couple of canvas pixels of touching is not covering.
    private const float TextSlack = 2f;

    private static void Texts(Canvas canvas, Vector2 size, List<string> problems)
    {
        // Drawing order is the hierarchy's order: whatever comes later is drawn on top.
        var graphics = canvas.GetComponentsInChildren<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.Color.A > 0 && g.GameObject.GetComponent<UIRect>() != null)
            .ToList();
        var texts = new List<(int Index, Label Label, Rect Box)>();
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i] is Label l && TextBounds(l) is { } box && !Hidden(graphics, i, box)) texts.Add((i, l, box));

        foreach (var (_, label, b) in texts)
            if (b.X < -TextSlack || b.Y < -TextSlack || b.Right > size.X + TextSlack || b.Bottom > size.Y + TextSlack)
                problems.Add($"the text \"{label.Text}\" of {PathOf(label.Transform)} runs off the canvas: {b}");

        for (int i = 0; i < texts.Count; i++)
        for (int j = i + 1; j < texts.Count; j++)
        {
            float w = Overlap(texts[i].Box, texts[j].Box, out float h);
            if (w > TextSlack && h > TextSlack)
                problems.Add($"the text \"{texts[i].Label.Text}\" of {PathOf(texts[i].Label.Transform)} {texts[i].Box} overlaps \"{texts[j].Label.Text}\" of {PathOf(texts[j].Label.Transform)} {texts[j].Box}");
        }

        // A mark drawn across part of a text (a tick over an amount, a tag over a title, a pointer over a
        // label). Radial fills and round shapes are skipped: their rectangles say little about what they cover.
        foreach (var (index, label, box) in texts)
        for (int k = index + 1; k < graphics.Count; k++)
        {
            var g = graphics[k];
            if (g is Label || g.Color.A < 0.5f || IsAncestor(label.Transform, g.Transform)) continue;
            if (g is Image { Type: ImageType.Filled } or Image { Shape: ImageShape.Ellipse, Sprite: null }) continue;
            var cover = g.GameObject.GetComponent<UIRect>()!.CanvasBounds;
            // One that covers the whole text is a deliberate overlay (a lock, a dimmer, a selection ring).
            if (Contains(cover, box)) continue;
            float w = Overlap(box, cover, out float h);
            if (w > TextSlack && h > TextSlack)
                problems.Add($"{PathOf(g.Transform)} {cover} is drawn over the text \"{label.Text}\" of {PathOf(label.Transform)} {box}");
        }
    }

    // A text wholly under a panel or dimmer drawn later (a lock over a stage number, a popup's dimmed
    // background over the screen behind it) is out of sight on purpose.
    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X + TextSlack && outer.Y <= inner.Y + TextSlack && outer.Right >= inner.Right - TextSlack && outer.Bottom >= inner.Bottom - TextSlack;

    private static bool Hidden(List<Graphic> graphics, int index, Rect box)
    {
        var label = graphics[index].Transform;
        for (int k = index + 1; k < graphics.Count; k++)
        {
            if (graphics[k] is not Image { Sprite: null, Shape: not ImageShape.Ellipse } img || img.Color.A < 0.5f) continue;
            if (img.Type == ImageType.Filled && img.FillAmount < 1f) continue;
            if (IsAncestor(label, img.Transform)) continue;
            if (Contains(img.Rect.CanvasBounds, box)) return true;
        }
        return false;
    }

    /// <summary>
    /// The walk starts at the parent, so a transform is not its own ancestor.
    /// </summary>
    private static bool IsAncestor(Transform candidate, Transform of)
    {
        for (var t = of.Parent; t != null; t = t.Parent)
            if (t == candidate) return true;
        return false;
    }

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != null; x = x.Parent) parts.Add(x.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
