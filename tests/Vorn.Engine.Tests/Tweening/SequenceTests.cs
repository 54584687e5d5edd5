/*
 * Tests how a Sequence lays tweens, callbacks and gaps on one timeline and plays them. Most tests
 * build a sequence by chaining, step the rig to chosen times, and compare positions, counters or a
 * log with values worked out from the layout. Adding items is a phase that closes once the
 * sequence has played, and from then on it controls its items: they loop, ease and die with it.
 * Several tests take large steps on purpose, since order and start values must hold even when many
 * items are crossed at once.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendInsertAndAppendPlaceItemsOnTheTimeline()
    {
        using var rig = new TweenRig();
        var a = rig.Make("a").Transform;
        var b = rig.Make("b").Transform;
        var c = rig.Make("c").Transform;
        var seq = new Sequence()
            .Append(a.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, b.DOMoveX(1f, 2f).SetEase(Ease.Linear))
            .Append(c.DOMoveX(1f, 1f).SetEase(Ease.Linear));
        // Append goes after the latest end so far, not after the previously appended item: b runs
        // from 0.5 to 2.5, so c starts at 2.5 rather than 1.
        Assert.Equal(new[] { 0f, 0.5f, 2.5f }, new[] { seq.StartOf(0), seq.StartOf(1), seq.StartOf(2) });
        Assert.Equal(3.5f, seq.Duration);

        rig.Step(0.5f);
        Assert.Equal(0f, b.Position.X);
        rig.Step(1f);   // 1.5
        Assert.Equal(1f, a.Position.X);
        Assert.Equal(0.5f, b.Position.X, 1e-5f);
        rig.Step(1f);   // 2.5
        Assert.Equal(0f, c.Position.X);
        rig.Step(0.5f); // 3.0
        Assert.Equal(1f, b.Position.X);
        Assert.Equal(0.5f, c.Position.X, 1e-5f);
        rig.Step(0.5f); // 3.5
        Assert.Equal(1f, c.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ChainedMovesStartWhereThePreviousOneEnded()
    {
        using var rig = new TweenRig();
        var seq = new Sequence()
            .Append(rig.T.DOMoveX(4f, 1f).SetEase(Ease.Linear))
            .Append(rig.T.DOMoveY(2f, 1f).SetEase(Ease.Linear))
            .Append(rig.T.DOMove(new Vector3(0, 0, 0), 1f).SetEase(Ease.Linear));
        rig.Step(2.5f); // one large step: the third move reads its start when the play-head first reaches it
        // The first two moves end at (4, 2, 0). The third is half done at 2.5 s, so it stands
        // midway to zero at (2, 1, 0). Reading its start on creation would have given zero.
        Assert.Equal(new Vector3(2f, 1f, 0f), rig.T.Position);
        rig.Step(1f);
        Assert.Equal(Vector3.Zero, rig.T.Position);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// The inserted callback at 0.5 does not move the end of the timeline, so the interval begins
    /// at 1 and the last callback lands at 1.5. The step of 5 s crosses all that is left, and the
    /// log must still come out in time order.
    /// </summary>
    [Fact]
    public void CallbacksFireInTimelineOrderEvenInOneLargeStep()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        new Sequence()
            .AppendCallback(() => log.Add("at0"))
            .Append(rig.T.DOMoveX(1f, 1f))
            .InsertCallback(0.5f, () => log.Add("at0.5"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("at1.5"))
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("done"));
        rig.Step(0.1f);
        Assert.Equal(new[] { "start", "at0" }, log);
        rig.Step(5f);
        Assert.Equal(new[] { "start", "at0", "at0.5", "at1.5", "done" }, log);
        Assert.Equal(1f, rig.T.Position.X);
    }

    [Fact]
    public void JoinStartsWithTheLastTweenAndIntervalsShiftTime()
    {
        using var rig = new TweenRig();
        // Before the prepend, the move takes 0 to 1, the gap ends at 1.5 and DOScaleX runs from
        // 1.5 to 2.5. Join takes that start of 1.5 and adds its own delay, giving 1.75. The
        // prepended second then shifts all of it, so the end is 3.5.
        var seq = new Sequence()
            .Append(rig.T.DOMoveX(1f, 1f))
            .AppendInterval(0.5f)
            .Append(rig.T.DOScaleX(2f, 1f))
            .Join(rig.T.DOScaleY(2f, 0.5f).SetDelay(0.25f))
            .PrependInterval(1f);
        Assert.Equal(1f, seq.StartOf(0));
        Assert.Equal(2.5f, seq.StartOf(1));
        Assert.Equal(2.75f, seq.StartOf(2));
        Assert.Equal(3.5f, seq.Duration);
    }

    [Fact]
    public void SequenceDelayIsEmptyTimeAfterOnStart()
    {
        using var rig = new TweenRig();
        bool started = false;
        // The delay belongs to the timeline, so OnStart fires while it runs and Duration is 1 + 1
        // = 2. At 1.5 s the move is half done and X is 1.
        var seq = new Sequence().Append(rig.T.DOMoveX(2f, 1f).SetEase(Ease.Linear)).SetDelay(1f).OnStart(() => started = true);
        rig.Step(0.5f);
        Assert.True(started);
        Assert.Equal(0f, rig.T.Position.X);
        rig.Step(1f);
        Assert.Equal(1f, rig.T.Position.X, 1e-5f);
        Assert.Equal(2f, seq.Duration);
    }

    [Fact]
    public void RestartLoopsRewindTheItemsAndReplayTheCallbacks()
    {
        using var rig = new TweenRig();
        int calls = 0, steps = 0;
        new Sequence()
            .Append(rig.T.DOMoveX(2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        // One loop lasts 1 s. At 1.25 s the first callback has fired and X has been rewound to
        // 0.25 × 2 = 0.5. At 2.75 s two loops are counted and X is 1.5. The last step overshoots
        // the third loop, so X rests on 2.
        rig.Step(1.25f);
        Assert.Equal(0.5f, rig.T.Position.X, 1e-5f);
        Assert.Equal(1, calls);
        rig.Step(1.5f); // 2.75: two loops done
        Assert.Equal(1.5f, rig.T.Position.X, 1e-5f);
        Assert.Equal(2, calls);
        Assert.Equal(2, steps);
        rig.Step(1f);
        Assert.Equal(2f, rig.T.Position.X);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void NestedSequenceReplaysWithItsParentsLoops()
    {
        using var rig = new TweenRig();
        int inner = 0;
        // The child's callback sits at its time 0, so it fires again when the parent starts its
        // second loop at 0.5 s. At 1.25 s both loops are over: the count stays 2 and X keeps its
        // end value of 1.
        var child = new Sequence().AppendCallback(() => inner++).Append(rig.T.DOMoveX(1f, 0.5f).SetEase(Ease.Linear));
        new Sequence().Append(child).SetLoops(2);
        rig.Step(0.25f);
        Assert.Equal((1, 0.5f), (inner, rig.T.Position.X));
        rig.Step(0.5f);
        Assert.Equal((2, 0.5f), (inner, rig.T.Position.X));
        rig.Step(0.5f);
        Assert.Equal((2, 1f), (inner, rig.T.Position.X));
    }

    [Fact]
    public void SequenceEaseRemapsTheWholeTimeline()
    {
        using var rig = new TweenRig();
        new Sequence()
            .Append(rig.T.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(rig.T.DOMoveY(1f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.OutQuad);
        rig.Step(1f); // play-head = 2 × OutQuad(0.5) = 1.5
        // A play-head of 1.5 means the first move is done and the second is half done. The items
        // are linear, so the curve comes from the sequence alone.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), rig.T.Position);
    }

    [Fact]
    public void KillingASequenceKillsItsItemsWithoutCompleting()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        var seq = new Sequence()
            .Append(rig.T.DOMoveX(1f, 1f).OnKill(() => log.Add("a:kill")).OnComplete(() => log.Add("a:complete")))
            .Append(rig.T.DOMoveY(1f, 1f).OnKill(() => log.Add("b:kill")))
            .OnKill(() => log.Add("seq:kill"))
            .OnComplete(() => log.Add("seq:complete"));
        // Stops halfway through the first item, so the second has not begun. It still gets its
        // kill callback, in timeline order and before the sequence's own.
        rig.Step(0.5f);
        seq.Kill();
        Assert.Equal(new[] { "a:kill", "b:kill", "seq:kill" }, log);
    }

    [Fact]
    public void AddingIsCheckedAndClosesOnceTheSequenceHasPlayed()
    {
        using var rig = new TweenRig();
        // This tween is taken by seq, so offering it to a second sequence must throw. Adding a
        // sequence to itself and a negative interval are refused in the same way.
        var tw = rig.T.DOMoveX(1f, 1f);
        var seq = new Sequence().Append(tw);
        Assert.Throws<ArgumentException>(() => new Sequence().Append(tw));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        Assert.Throws<ArgumentException>(() => seq.AppendInterval(-1f));
        var played = rig.Make("p").Transform.DOMoveX(1f, 1f);
        // One step makes both states stale: the free tween has started on its own and can no
        // longer be nested, and seq has played and is closed to additions. The latter is an
        // InvalidOperationException, since the sequence's state is at fault rather than the
        // argument.
        rig.Step(0.1f);
        Assert.Throws<ArgumentException>(() => new Sequence().Append(played));
        Assert.Throws<InvalidOperationException>(() => seq.Append(rig.T.DOScale(2f, 1f)));
    }

    [Fact]
    public void ItemWhoseTargetIsDestroyedDropsOutAndTheRestGoesOn()
    {
        using var rig = new TweenRig();
        var doomed = rig.Make("doomed");
        bool done = false;
        // Join runs both moves side by side, so the target is destroyed while its tween is in
        // progress. The steps add up to 1 s, which shows the timeline keeps its length and the
        // sequence still completes.
        new Sequence()
            .Append(doomed.Transform.DOMoveX(1f, 1f))
            .Join(rig.T.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);
        rig.Step(0.25f);
        EngineObject.Destroy(doomed);
        rig.Step(0.25f);
        rig.Step(0.5f);
        Assert.True(done);
        Assert.Equal(1f, rig.T.Position.X);
    }

    [Fact]
    public void PopupSequenceOfScalePunchJumpAndFadeEndsOnTime()
    {
        using var rig = new TweenRig();
        var label = rig.Object.AddComponent<TextRenderer>();
        var end = new Vector3(1f, 1.5f, 0f);
        // DOJump takes height before duration, so the jump lasts 0.6 s and the total is 0.1 + 0.2
        // + 0.6 = 0.9. The fade runs from 0.3 to 0.6, alongside the jump, and does not lengthen
        // the sequence.
        var seq = new Sequence()
            .Append(rig.T.DOScale(new Vector3(1.5f), 0.1f))
            .Append(rig.T.DOPunchScale(new Vector3(1.2f), 0.2f, 3, 1f))
            .Append(rig.T.DOJump(end, 0.1f, 1, 0.6f))
            .Insert(0.3f, label.DOFade(0f, 0.3f))
            .SetTarget(rig.T);
        Assert.Equal(0.9f, seq.Duration, 1e-6f);
        rig.Steps(38, 1f / 60); // 0.633 s
        Assert.Equal(0f, label.Color.A);
        // The punch returns to 1.5, the scale the first tween left, which shows it read its start
        // when its turn came.
        Assert.Equal(new Vector3(1.5f), rig.T.LocalScale);
        Assert.True(seq.IsActive);
        // Brings the total to 58 frames, about 0.967 s, just past the 0.9 s end.
        rig.Steps(20, 1f / 60);
        Assert.False(seq.IsActive);
        Assert.Equal(end, rig.T.Position);
    }
}
