/*
 * Covers the life of a single tween: creation, delay, start, loops, completion and kill, along
 * with the settings that shape its values. Each test builds a tween through the fluent calls,
 * steps a TweenRig by binary fractions of a second and compares the written value with one worked
 * out by hand. Much depends on when the start value is read: at the first update past the delay,
 * except that From writes to the target at once. Settings such as loops and delay count only
 * before the first update, while the ease can change later.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class TweenLifeTests
{
    [Fact]
    public void CreatingLeavesTheTargetAloneAndTheFirstUpdateAdvancesAFullFrame()
    {
        using var rig = new TweenRig();
        rig.T.Position = new Vector3(2, 0, 0);
        rig.T.DOMoveX(10f, 1f);
        Assert.Equal(2f, rig.T.Position.X);

        rig.Step(0.25f);
        // OutQuad at a quarter is 1 - 0.75² = 0.4375, so X is 2 + 8 × 0.4375 = 5.5. A first update
        // that only initialised the tween would leave X at 2.
        Assert.Equal(2f + 8f * Easing.Evaluate(Ease.OutQuad, 0.25f), rig.T.Position.X, 1e-5f);
        rig.Step(0.25f);
        Assert.Equal(2f + 8f * 0.75f, rig.T.Position.X, 1e-5f); // OutQuad is the default ease
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEndsSoMovesDuringTheDelayCount()
    {
        using var rig = new TweenRig();
        bool started = false;
        // The start is read as (4, 2, 0) once the delay has passed, not as the origin at creation.
        // Half a second later the linear move is halfway to (10, 0, 0), which is (7, 1, 0).
        rig.T.DOMove(new Vector3(10, 0, 0), 1f).SetDelay(1f).SetEase(Ease.Linear).OnStart(() => started = true);

        rig.Step(0.5f);
        Assert.Equal(Vector3.Zero, rig.T.Position);
        rig.T.Position = new Vector3(4, 2, 0); // moved by game code during the delay

        rig.Step(0.5f); // accumulated delay == 1: not past it yet
        Assert.False(started);
        Assert.Equal(new Vector3(4, 2, 0), rig.T.Position);

        rig.Step(0.5f); // 0.5 s past the delay, applied in the same update
        Assert.True(started);
        Assert.Equal(new Vector3(7, 1, 0), rig.T.Position);
        rig.Step(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), rig.T.Position);
    }

    [Fact]
    public void CallbacksRunInOrderAndOnlyOnce()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        var tw = rig.T.DOScaleX(2f, 0.5f)
            .SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        rig.Step(0.25f);
        rig.Step(0.5f);  // crosses the end of loop 1
        rig.Step(0.5f);  // past the end of loop 2
        rig.Step(0.5f);  // gone: nothing more

        // Within one update the order is update, step, complete, kill. The second step reaches
        // 0.75 s, past the first 0.5 s loop, and the third reaches 1.25 s, past both, so each adds
        // one step entry.
        Assert.Equal(new[] { "start", "update", "update", "step", "update", "step", "complete", "kill" }, log);
        Assert.False(tw.IsActive);
        Assert.Equal(2f, rig.T.LocalScale.X);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 2.5, Yoyo comes back from 10 to
    /// 7.5, and Incremental builds on the first loop for 12.5. At 3.5 s the three loops are over,
    /// so the value rests at the last loop's end: 10, 10 for Yoyo because its third loop runs
    /// forward, or 30.
    /// </summary>
    [Theory]
    // Linear 0 → 10 over 1 s, 3 loops; value at the given elapsed time.
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3.5f, 10f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    [InlineData(LoopType.Incremental, 3.5f, 30f)]
    public void LoopsReplayAsTheirTypeSays(LoopType type, float at, float expected)
    {
        using var rig = new TweenRig();
        rig.T.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // Subtracting a small tolerance keeps the loop from taking one step too many when t equals
        // the requested time. For 1.25 it steps five times.
        for (float t = 0; t < at - 1e-6f; t += 0.25f) rig.Step(0.25f);
        Assert.Equal(expected, rig.T.Position.X, 1e-4f);
    }

    [Fact]
    public void YoyoWayBackIsTheTimeMirrorOfTheWayOut()
    {
        using var rig = new TweenRig();
        rig.T.DOMoveX(10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        rig.Steps(5, 0.25f); // 0.25 s into the way back = the point 0.75 s into the way out
        // The ease is evaluated at the mirrored time, so InQuad gives 10 × 0.75² = 5.625. Easing
        // the way back as a new run from 10 to 0 would give 9.375 here.
        Assert.Equal(10f * 0.75f * 0.75f, rig.T.Position.X, 1e-4f);
    }

    [Fact]
    public void InfiniteLoopsNeverComplete()
    {
        using var rig = new TweenRig();
        int steps = 0;
        bool completed = false;
        var tw = rig.T.DOMoveX(1f, 0.5f).SetLoops(-1).OnStepComplete(() => steps++).OnComplete(() => completed = true);
        rig.Steps(40, 0.25f);
        // 40 steps of 0.25 s make 10 s, which holds 20 loops of 0.5 s.
        Assert.Equal(20, steps);
        Assert.False(completed);
        Assert.True(tw.IsPlaying);

        tw.Complete(); // cannot complete: nothing happens
        Assert.True(tw.IsActive);
    }

    [Fact]
    public void ZeroDurationEndsOnItsFirstUpdate()
    {
        using var rig = new TweenRig();
        bool done = false;
        rig.T.DOScale(3f, 0f).OnComplete(() => done = true);
        // Even with no duration, creation writes nothing; the value, the completion and its
        // callback wait for the next update.
        Assert.Equal(Vector3.One, rig.T.LocalScale);
        rig.Step(0.02f);
        Assert.Equal(new Vector3(3f), rig.T.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStartReadAtStartup()
    {
        using var rig = new TweenRig();
        rig.T.Position = new Vector3(1, 1, 0);
        rig.T.DOMove(new Vector3(2, -1, 0), 0.5f).SetRelative();
        // This move happens before the first update, so it becomes the start: (5, 5) plus (2, -1)
        // is (7, 4). A start read at creation would end at (3, 0).
        rig.T.Position = new Vector3(5, 5, 0);
        rig.Steps(3, 0.25f);
        Assert.Equal(new Vector3(7, 4, 0), rig.T.Position);
    }

    [Fact]
    public void FromWritesTheGivenValueAtOnceAndPlaysBackToTheCurrentOne()
    {
        using var rig = new TweenRig();
        rig.T.LocalScale = new Vector3(2f);
        // From swaps the ends: the current scale 2 becomes the goal and 0 is written immediately,
        // with no update needed.
        rig.T.DOScale(0f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(Vector3.Zero, rig.T.LocalScale);
        rig.Step(0.5f);
        Assert.Equal(new Vector3(1f), rig.T.LocalScale);
        rig.Step(0.5f);
        Assert.Equal(new Vector3(2f), rig.T.LocalScale);
    }

    [Fact]
    public void InvertedJumpsToTheEndAndFinishesOnTheOriginalValue()
    {
        using var rig = new TweenRig();
        rig.T.Position = new Vector3(1, 0, 0);
        bool done = false;
        rig.T.DOMoveX(9f, 1f).SetEase(Ease.Linear).SetInverted().OnComplete(() => done = true);
        rig.Step(0.25f);
        // The inverted move runs from 9 back to 1, so a quarter of the way is 9 - 2 = 7.
        Assert.Equal(7f, rig.T.Position.X, 1e-5f);
        rig.Steps(3, 0.25f);
        Assert.Equal(1f, rig.T.Position.X, 1e-5f);
        Assert.True(done);
    }

    [Fact]
    public void SettingsAreLockedOnceTheTweenHasPlayed()
    {
        using var rig = new TweenRig();
        var tw = rig.T.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        rig.Step(0.25f);
        // These calls are ignored without an exception. Had the delay of 3 s been taken, the next
        // step could not bring X to 5.
        tw.SetLoops(5).SetDelay(3f).SetRelative();
        Assert.Equal(1, tw.Loops);
        Assert.Equal(0f, tw.Delay);
        rig.Step(0.25f);
        Assert.Equal(5f, rig.T.Position.X, 1e-5f);
        tw.SetEase(Ease.InQuad); // ease may still change
        rig.Step(0.25f);
        // The new ease applies to the whole elapsed time, 0.75 s, and gives 5.625; it is not
        // blended with the 5 already reached under the linear ease.
        Assert.Equal(10f * 0.75f * 0.75f, rig.T.Position.X, 1e-5f);
    }

    [Theory]
    // 0 → 10 linear over 1 s: the written value is rounded half to even.
    [InlineData(0.25f, 2)]   // 2.5 → 2
    [InlineData(0.375f, 4)]  // 3.75 → 4
    [InlineData(0.625f, 6)]  // 6.25 → 6
    [InlineData(1f, 10)]
    public void IntegerTweenRoundsHalfToEven(float at, int expected)
    {
        using var rig = new TweenRig();
        int value = 0;
        Tween.To(() => value, v => value = v, 10, 1f).SetEase(Ease.Linear);
        rig.Step(at);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void SnappingRoundsEveryWrittenComponent()
    {
        using var rig = new TweenRig();
        rig.T.DOMove(new Vector3(5, -5, 1), 1f, snapping: true).SetEase(Ease.Linear);
        rig.Step(0.5f); // (2.5, -2.5, 0.5) → halves to even
        // Midpoints show the rule best: 2.5 goes to 2, -2.5 to -2 and 0.5 to 0, where rounding
        // away from zero would give 3, -3 and 1.
        Assert.Equal(new Vector3(2, -2, 0), rig.T.Position);
    }

    [Fact]
    public void VirtualTweenHandsOutItsOwnValue()
    {
        using var rig = new TweenRig();
        var seen = new List<float>();
        Tween.Virtual(10f, 20f, 1f, seen.Add).SetEase(Ease.Linear);
        rig.Steps(4, 0.25f);
        // One value per update, the first already a quarter of the way: the start value 10 itself
        // is not handed out.
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, seen);
    }

    [Fact]
    public void SingleAxisMoveKeepsTheOtherAxesThatGameCodeChanges()
    {
        using var rig = new TweenRig();
        rig.T.DOMoveX(4f, 1f).SetEase(Ease.Linear);
        rig.Step(0.5f);
        // X is kept and Y is set by hand. The tween must combine its X with the position as it is
        // at each write, or Y would fall back to 0.
        rig.T.Position = new Vector3(rig.T.Position.X, 3f, 0f);
        rig.Step(0.5f);
        Assert.Equal(new Vector3(4f, 3f, 0f), rig.T.Position);
    }

    [Fact]
    public void InvalidArgumentsAreRejected()
    {
        using var rig = new TweenRig();
        // Assert.Throws accepts only the exact type, so an ArgumentNullException or
        // ArgumentOutOfRangeException would fail these checks. The last case calls DOMove on a
        // null transform, so the method has to test its target before using it.
        Assert.Throws<ArgumentException>(() => rig.T.DOMoveX(1f, -1f));
        Assert.Throws<ArgumentException>(() => rig.T.DOMoveX(1f, float.NaN));
        Assert.Throws<ArgumentException>(() => rig.T.DOMoveX(1f, 1f).SetDelay(-0.5f));
        Assert.Throws<ArgumentException>(() => Tween.To(null!, (float _) => { }, 1f, 1f));
        Assert.Throws<ArgumentException>(() => ((Transform)null!).DOMove(Vector3.One, 1f));
    }
}
