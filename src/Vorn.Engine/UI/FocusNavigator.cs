using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Moves the UI focus with the keyboard and the gamepad, right after the pointer has been routed.
/// Arrows or WASD (the d-pad or the left stick) move the focus to the nearest reachable control in that
/// direction; held, the move repeats. Tab and Shift+Tab step to the next and previous control in reading
/// order, round the end. Enter (the gamepad's south button) presses the focused control.
/// Whenever a screen or panel comes up, the focus goes to its main control (<see cref="Selectable.IsMain"/>,
/// else the one nearest the top-left corner), so the first key moves on from there; the ring shows at
/// once when the last press came from the keyboard or a pad.
/// Escape (the gamepad's east button) presses the topmost reachable <see cref="Button.IsBack"/> button;
/// with none, <see cref="BackUnhandled"/> is raised (the lobby opens its settings, the home screen asks to quit).
/// A control is reachable when it is active, interactable, <see cref="Selectable.Navigable"/>, and a
/// pointer at its centre would reach it: controls under a modal layer or on a hidden panel are skipped,
/// so only the topmost screen is walked; a shown <see cref="FocusScope"/> narrows that to its own
/// controls. The focus is <see cref="UIEventSystem.Selected"/>; it is drawn
/// (<see cref="UIEventSystem.FocusVisible"/>) from the first key until the pointer is pressed again.
/// </summary>
public sealed class FocusNavigator : WorldSystem
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    private const float StickThreshold = 0.5f;

    private readonly List<Selectable> reachable = new();
    private Vector2 heldDirection;
    private float holdTime;
    private bool repeated;
    // Frame from which a shown or hidden scope is looked at: the layout that includes it comes first.
    private int scopeCheckFrame = -1;

    /// <summary>Off: the keys are left to the game (a stage whose arrows move the hero, say).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// The keys are left alone up to and including this frame (a settings row waiting for the key to bind
    /// must not have that key move the focus or close the panel).
    /// </summary>
    public int HoldUntilFrame { get; set; } = -1;

    /// <summary>Escape or the pad's east button found no back button to press.</summary>
    public event Action? BackUnhandled;

    // After the pointer router (Order −100) in the same phase.
    public override int Order => SystemOrder.FocusNavigation;

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Tweens && Enabled && Time.FrameCount > HoldUntilFrame) Process();
    }

    private void Process()
    {
        var input = World.Input;
        var events = World.GetSystem<UIEventSystem>();

        KeepFocusOnScreen(events, input);

        var direction = ReadDirection(input);
        if (direction != Vector2.Zero && Repeats(direction)) Move(events, direction);
        else if (direction == Vector2.Zero) heldDirection = Vector2.Zero;
        if (input.GetKeyDown(Key.Tab)) Step(events, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);

        if (input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.South)) Submit(events, input.GetKeyDown(Key.Enter));
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East)) Back(events);
    }

    private static Vector2 ReadDirection(InputState input)
    {
        // Canvas y points down.
        float x = 0, y = 0;
        if (input.GetKey(Key.LeftArrow) || input.GetKey(Key.A) || input.GetButton(GamepadButton.DpadLeft)) x -= 1;
        if (input.GetKey(Key.RightArrow) || input.GetKey(Key.D) || input.GetButton(GamepadButton.DpadRight)) x += 1;
        if (input.GetKey(Key.UpArrow) || input.GetKey(Key.W) || input.GetButton(GamepadButton.DpadUp)) y -= 1;
        if (input.GetKey(Key.DownArrow) || input.GetKey(Key.S) || input.GetButton(GamepadButton.DpadDown)) y += 1;
        if (x == 0 && y == 0)
        {
            var stick = input.GamepadLeftStick;
            if (MathF.Abs(stick.X) >= StickThreshold || MathF.Abs(stick.Y) >= StickThreshold)
            {
                if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) x = MathF.Sign(stick.X);
                else y = -MathF.Sign(stick.Y);
            }
        }
        // Diagonals are ambiguous on a grid of buttons: the horizontal key wins.
        if (x != 0) y = 0;
        return new Vector2(x, y);
    }

    private bool Repeats(Vector2 direction)
    {
        if (direction != heldDirection)
        {
            heldDirection = direction;
            holdTime = 0;
            repeated = false;
            return true;
        }
        holdTime += Time.UnscaledDeltaTime;
        float due = repeated ? RepeatInterval : RepeatDelay;
        if (holdTime < due) return false;
        holdTime -= due;
        repeated = true;
        return true;
    }

    private void Move(UIEventSystem events, Vector2 direction)
    {
        events.FocusVisible = true;
        CollectReachable(events);
        var current = events.Selected;
        if (current == null || !reachable.Contains(current))
        {
            events.Selected = First();
            if (current != null || events.Selected == null) return;
            current = events.Selected;
        }
        var next = Nearest(current, direction);
        if (next != null) events.Selected = next;
    }

    private readonly List<Selectable> order = new();
    private Selectable? lastSeen;

    // Tab: the next control in reading order (rows top to bottom, each left to right), round the end.
    private void Step(UIEventSystem events, int by)
    {
        events.FocusVisible = true;
        CollectReachable(events);
        if (reachable.Count == 0) return;
        order.Clear();
        order.AddRange(reachable);
        order.Sort(static (a, b) =>
        {
            Vector2 ca = a.Rect.CanvasCenter, cb = b.Rect.CanvasCenter;
            // Controls whose centres are within a few pixels of one height share a row.
            if (MathF.Abs(ca.Y - cb.Y) > 8f) return ca.Y.CompareTo(cb.Y);
            return ca.X.CompareTo(cb.X);
        });
        int at = events.Selected is { } s ? order.IndexOf(s) : -1;
        events.Selected = at < 0 ? (by > 0 ? order[0] : order[^1]) : order[(at + by + order.Count) % order.Count];
    }

    /// <summary>A focus scope was shown or hidden: the focus is checked on the next frame.</summary>
    internal void ScopesChanged() => scopeCheckFrame = Time.FrameCount + 2;

    // A panel that opened over the focus, or hid it, takes the focus to its own main control. A focused
    // control that merely turned non-interactable keeps it, so the player can move on from where they were.
    // A pointer press leaves the focus where the press put it.
    private void KeepFocusOnScreen(UIEventSystem events, InputState input)
    {
        var current = events.Selected;
        // A screen that puts the focus somewhere itself (the map on its current stage) shows it the same way.
        if (current != lastSeen)
        {
            lastSeen = current;
            if (current != null && input.LastDevice != InputDevice.Pointer) events.FocusVisible = true;
        }
        bool covered = current == null || events.HandlerAt(current.Rect.CanvasCenter) != current;
        bool scopeDue = scopeCheckFrame >= 0 && Time.FrameCount >= scopeCheckFrame;
        if (!covered && !scopeDue) return;
        if (scopeDue) scopeCheckFrame = -1;
        if (input.GetPointer(0) && current != null && !scopeDue) return;
        CollectReachable(events);
        if (reachable.Count == 0) return;
        var top = ScopeOf(reachable[^1]);
        if (!covered && ScopeOf(current!) == top) return;
        var first = First();
        if (first == null) return;
        events.Selected = first;
        lastSeen = first;
        // A panel opened from the keys shows where the focus is at once.
        if (input.LastDevice != InputDevice.Pointer) events.FocusVisible = true;
    }

    private void Submit(UIEventSystem events, bool enter)
    {
        events.FocusVisible = true;
        var current = events.Selected;
        if (current != null)
        {
            // The router already submits the selected control on Enter; the pad's button goes through here.
            if (!enter || !events.SubmitWithKeyboard) Call(current);
            return;
        }
        CollectReachable(events);
        events.Selected = First();
    }

    private void Back(UIEventSystem events)
    {
        CollectReachable(events);
        // The list runs bottom to top in drawing order: the last back button is the topmost.
        for (int i = reachable.Count - 1; i >= 0; i--)
        {
            if (reachable[i] is Button { IsBack: true } back)
            {
                Call(back);
                return;
            }
        }
        try
        {
            BackUnhandled?.Invoke();
        }
        catch (Exception e)
        {
            World.ReportException(e);
        }
    }

    private void Call(Selectable s)
    {
        try
        {
            s.OnSubmit();
        }
        catch (Exception e)
        {
            World.ReportException(e);
        }
    }

    /// <summary>The controls the keys can reach now, in drawing order (last = topmost).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        CollectReachable(World.GetSystem<UIEventSystem>());
        return reachable;
    }

    private void CollectReachable(UIEventSystem events)
    {
        reachable.Clear();
        events.ForEachHit(this);
        // Only the topmost shown scope is walked.
        FocusScope? top = null;
        for (int i = reachable.Count - 1; i >= 0 && top == null; i--) top = ScopeOf(reachable[i]);
        if (top == null) return;
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (ScopeOf(reachable[i]) != top) reachable.RemoveAt(i);
    }

    private static FocusScope? ScopeOf(Selectable s) => s.GetComponentInParent<FocusScope>();

    internal void Consider(UIEventSystem events, UIRect rect)
    {
        var s = rect.GetComponent<Selectable>();
        if (s == null || !s.Navigable || !s.IsInteractable() || reachable.Contains(s)) return;
        if (events.HandlerAt(rect.CanvasCenter) == s) reachable.Add(s);
    }

    // The main control when one can be reached, else the one nearest the screen's top-left corner, where
    // reading starts.
    private Selectable? First()
    {
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (reachable[i].IsMain) return reachable[i];
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in reachable)
        {
            var c = s.Rect.CanvasCenter;
            float score = c.X + c.Y;
            if (score < bestScore - 0.5f)
            {
                best = s;
                bestScore = score;
            }
        }
        return best;
    }

    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = from.Rect.CanvasCenter;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in reachable)
        {
            if (s == from) continue;
            var v = s.Rect.CanvasCenter - origin;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Straight ahead beats a closer one far off to the side.
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    protected internal override void OnSceneLoaded(Scene scene)
    {
        heldDirection = Vector2.Zero;
        reachable.Clear();
        lastSeen = null;
    }
}
