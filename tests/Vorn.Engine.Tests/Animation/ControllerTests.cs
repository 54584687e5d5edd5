/*
 * Tests the animator controller both as something an Animator runs and as data. The runtime tests
 * spawn through AnimationKit, step a headless host and check what a swap, a disabled component, a
 * deactivated object or a wrong parameter name does to the state. The data tests need no host:
 * they send a definition through JSON and back, or load bad input and inspect the error.
 * BadControllers supplies the rows for the malformed-data theory.
 */
using Vorn.Engine.Animation;
using static Vorn.Engine.Tests.Animation.AnimationKit;

namespace Vorn.Engine.Tests.Animation;

public class ControllerTests
{
    /// <summary>
    /// Counts entries per instance, so the swap test can tell a fresh behaviour from the earlier
    /// one.
    /// </summary>
    private sealed class Tally : StateMachineBehaviour
    {
        public int Enters;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Enters++;
    }

    /// <summary>
    /// The defaults 2 and 1.5 are deliberately not zero, so a reset to defaults cannot be mistaken
    /// for a reset to zero.
    /// </summary>
    private static AnimatorController WithTally(string name) => new AnimatorControllerBuilder(name)
        .Trigger("Jump").Bool("Run").Int("DieType", 2).Float("WalkSpeed", 1.5f)
        .Layer("Base Layer", l => l
            .State("Idle", s => s.Clip(1f, loop: true).Behaviour<Tally>())
            .State("Other", s => s.Clip(1f, loop: true)))
        .Build();

    [Fact]
    public void SwappingTheControllerStartsOverFromItsDefaults()
    {
        // Both controllers have the same parameter and state names, so values carried over by name
        // would show up in the asserts.
        var first = WithTally("first");
        var second = WithTally("second");
        using var host = Host();
        var (a, _) = Spawn(first);
        var oldTally = a.GetBehaviour<Tally>();
        // Moves the parameters and the state away from their defaults, so each assert after the
        // swap has something to detect.
        a.SetBool("Run", true);
        a.SetInteger("DieType", 3);
        a.SetFloat("WalkSpeed", 9f);
        a.Play("Other");
        host.Step(0.25f);
        // Set after the step, so the trigger is still pending when the controller is replaced.
        a.SetTrigger("Jump");

        a.RuntimeAnimatorController = second;
        // Checked before any further step: the assignment itself must reset the animator.
        Assert.False(a.GetBool("Run"));
        Assert.False(a.GetBool("Jump"));
        Assert.Equal(2, a.GetInteger("DieType"));
        Assert.Equal(1.5f, a.GetFloat("WalkSpeed"));
        Assert.Equal("Idle", Current(a));
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.NotSame(oldTally, a.GetBehaviour<Tally>());
        Assert.Same(second, a.RuntimeAnimatorController);

        host.Step(0.25f);
        // One entry exactly: the new Idle is neither missed nor entered again by the first step.
        Assert.Equal(1, a.GetBehaviour<Tally>()!.Enters);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void DisablingTheComponentFreezesItButDeactivatingTheObjectResetsIt()
    {
        using var host = Host();
        var (a, log) = Spawn(AnimatorController.FromJson(HeroJson));
        a.SetFloat("WalkSpeed", 2f);
        a.Play("ComboGroundAttack.Attack1");
        // Attack1 lasts 0.5 s, so this step ends at normalized time 0.25, halfway to its Hit at
        // 0.25 s.
        host.Step(0.125f);

        a.Enabled = false;
        // Passes 1.25 s with the component off, more than enough to reach Hit if time still ran.
        host.StepFrames(10, 0.125f);
        Assert.Empty(log.Calls);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        a.Enabled = true;
        // Goes on from the frozen 0.125 s and lands on the event at 0.25 s, so Hit shows that the
        // position was kept.
        host.Step(0.125f);
        Assert.Equal(new[] { "Hit" }, log.Calls);

        // Unlike the disabled component, this loses the state and the parameters: Attack1 gives
        // way to Idle and WalkSpeed returns from 2 to its default of 1.
        a.GameObject.SetActive(false);
        host.Step(0.125f);
        a.GameObject.SetActive(true);
        Assert.Equal("Idle", Current(a));
        Assert.Equal(1f, a.GetFloat("WalkSpeed"));
    }

    [Fact]
    public void UnknownParametersAreIgnoredWithOneErrorPerName()
    {
        using var host = Host();
        var (a, _) = Spawn(AnimatorController.FromJson(HeroJson));
        for (int i = 0; i < 5; i++)
        {
            // Differs from the real WalkSpeed only in the case of one letter, so parameter names
            // must be matched exactly.
            a.SetFloat("Walkspeed", 1f);
            a.SetTrigger("Run"); // a bool, not a trigger
            host.Step();
        }
        Assert.Equal(0f, a.GetFloat("Walkspeed"));
        Assert.False(a.GetBool("Run"));
        // Five rounds of two wrong calls leave two errors, one per name. The GetFloat above used
        // an unknown name as well, and it added no third.
        var errors = host.Log.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("'Walkspeed' does not exist"));
        Assert.Contains(errors, e => e.Contains("'Run' is a bool"));
    }

