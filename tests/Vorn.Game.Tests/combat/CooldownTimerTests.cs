/*
 * Pins down how CooldownTimer counts in game time, when it raises its events and how it depends on
 * the behaviour that owns it. A test makes an owner in a TempHost scene, attaches a Trace to the
 * timer, then runs the host and compares the recorded times. The countdown lives on the owner, so
 * stopping the owner's routines or deactivating it loses the countdown and leaves ready false.
 * Activate is refused while ready is false, and writing ready by hand lifts that.
 */
using System.Collections;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class CooldownTimerTests
{
    private sealed class Owner : Behaviour { }

    /// <summary>Records the timer's events with the time they were raised and what <c>ready</c> said then.</summary>
    private sealed class Trace
    {
        public readonly List<float> starts = new();
        public readonly List<float> finishes = new();
        /// <summary>
        /// Sampled inside the handler, because a later handler may call Activate and turn ready
        /// false again before the test can look.
        /// </summary>
        public readonly List<bool> readyAtFinish = new();

        public Trace(CooldownTimer timer)
        {
            timer.OnStart += (s, e) => { Assert.Same(timer, s); starts.Add(Time.GameTime); };
            timer.OnFinished += (s, e) =>
            {
                Assert.Same(timer, s);
                finishes.Add(Time.GameTime);
                readyAtFinish.Add(timer.ready);
            };
        }
    }

    private static Owner NewOwner(TempHost t)
    {
        Owner? owner = null;
        // The owner is created in the scene callback, so this relies on LoadScene having run the
        // callback before it returns.
        t.Host.LoadScene("Timers", _ => owner = new GameObject("Owner").AddComponent<Owner>());
        return owner!;
    }

    [Fact]
    public void ActivateRunsOneCountdownInGameTime()
    {
        using var t = new TempHost();
        var timer = new CooldownTimer(NewOwner(t), 1f);
        var trace = new Trace(timer);

        Assert.True(timer.ready);
        Assert.True(timer.Activate());
        Assert.False(timer.ready);
        Assert.Single(trace.starts);

        t.Host.RunFor(0.5f);
        Assert.False(timer.Activate());
        // Half a second has been counted when time is frozen, and the two frozen seconds must add
        // nothing. The later runs bring game time to 0.95, still short of the period, and then to
        // 1.05, just past it.
        Time.TimeScale = 0f;
        t.Host.RunFor(2f);
        Time.TimeScale = 1f;
        Assert.Empty(trace.finishes);

        t.Host.RunFor(0.45f);
        Assert.Empty(trace.finishes);
        t.Host.RunFor(0.1f);
        Assert.Single(trace.starts);
        Assert.Single(trace.finishes);
        Assert.InRange(trace.finishes[0], 1f, 1.05f);
        Assert.True(timer.ready);
    }

    [Fact]
    public void ReadyIsSetBeforeOnFinishedSoAHandlerCanChainTheNextCountdown()
    {
        using var t = new TempHost();
        var timer = new CooldownTimer(NewOwner(t), 0.5f);
        var trace = new Trace(timer);
        var chained = new List<bool>();
        // Handlers run in the order they were added, so the trace, attached first, reads ready
        // before this one starts the next countdown. The cap of two gives three countdowns of 0.5
        // s, which end at about 1.5 s, inside the 1.6 s run.
        timer.OnFinished += (_, _) => { if (chained.Count < 2) chained.Add(timer.Activate()); };

        timer.Activate();
        t.Host.RunFor(1.6f);

        Assert.Equal(new[] { true, true }, trace.readyAtFinish.Take(2));
        Assert.Equal(new[] { true, true }, chained);
        Assert.Equal(3, trace.starts.Count);
        Assert.Equal(3, trace.finishes.Count);
    }

    [Fact]
    public void ResetRestartsTheFullPeriodAndRaisesOnStartAgain()
    {
        using var t = new TempHost();
        var timer = new CooldownTimer(NewOwner(t), 1f);
        var trace = new Trace(timer);

        timer.Activate();
        t.Host.RunFor(0.6f);
        timer.Reset();
        Assert.Equal(2, trace.starts.Count);

        // The first countdown would have ended at 1.0 s. This run reaches 1.5 s without a finish,
        // which shows it was dropped, and the restarted one is due at 0.6 + 1.0 = 1.6 s.
        t.Host.RunFor(0.9f);
        Assert.Empty(trace.finishes);
        t.Host.RunFor(0.15f);
        Assert.Single(trace.finishes);
        Assert.InRange(trace.finishes[0], 1.6f, 1.65f);
    }

    [Fact]
    public void ResetStopsEveryRoutineOfTheOwner()
    {
        using var t = new TempHost();
        var owner = NewOwner(t);
        var combo = new CooldownTimer(owner, 1f);
        var other = new CooldownTimer(owner, 0.5f);
        var otherTrace = new Trace(other);
        bool sideRoutineDone = false;
        IEnumerator Side() { yield return new WaitForSeconds(0.3f); sideRoutineDone = true; }

        other.Activate();
        owner.StartCoroutine(Side());
        // The combo timer was never activated, yet its Reset ends the other timer's countdown and
        // the side routine, since they share its owner.
        combo.Reset();
        t.Host.RunFor(2f);

        Assert.Empty(otherTrace.finishes);
        Assert.False(sideRoutineDone);
        // The lost countdown leaves its timer busy for good, until someone writes ready.
        Assert.False(other.ready);
        Assert.False(other.Activate());
        other.ready = true;
        Assert.True(other.Activate());
        t.Host.RunFor(0.6f);
        Assert.Single(otherTrace.finishes);
    }

    [Fact]
    public void CountdownIsLostWhenTheOwnerIsDeactivated()
    {
        using var t = new TempHost();
        var owner = NewOwner(t);
        var timer = new CooldownTimer(owner, 0.5f);
        var trace = new Trace(timer);

        timer.Activate();
        // Switching the owner straight back on does not resume the countdown, so ready stays false
        // and Activate keeps refusing.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        t.Host.RunFor(1f);

        Assert.Empty(trace.finishes);
        Assert.False(timer.Activate());
    }

    [Fact]
    public void WritingReadyDuringACountdownAllowsAnOverlappingOne()
    {
        using var t = new TempHost();
        var timer = new CooldownTimer(NewOwner(t), 1f);
        var trace = new Trace(timer);

        timer.Activate();
        t.Host.RunFor(0.5f);
        // The first countdown keeps running after this write. It ends at 1.0 s and the second,
        // started at 0.5 s, ends at 1.5 s, so both finish half a second apart.
        timer.ready = true;
        Assert.True(timer.Activate());
        t.Host.RunFor(1.1f);

        Assert.Equal(2, trace.starts.Count);
        Assert.Equal(2, trace.finishes.Count);
        Assert.InRange(trace.finishes[1] - trace.finishes[0], 0.45f, 0.55f);
    }
}
