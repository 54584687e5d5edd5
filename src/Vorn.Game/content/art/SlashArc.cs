using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The crescent of a sword slash, drawn while its <see cref="source"/> effect plays: the blade's edge sweeps out
/// along an elliptical arc in the first part of the effect's cycle, its tail follows, and it fades as the cycle
/// ends. It lives in the object's local space, so it turns, scales and mirrors with the effect (and the hero).
/// </summary>
public sealed class SlashArc : Behaviour, IRenderable
{
    private const int Segments = 16;
    private const float Deg = MathF.PI / 180f;

    /// <summary>The effect this slash belongs to; the arc shows only while it plays.</summary>
    public ParticleEmitter? source;
    public Vector2 center;
    public float radius = 1.2f;
    /// <summary>Widest part of the crescent.</summary>
    public float thickness = 0.35f;
    /// <summary>Degrees, counter-clockwise from local +x.</summary>
    public float startAngle = 120f;
    /// <summary>Signed degrees; negative sweeps clockwise.</summary>
    public float sweep = -160f;
    /// <summary>Part of the cycle in which the edge sweeps out.</summary>
    public float reveal = 0.35f;
    /// <summary>Vertical squash of the arc (1 = a circle).</summary>
    public float flatten = 1f;
    /// <summary>Radius gained over the cycle (shock rings).</summary>
    public float growth;
    public Color edgeColor = Color.White;
    public Color glowColor = new(0.6f, 0.85f, 1f, 0.5f);
    public int sortingLayer = SortingLayers.Effects;
    public int sortingOrder = 2;

    public void Render(RenderList list)
    {
        var fx = source;
        if (fx == null || !fx.IsPlaying) return;
        float u = Math.Clamp(fx.CycleTime / fx.Duration, 0f, 1f);
        float head = 1f - Square(1f - MathF.Min(1f, u / reveal));
        float tailStart = reveal * 0.5f;
        float tail = u <= tailStart ? 0f : MathF.Min(head, (u - tailStart) / (1f - tailStart));
        tail *= tail;
        if (head - tail < 0.01f) return;
        float fade = 1f - u * u;
        float r = radius + growth * u;
        var m = Transform.LocalToWorldMatrix;
        Band(list, m, tail, head, r, thickness * 1.8f, glowColor.WithAlpha(glowColor.A * fade), sortingOrder);
        Band(list, m, tail, head, r, thickness, edgeColor.WithAlpha(edgeColor.A * fade), sortingOrder + 1);
    }

    private void Band(RenderList list, in Matrix3x2 m, float from, float to, float r, float width, Color color, int order)
    {
        if (color.A <= 0f) return;
        Span<Vector2> quad = stackalloc Vector2[4];
        var prevOuter = Point(from, r, m);
        var prevInner = prevOuter;
        for (int i = 1; i <= Segments; i++)
        {
            float k = (float)i / Segments;
            float s = from + (to - from) * k;
            // A crescent: widest in the middle of the visible stroke, pointed at both ends.
            float w = width * MathF.Sin(MathF.PI * k);
            var outer = Point(s, r, m);
            var inner = Point(s, MathF.Max(0.01f, r - w), m);
            quad[0] = prevInner;
            quad[1] = prevOuter;
            quad[2] = outer;
            quad[3] = inner;
            list.AddPolygon(RenderSpace.World, sortingLayer, order, quad, color);
            prevOuter = outer;
            prevInner = inner;
        }
    }

    private Vector2 Point(float along, float r, in Matrix3x2 m)
    {
        float a = (startAngle + sweep * along) * Deg;
        return Vector2.Transform(center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * flatten), m);
    }

    private static float Square(float x) => x * x;
}
