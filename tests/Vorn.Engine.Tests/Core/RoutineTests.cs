/*
 * Describes when coroutines run, wait, stop and restart. A routine is started on a Host behaviour,
 * runs at once to its first yield, and is then advanced by the frames of the headless host. Most
 * tests count loop passes or log words, so the expected numbers include that first synchronous
 * part. Waits are measured against game time or real time by changing Time.TimeScale.
 */
using System.Collections;
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// Steps one frame before returning, so the tests begin with a behaviour that is already
    /// running. The caller has to dispose the host, which is what the "using var _" in each test
    /// does.
    /// </summary>
    private static (HeadlessHost host, Host b) Make()
    {
        var host = new HeadlessHost();
        var b = new GameObject("h").AddComponent<Host>();
        host.Step();
        return (host, b);
    }

    [Fact]
    public void StartRunsSynchronouslyToTheFirstYield()
    {
        var (host, b) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator R() { log.Add("a"); yield return null; log.Add("b"); }
        b.StartCoroutine(R());
        Assert.Equal(new[] { "a" }, log);
        host.Step();
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Theory]
    [InlineData(false)] // restarted in the frame it was stopped, before the scheduler drops it
    [InlineData(true)]  // restarted frames later
    public void ARestartedRoutineRunsOnceOnItsOldHandleAndCountsAsRunning(bool afterAFrame)
    {
        var (host, b) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        var first = b.StartCoroutine(Tick())!;
        host.Step();
        b.StopAllCoroutines();
        // Stopping marks the handle as done at once, without waiting for a frame.
        Assert.True(first.IsDone);
        if (afterAFrame) host.Step();

        // Counts from zero so that the restart alone is measured: one tick when it starts and one
        // for each of the two steps below. A handle listed twice would tick faster.
        ticks = 0;
        var again = b.RestartCoroutine(first, Tick());
        Assert.Same(first, again);
        Assert.False(again!.IsDone);
        Assert.Equal(1, ticks);
        host.Step();
        host.Step();
        // One step a frame: the handle is listed once, however soon it was restarted.
        Assert.Equal(3, ticks);
        Assert.Equal(1, b.RunningRoutines);

        b.StopCoroutine(again);
        host.Step();
        Assert.Equal(3, ticks);
        Assert.Equal(0, b.RunningRoutines);
    }

    /// <summary>
    /// Three handles can't be reused: one still running, one that finished but belongs to another
    /// behaviour, and null. Each gives a new routine and leaves the handle passed in as it was.
    /// </summary>
    [Fact]
    public void ARestartWithoutAFinishedHandleOfItsOwnStartsANewRoutine()
    {
        var (host, b) = Make();
        using var _ = host;
        var other = new GameObject("o").AddComponent<Host>();
        IEnumerator Wait() { yield return new WaitForSeconds(5f); }
        var running = b.StartCoroutine(Wait())!;
        var others = other.StartCoroutine(Wait())!;
        other.StopAllCoroutines();

        Assert.NotSame(running, b.RestartCoroutine(running, Wait()));
        Assert.NotSame(others, b.RestartCoroutine(others, Wait()));
        Assert.NotNull(b.RestartCoroutine(null, Wait()));
        Assert.False(running.IsDone);
        Assert.True(others.IsDone);
    }

    [Fact]
    public void GameTimeWaitHoldsAtTimeScaleZeroWhileRealTimeWaitGoesOn()
    {
        var (host, b) = Make();
        using var _ = host;
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitForSeconds(0.5f); scaled = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        b.StartCoroutine(S());
        b.StartCoroutine(R());
        // Set after both waits have begun, so a scale of zero must also hold a wait already in
        // progress.
        Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        // No game time passed while the scale was zero, so the full 0.5 s still had to be waited
        // out.
        host.RunFor(0.55f);
        Assert.True(scaled);
    }

    [Theory]
    [InlineData(1f, 0.5f)]   // half speed: 1 s of game time takes 2 s of real time
    [InlineData(1f, 2f)]
    [InlineData(0.3f, 1f)]
    public void GameTimeWaitFollowsTimeScale(float wait, float scale)
    {
        var (host, b) = Make();
        using var _ = host;
        // Stays -1 if the routine never gets past its wait, which falls outside the range checked
        // below.
        float doneAt = -1;
        float start = Time.UnscaledTime;
        IEnumerator S() { yield return new WaitForSeconds(wait); doneAt = Time.UnscaledTime - start; }
        Time.TimeScale = scale;
        b.StartCoroutine(S());
        host.RunFor(3f);
        // The lower bound allows only for float error, since a wait must not end early. The upper
        // one allows one and a half frames of 1/60 s, as a routine resumes only on a frame: for 1
        // s at half speed that is 1.999 to 2.025 s.
        Assert.InRange(doneAt, wait / scale - 0.001f, wait / scale + 1.5f / 60f);
    }

    [Fact]
    public void WaitUntilIsCheckedFromTheNextFrame()
    {
        var (host, b) = Make();
        using var _ = host;
        int resumedFrame = -1;
        int startFrame = Time.FrameCount;
        // The condition is true from the start, yet the routine still gives up the current frame.
        IEnumerator R() { yield return new WaitUntil(() => true); resumedFrame = Time.FrameCount; }
        b.StartCoroutine(R());
        host.Step();
        Assert.Equal(startFrame + 1, resumedFrame);
    }

    [Fact]
    public void StopAllStopsOnlyThatBehavioursRoutines()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        // Both behaviours sit on the same object, so stopping by object instead of by behaviour
        // would show up in tc.
        var a = go.AddComponent<Host>();
        var c = go.AddComponent<Host>();
        int ta = 0, tc = 0;
        IEnumerator Loop(Action tick) { while (true) { tick(); yield return null; } }
        a.StartCoroutine(Loop(() => ta++));
        c.StartCoroutine(Loop(() => tc++));
        a.StopAllCoroutines();
        host.StepFrames(3);
        // The single pass is the one made inside StartCoroutine; c adds three frames to its own
        // and reaches 4.
        Assert.Equal(1, ta);
        Assert.Equal(4, tc);
    }

    [Fact]
    public void DisablingTheBehaviourDoesNotStopItsRoutines()
    {
        var (host, b) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        b.StartCoroutine(Loop());
        // Only the component is disabled. Deactivating its GameObject is what ends routines, so
        // the count here goes on from 1 to 3.
        b.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void YieldingARoutineWaitsForItToEnd()
    {
        var (host, b) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return new WaitForSeconds(0.1f); log.Add("inner done"); }
        // The inner routine starts while the outer one is running, and the outer resumes only
        // after the inner has ended, not after its first yield.
        IEnumerator Outer() { yield return b.StartCoroutine(Inner()); log.Add("outer done"); }
        b.StartCoroutine(Outer());
        host.RunFor(0.2f);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectFailsWithAnError()
    {
        var (host, b) = Make();
        using var _ = host;
        b.GameObject.SetActive(false);
        bool ran = false;
        IEnumerator R() { ran = true; yield break; }
        // The refusal comes before the body runs at all, so even the part ahead of the first yield
        // is skipped.
        Assert.Null(b.StartCoroutine(R()));
        Assert.False(ran);
        Assert.Contains(host.Log.Errors, e => e.Contains("inactive"));
    }
}
