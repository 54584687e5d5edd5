/*
 * Collects layout problems from a canvas in two passes and fails the test once with the whole
 * list. The first pass holds the bounds of each visible graphic against the canvas size, and the
 * second compares the buttons pair by pair. Both use CanvasBounds, so the layout has to be updated
 * before either runs. IsAncestor exempts nested buttons from the second pass, and PathOf names the
 * objects in the messages.
 */
using System.Text;
using Vorn.Engine;
using Vorn.Engine.UI;
using Xunit;

namespace Vorn.Game.Tests;

/// <summary>
/// Checks a built screen the way a player would notice it going wrong: something visible hanging off the
/// 1280×720 canvas, or two buttons on top of each other. Lays the canvas out first and reports every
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
            // A graphic that is inactive or fully transparent cannot be seen, so it may lie
            // outside the canvas.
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
            // A button inside another one is expected to lie over it.
            if (IsAncestor(a.Transform, c.Transform) || IsAncestor(c.Transform, a.Transform)) continue;
            var ra = a.GameObject.GetComponent<UIRect>()!.CanvasBounds;
            var rc = c.GameObject.GetComponent<UIRect>()!.CanvasBounds;
            // Smaller right edge minus larger left edge: spans 0–100 and 90–190 share 10, while
            // separate spans give a negative width. Both width and height must exceed the
            // tolerance to count as an overlap.
            float w = MathF.Min(ra.Right, rc.Right) - MathF.Max(ra.X, rc.X);
            float h = MathF.Min(ra.Bottom, rc.Bottom) - MathF.Max(ra.Y, rc.Y);
            if (w > Tolerance && h > Tolerance)
                problems.Add($"{PathOf(a.Transform)} {ra} overlaps {PathOf(c.Transform)} {rc}");
        }

        if (problems.Count > 0)
        {
            var sb = new StringBuilder($"{problems.Count} layout problem(s):");
            foreach (var p in problems) sb.Append("\n  ").Append(p);
            Assert.Fail(sb.ToString());
        }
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
