namespace Vorn.Engine.Animation;

/// <summary>What one layer of one animator is doing: the current state, an optional blend target, a queued jump.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState Current = null!;
    public double CurrentTime;
    /// <summary>Not advanced yet since it started: events exactly at the start time still fire.</summary>
    public bool CurrentFresh;
    public int CurrentEnteredStamp;
    /// <summary>Made current by (re)initialisation; its enter call waits for the first update.</summary>
    public bool CurrentNeedsEnter;

    public AnimatorState? Next;
    public double NextTime;
    public bool NextFresh;
    public int NextEnteredStamp;

    public bool InTransition;
    public float TransitionElapsed;
    public float TransitionDuration;

    public bool HasPending;
    public AnimatorState PendingState = null!;
    public float PendingTime;
    /// <summary>Below 0: a plain jump; otherwise a cross-fade of this length.</summary>
    public float PendingDuration;
    public bool PendingFixed;

    /// <summary>Changes whenever a state starts on this layer (also a restart of the same state).</summary>
    public int EntrySerial;
}
