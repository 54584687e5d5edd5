using System.Numerics;
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// Rich text in its rectangle, drawn with the <see cref="PixelFont"/>. <see cref="Text"/> may hold colour,
/// size, bold and italic tags (see <see cref="RichText"/>); tags without a colour use <see cref="Graphic.Color"/>,
/// and the label's alpha fades tagged text too. The text wraps at the rectangle's width when
/// <see cref="WordWrap"/> is on and is aligned inside the rectangle. The parse and the layout are cached:
/// an unchanged label costs nothing to lay out again. Italic is accepted but drawn upright.
/// Labels do not take the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic, ITextTarget
{
    private readonly RichText rich = new();
    private readonly TextLayout layout = new();
    private string text = "";
    private float fontSize = 24f;
    private HorizontalAlignment horizontal;
    private VerticalAlignment vertical;
    private bool wrap = true;
    private bool markup = true;
    private TextOverflow overflow;
    private bool dirty = true;
    private Vector2 laidOutSize = new(float.NaN);

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            dirty = true;
        }
    }

    /// <summary>Canvas pixels; drawn at the nearest whole multiple of the font's pixel.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentException("Font size must be above 0.");
            if (value == fontSize) return;
            fontSize = value;
            dirty = true;
        }
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => horizontal;
        set { if (horizontal != value) { horizontal = value; dirty = true; } }
    }

    public VerticalAlignment VerticalAlignment
    {
        get => vertical;
        set { if (vertical != value) { vertical = value; dirty = true; } }
    }

    public bool WordWrap
    {
        get => wrap;
        set { if (wrap != value) { wrap = value; dirty = true; } }
    }

    /// <summary>When off, angle brackets are shown as written.</summary>
    public bool RichTextEnabled
    {
        get => markup;
        set { if (markup != value) { markup = value; dirty = true; } }
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set { if (overflow != value) { overflow = value; dirty = true; } }
    }

    /// <summary>Outline width in canvas pixels around each glyph; 0 = none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Sets both alignments.</summary>
    public Label Align(HorizontalAlignment h, VerticalAlignment v)
    {
        HorizontalAlignment = h;
        VerticalAlignment = v;
        return this;
    }

    /// <summary>The parsed text (visible characters and runs).</summary>
    public RichText Parsed
    {
        get
        {
            rich.Parse(text, markup);
            return rich;
        }
    }

    /// <summary>The layout for the rectangle's current size (laid out again only when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Rect.Size;
            if (dirty || size != laidOutSize)
            {
                rich.Parse(text, markup);
                layout.Build(rich, fontSize, size.X, size.Y, horizontal, vertical, wrap, overflow);
                laidOutSize = size;
                dirty = false;
            }
            return layout;
        }
    }

    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        if (text.Length == 0) return;
        var lay = Layout;
        var m = rect.LocalToCanvas;
        float scale = ScaleOf(m);
        if (!(scale > 0)) return;
        var baseColor = DrawColor;
        var segs = lay.Segments;
        // Each run is pinned at the side it is aligned to: the renderer draws glyphs at whole pixels, so a
        // scaled or punched text comes out a little wider or narrower than laid out, and must grow away from
        // the edge it is aligned to (a right-aligned counter never spills off the screen's right edge).
        float pivotX = horizontal switch { HorizontalAlignment.Right => 1f, HorizontalAlignment.Center => 0.5f, _ => 0f };
        var pivot = new Vector2(pivotX, 0f);
        for (int i = 0; i < segs.Count; i++)
        {
            var seg = segs[i];
            var c = seg.Color is { } tagged ? tagged * Tint : baseColor;
            if (seg.Color != null) c = c with { A = c.A * Color.A };
            if (c.A <= 0) continue;
            var pos = Vector2.Transform(seg.Position + new Vector2(seg.Width * pivotX, 0f), m);
            float size = seg.FontSize * scale;
            list.AddText(RenderSpace.Screen, layer, 0, seg.Text, pos, size, c, pivot, Outline, OutlineColor with { A = OutlineColor.A * c.A });
            if (seg.Bold)
            {
                // Bold: the same glyphs again one font pixel to the right.
                var step = Vector2.TransformNormal(new Vector2(PixelFont.PixelScale(seg.FontSize), 0), m);
                list.AddText(RenderSpace.Screen, layer, 0, seg.Text, pos + step, size, c, pivot);
            }
        }
    }

    /// <summary>Vertical scale of the whole parent chain.</summary>
    private static float ScaleOf(in Matrix3x2 m) => new Vector2(m.M21, m.M22).Length();
}
