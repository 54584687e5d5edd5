namespace Vorn.Engine.Feedback;

/// <summary>
/// A named list of screen and label effects played together: camera shake, scale punch, flash, number
/// count, particle burst, sound. Initial values are captured at Start (or at the first play, whichever
/// comes first) for <see cref="RestoreInitialValues"/>. Playing needs the player to be active and enabled.
/// An effect that throws is reported and the others still play.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private readonly List<FeedbackEffect> feedbacks = new();

    public IReadOnlyList<FeedbackEffect> Feedbacks => feedbacks;

    /// <summary>True while any effect is playing or waiting for its delay.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var f in feedbacks)
                if (f.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Time from PlayFeedbacks until the last active effect ends.</summary>
    public float TotalDuration
    {
        get
        {
            float d = 0f;
            foreach (var f in feedbacks)
                if (f.Active) d = MathF.Max(d, f.TotalDuration);
            return d;
        }
    }

    public T Add<T>(T effect) where T : FeedbackEffect
    {
        if (effect is null) throw new ArgumentException("Cannot add a null feedback.");
        if (effect.Owner != null) throw new ArgumentException("The feedback already belongs to a player.");
        effect.Owner = this;
        feedbacks.Add(effect);
        return effect;
    }

    public bool Remove(FeedbackEffect effect)
    {
        if (effect is null || !feedbacks.Remove(effect)) return false;
        effect.Stop();
        effect.Owner = null;
        return true;
    }

    /// <summary>The first effect with this label, or null.</summary>
    public FeedbackEffect? Find(string label)
    {
        foreach (var f in feedbacks)
            if (f.Label == label) return f;
        return null;
    }

    /// <summary>The first effect of this type, or null.</summary>
    public T? GetFeedbackOfType<T>() where T : FeedbackEffect
    {
        foreach (var f in feedbacks)
            if (f is T t) return t;
        return null;
    }

    /// <summary>Captures every effect's initial values (done by itself at Start or at the first play).</summary>
    public void Initialize()
    {
        foreach (var f in feedbacks) Guard(f, static f => f.Initialize());
    }

    public void PlayFeedbacks()
    {
        if (!IsActiveAndEnabled) return;
        // Effects may add or remove others while playing; walk a fixed count.
        for (int i = 0; i < feedbacks.Count; i++) Guard(feedbacks[i], static f => f.Play());
    }

    /// <summary>Stops every effect; each puts its target back as it was before it started.</summary>
    public void StopFeedbacks()
    {
        for (int i = 0; i < feedbacks.Count; i++) Guard(feedbacks[i], static f => f.Stop());
    }

    /// <summary>Stops everything and puts back the values captured before the first play.</summary>
    public void RestoreInitialValues()
    {
        for (int i = 0; i < feedbacks.Count; i++) Guard(feedbacks[i], static f => f.Restore());
    }

    public override void Start() => Initialize();

    public override void OnDestroy() => StopFeedbacks();

    private void Guard(FeedbackEffect f, Action<FeedbackEffect> action)
    {
        try { action(f); }
        catch (Exception e) { GameObject.World.ReportException(e); }
    }
}
