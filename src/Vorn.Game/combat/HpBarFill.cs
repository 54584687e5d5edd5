using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Combat;

/// <summary>
/// The hit-point bar's fill motion: eases the bar's X scale from where it is to a new share over
/// <see cref="Stat.HpBarTweenTime"/> with the tween layer's default ease, in game time. It sits on the
/// fighter, not on the bar, so it goes on while the bar is hidden and ends with the fighter, as the bar's
/// tween did; one per fighter, restarted by every hit instead of a new tween per hit, so a fight allocates
/// nothing here. Like a tween it counts the frame it starts in, and it writes after every Update.
/// </summary>
public class HpBarFill : Behaviour
{
    private Transform? bar;
    private float from, to, elapsed, duration;
    private bool moving;

    public bool IsMoving => moving;

    /// <summary>Starts easing <paramref name="target"/>'s X scale toward <paramref name="endX"/> from where it is.</summary>
    public void Play(Transform target, float endX, float seconds)
    {
        bar = target;
        from = target.LocalScale.X;
        to = endX;
        duration = seconds;
        elapsed = 0f;
        moving = true;
        if (seconds <= 0f) Finish();
    }

    public override void LateUpdate()
    {
        if (!moving) return;
        // Like a tween made this frame, the first step is this whole frame.
        elapsed += Time.DeltaTime;
        if (elapsed >= duration) Finish();
        else Write(from + (to - from) * Easing.Evaluate(Ease.OutQuad, elapsed / duration));
    }

    private void Finish()
    {
        moving = false;
        Write(to);
    }

    private void Write(float x)
    {
        if (!bar.IsAlive())
        {
            moving = false;
            return;
        }
        var s = bar.LocalScale;
        s.X = x;
        bar.LocalScale = s;
    }
}
