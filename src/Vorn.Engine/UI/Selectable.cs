using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A control the pointer talks to (button, toggle, slider, joystick). The pointer router calls the
/// <c>OnPointer…</c> hooks on the control under the pointer — the first enabled selectable at or above
/// the topmost element hit — whether or not it is interactable; each control decides what a press does
/// (a button ignores clicks while not <see cref="Interactable"/>). The control's area always takes the
/// pointer, so a control covers what is drawn under it even while disabled-looking.
/// Looks: <see cref="TargetGraphic"/> (by default a graphic on the same object) is tinted with the colour
/// of the current <see cref="State"/>, fading over <see cref="FadeDuration"/> seconds of real time.
/// </summary>
public abstract class Selectable : UIBehaviour
{
    private Color tint = Color.White;
    private bool tintStarted;
    private int tintFrame = -1;

    public bool Interactable { get; set; } = true;

    /// <summary>The keyboard and gamepad focus may land here (see <see cref="FocusNavigator"/>).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// The screen's or panel's main control: the focus starts here when the screen or panel comes up
    /// (see <see cref="FocusNavigator"/>).
    /// </summary>
    public bool IsMain { get; set; }

    /// <summary>Colour and width in pixels of the ring drawn around the control while it has the visible focus.</summary>
    public static Color FocusColor { get; } = Color.White;
    public static float FocusWidth { get; } = 4f;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Active, enabled and interactable.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            var router = Owner?.World.FindSystem<UIEventSystem>();
            if (router == null) return SelectionState.Normal;
            if (router.Pressed == null && HasVisibleFocus(router)) return SelectionState.Highlighted;
            bool over = router.Hovered == this;
            if (router.Pressed == this) return over ? SelectionState.Pressed : SelectionState.Highlighted;
            return over && router.Pressed == null ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    internal override bool BlocksPointer => true;

    /// <summary>This control has the focus and the focus is being shown.</summary>
    public bool IsFocused
    {
        get
        {
            var router = Owner?.World.FindSystem<UIEventSystem>();
            return router != null && HasVisibleFocus(router);
        }
    }

    private bool HasVisibleFocus(UIEventSystem router) => router.FocusVisible && router.Selected == this;

    /// <summary>Colour of the dark edges either side of the focus ring, so it reads on light and dark alike.</summary>
    public static Color FocusEdgeColor { get; } = new(0f, 0f, 0f, 0.85f);

    // The ring goes around the control's own rectangle, outside it, drawn after the target graphic.
    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        if (!IsFocused) return;
        // The ring follows the control's own outline: round for round buttons, rounded for rounded ones.
        var img = TargetGraphic as Image;
        float radius = img is { Shape: ImageShape.RoundedRectangle } ? img.CornerRadius : 0f;
        var shapeKind = img is { Shape: ImageShape.Ellipse } ? ImageShape.Ellipse
            : radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        // Dark on both sides of the white ring: on snow the outer edge carries it, on a light control the inner.
        float edge = MathF.Max(2f, FocusWidth * 0.75f);
        UIGeometry.Outline(list, layer, rect.LocalToCanvas, UIGeometry.Shape(shapeKind, rect.Size, radius, FocusWidth + 2f + edge / 2f), edge, FocusEdgeColor);
        UIGeometry.Outline(list, layer, rect.LocalToCanvas, UIGeometry.Shape(shapeKind, rect.Size, radius, 1f), 2f, FocusEdgeColor);
        UIGeometry.Outline(list, layer, rect.LocalToCanvas, UIGeometry.Shape(shapeKind, rect.Size, radius, FocusWidth / 2f + 2f), FocusWidth, FocusColor);
    }

    public override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    public override void OnEnable() => ApplyTint(instant: true);

    // Looks follow the pointer state of this frame: the canvas lays out after the router has run.
    internal override void OnLayout(UIRect rect) => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        int frame = Time.FrameCount;
        if (!instant && frame == tintFrame) return;
        tintFrame = frame;
        var g = TargetGraphic;
        if (g == null) return;
        var target = State switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        if (instant || !tintStarted || FadeDuration <= 0) tint = target;
        else if (tint != target)
        {
            float step = Time.UnscaledDeltaTime / FadeDuration;
            tint = MoveTowards(tint, target, step);
        }
        tintStarted = true;
        g.Tint = tint;
    }

    private static Color MoveTowards(Color a, Color b, float step) => new(
        Toward(a.R, b.R, step), Toward(a.G, b.G, step), Toward(a.B, b.B, step), Toward(a.A, b.A, step));

    private static float Toward(float a, float b, float step) =>
        MathF.Abs(b - a) <= step ? b : a + MathF.Sign(b - a) * step;

    public virtual void OnPointerEnter() { }
    public virtual void OnPointerExit() { }

    /// <summary>The pointer went down over this control (canvas pixels).</summary>
    public virtual void OnPointerDown(Vector2 position) { }

    /// <summary>The pointer moved while held after going down on this control, wherever it is now.</summary>
    public virtual void OnDrag(Vector2 position) { }

    /// <summary>The pointer was released after going down on this control.</summary>
    public virtual void OnPointerUp(Vector2 position) { }

    /// <summary>Press and release both over this control: one click.</summary>
    public virtual void OnPointerClick() { }

    /// <summary>The submit key while this control is the selected one.</summary>
    public virtual void OnSubmit() { }
}
