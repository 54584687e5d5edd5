/*
 * Pins down the order of lifecycle callbacks and the moment at which objects are really destroyed.
 * A Recorder component notes each callback as it runs, in its own list and, where order between
 * objects matters, in a list shared by several recorders. The tests build objects, step the host
 * by chosen amounts of time and compare those lists.
 */
using System.Collections;
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Id = "";
        /// <summary>
        /// Null unless a test sets it, in which case entries carry the Id prefix, such as
        /// "a:Awake".
        /// </summary>
        public List<string>? Shared;

        private void Note(string s)
        {
            Calls.Add(s);
            Shared?.Add(Id + ":" + s);
        }

        public override void Awake() => Note("Awake");
        public override void OnEnable() => Note("OnEnable");
        public override void Start() => Note("Start");
        public override void Update() => Note("Update");
        public override void FixedUpdate() => Note("FixedUpdate");
        public override void LateUpdate() => Note("LateUpdate");
        public override void OnDisable() => Note("OnDisable");
        public override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenFixedUpdateLate()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        // Awake and OnEnable already ran inside AddComponent; Start waits for the first frame. A
        // step of 0.02 s is long enough for one FixedUpdate.
        host.Step(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void SceneBuildWakesEverythingBeforeAnyStart()
    {
        using var host = new HeadlessHost();
        var shared = new List<string>();
        host.LoadScene("s", _ =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            a.Id = "a";
            a.Shared = shared;
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Id = "b";
            b.Shared = shared;
            // Id and Shared are set after AddComponent, so the "a:Awake" entry in the final list
            // is possible only if Awake is held back until the scene builder returns.
            Assert.Empty(shared);
        });
        // Too short a step for a FixedUpdate, which is why none is in the expected list.
        host.Step(0.001f);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" },
            shared);
    }

    [Fact]
    public void DeactivatingParentDisablesChildrenAndStopsTheirRoutines()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        r.StartCoroutine(Loop());
        host.Step();
        // One tick came from StartCoroutine, which runs to the first yield at once, and one from
        // the step.
        Assert.Equal(2, ticks);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal("OnDisable", r.Calls[^1]);
        host.StepFrames(3);
        parent.SetActive(true);
        host.StepFrames(3);
        Assert.Equal(2, ticks); // stopped for good, not paused
        // Checks that the entry right after OnDisable is OnEnable: reactivation enables the
        // component again but must not repeat Awake.
        Assert.Equal("OnEnable", r.Calls[r.Calls.IndexOf("OnDisable") + 1]);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        host.Step();
        EngineObject.Destroy(go);
        // Destroy only marks the object here. The comparison with null turns true once the next
        // frame has ended.
        Assert.False(go == null);
        host.Step();
        Assert.True(go == null);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.TakeLast(2));
    }

    [Fact]
    public void DestroyAfterDelayUsesGameTime()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        Time.TimeScale = 0.5f;
        // At half speed 1.5 s of running gives 0.75 s of game time, short of the 1 s delay. The
        // further 0.6 s brings it to 1.05 s.
        host.RunFor(1.5f);
        Assert.False(go == null);
        host.RunFor(0.6f);
        Assert.True(go == null);
    }
}