    [Fact]
    public void TheJsonFormRoundTripsWhatTheBuilderWrites()
    {
        // Stops at the definition instead of building a controller, so the data form itself can be
        // written out and compared.
        var def = new AnimatorControllerBuilder("round")
            .Trigger("Attack").Float("WalkSpeed", 1f).Int("DieType")
            .Clip("Swing", 0.4f, false, e => e.Event(0.2f, "Lunge", floatValue: 0.5f).Event(0.3f, "Say", stringValue: "x"))
            .Layer("Base Layer", l => l
                .State("Idle", s => s.Clip(1f, loop: true).Tag("Calm").Speed(1.5f, "WalkSpeed"))
                .SubMachine("Combo", m => m.State("Swing", s => s.Clip("Swing").ToExit(t => t.ExitTime(0.9f).NormalizedDuration(0.1f).Offset(0.2f))))
                .AnyState("Combo", t => t.If("Attack").CanTransitionToSelf(false))
                .Default("Idle"))
            .ToDef();
        var back = AnimatorControllerDef.FromJson(def.ToJson(), "round.json");
        Assert.Equal(def.ToJson(), back.ToJson());

        // Equal text would not reveal a field that the writer leaves out both times, so the values
        // are also checked on a controller built from the result.
        var c = AnimatorController.Build(back);
        var swing = c.FindState("Combo.Swing")!;
        var exit = swing.Transitions[0];
        Assert.True(exit.IsExit);
        // The exit of the sub-machine resolves to the layer's default state.
        Assert.Equal("Idle", exit.Destination.Name);
        Assert.Equal(0.9f, exit.ExitTime);
        // The duration was given as a fraction of the clip, not in seconds, so it is not a fixed
        // one.
        Assert.False(exit.HasFixedDuration);
        Assert.Equal(2, swing.Clip.Events.Count);
        Assert.False(c.Layers[0].AnyStateTransitions[0].CanTransitionToSelf);
        Assert.Equal("Calm", c.FindState("Idle")!.Tag);
    }

