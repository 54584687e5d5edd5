namespace Vorn.Engine.Tweening;

/// <summary>Control of the running world's tweens: kill, complete, pause and query by target or id.</summary>
public static class Tweens
{
    private static TweenManager Manager => World.Require().GetSystem<TweenManager>();

    /// <summary>Scales the time of every tween of the world.</summary>
    public static float TimeScale
    {
        get => Manager.TimeScale;
        set => Manager.TimeScale = value;
    }

    /// <summary>Kills the top-level tweens with this target or object id: only OnKill fires (with
    /// <paramref name="complete"/>, they first jump to their end). Returns how many were killed.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Kills the tweens with this string id (never those with an object or int id).</summary>
    public static int Kill(string id, bool complete = false) => Manager.Kill(id, complete);

    /// <summary>Kills the tweens with this int id.</summary>
    public static int Kill(int id, bool complete = false) => Manager.Kill(id, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    public static int Pause(object targetOrId) => Manager.SetPaused(targetOrId, true);

    public static int Play(object targetOrId) => Manager.SetPaused(targetOrId, false);

    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    /// <summary>An empty sequence, from the world's pool when one is waiting there (mark it
    /// <c>SetRecyclable()</c> to hand it back when it ends).</summary>
    public static Sequence Sequence() => Tweening.Sequence.Rent();

    /// <summary>Top-level tweens and sequences not yet killed.</summary>
    public static int ActiveCount => Manager.ActiveCount;

    public static int PlayingCount => Manager.PlayingCount;
}
