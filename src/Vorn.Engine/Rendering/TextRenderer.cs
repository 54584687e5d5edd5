using System.Numerics;
using Vorn.Engine.Feedback;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Rendering;

/// <summary>Text in the world (or on the screen), centred on the object by default.</summary>
public sealed class TextRenderer : Behaviour, IRenderable, IColorTarget, ITextTarget
{
    public string Text { get; set; } = "";
    /// <summary>World units in world space, canvas pixels in screen space.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public RenderSpace Space { get; set; } = RenderSpace.World;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public void Render(RenderList list)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var p = Transform.Position;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        // Generous: a world label is never wider than a font size per letter.
        if (Space == RenderSpace.World && !list.InView(new Vector2(p.X, p.Y), FontSize * scale * (Text.Length + 1))) return;
        list.AddText(Space, SortingLayer, SortingOrder, Text, new Vector2(p.X, p.Y), FontSize * scale, Color, Pivot,
            Outline * scale, OutlineColor);
    }
}
