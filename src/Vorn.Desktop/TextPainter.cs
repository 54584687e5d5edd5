using System.Numerics;
using Raylib_cs;

namespace Vorn.Desktop;

/// <summary>Draws and measures text in window pixels.</summary>
internal sealed class TextPainter
{
    private Font font;

    public void Load() => font = Raylib.GetFontDefault();

    public void Unload() { }

    /// <summary>The default font is a 10 px bitmap: whole multiples of it stay crisp.</summary>
    private static float Crisp(float px) => MathF.Max(10f, MathF.Round(px / 10f) * 10f);

    public Vector2 Measure(string text, float pixelSize)
    {
        float size = Crisp(pixelSize);
        return Raylib.MeasureTextEx(font, text, size, size / 10f);
    }

    /// <summary>Draws <paramref name="text"/> with its box placed so that <paramref name="pivot"/> (0..1) sits on <paramref name="anchor"/>.</summary>
    public void Draw(string text, Vector2 anchor, Vector2 pivot, float pixelSize, Raylib_cs.Color color, float outline, Raylib_cs.Color outlineColor)
    {
        float size = Crisp(pixelSize);
        float spacing = size / 10f;
        var box = Raylib.MeasureTextEx(font, text, size, spacing);
        var pos = new Vector2(MathF.Round(anchor.X - box.X * pivot.X), MathF.Round(anchor.Y - box.Y * pivot.Y));
        if (outline > 0.5f)
        {
            float o = MathF.Max(1f, MathF.Round(outline));
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                        Raylib.DrawTextEx(font, text, pos + new Vector2(dx * o, dy * o), size, spacing, outlineColor);
        }
        Raylib.DrawTextEx(font, text, pos, size, spacing, color);
    }
}
