/*
 * Checks which clock a tween runs on and how the time scales combine. By default a tween follows
 * the engine's Time.TimeScale, SetUpdate(true) moves it to real time, and a delayed call uses real
 * time unless told otherwise. Tweens.TimeScale and the tween's own TimeScale multiply the step on
 * top of that. Each test reads the elapsed time from a linear move from 0 to 10 over one second,
 * or from a count of calls.
 */
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class TweenTimeTests
{
    [Fact]
    public void TimeScaleZeroFreezesGameTimeTweensButNotRealTimeOnes()
    {
        using var rig = new TweenRig();
        var paused = rig.Make("paused").Transform;
        var menu = rig.Make("menu").Transform;
        int pausedUpdates = 0;
        paused.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => pausedUpdates++);
        menu.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        Time.TimeScale = 0f;
        rig.Steps(2, 0.25f);
        Assert.Equal(0f, paused.Position.X);
        // A frozen tween is not updated with a zero step; its update callback does not run at all.
        Assert.Equal(0, pausedUpdates);
        Assert.Equal(5f, menu.Position.X, 1e-5f);

        Time.TimeScale = 1f;
        rig.Step(0.25f);
        Assert.Equal(2.5f, paused.Position.X, 1e-5f);
    }

    [Fact]
    public void ScaledTimeFollowsTheEngineTimeScale()
    {
        using var rig = new TweenRig();
        rig.T.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0.5f;
        rig.Step(0.5f);
        Assert.Equal(2.5f, rig.T.Position.X, 1e-5f);
    }

    [Fact]
    public void GlobalAndOwnTimeScalesMultiply()
    {
        using var rig = new TweenRig();
        var tw = rig.T.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        tw.TimeScale = 2f;
        Tweens.TimeScale = 0.25f;
        rig.Step(1f);
        // One second × 2 × 0.25 is half a second of tween time, so X is 5.
        Assert.Equal(5f, rig.T.Position.X, 1e-5f);
    }

    [Fact]
    public void DelayedCallRunsOnRealTimeByDefault()
    {
        using var rig = new TweenRig();
        int realCalls = 0, gameCalls = 0;
        Tween.DelayedCall(0.5f, () => realCalls++);
        Tween.DelayedCall(0.5f, () => gameCalls++, ignoreTimeScale: false);
        Time.TimeScale = 0f;
        rig.Steps(3, 0.25f);
        Assert.Equal(1, realCalls);
        Assert.Equal(0, gameCalls);
        Time.TimeScale = 1f;
        // Game time starts counting only now and passes 0.5 s, while the real-time call has
        // already fired and must not fire again.
        rig.Steps(3, 0.25f);
        Assert.Equal(1, realCalls);
        Assert.Equal(1, gameCalls);
    }

    [Fact]
    public void PausedTweenHoldsUntilPlayed()
    {
        using var rig = new TweenRig();
        var tw = rig.T.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        rig.Step(0.25f);
        tw.Pause();
        Assert.False(tw.IsPlaying);
        rig.Steps(4, 0.25f);
        Assert.Equal(2.5f, rig.T.Position.X, 1e-5f);
        tw.Play();
        // The second spent paused is not caught up: 0.25 s before and 0.25 s after give 5.
        rig.Step(0.25f);
        Assert.Equal(5f, rig.T.Position.X, 1e-5f);
    }
}
