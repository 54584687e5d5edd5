using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in canvas pixels with y down:
/// <see cref="AnchorMin"/>/<see cref="AnchorMax"/> are fractions of the parent's rectangle ((0,0) its top-left,
/// (1,1) its bottom-right); the rectangle is the anchored area grown by <see cref="SizeDelta"/>, and its
/// <see cref="Pivot"/> (fractions of its own size) sits at the anchors' pivot point plus
/// <see cref="AnchoredPosition"/>. The object's transform acts on top of that: its local position is an
/// extra offset in pixels, its local scale and Z rotation turn and scale the rectangle about the pivot
/// (so position, punch and shake tweens work on UI too).
/// The canvas computes <see cref="Size"/> and <see cref="LocalToCanvas"/> once per frame, from the parent chain.
/// </summary>
public sealed class UIRect : Component
{
    private bool hasInverse;
    private Matrix3x2 inverse;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Size of the rectangle before the transform's scale, as last laid out.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Maps the rectangle's own pixels ((0,0) top-left to <see cref="Size"/>) to canvas pixels.</summary>
    public Matrix3x2 LocalToCanvas => localToCanvas;

    /// <summary>Bounds on the canvas of the transformed rectangle.</summary>
    public Rect CanvasBounds
    {
        get
        {
            var a = Vector2.Transform(Vector2.Zero, localToCanvas);
            var b = Vector2.Transform(new Vector2(Size.X, 0), localToCanvas);
            var c = Vector2.Transform(Size, localToCanvas);
            var d = Vector2.Transform(new Vector2(0, Size.Y), localToCanvas);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The rectangle's centre on the canvas.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(Size / 2f, localToCanvas);

    /// <summary>A canvas point in the rectangle's own pixels.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        hasInverse ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);

    /// <summary>True when the canvas point lies inside the (transformed) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!hasInverse) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        return p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;
    }

    /// <summary>Pins the rectangle to one point of the parent: <paramref name="anchor"/> is also the pivot unless given.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins in pixels.</summary>
    public UIRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Lays this rectangle out inside a parent of <paramref name="parentSize"/> drawn through <paramref name="parentToCanvas"/>.</summary>
    internal void Compute(Vector2 parentSize, in Matrix3x2 parentToCanvas)
    {
        var min = AnchorMin * parentSize;
        var max = AnchorMax * parentSize;
        var size = max - min + SizeDelta;
        Size = size;
        var t = Transform;
        var lp = t.LocalPosition;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition + new Vector2(lp.X, lp.Y);
        var s = t.LocalScale;
        var local = Matrix3x2.CreateTranslation(-Pivot * size) * Matrix3x2.CreateScale(s.X, s.Y);
        float angle = t.LocalEulerAngles.Z;
        // Canvas y points down: a positive angle still turns counter-clockwise on screen.
        if (angle != 0) local *= Matrix3x2.CreateRotation(-angle * (MathF.PI / 180f));
        local *= Matrix3x2.CreateTranslation(pivotPoint);
        localToCanvas = local * parentToCanvas;
        hasInverse = Matrix3x2.Invert(localToCanvas, out inverse);
    }

    /// <summary>The root rectangle of a canvas.</summary>
    internal void SetRoot(Vector2 size)
    {
        Size = size;
        localToCanvas = Matrix3x2.Identity;
        inverse = Matrix3x2.Identity;
        hasInverse = true;
    }
}
