/*
 * Draws one rectangle, circle or capsule as a single world-space item of the render list. Render
 * first asks the list whether the shape can show, then builds its geometry from the transform: a
 * rectangle passes four corners through the whole matrix, while circles and capsules pass
 * transformed points and one radius.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Rendering;

/// <summary>Draws one filled shape at the object's transform (rotation, scale and mirroring included).</summary>
public sealed class ShapeRenderer : Behaviour, IRenderable, IColorTarget
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public void Render(RenderList list)
    {
        var m = Transform.LocalToWorldMatrix;
        if (!list.InView(m, Offset.Length() + MathF.Max(Size.X, Size.Y) / 2f)) return;
        switch (Shape)
        {
            case ShapeKind.Rectangle:
                list.AddQuad(RenderSpace.World, SortingLayer, SortingOrder, m, Offset, Size, Color);
                break;
            case ShapeKind.Circle:
            {
                var s = Transform.LossyScale;
                // The drawn radius follows Size.X and the X scale alone, so uneven scaling leaves
                // a round circle. Abs keeps it positive when the object is mirrored.
                list.AddCircle(RenderSpace.World, SortingLayer, SortingOrder, Vector2.Transform(Offset, m),
                    Size.X / 2f * MathF.Abs(s.X), Color);
                break;
            }
            default:
            {
                // Capsule along the longer side of Size.
                var s = Transform.LossyScale;
                bool vertical = Size.Y >= Size.X;
                float r = (vertical ? Size.X : Size.Y) / 2f;
                // Half the straight part, without the round ends: Size (1, 3) gives r 0.5 and half
                // 1, so the capsule is 3 long in all. Equal sides give 0, a circle.
                float half = MathF.Max(0, (vertical ? Size.Y : Size.X) / 2f - r);
                var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
                list.AddCapsule(RenderSpace.World, SortingLayer, SortingOrder,
                    Vector2.Transform(Offset - axis, m), Vector2.Transform(Offset + axis, m),
                    r * MathF.Abs(vertical ? s.X : s.Y), Color);
                break;
            }
        }
    }
}
