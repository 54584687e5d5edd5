/*
 * Checks when the animator leaves a state: triggers, exit times, parameter conditions, the order
 * in which transitions are tried, sub-machine entry and exit, blends and playback speed. Tests
 * build a small graph, spawn it, set parameters and step the host by fixed amounts, then compare
 * the current state. Two rules explain most of the step counts: an update makes at most one
 * transition in these graphs, and a state entered by the graph starts at time zero and first
 * advances on the following update.
 */
using Vorn.Engine.Animation;
using static Vorn.Engine.Tests.Animation.AnimationKit;

namespace Vorn.Engine.Tests.Animation;

public class TransitionTests
{
    [Fact]
    public void ATriggerStaysSetUntilATransitionUsesItAndCountsOnce()
    {
        // "Attack" is only usable from Idle; while in Guard it waits.
        var c = new AnimatorControllerBuilder("t")
            .Trigger("Attack").Bool("Guard")
            .Layer("Base Layer", l => l
                .State("Idle", s => s.Clip(1f, loop: true)
                    .To("Attack", t => t.If("Attack"))
                    .To("Guard", t => t.If("Guard")))
                .State("Guard", s => s.Clip(1f, loop: true).To("Idle", t => t.IfNot("Guard")))
                .State("Attack", s => s.Clip(0.5f).To("Idle", t => t.ExitTime(1f))))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        a.SetBool("Guard", true);
        host.Step(0.1f);
        Assert.Equal("Guard", Current(a));

        // Setting a trigger that is already set adds nothing; it is a flag, not a counter. Guard
        // has no transition that reads it, so it outlasts all 20 steps.
        a.SetTrigger("Attack");
        a.SetTrigger("Attack");
        host.StepFrames(20, 0.1f);
        Assert.Equal("Guard", Current(a));
        // A trigger can be read with GetBool, which does not use it up.
        Assert.True(a.GetBool("Attack"));

        a.SetBool("Guard", false);
        // Returning to Idle is this update's one transition. The waiting trigger is therefore only
        // used on the next step.
        host.Step(0.1f);
        Assert.Equal("Idle", Current(a));
        host.Step(0.1f);
        Assert.Equal("Attack", Current(a));
        Assert.False(a.GetBool("Attack"));

        // Set twice, used once: after the attack the hero stays idle.
        host.StepFrames(10, 0.1f);
        Assert.Equal("Idle", Current(a));
    }

    [Fact]
    public void ResetTriggerClearsAPendingTrigger()
    {
        var c = new AnimatorControllerBuilder("t")
            .Trigger("Go")
            .Layer("Base Layer", l => l
                .State("Idle", s => s.Clip(1f, loop: true).To("Gone", t => t.If("Go")))
                .State("Gone"))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        // Both calls come before the first update, so the transition check never sees the trigger
        // set.
        a.SetTrigger("Go");
        a.ResetTrigger("Go");
        host.StepFrames(3);
        Assert.Equal("Idle", Current(a));
    }

