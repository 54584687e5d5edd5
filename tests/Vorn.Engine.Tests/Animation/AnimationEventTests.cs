/*
 * Checks which animation events reach a behaviour, in what order and how often, while a headless
 * host is stepped by hand. A test builds a small controller, puts it on an object beside an
 * EventLog, advances time by chosen steps and compares the logged calls. Step lengths are picked
 * so that events fall inside, at the end of, or several to a step. The log belongs to the spawned
 * object, so tests share no results.
 */
using Vorn.Engine.Animation;
using static Vorn.Engine.Tests.Animation.AnimationKit;

namespace Vorn.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Events are added as C, A, B on purpose: a log reading A, B, C shows that firing follows time
    /// and not the order of definition.
    /// </summary>
    private static AnimatorController Looping(float speed = 1f) => new AnimatorControllerBuilder("loop")
        .Clip("Spin", 1f, loop: true, e => e.Event(0.75f, "C").Event(0.25f, "A").Event(0.5f, "B"))
        .Layer("Base Layer", l => l.State("Spin", s => s.Clip("Spin").Speed(speed)))
        .Build();

    /// <summary>
    /// The rows cover 2.4 or 2.6 s of a one-second loop, in steps from a hundredth of a second up
    /// to a single step that must deliver eight events across two loop ends.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 260)]
    [InlineData(1f / 60f, 156)]
    [InlineData(0.3f, 8)]   // 2.4 s: the last B at 2.5 is not reached
    [InlineData(1.3f, 2)]
    [InlineData(2.6f, 1)]
    public void EachPassFiresOnceInTimeOrderWhateverTheFrameLength(float frame, int frames)
    {
        using var host = Host();
        var (_, log) = Spawn(Looping());
        host.StepFrames(frames, frame);
        var expected = new List<string> { "A", "B", "C", "A", "B", "C", "A" };
        if (frame * frames >= 2.5f - 1e-4f) expected.Add("B");
        Assert.Equal(expected, log.Calls);
    }

    /// <summary>
    /// Thirty steps make 3 s on a 0.5 s clip, so normalized time reaches about 6. It keeps counting
    /// past the end while the events stay at one firing each.
    /// </summary>
    [Fact]
    public void AClipThatDoesNotLoopFiresItsEventsOnceIncludingOnesAtItsStartAndEnd()
    {
        var c = new AnimatorControllerBuilder("once")
            .Layer("Base Layer", l => l.State("Die", s => s.Clip(0.5f, loop: false, e => e.Event(0f, "Start0").Event(0.5f, "End").Event(0.2f, "Hit"))))
            .Build();
        using var host = Host();
        var (a, log) = Spawn(c);
        host.StepFrames(30, 0.1f);
        Assert.Equal(new[] { "Start0", "Hit", "End" }, log.Calls);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime > 5f);
    }

    /// <summary>
    /// An event at time 0 sits on the seam between loops, where it could be lost or fired twice.
    /// </summary>
    [Fact]
    public void AnEventAtTheStartOfALoopFiresOnEveryLoop()
    {
        var c = new AnimatorControllerBuilder("walk")
            .Layer("Base Layer", l => l.State("Walk", s => s.Clip(0.5f, loop: true, e => e.Event(0f, "Start0"))))
            .Build();
        using var host = Host();
        var (_, log) = Spawn(c);
        host.StepFrames(10, 0.1f); // 1.0 s: loops start at 0, 0.5 and 1.0
        Assert.Equal(3, log.Calls.Count);
    }

    /// <summary>
    /// One step crosses all five events, whose receivers take a float, an int, a string, the event
    /// itself and nothing. Secret is private in EventLog, so its entry shows that private methods
    /// are reached too.
    /// </summary>
    [Fact]
    public void ReceiversGetTheArgumentTheirParameterAsksFor()
    {
        var c = new AnimatorControllerBuilder("args")
            .Layer("Base Layer", l => l.State("Go", s => s.Clip(1f, loop: false, e => e
                .Event(0.1f, "Lunge", floatValue: 0.75f)
                .Event(0.2f, "Count", intValue: 3)
                .Event(0.3f, "Say", stringValue: "hi")
                .Event(0.4f, "Whole", floatValue: 2f)
                .Event(0.5f, "Secret"))))
            .Build();
        using var host = Host();
        var (_, log) = Spawn(c);
        host.Step(1f);
        Assert.Equal(new[] { "Lunge(0.75)", "Count(3)", "Say(hi)", "Whole(Whole,2)", "Secret" }, log.Calls);
    }

    /// <summary>
    /// A second receiver of Hit, counting only what arrives after it is added.
    /// </summary>
    private sealed class SecondListener : Behaviour
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    /// <summary>
    /// Has no Hit method; the empty error log shows that such a behaviour is passed over quietly.
    /// </summary>
    private sealed class Bystander : Behaviour { }

    [Fact]
    public void EveryBehaviourOnTheObjectWithTheMethodIsCalledAndOnesAddedLaterToo()
    {
        var c = new AnimatorControllerBuilder("hit")
            .Layer("Base Layer", l => l.State("Attack", s => s.Clip(0.5f, loop: true, e => e.Event(0.25f, "Hit"))))
            .Build();
        using var host = Host();
        var (a, log) = Spawn(c);
        a.GameObject.AddComponent<Bystander>();
        host.Step(0.5f);
        // Added after the Hit at 0.25 s and before the one at 0.75 s, so it must count 1 while the
        // log holds 2. A receiver list kept from the first event would miss it.
        var second = a.GameObject.AddComponent<SecondListener>();
        host.Step(0.5f);
        Assert.Equal(new[] { "Hit", "Hit" }, log.Calls);
        Assert.Equal(1, second.Hits);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Eight steps of 0.25 s make two loops, hence two errors and two hits. The message must name
    /// both the method and the object, which Spawn calls actor by default.
    /// </summary>
    [Fact]
    public void AnEventWithoutReceiverLogsAnErrorEachTimeAndPlayGoesOn()
    {
        var c = new AnimatorControllerBuilder("orphan")
            .Layer("Base Layer", l => l.State("Attack", s => s.Clip(1f, loop: true, e => e.Event(0.25f, "NobodyHasThis").Event(0.5f, "Hit"))))
            .Build();
        using var host = Host();
        var (_, log) = Spawn(c);
        host.StepFrames(8, 0.25f);
        Assert.Equal(new[] { "Hit", "Hit" }, log.Calls);
        var errors = host.Log.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("'NobodyHasThis'", e));
        Assert.Contains("'actor'", errors[0]);
    }

    private sealed class Thrower : Behaviour
    {
        public void Hit() => throw new InvalidOperationException("receiver failed");
    }

    [Fact]
    public void AReceiverThatThrowsIsReportedAndTheOthersStillRun()
    {
        var c = new AnimatorControllerBuilder("hit")
            .Layer("Base Layer", l => l.State("Attack", s => s.Clip(1f, loop: true, e => e.Event(0.25f, "Hit").Event(0.5f, "A"))))
            .Build();
        // Built directly instead of through the kit because errors must be logged here, not thrown
        // out of the step.
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false }, throwOnError: false);
        var go = new GameObject("actor");
        // Added ahead of the EventLog, so a logged Hit shows that the exception did not cut off
        // the other receiver.
        go.AddComponent<Thrower>();
        var log = go.AddComponent<EventLog>();
        go.AddComponent<Animator>().RuntimeAnimatorController = c;
        host.Step(0.75f);
        Assert.Equal(new[] { "Hit", "A" }, log.Calls);
        Assert.Contains(host.Log.Errors, e => e.Contains("receiver failed"));
    }

    [Fact]
    public void SpeedZeroAndTimeScaleZeroFreezeTimeAndEventsButStopPlaybackDoesNot()
    {
        using var host = Host();
        var (a, log) = Spawn(Looping());
        // Stops at 0.2 s, just short of A at 0.25 s, so any leak of time below would log a call.
        host.Step(0.2f);
        a.Speed = 0f;
        host.StepFrames(10, 0.25f);
        Assert.Empty(log.Calls);
        Assert.Equal(0.2f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);

        // Animator speed is back to normal, which leaves the time scale as the only thing holding
        // time still.
        a.Speed = 1f;
        Time.TimeScale = 0f;
        host.StepFrames(10, 0.25f);
        Assert.Empty(log.Calls);

        Time.TimeScale = 1f;
        a.StopPlayback();
        // Moves from 0.2 s to 0.3 s and so past A, which shows that StopPlayback did not halt the
        // animator.
        host.Step(0.1f);
        Assert.Equal(new[] { "A" }, log.Calls);
        // Negative speed is refused on the animator; backward play is set on the state, as in the
        // next test.
        Assert.Throws<ArgumentException>(() => a.Speed = -1f);
    }

    [Fact]
    public void APlayedStateBackwardsMeetsItsEventsInReverse()
    {
        using var host = Host();
        var (a, log) = Spawn(Looping(speed: -1f));
        // Starts at the end of the clip, so one second at speed -1 passes 0.75, 0.5 and 0.25 in
        // turn.
        a.Play("Spin", 0, 1f);
        host.Step(1f);
        Assert.Equal(new[] { "C", "B", "A" }, log.Calls);
    }

    /// <summary>
    /// Both events fall due in the same step, halfway through the 0.5 s blend, and the state being
    /// left reports first.
    /// </summary>
    [Fact]
    public void BothStatesOfABlendFireTheirEvents()
    {
        var c = new AnimatorControllerBuilder("blend")
            .Trigger("Go")
            .Layer("Base Layer", l => l
                .State("From", s => s.Clip(1f, loop: true, e => e.Event(0.5f, "A")).To("To", t => t.If("Go").Duration(0.5f)))
                .State("To", s => s.Clip(1f, loop: true, e => e.Event(0.25f, "B"))))
            .Build();
        using var host = Host();
        var (a, log) = Spawn(c);
        a.SetTrigger("Go");
        host.Step(0.25f); // blend starts at From 0.25
        host.Step(0.25f); // From reaches 0.5, To reaches 0.25
        Assert.Equal(new[] { "A", "B" }, log.Calls);
    }
}
