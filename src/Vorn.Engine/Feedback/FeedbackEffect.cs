using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>
/// One effect of a <see cref="FeedbackPlayer"/>. Playing it again while it runs first stops it (putting its
/// target back as it was before that play) and then starts over, so repeated hits never drift a value.
/// Effects run on the tween layer: in game time, or real time with <see cref="IgnoreTimeScale"/>, and
/// their <see cref="InitialDelay"/> holds them without touching anything.
/// </summary>
public abstract class FeedbackEffect
{
    private float initialDelay;
    private bool initialized;
    // Held by handle: the effect's tweens go back to the pool when they end.
    private TweenHandle running;

    /// <summary>A name to find the effect by (<see cref="FeedbackPlayer.Find"/>).</summary>
    public string Label { get; set; } = "";

    /// <summary>An inactive effect is skipped by PlayFeedbacks.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Seconds between PlayFeedbacks and the start of this effect.</summary>
    public float InitialDelay
    {
        get => initialDelay;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentException("Initial delay must be 0 or more.");
            initialDelay = value;
        }
    }

    /// <summary>Run on real time: the effect plays on while the game is paused or slowed.</summary>
    public bool IgnoreTimeScale { get; set; }

    public FeedbackPlayer? Owner { get; internal set; }

    /// <summary>Length of the effect once it has started.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus duration.</summary>
    public float TotalDuration => InitialDelay + Duration;

    /// <summary>From Play (delay included) until the effect has ended or been stopped.</summary>
    public bool IsPlaying => running.IsActive;

    internal void Initialize()
    {
        if (initialized) return;
        initialized = true;
        CaptureInitialValues();
    }

    internal void Play()
    {
        if (!Active) return;
        Initialize();
        if (IsPlaying) Stop();
        var tween = Begin();
        if (tween == null) return;
        tween.SetDelay(InitialDelay).SetUpdate(IgnoreTimeScale).SetRecyclable();
        running = tween.Handle;
    }

    internal void Stop()
    {
        var r = running;
        running = default;
        bool interrupted = r.IsActive;
        if (interrupted) r.Kill();
        OnStop(interrupted);
    }

    internal void Restore()
    {
        Stop();
        if (initialized) RestoreInitialValues();
    }

    /// <summary>Starts the effect: returns the tween that plays it (the caller adds the delay and time mode and
    /// makes it recyclable, so keep no reference to it), or null when there is nothing to play.</summary>
    protected abstract Tween? Begin();

    /// <summary>Called by every stop; <paramref name="interrupted"/> when a play was still running or waiting.</summary>
    protected virtual void OnStop(bool interrupted) { }

    /// <summary>Remembers the values <see cref="RestoreInitialValues"/> puts back (once, before the first play).</summary>
    protected virtual void CaptureInitialValues() { }

    protected virtual void RestoreInitialValues() { }

    /// <summary>A target that is gone: null, or a destroyed engine object.</summary>
    protected static bool IsGone(object? target) => target is null || (target is EngineObject eo && eo.IsDestroyed);

    /// <summary>Runs <paramref name="action"/> now when there is no delay; otherwise returns a tween with no value
    /// that runs it when the delay is over.</summary>
    protected Tween? Call(Action action)
    {
        if (InitialDelay <= 0f)
        {
            action();
            return null;
        }
        return Tween.DelayedCall(0f, action, ignoreTimeScale: false);
    }
}
