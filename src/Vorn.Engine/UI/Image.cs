using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A coloured shape or <see cref="Sprite"/> filling its rectangle. A <see cref="ImageType.Filled"/> image
/// shows only <see cref="FillAmount"/> (clamped to 0..1 when set) of itself: a strip from the
/// <see cref="FillOrigin"/> edge for horizontal and vertical fills (cropped, not squashed), or a pie wedge
/// from the origin's side for radial fills, clockwise unless <see cref="FillClockwise"/> is off.
/// Changing the fill method resets the origin to the method's first one (Left, Bottom, Bottom).
/// Disabling the component hides the image and stops it taking the pointer.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private FillMethod fillMethod = FillMethod.Radial360;
    private FillOrigin fillOrigin = FillOrigin.Bottom;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in pixels of <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius { get; set; } = 8f;

    /// <summary>A picture drawn instead of the shape; null draws the shape.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("Fill amount must be a number.");
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            if (fillMethod == value) return;
            fillMethod = value;
            fillOrigin = value == FillMethod.Horizontal ? FillOrigin.Left : FillOrigin.Bottom;
        }
    }

    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set
        {
            bool ok = fillMethod switch
            {
                FillMethod.Horizontal => value is FillOrigin.Left or FillOrigin.Right,
                FillMethod.Vertical => value is FillOrigin.Bottom or FillOrigin.Top,
                _ => true,
            };
            if (!ok) throw new ArgumentException($"A {fillMethod} fill cannot start at {value}.");
            fillOrigin = value;
        }
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Width in pixels of a border just outside the shape; 0 = none. The border is not cropped by the fill.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Sets a filled image's method, origin and amount in one go.</summary>
    public Image SetFill(FillMethod method, FillOrigin origin, float amount)
    {
        Type = ImageType.Filled;
        FillMethod = method;
        FillOrigin = origin;
        FillAmount = amount;
        return this;
    }

    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var color = DrawColor;
        var m = rect.LocalToCanvas;
        bool filled = Type == ImageType.Filled;
        bool border = OutlineWidth > 0 && OutlineColor.A > 0;
        var borderColor = OutlineColor * Tint;
        borderColor = borderColor with { A = borderColor.A * Color.A };
        bool whole = Sprite == null && (!filled || fillAmount >= 1f);
        if (border && whole && color.A >= 0.999f)
        {
            // Under an opaque shape the border is one grown copy of it instead of a line per edge.
            UIGeometry.Emit(list, layer, m, UIGeometry.Shape(Shape, size, CornerRadius, OutlineWidth), borderColor);
            border = false;
        }
        if (color.A > 0)
        {
            if (Sprite != null)
            {
                var parts = Sprite.Parts;
                var points = Sprite.Points;
                for (int p = 0; p < parts.Count; p++)
                {
                    var part = parts[p];
                    var poly = UIGeometry.Scratch(part.Count);
                    for (int i = 0; i < part.Count; i++) poly[i] = points[part.Start + i] * size;
                    UIGeometry.EmitFilled(list, layer, m, poly, color * part.Color, size, filled, fillMethod, fillOrigin, fillAmount, FillClockwise);
                }
            }
            else
            {
                var poly = UIGeometry.Shape(Shape, size, CornerRadius);
                UIGeometry.EmitFilled(list, layer, m, poly, color, size, filled, fillMethod, fillOrigin, fillAmount, FillClockwise);
            }
        }
        if (border)
            UIGeometry.Outline(list, layer, m, UIGeometry.Shape(Shape, size, CornerRadius, OutlineWidth / 2f), OutlineWidth, borderColor);
    }
}
