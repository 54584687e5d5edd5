using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Level;

/// <summary>
/// Where the tutorial speaks: one hint box and one pointer bobbing over the control it points at. Neither
/// takes clicks, so the game goes on under them. The newest hint and pointer win; ending an older one
/// leaves a newer one in place. The pointer goes above its control where that covers no text, else to a
/// side, else smaller, so it never hides another button's caption.
/// </summary>
public class TutorialHints : Behaviour
{
    public const float PointerGap = 6f;
    public const float BobHeight = 10f;
    public const float BobSpeed = 6f;

    public GameObject? hintPanel;
    public Label? hintTxt;
    public UIRect? pointer;
    /// <summary>Panels (the stage's win and lose panels) under which the hint moves out of the way, to <see cref="lowPosition"/>.</summary>
    public readonly List<GameObject> lowerWhile = new();
    public Vector2 highPosition, lowPosition;

    /// <summary>Sizes tried, largest first, when every side of the control is taken by text.</summary>
    private static readonly float[] Scales = { 1f, 0.75f, 0.55f, 0.4f };
    /// <summary>Slides along the control's edge, as fractions of its length, tried in turn.</summary>
    private static readonly float[] Slides = { 0f, 0.25f, -0.25f };

    private string? currentHint;
    private UIRect? target;
    private readonly List<Label> texts = new();

    public string? CurrentHint => currentHint;
    public UIRect? PointerTarget => target;

    public override void Start()
    {
        if (currentHint == null) hintPanel?.SetActive(false);
        if (target == null) pointer?.GameObject.SetActive(false);
    }

    /// <summary>Shows a hint; "{Jump}" and the like become the keys (or pad buttons) that press them now.</summary>
    public void ShowHint(string text)
    {
        currentHint = text;
        if (hintTxt != null) hintTxt.Text = ControlBindings.Fill(text, Input.LastDevice);
        hintPanel?.SetActive(true);
    }

    public void HideHint(string text)
    {
        if (currentHint != text) return;
        currentHint = null;
        hintPanel?.SetActive(false);
    }

    public void PointAt(UIRect control)
    {
        target = control;
        texts.Clear();
        control.Transform.Root.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        Follow();
    }

    public void StopPointing(UIRect control)
    {
        if (target != control) return;
        target = null;
        pointer?.GameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        Follow();
        Lower();
    }

    private void Lower()
    {
        if (lowerWhile.Count == 0 || hintPanel == null || !hintPanel.ActiveSelf) return;
        var rect = hintPanel.GetComponent<UIRect>();
        if (rect == null) return;
        bool low = false;
        for (int i = 0; i < lowerWhile.Count; i++)
            if (lowerWhile[i].IsAlive() && lowerWhile[i].ActiveInHierarchy) low = true;
        rect.AnchoredPosition = low ? lowPosition : highPosition;
    }

    // Beside the control, bobbing in real time so it moves while the game is paused too.
    private void Follow()
    {
        if (pointer == null || target == null) return;
        bool visible = target.IsAlive() && target.GameObject.ActiveInHierarchy;
        if (pointer.GameObject.ActiveSelf != visible) pointer.GameObject.SetActive(visible);
        if (!visible) return;
        var bounds = target.CanvasBounds;
        var (side, scale, slide) = Placement(bounds);
        float bob = BobHeight * scale * (0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * BobSpeed));
        var tip = Tip(bounds, side, slide, PointerGap + bob);
        pointer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f * side);
        pointer.Place(Vector2.Zero, tip, pointer.SizeDelta, new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// The first side (0 above, 1 left, 2 below, 3 right: the quarter turns of the arrow), size and slide
    /// at which the arrow, at the top of its bob, stays on the canvas and covers no text.
    /// </summary>
    public (int side, float scale, float slide) Placement(Rect bounds)
    {
        var canvas = pointer!.GetComponentInParent<Canvas>()?.Size ?? Canvas.ReferenceResolution;
        foreach (float scale in Scales)
            for (int side = 0; side < 4; side++)
                foreach (float slide in Slides)
                {
                    var box = ArrowBox(Tip(bounds, side, slide, PointerGap), side, pointer.SizeDelta * scale, BobHeight * scale);
                    if (box.X >= 0f && box.Y >= 0f && box.Right <= canvas.X && box.Bottom <= canvas.Y && !CoversText(box))
                        return (side, scale, slide);
                }
        return (0, 1f, 0f);
    }

    private static Vector2 Tip(Rect b, int side, float slide, float gap) => side switch
    {
        1 => new Vector2(b.X - gap, b.Center.Y + slide * b.Height),
        2 => new Vector2(b.Center.X + slide * b.Width, b.Bottom + gap),
        3 => new Vector2(b.Right + gap, b.Center.Y + slide * b.Height),
        _ => new Vector2(b.Center.X + slide * b.Width, b.Y - gap),
    };

    // The arrow's box on the canvas with its tip at tip, reaching back from it by its length plus the bob.
    private static Rect ArrowBox(Vector2 tip, int side, Vector2 size, float bob)
    {
        float w = size.X, h = size.Y + bob;
        return side switch
        {
            1 => new Rect(tip.X - h, tip.Y - w / 2f, h, w),
            2 => new Rect(tip.X - w / 2f, tip.Y, w, h),
            3 => new Rect(tip.X, tip.Y - w / 2f, h, w),
            _ => new Rect(tip.X - w / 2f, tip.Y - h, w, h),
        };
    }

    private bool CoversText(Rect box)
    {
        foreach (var label in texts)
        {
            if (!label.IsAlive() || !label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var toCanvas = label.Rect.LocalToCanvas;
            foreach (var line in label.Layout.Lines)
            {
                var a = Vector2.Transform(new Vector2(line.X, line.Y), toCanvas);
                var c = Vector2.Transform(new Vector2(line.X + line.Width, line.Y + line.Height), toCanvas);
                var min = Vector2.Min(a, c);
                var max = Vector2.Max(a, c);
                if (min.X < box.Right && max.X > box.X && min.Y < box.Bottom && max.Y > box.Y) return true;
            }
        }
        return false;
    }
}
