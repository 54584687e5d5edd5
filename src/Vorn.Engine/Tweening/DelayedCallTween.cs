/*
 * Runs a callback after a delay by leaving Startup and Render empty and acting in OnEnded. Rent
 * takes an instance from the TweenManager and then sets its delay and callback.
 */
namespace Vorn.Engine.Tweening;

/// <summary>A tween with no value: its callback runs when its time is up.</summary>
internal sealed class DelayedCallTween : Tweener
{
    private Action? callback;

    public DelayedCallTween(float delay, Action callback) : base(delay)
    {
        this.callback = callback;
    }

    /// <summary>
    /// Zero is only a placeholder duration; Rent passes the real delay to InitTweener.
    /// </summary>
    private DelayedCallTween() : base(0f, register: false) { }

    internal static DelayedCallTween Rent(float delay, Action callback)
    {
        CheckDuration(delay);
        var t = World.Require().GetSystem<TweenManager>().Rent(static () => new DelayedCallTween());
        t.InitTweener(delay);
        t.callback = callback;
        return t;
    }

    internal override void ClearForPool()
    {
        base.ClearForPool();
        // Dropped so that an idle pooled tween does not keep the callback's captured objects
        // alive.
        callback = null;
    }

    internal override void Startup() { }

    internal override void Render(int loop, float pos, bool silent) { }

    internal override void OnEnded() => Fire(callback);
}
