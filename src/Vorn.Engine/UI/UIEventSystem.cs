using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Routes the pointer to the UI, once per frame after Update and the routines. The element under the
/// pointer is the topmost one that takes the pointer — of the highest canvas, the last drawn — among
/// active, enabled elements (hidden or disabled ones are passed over, so they cover nothing); its
/// control is the first enabled <see cref="Selectable"/> at or above it. A press and a release over the
/// same control make one click. A control that is pressed keeps receiving drags until the release,
/// wherever the pointer goes. Enter submits the control pressed last. Hit-testing uses the layout
/// drawn last frame, which is what the player saw.
/// <see cref="ScreenSize"/> is the view in screen pixels the canvases scale to (the reference size by
/// default). Keyboard and gamepad focus moves are made by the world's <see cref="FocusNavigator"/>.
/// </summary>
public sealed class UIEventSystem : WorldSystem
{
    private readonly List<Canvas> canvases = new();
    private Selectable? hovered, pressed, selected;

    public override int Order => SystemOrder.PointerInput;

    public Vector2 ScreenSize { get; set; } = Canvas.ReferenceResolution;

    public bool SubmitWithKeyboard { get; set; } = true;

    /// <summary>The focus (<see cref="Selected"/>) is drawn: set by the keys, cleared by a pointer press.</summary>
    public bool FocusVisible { get; set; }

    /// <summary>The keyboard and gamepad focus mover of this world.</summary>
    public FocusNavigator Navigator => World.GetSystem<FocusNavigator>();

    protected internal override void OnAttach() => _ = Navigator;

    /// <summary>The control under the pointer, or null.</summary>
    public Selectable? Hovered => Alive(hovered) ? hovered : null;

    /// <summary>The control the held pointer went down on, or null.</summary>
    public Selectable? Pressed => Alive(pressed) ? pressed : null;

    /// <summary>The control pressed last (the one the submit key acts on), or null.</summary>
    public Selectable? Selected
    {
        get => Alive(selected) ? selected : null;
        set => selected = value;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        // Kept in drawing order: by sort order, then in the order they were enabled.
        int i = canvases.Count;
        while (i > 0 && canvases[i - 1].SortOrder > canvas.SortOrder) i--;
        canvases.Insert(i, canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out every canvas now (the pointer then sees elements created this frame).</summary>
    public void RefreshLayout()
    {
        foreach (var c in canvases)
            if (c != null && c.IsActiveAndEnabled) c.UpdateLayout();
    }

    /// <summary>The topmost rectangle that takes the pointer at <paramref name="point"/> (canvas pixels).</summary>
    public UIRect? RaycastAt(Vector2 point)
    {
        SortCanvases();
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            var hits = canvas.Hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                var r = hits[i];
                if (r == null || !r.GameObject.ActiveInHierarchy || !StillBlocks(r)) continue;
                if (r.ContainsCanvasPoint(point)) return r;
            }
        }
        return null;
    }

    /// <summary>The control that a press at <paramref name="point"/> goes to, or null.</summary>
    public Selectable? HandlerAt(Vector2 point)
    {
        var hit = RaycastAt(point);
        if (hit == null) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = t.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Hands the navigator every rectangle that takes the pointer, bottom canvas first, in drawing order.</summary>
    internal void ForEachHit(FocusNavigator navigator)
    {
        SortCanvases();
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            var hits = canvas.Hits;
            for (int i = 0; i < hits.Count; i++)
            {
                var r = hits[i];
                if (r != null && r.GameObject.ActiveInHierarchy) navigator.Consider(this, r);
            }
        }
    }

    private static bool StillBlocks(UIRect r)
    {
        var comps = r.GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIBehaviour ub && ub.BlocksPointer && ub.IsActiveAndEnabled) return true;
        return false;
    }

    private void SortCanvases()
    {
        // Sort orders may change after registration; insertion sort keeps equal ones in enable order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i;
            while (j > 0 && canvases[j - 1].SortOrder > c.SortOrder)
            {
                canvases[j] = canvases[j - 1];
                j--;
            }
            canvases[j] = c;
        }
    }

    private static bool Alive(Selectable? s) => s != null && s.IsActiveAndEnabled;

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Tweens) Process();
    }

    private void Process()
    {
        var input = World.Input;
        var p = input.PointerPosition;
        var handler = canvases.Count == 0 ? null : HandlerAt(p);

        if (hovered != handler)
        {
            var old = hovered;
            hovered = handler;
            if (Alive(old)) Call(old!, Hook.Exit, p);
            if (handler != null) Call(handler, Hook.Enter, p);
        }

        if (input.GetPointerDown(0))
        {
            FocusVisible = false;
            pressed = handler;
            if (handler != null)
            {
                selected = handler;
                Call(handler, Hook.Down, p);
            }
        }
        else if (pressed != null && input.GetPointer(0))
        {
            if (Alive(pressed)) Call(pressed, Hook.Drag, p);
            else pressed = null;
        }

        if (input.GetPointerUp(0) && pressed != null)
        {
            var released = pressed;
            pressed = null;
            if (Alive(released))
            {
                Call(released, Hook.Up, p);
                if (released == handler && Alive(released)) Call(released, Hook.Click, p);
            }
        }

        if (SubmitWithKeyboard && input.GetKeyDown(Key.Enter) && Alive(selected)) Call(selected!, Hook.Submit, p);
    }

    private enum Hook { Enter, Exit, Down, Drag, Up, Click, Submit }

    private void Call(Selectable s, Hook hook, Vector2 p)
    {
        try
        {
            switch (hook)
            {
                case Hook.Enter: s.OnPointerEnter(); break;
                case Hook.Exit: s.OnPointerExit(); break;
                case Hook.Down: s.OnPointerDown(p); break;
                case Hook.Drag: s.OnDrag(p); break;
                case Hook.Up: s.OnPointerUp(p); break;
                case Hook.Click: s.OnPointerClick(); break;
                default: s.OnSubmit(); break;
            }
        }
        catch (Exception e)
        {
            World.ReportException(e);
        }
    }

    protected internal override void OnSceneLoaded(Scene scene)
    {
        hovered = pressed = selected = null;
        FocusVisible = false;
    }
}
