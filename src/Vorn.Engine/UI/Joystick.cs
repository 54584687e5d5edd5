using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// An on-screen stick: press inside its area and drag. <see cref="Direction"/> is the knob's offset from
/// the centre as a fraction of the radius (x right, y up), never longer than 1; offsets shorter than
/// <see cref="DeadZone"/> read as zero. Releasing (or hiding the stick) returns it to the centre.
/// Drawn as a base disc and a knob.
/// </summary>
public sealed class Joystick : Selectable
{
    // A stick is dragged, never pressed: the keys' focus passes it by.
    public Joystick() => Navigable = false;

    private Vector2 direction;
    private float deadZone;

    public Vector2 Direction => direction;
    public float Horizontal => direction.X;
    public float Vertical => direction.Y;

    public float DeadZone
    {
        get => deadZone;
        set
        {
            if (!(value >= 0 && value < 1)) throw new ArgumentException("Dead zone must be in [0, 1).");
            deadZone = value;
        }
    }

    /// <summary>How far the knob travels, as a fraction of the base radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Knob diameter as a fraction of the base diameter.</summary>
    public float KnobSize { get; set; } = 0.45f;

    public Color BaseColor { get; set; } = new(1, 1, 1, 0.25f);
    public Color KnobColor { get; set; } = new(1, 1, 1, 0.8f);

    /// <summary>True while a press that started on the stick is held.</summary>
    public bool IsHeld { get; private set; }

    public override void OnPointerDown(Vector2 position)
    {
        if (!IsInteractable()) return;
        IsHeld = true;
        Track(position);
    }

    public override void OnDrag(Vector2 position)
    {
        if (IsHeld) Track(position);
    }

    public override void OnPointerUp(Vector2 position) => Recenter();

    public override void OnDisable() => Recenter();

    private void Recenter()
    {
        IsHeld = false;
        direction = Vector2.Zero;
    }

    private void Track(Vector2 position)
    {
        var rect = Rect;
        float radius = MathF.Min(rect.Size.X, rect.Size.Y) / 2f;
        var local = rect.CanvasToLocal(position);
        if (!(radius > 0) || float.IsNaN(local.X)) return;
        var offset = (local - rect.Size / 2f) / radius;
        var v = new Vector2(offset.X, -offset.Y);
        float len = v.Length();
        if (len > 1f) v /= len;
        direction = len < deadZone ? Vector2.Zero : v;
    }

    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        var m = rect.LocalToCanvas;
        var center = Vector2.Transform(rect.Size / 2f, m);
        float scale = new Vector2(m.M11, m.M12).Length();
        float radius = MathF.Min(rect.Size.X, rect.Size.Y) / 2f * scale;
        var state = State;
        var tint = state == SelectionState.Disabled ? DisabledColor : Color.White;
        list.AddCircle(RenderSpace.Screen, layer, 0, center, radius, BaseColor * tint);
        list.AddCircle(RenderSpace.Screen, layer, 0, center, radius, (KnobColor * tint) with { A = KnobColor.A * tint.A * 0.6f }, MathF.Max(2f, radius * 0.06f));
        var knob = center + new Vector2(direction.X, -direction.Y) * radius * HandleRange;
        list.AddCircle(RenderSpace.Screen, layer, 0, knob, radius * KnobSize, (IsHeld ? PressedColor : Color.White) * KnobColor * tint);
    }
}
