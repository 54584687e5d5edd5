using Vorn.Engine.Feedback;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;

namespace Vorn.Game.Level;

/// <summary>
/// One moment of a tutorial step: a hint shown for a while, a pointer at a control for as long, and a
/// hook called as it begins (any of the three). Hints and pointers never take clicks or stop the game;
/// a newer hint replaces an older one. A <see cref="Condition"/> that answers false skips the moment.
/// </summary>
public sealed class TutorialStepFeedback : FeedbackEffect
{
    public TutorialHints? Hints { get; set; }
    public string? Hint { get; set; }
    public UIRect? PointAt { get; set; }
    public Action? Hook { get; set; }
    public Func<bool>? Condition { get; set; }

    /// <summary>How long the hint and the pointer stay.</summary>
    public float ShowFor { get; set; } = 4f;

    private bool shown;
    // Played and not yet begun: its hook is still owed.
    private bool pending;

    public override float Duration => Shows ? ShowFor : 0f;

    private bool Shows => Hints != null && (Hint != null || PointAt != null) && ShowFor > 0f;

    protected override Tween? Begin()
    {
        pending = true;
        if (!Shows) return Call(Enter);
        var t = Tween.DelayedCall(ShowFor, Leave, ignoreTimeScale: false);
        if (InitialDelay <= 0f) Enter();
        else t.OnStart(Enter);
        return t;
    }

    protected override void OnStop(bool interrupted)
    {
        if (interrupted) Leave();
    }

    /// <summary>
    /// Runs the hook now if this play has not reached it yet, and never again for this play: a page left
    /// before its moment still gives what it promised (a free level), once.
    /// </summary>
    public void CatchUp()
    {
        if (!pending) return;
        pending = false;
        if (Condition != null && !Condition()) return;
        Hook?.Invoke();
    }

    private void Enter()
    {
        if (!pending) return;
        pending = false;
        if (Condition != null && !Condition()) return;
        if (Shows)
        {
            shown = true;
            if (Hint != null) Hints!.ShowHint(Hint);
            if (PointAt != null) Hints!.PointAt(PointAt);
        }
        Hook?.Invoke();
    }

    private void Leave()
    {
        if (!shown) return;
        shown = false;
        if (Hint != null) Hints!.HideHint(Hint);
        if (PointAt != null) Hints!.StopPointing(PointAt);
    }
}
