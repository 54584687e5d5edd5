/*
 * Checks when StateMachineBehaviour callbacks run, which layer index they get, and how behaviours
 * are created and isolated. Most graphs carry a StateProbe, which writes lines such as "enter
 * Idle/0" (callback, state, layer) to the static StateProbe.Journal. Because tests compare that
 * shared journal as a whole, it has to be empty when a test begins stepping. Other tests use small
 * private behaviours that count entries or throw.
 */
using Vorn.Engine.Animation;
using static Vorn.Engine.Tests.Animation.AnimationKit;

namespace Vorn.Engine.Tests.Animation;

public class StateBehaviourTests
{
    /// <summary>
    /// The update that enters a state does not also call its update callback. With no blend the
    /// third step gives only exit Idle and enter Attack, and the fourth updates Attack. With a 0.25
    /// s blend the third step enters Attack and updates Idle, the fourth updates both, and the
    /// fifth exits Idle and updates Attack.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "enter Idle/0", "update Idle/0", "exit Idle/0", "enter Attack/0", "update Attack/0" })]
    [InlineData(0.25f, new[] { "enter Idle/0", "update Idle/0", "enter Attack/0", "update Idle/0", "update Idle/0", "update Attack/0", "exit Idle/0", "update Attack/0" })]
    public void EnterComesFirstUpdateInBetweenAndExitLast(float blend, string[] expected)
    {
        var c = new AnimatorControllerBuilder("b")
            .Trigger("Attack")
            .Layer("Base Layer", l => l
                .State("Idle", s => s.Clip(1f, loop: true).Behaviour<StateProbe>().To("Attack", t => t.If("Attack").Duration(blend)))
                .State("Attack", s => s.Clip(1f, loop: true).Behaviour<StateProbe>()))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        host.Step(0.125f);
        host.Step(0.125f);
        a.SetTrigger("Attack");
        // The cut needs one step to switch and one to update Attack; the blend needs one to start
        // and two of 0.125 s to finish.
        int frames = blend > 0 ? 3 : 2;
        host.StepFrames(frames, 0.125f);
        Assert.Equal(expected, StateProbe.Journal);
    }

    /// <summary>
    /// Sets the trigger for its own state's outgoing transition on entry, and counts entries per
    /// instance.
    /// </summary>
    private sealed class Chooser : StateMachineBehaviour
    {
        public int Entries;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Entries++;
            animator.SetTrigger("Move");
        }
    }

    [Fact]
    public void EachAnimatorHasItsOwnInstancesAndATriggerSetOnEntryDrivesTheGraph()
    {
        // The boss pattern: the main state picks what comes next by setting a trigger when entered.
        var c = new AnimatorControllerBuilder("boss")
            .Trigger("Move")
            .Layer("Base Layer", l => l
                .State("Main", s => s.Clip(0.5f, loop: true).Behaviour<Chooser>().To("Move", t => t.If("Move")))
                .State("Move", s => s.Clip(0.5f).To("Main", t => t.ExitTime(1f))))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c, "boss1");
        var (b, _) = Spawn(c, "boss2");
        Assert.NotSame(a.GetBehaviour<Chooser>(), b.GetBehaviour<Chooser>());

        // The first update enters Main, which sets the trigger, and the transition check of the
        // same update already uses it.
        host.Step(0.1f);
        Assert.Equal("Move", Current(a));
        // Five steps of 0.1 s finish Move's 0.5 s clip. Main's entry sets the trigger again, but
        // this update has already made its transition, so Main stays current until the next step.
        host.StepFrames(5, 0.1f);
        Assert.Equal("Main", Current(a));
        host.Step(0.1f);
        Assert.Equal("Move", Current(a));
        // Main was entered on the first and sixth steps. An instance shared by both animators
        // would have counted 4.
        Assert.Equal(2, a.GetBehaviour<Chooser>()!.Entries);
        Assert.Equal(2, b.GetBehaviour<Chooser>()!.Entries);
    }

    [Fact]
    public void BehavioursOfASecondLayerGetItsIndex()
    {
        var c = new AnimatorControllerBuilder("two")
            .Layer("Base Layer", l => l.State("Idle", s => s.Clip(1f, loop: true)))
            .Layer("Upper", l => l.State("Wave", s => s.Clip(1f, loop: true).Behaviour<StateProbe>()))
            .Build();
        using var host = Host();
        Spawn(c);
        host.StepFrames(2);
        Assert.Equal(new[] { "enter Wave/1", "update Wave/1" }, StateProbe.Journal);
    }

    private sealed class Faulty : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            throw new InvalidOperationException("behaviour failed");
    }

    [Fact]
    public void ABehaviourThatThrowsIsReportedAndTheAnimatorGoesOn()
    {
        var c = new AnimatorControllerBuilder("bad")
            .Layer("Base Layer", l => l.State("Idle", s => s.Clip(1f, loop: true, e => e.Event(0.5f, "Hit")).Behaviour<Faulty>()))
            .Build();
        // With throwOnError off, the exception ends up in the host's log and the stepping can go
        // on.
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false }, throwOnError: false);
        var (_, log) = Spawn(c);
        host.StepFrames(3, 0.25f);
        // The event at 0.5 falls in the second step, the same update in which the behaviour
        // throws, and still reaches the log.
        Assert.Equal(new[] { "Hit" }, log.Calls);
        // Three steps give two errors, since the first step only enters Idle and does not call
        // OnStateUpdate.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("behaviour failed")));
    }

    [Fact]
    public void BehavioursNamedInDataComeFromTheFactory()
    {
        var json = """
        {
          "Name": "named",
          "Layers": [ { "Name": "Base Layer", "States": [ { "Name": "Idle", "Behaviours": [ "probe" ] } ] } ]
        }
        """;
        var factory = new StateBehaviourFactory().Register("probe", () => new StateProbe());
        using var host = Host();
        Spawn(AnimatorController.FromJson(json, "named.json", factory));
        host.Step();
        Assert.Equal(new[] { "enter Idle/0" }, StateProbe.Journal);

        // Without a factory the name "probe" cannot be resolved. Loading fails at once, and the
        // message names both the source and the behaviour.
        var e = Assert.Throws<ArgumentException>(() => AnimatorController.FromJson(json, "named.json"));
        Assert.Contains("named.json", e.Message);
        Assert.Contains("'probe'", e.Message);
    }
}