    /// <summary>
    /// Frame n ends at normalized time n * 0.25. An exit time below 1 comes round again in each
    /// loop of a looping clip, so 0.5 is crossed on frames 2, 6, 10 and so on; 3.5 is crossed on
    /// frame 14 alone.
    /// </summary>
    public static TheoryData<float, bool, int, int> ExitTimes => new()
    {
        // exit time, looping source, frame from which "Go" holds, first frame in B (-1: never); frames are 0.25 of a 1 s clip
        { 0.5f, true, 0, 2 },
        { 0.5f, true, 3, 6 },   // missed at 0.5, taken at 1.5
        { 0.5f, false, 3, -1 }, // a clip that does not loop gives one chance
        { 1f, false, 0, 4 },
        { 0f, true, 0, 4 },     // never on the very first update; next chance at 1.0
        { 3.5f, true, 0, 14 },  // after three and a half loops
        { 3.5f, true, 15, -1 }, // an exit time of 1 or more comes once
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void ExitTimeIsOnlyReachedOnTheUpdateThatCrossesIt(float exitTime, bool loop, int goFrom, int expected)
    {
        var c = new AnimatorControllerBuilder("t")
            .Bool("Go")
            .Layer("Base Layer", l => l
                .State("A", s => s.Clip(1f, loop).To("B", t => t.ExitTime(exitTime).If("Go")))
                .State("B", s => s.Clip(1f, loop: true)))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        int entered = -1;
        // 24 frames reach normalized time 6. That is far enough to expose a wrong repeat of 3.5 at
        // 4.5 or 5.5, on frames 18 or 22.
        for (int frame = 1; frame <= 24 && entered < 0; frame++)
        {
            // goFrom is the number of frames that run without Go: with 3, it is first set before
            // frame 4.
            if (frame > goFrom) a.SetBool("Go", true);
            host.Step(0.25f);
            if (a.GetCurrentAnimatorStateInfo(0).IsName("B")) entered = frame;
        }
        Assert.Equal(expected, entered);
    }

    /// <summary>
    /// 1/60 s has no exact float value and the clip length is not a whole number of quarter
    /// seconds, so the sums carry rounding error. The exit at three loops of 0.3 s must still come
    /// on the exact frame, neither one late nor missed.
    /// </summary>
    [Fact]
    public void ExitTimeIsReachedWithRealFrameTimesWithoutSkippingALoop()
    {
        var c = new AnimatorControllerBuilder("t")
            .Bool("Go", true)
            .Layer("Base Layer", l => l
                .State("A", s => s.Clip(0.3f, loop: true).To("B", t => t.ExitTime(3f).If("Go")))
                .State("B", s => s.Clip(1f, loop: true)))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        int frames = 0;
        // The limit of 200 ends the loop when B is never reached, and the assertion below then
        // fails.
        while (!a.GetCurrentAnimatorStateInfo(0).IsName("B") && frames < 200)
        {
            host.Step(1f / 60f);
            frames++;
        }
        Assert.Equal(54, frames); // 0.9 s at 60 frames a second
    }

    /// <summary>
    /// Columns are parameter type, mode, threshold, value and whether the transition is taken.
    /// Greater and Less are strict, so a value equal to the threshold does not pass. If and IfNot
    /// rows leave the threshold at 0, and their value stands for false at 0 and true otherwise.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 2, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 1, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 2, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 2, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 3, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 2, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 1, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 0, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 0, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ConditionsCompareTheirParameter(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        // Built from definition objects so that type, mode and threshold can come straight from
        // the row. The nested braces add to lists the definitions already hold; they do not assign
        // new ones. A is listed first and is the starting state.
        var def = new AnimatorControllerDef
        {
            Name = "cond",
            Parameters = { new AnimatorParameterDef { Name = "P", Type = type } },
            Layers =
            {
                new AnimatorStateMachineDef
                {
                    Name = "Base Layer",
                    States =
                    {
                        new AnimatorStateDef
                        {
                            Name = "A",
                            Transitions = { new AnimatorTransitionDef { To = "B", Conditions = { new AnimatorConditionDef { Parameter = "P", Mode = mode, Threshold = threshold } } } },
                        },
                        new AnimatorStateDef { Name = "B" },
                    },
                },
            },
        };
        using var host = Host();
        var (a, _) = Spawn(AnimatorController.Build(def));
        // The row carries its value as a float, so it is converted to what the parameter's type
        // expects.
        switch (type)
        {
            case AnimatorParameterType.Int: a.SetInteger("P", (int)value); break;
            case AnimatorParameterType.Float: a.SetFloat("P", value); break;
            default: a.SetBool("P", value != 0); break;
        }
        host.Step(0.1f);
        Assert.Equal(taken ? "B" : "A", Current(a));
    }

    /// <summary>
    /// While Swing plays, IsHit satisfies both Swing's own transition to Parry and the any-state
    /// transition to Hit. Hit wins although AnyState is declared last.
    /// </summary>
    [Fact]
    public void AnyStateTransitionsComeFirstAndReachStatesInsideSubMachines()
    {
        var c = new AnimatorControllerBuilder("t")
            .Trigger("IsHit")
            .Layer("Base Layer", l => l
                .State("Move", s => s.Clip(1f, loop: true))
                .State("Hit", s => s.Clip(0.5f).To("Move", t => t.ExitTime(1f)))
                .SubMachine("Attacks", m => m.State("Swing", s => s.Clip(1f).To("Parry", t => t.If("IsHit"))).State("Parry"))
                .AnyState("Hit", t => t.If("IsHit")))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        // Starts inside the sub-machine, because nothing in this graph leads from Move to Swing.
        a.Play("Attacks.Swing");
        host.Step(0.1f);
        a.SetTrigger("IsHit");
        host.Step(0.1f);
        Assert.Equal("Hit", Current(a));
        // Taking the any-state transition uses up the trigger, just as an ordinary transition
        // does.
        Assert.False(a.GetBool("IsHit"));
        // Five steps of 0.1 s play Hit's 0.5 s clip to its exit time.
        host.StepFrames(5, 0.1f);
        Assert.Equal("Move", Current(a));
    }

    /// <summary>
    /// Die is a bool, so unlike a trigger it is not cleared when used and the condition holds on
    /// every update.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnyStateConditionThatStaysTrueRestartsTheStateUnlessSelfIsRefused(bool canTransitionToSelf)
    {
        var c = new AnimatorControllerBuilder("t")
            .Bool("Die")
            .Layer("Base Layer", l => l
                .State("Move", s => s.Clip(1f, loop: true))
                .State("Die", s => s.Clip(1f).Behaviour<StateProbe>())
                .AnyState("Die", t => t.If("Die").CanTransitionToSelf(canTransitionToSelf)))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        a.SetBool("Die", true);
        host.StepFrames(5, 0.1f);
        Assert.Equal("Die", Current(a));
        int enters = StateProbe.Journal.Count(e => e == "enter Die/0");
        if (canTransitionToSelf)
        {
            // One entry from Move and four restarts. Each restart resets the clock and calls the
            // enter callback again, so the time never builds up.
            Assert.Equal(5, enters);
            Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.15f);
        }
        else
        {
            Assert.Equal(1, enters);
            // The first step enters Die at time zero and the other four add 0.1 each.
            Assert.Equal(0.4f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        }
    }

