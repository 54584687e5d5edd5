using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Level;

/// <summary>
/// Where the tutorial speaks: one hint box and one pointer bobbing over the control it points at. Neither
/// takes clicks, so the game goes on under them. The newest hint and pointer win; ending an older one
/// leaves a newer one in place.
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

    private string? currentHint;
    private UIRect? target;

    public string? CurrentHint => currentHint;
    public UIRect? PointerTarget => target;

    public override void Start()
    {
        if (currentHint == null) hintPanel?.SetActive(false);
        if (target == null) pointer?.GameObject.SetActive(false);
    }

    public void ShowHint(string text)
    {
        currentHint = text;
        if (hintTxt != null) hintTxt.Text = text;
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

    // Above the control, bobbing in real time so it moves while the game is paused too.
    private void Follow()
    {
        if (pointer == null || target == null) return;
        bool visible = target.IsAlive() && target.GameObject.ActiveInHierarchy;
        if (pointer.GameObject.ActiveSelf != visible) pointer.GameObject.SetActive(visible);
        if (!visible) return;
        var bounds = target.CanvasBounds;
        float bob = BobHeight * (0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * BobSpeed));
        float bottom = MathF.Max(pointer.SizeDelta.Y, bounds.Y - PointerGap - bob);
        pointer.Place(Vector2.Zero, new Vector2(bounds.Center.X, bottom), pointer.SizeDelta, new Vector2(0.5f, 1f));
    }
}