    /// <summary>
    /// Each row pairs a JSON document with fragments that the error must contain. Positions in
    /// messages count from 1, so "transition 1" is the first. The row aiming at state B also uses
    /// an unknown parameter, and expects the missing target to be the one reported.
    /// </summary>
    public static TheoryData<string, string[]> BadControllers => new()
    {
        { """{ "Layers": [] }""", new[] { "layers", "at least one layer" } },
        { """{ "Layers": [ { "Name": "L", "States": [] } ] }""", new[] { "layer 'L'", "has no states" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A" }, { "Name": "A" } ] } ] }""", new[] { "state 'A'", "another state" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A.B" } ] } ] }""", new[] { "'A.B'", "cannot contain '.'" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Clip": "Nope" } ] } ] }""", new[] { "state 'A'", "'Clip' 'Nope'" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Transitions": [ { "To": "B", "Conditions": [ { "Parameter": "X" } ] } ] } ] } ] }""",
            new[] { "state 'A', transition 1", "'To' 'B'" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Transitions": [ { "To": "A" } ] } ] } ] }""",
            new[] { "transition 1", "needs at least one condition" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Transitions": [ { "To": "A", "Conditions": [ { "Parameter": "X" } ] } ] } ] } ] }""",
            new[] { "condition 1", "'Parameter' 'X' is not a parameter" } },
        { """{ "Parameters": [ { "Name": "F", "Type": "Float" } ], "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Transitions": [ { "To": "A", "Conditions": [ { "Parameter": "F", "Mode": "Equals" } ] } ] } ] } ] }""",
            new[] { "condition 1", "Equals cannot test the float parameter 'F'" } },
        { """{ "Parameters": [ { "Name": "P", "Type": "Bool" }, { "Name": "P", "Type": "Int" } ], "Layers": [ { "Name": "L", "States": [ { "Name": "A" } ] } ] }""",
            new[] { "parameter 'P'", "another parameter" } },
        { """{ "Clips": [ { "Name": "C", "Length": 1, "Events": [ { "Time": 2, "Function": "Hit" } ] } ], "Layers": [ { "Name": "L", "States": [ { "Name": "A" } ] } ] }""",
            new[] { "clip 'C', event 1", "'Time' 2 is outside" } },
        { """{ "Clips": [ { "Name": "C", "Length": 0 } ], "Layers": [ { "Name": "L", "States": [ { "Name": "A" } ] } ] }""",
            new[] { "clip 'C'", "'Length' must be above 0" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "SpeedParameter": "S" } ] } ] }""", new[] { "state 'A'", "'SpeedParameter' 'S'" } },
        { """{ "Layers": [ { "Name": "L", "DefaultState": "Z", "States": [ { "Name": "A" } ] } ] }""", new[] { "'DefaultState' 'Z'" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A" } ], "AnyStateTransitions": [ { "Exit": true, "ExitTime": 1 } ] } ] }""",
            new[] { "any-state transition 1", "cannot go to the exit" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Trasitions": [] } ] } ] }""", new[] { "Trasitions" } },
        { """{ "Layers": [ { "Name": "L", "States": [ { "Name": "A", "Speed": "fast" } ] } ] }""", new[] { "Speed" } },
        // Names as written and enumerators by name: a lower-case key or a numbered type is refused.
        { """{ "Parameters": [ { "name": "Hit", "Type": "Trigger" } ] }""", new[] { "name" } },
        { """{ "Parameters": [ { "Name": "Hit", "Type": 3 } ] }""", new[] { "Type" } },
    };

    /// <summary>
    /// The second argument of FromJson names the source and must open the message, so an author
    /// with many files knows which to correct.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadControllers))]
    public void MalformedDataNamesTheSourceTheEntryAndTheField(string json, string[] fragments)
    {
        // Assert.Throws accepts only this exact type, so an exception escaping from the JSON
        // reader would fail the row.
        var e = Assert.Throws<ArgumentException>(() => AnimatorController.FromJson(json, "enemy.json"));
        Assert.StartsWith("enemy.json: ", e.Message);
        foreach (var f in fragments) Assert.Contains(f, e.Message);
    }

    [Fact]
    public void LoadingAMissingFileNamesIt()
    {
        // A path in the temp folder that no test here creates. Load must report it as an
        // ArgumentException holding the full path, not as a bare file error.
        var path = Path.Combine(Path.GetTempPath(), "vorn-no-such-graph.json");
        var e = Assert.Throws<ArgumentException>(() => AnimatorController.Load(path));
        Assert.Contains(path, e.Message);
    }
}