    [Fact]
    public void TransitionsAreCheckedInTheirListedOrder()
    {
        var c = new AnimatorControllerBuilder("t")
            .Bool("X").Bool("Y")
            .Layer("Base Layer", l => l
                .State("A", s => s.Clip(1f, loop: true).To("First", t => t.If("X")).To("Second", t => t.If("Y")))
                .State("First").State("Second"))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        // Y is set before X on purpose: the winner must follow from the order of the transitions,
        // not from the order in which parameters were set.
        a.SetBool("Y", true);
        a.SetBool("X", true);
        host.Step();
        Assert.Equal("First", Current(a));
    }

    /// <summary>
    /// "Combo" names a sub-machine, not a state, so the transition lands on its default, Windup.
    /// ToExit leaves the sub-machine, and play resumes at Idle, the default of the layer.
    /// </summary>
    [Fact]
    public void ASubMachineIsEnteredAtItsDefaultAndItsExitReturnsToTheLayerDefault()
    {
        var c = new AnimatorControllerBuilder("t")
            .Trigger("Attack")
            .Layer("Base Layer", l => l
                .State("Idle", s => s.Clip(1f, loop: true).To("Combo", t => t.If("Attack")))
                .SubMachine("Combo", m => m
                    .State("Windup", s => s.Clip(0.5f).To("Strike", t => t.ExitTime(1f)))
                    .State("Strike", s => s.Clip(0.5f).ToExit(t => t.ExitTime(1f)))
                    .Default("Windup")))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        a.SetTrigger("Attack");
        var seen = new List<string>();
        // Step 1 enters Windup, steps 2 and 3 play its 0.5 s, and step 3 moves on to Strike. Step
        // 5 ends Strike and returns to Idle, leaving step 6 to show that Idle holds.
        for (int i = 0; i < 6; i++)
        {
            host.Step(0.25f);
            // Records a state only when it differs from the last one, so the list shows the path
            // and not the time spent in each state.
            if (seen.Count == 0 || seen[^1] != Current(a)) seen.Add(Current(a));
        }
        Assert.Equal(new[] { "Combo.Windup", "Combo.Strike", "Idle" }, seen);
    }

    /// <summary>
    /// A fixed duration is in seconds: 0.5 s is two steps of 0.25 s. A normalized one is a share of
    /// the source clip: 0.5 * 2 s = 1 s, or four steps.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 2)]   // 0.5 s
    [InlineData(false, 0.5f, 4)]  // half of the 2 s source
    public void ABlendKeepsTheSourceCurrentUntilItEnds(bool fixedDuration, float duration, int blendFrames)
    {
        var c = new AnimatorControllerBuilder("t")
            .Trigger("Go")
            .Layer("Base Layer", l => l
                .State("A", s => s.Clip(2f, loop: true).To("B", t =>
                {
                    t.If("Go");
                    if (fixedDuration) t.Duration(duration); else t.NormalizedDuration(duration);
                }))
                .State("B", s => s.Clip(1f, loop: true)))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        a.SetTrigger("Go");
        // This step only starts the blend and uses none of its time, so the full number of blend
        // steps is still to come.
        host.Step(0.25f);
        for (int i = 0; i < blendFrames; i++)
        {
            Assert.True(a.IsInTransition(0), $"frame {i}");
            Assert.Equal("A", Current(a));
            Assert.True(a.GetNextAnimatorStateInfo(0).IsName("B"));
            host.Step(0.25f);
        }
        Assert.False(a.IsInTransition(0));
        Assert.Equal("B", Current(a));
    }

    /// <summary>
    /// Time moves by step * speed * parameter / clip length, for example 0.25 * 2 * 0.5 / 1 = 0.25.
    /// A parameter of 0 freezes the state, and a negative speed takes the time below zero without
    /// wrapping, even on a looping clip.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 1f, -0.25f)]
    public void StateSpeedTimesItsParameterSetsThePace(float stateSpeed, float multiplier, float afterQuarterSecond)
    {
        var c = new AnimatorControllerBuilder("t")
            .Float("WalkSpeed", 1f)
            .Layer("Base Layer", l => l.State("Walk", s => s.Clip(1f, loop: true).Speed(stateSpeed, "WalkSpeed")))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        a.SetFloat("WalkSpeed", multiplier);
        host.Step(0.25f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(afterQuarterSecond, info.NormalizedTime, 5);
        // SpeedMultiplier reports the parameter's value alone, not its product with the state's
        // speed.
        Assert.Equal(multiplier, info.SpeedMultiplier);
    }
}
