namespace Vorn.Engine.Tweening;

/// <summary>A tween with no value: its callback runs when its time is up.</summary>
internal sealed class DelayedCallTween : Tweener
{
    private readonly Action callback;

    public DelayedCallTween(float delay, Action callback) : base(delay)
    {
        this.callback = callback;
    }

    internal override void Startup() { }

    internal override void Render(int loop, float pos, bool silent) { }

    internal override void OnEnded() => Fire(callback);
}
