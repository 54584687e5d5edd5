using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A flat picture for an <see cref="Image"/>: convex coloured parts in fractions of the image's
/// rectangle ((0,0) top-left, (1,1) bottom-right). The image stretches it over its rectangle, tints it
/// with its colour and crops it by its fill. Icons, locks and markers are built from these.
/// </summary>
public sealed class Sprite
{
    internal readonly struct Part(int start, int count, Color color)
    {
        public readonly int Start = start;
        public readonly int Count = count;
        public readonly Color Color = color;
    }

    private readonly List<Vector2> points = new();
    private readonly List<Part> parts = new();

    public Sprite(string name = "Sprite") => Name = name;

    public string Name { get; }

    public int PartCount => parts.Count;

    internal IReadOnlyList<Part> Parts => parts;
    internal IReadOnlyList<Vector2> Points => points;

    public Sprite AddRect(Vector2 min, Vector2 max, Color color) =>
        AddPolygon(color, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));

    public Sprite AddEllipse(Vector2 center, Vector2 radius, Color color, int segments = 28)
    {
        if (segments < 3) throw new ArgumentException("An ellipse needs at least 3 segments.");
        int start = points.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            points.Add(center + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y));
        }
        parts.Add(new Part(start, segments, color));
        return this;
    }

    /// <summary>A convex polygon; build concave pictures from several.</summary>
    public Sprite AddPolygon(Color color, params Vector2[] corners)
    {
        if (corners == null || corners.Length < 3) throw new ArgumentException("A polygon needs at least 3 corners.");
        int start = points.Count;
        points.AddRange(corners);
        parts.Add(new Part(start, corners.Length, color));
        return this;
    }
}
