/*
 * Drives Invoke, InvokeRepeating and CancelInvoke by method name through a headless host, whose
 * steps move game time forward. Each test adds a Derived component, schedules a call and runs the
 * host past the due time. It then reads the Calls list, which the invoked methods fill in the
 * order they ran.
 */
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class InvokeTests
{
    private class Base : Behaviour
    {
        public readonly List<string> Calls = new();
        protected void Fire() => Calls.Add("base");
    }

    private sealed class Derived : Base
    {
        /// <summary>
        /// Hides Base.Fire rather than overriding it, so both methods exist on the instance and the
        /// logged word tells which one the name lookup chose. The lookup has to accept a private
        /// method.
        /// </summary>
        private new void Fire() => Calls.Add("derived");
        public void Tick() => Calls.Add("tick");
    }

    [Fact]
    public void InvokeFindsTheSubclassesOwnMethodAfterGameTime()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Fire", 0.5f);
        host.RunFor(0.45f);
        Assert.Empty(d.Calls);
        // Total is now 0.55 s, past the 0.5 s delay; at 0.45 s nothing had fired.
        host.RunFor(0.1f);
        Assert.Equal(new[] { "derived" }, d.Calls);
    }

    [Fact]
    public void ZeroDelayFiresNextFrameAndTimeScaleZeroHoldsIt()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Tick", 0f);
        Assert.Empty(d.Calls);
        host.Step();
        Assert.Single(d.Calls);

        Time.TimeScale = 0;
        d.Invoke("Tick", 0.1f);
        host.RunFor(1f);
        Assert.Single(d.Calls);
    }

    [Fact]
    public void InvokeSurvivesDeactivationButNotDestroyOrCancel()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Tick", 0.1f);
        d.GameObject.SetActive(false);
        host.RunFor(0.2f);
        // The call still arrives on an inactive object, unlike a coroutine, which deactivation
        // ends.
        Assert.Single(d.Calls);

        d.Invoke("Tick", 0.1f);
        d.CancelInvoke("Tick");
        Assert.False(d.IsInvoking("Tick"));
        host.RunFor(0.2f);
        // The count stays at one from the first call, so neither the cancelled call nor, below,
        // the one on a destroyed object got through.
        Assert.Single(d.Calls);

        d.Invoke("Tick", 0.1f);
        EngineObject.Destroy(d.GameObject);
        host.RunFor(0.2f);
        Assert.Single(d.Calls);
    }

    [Fact]
    public void RepeatingInvokeFiresAtItsRate()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("d").AddComponent<Derived>();
        d.InvokeRepeating("Tick", 0.1f, 0.25f);
        host.RunFor(0.9f); // 0.1, 0.35, 0.6, 0.85
        Assert.Equal(4, d.Calls.Count);
    }

    [Fact]
    public void UnknownMethodLogsAnError()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Nope", 0.1f);
        Assert.Contains(host.Log.Errors, e => e.Contains("Nope"));
    }
}
