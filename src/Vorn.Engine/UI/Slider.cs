using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by dragging along the
/// slider's rectangle. Setting <see cref="Value"/> clamps it (and rounds it with
/// <see cref="WholeNumbers"/>) and notifies <see cref="OnValueChanged"/> only when the stored value
/// changes; <see cref="SetValueWithoutNotify"/> never notifies. Changing the range re-clamps the value,
/// which notifies when it moves. <see cref="FillRect"/> and <see cref="HandleRect"/>, when set, are
/// re-anchored each layout to show the value (the fill spans from the start to the value, the handle
/// sits at the value).
/// </summary>
public class Slider : Selectable
{
    private float min, max = 1f, value;
    private bool wholeNumbers;

    public UIEvent<float> OnValueChanged { get; } = new();

    public UIRect? FillRect { get; set; }
    public UIRect? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => min;
        set
        {
            if (min == value) return;
            min = Finite(value);
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            if (max == value) return;
            max = Finite(value);
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            if (wholeNumbers == value) return;
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(Finite(value), 0f, 1f);
    }

    private static float Finite(float v) =>
        float.IsFinite(v) ? v : throw new ArgumentException("Slider values must be finite numbers.");

    private float Clamp(float v)
    {
        v = v < min ? min : v > max ? max : v;
        if (wholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(Finite(input));
        if (v == value) return;
        value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(Vector2 position) => DragTo(position);

    public override void OnDrag(Vector2 position) => DragTo(position);

    private void DragTo(Vector2 position)
    {
        if (!IsInteractable()) return;
        var rect = Rect;
        var local = rect.CanvasToLocal(position);
        var size = rect.Size;
        if (float.IsNaN(local.X) || size.X <= 0 || size.Y <= 0) return;
        float t = Direction switch
        {
            SliderDirection.RightToLeft => 1f - local.X / size.X,
            SliderDirection.BottomToTop => 1f - local.Y / size.Y,
            SliderDirection.TopToBottom => local.Y / size.Y,
            _ => local.X / size.X,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    internal override void OnLayout(UIRect rect)
    {
        base.OnLayout(rect);
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        // Along the axis: 0 at the start edge; canvas y grows downwards, so "bottom to top" starts at 1.
        float start = reversed ? 1f : 0f;
        float at = reversed ? 1f - t : t;
        if (FillRect != null)
        {
            float a = MathF.Min(start, at), b = MathF.Max(start, at);
            FillRect.AnchorMin = horizontal ? new Vector2(a, 0) : new Vector2(0, a);
            FillRect.AnchorMax = horizontal ? new Vector2(b, 1) : new Vector2(1, b);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            HandleRect.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
