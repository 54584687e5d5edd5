/*
 * Checks how an Animator drives the SkeletonAnimation on the same GameObject: entering a state
 * starts the rig animation that bears the state's name, and the state's normalised time, not the
 * rig's own clock, then sets the pose. Each test makes the host first, gets the pair from Spawn,
 * steps the host by known times and reads the angle of "upper", which rests at 10° and swings by
 * 90°. A state without a matching animation hands the rig back to its own clock.
 */
using Vorn.Engine.Animation;
using Vorn.Engine.Skeleton;
using static Vorn.Engine.Tests.Skeleton.RigKit;

namespace Vorn.Engine.Tests.Skeleton;

public class AnimatorDrivenRigTests
{
    /// <summary>
    /// Smooth is listed first and is the state that plays at the start. Smooth and Linear match
    /// animations of the Arm rig, Mystery matches none. Linear's clip lasts 2 s against the rig's 1
    /// s, so the angle tells which clock is in use.
    /// </summary>
    private static AnimatorController Graph() => new AnimatorControllerBuilder("arm")
        .Trigger("Swing").Bool("Hurt")
        .Layer("Base Layer", l => l
            .State("Smooth", s => s.Clip(1f, loop: true))
            .SubMachine("Attacks", m => m.State("Linear", s => s.Clip(2f, loop: false).ToExit(t => t.ExitTime(1f))))
            .State("Mystery", s => s.Clip(1f, loop: true))
            .AnyState("Attacks.Linear", t => t.If("Swing")))
        .Build();

    private static (Animator animator, SkeletonAnimation rig) Spawn()
    {
        // Qualified because the Spawn of this class hides the one imported from RigKit.
        var rig = RigKit.Spawn(Arm());
        var animator = rig.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Graph();
        return (animator, rig);
    }

    [Fact]
    public void TheRigPlaysTheAnimationNamedLikeTheStateLoopingLikeItsClip()
    {
        using var host = Host();
        var (animator, rig) = Spawn();
        host.Step(0.25f);
        Assert.Equal("Smooth", rig.AnimationName);
        Assert.True(rig.Loop);

        animator.SetTrigger("Swing");
        // This step only takes the transition; the 0.5 s of the next one is the first time that
        // counts in Linear.
        host.Step(0.25f);
        host.Step(0.5f);
        Assert.Equal("Linear", rig.AnimationName);
        Assert.False(rig.Loop);
        // The 1 s rig animation is spread over the 2 s clip: a quarter of the clip is a quarter of the swing.
        Assert.Equal(10f + 22.5f, rig.GetBonePose("upper").Rotation, 3);
    }

    [Fact]
    public void AStateWithoutARigAnimationLeavesTheRigOnItsOwnClock()
    {
        using var host = Host();
        var (animator, rig) = Spawn();
        animator.Play("Attacks.Linear");
        host.Step(0.5f);
        animator.Play("Mystery");
        host.Step(0.5f);
        Assert.Equal("Mystery", animator.GetCurrentAnimatorStateInfo(0).State!.Name);
        Assert.Equal("Linear", rig.AnimationName);
        // A quarter in when the animator left it, then half a second more of its own time.
        Assert.Equal(10f + 90f * 0.75f, rig.GetBonePose("upper").Rotation, 3);
    }

    [Fact]
    public void AFrozenAnimatorFreezesTheRigAndARestartRestartsIt()
    {
        using var host = Host();
        var (animator, rig) = Spawn();
        animator.Play("Attacks.Linear");
        host.Step(0.5f);
        float before = rig.GetBonePose("upper").Rotation;
        animator.Speed = 0f;
        // 1.25 s on the rig's own clock would have run the 1 s animation to its end, so an
        // unchanged angle shows that the rig did not fall back to that clock.
        host.StepFrames(5, 0.25f);
        Assert.Equal(before, rig.GetBonePose("upper").Rotation);

        animator.Speed = 1f;
        animator.SetTrigger("Swing"); // any-state to the same state: starts it again
        host.Step(0.25f);
        // The step before took the transition, so only this one counts: 0.25 s of 2 s is 0.125 of
        // the swing.
        host.Step(0.25f);
        Assert.Equal(10f + 90f * 0.125f, rig.GetBonePose("upper").Rotation, 3);
    }

    [Fact]
    public void CodeCanTakeOverUntilTheNextStateAndASwappedRigFollowsAtOnce()
    {
        using var host = Host();
        var (animator, rig) = Spawn();
        host.Step(0.25f);
        rig.SetAnimation("Stepped", true);
        // The state has not changed, so the animator does not put its own animation back.
        host.Step(0.25f);
        Assert.Equal("Stepped", rig.AnimationName);

        animator.Play("Attacks.Linear");
        host.Step(0.25f);
        Assert.Equal("Linear", rig.AnimationName);

        rig.Initialize(Arm("Arm2"));
        // The state's clock ran on across the new data: 0.25 + 0.25 = 0.5 s of 2 s, a quarter of
        // the swing.
        host.Step(0.25f);
        Assert.Equal("Linear", rig.AnimationName);
        Assert.Equal(10f + 90f * 0.25f, rig.GetBonePose("upper").Rotation, 3);
    }

    [Fact]
    public void AHeldPoseStaysOnScreenWhileTheAnimatorAndItsClockGoOnAndThenCatchesUp()
    {
        using var host = Host();
        var (animator, rig) = Spawn();
        animator.Play("Attacks.Linear");
        host.Step(0.5f);
        float shown = rig.GetBonePose("upper").Rotation;

        rig.HoldPose(0.2f);
        host.Step(0.1f);
        Assert.True(rig.IsHoldingPose);
        Assert.Equal(shown, rig.GetBonePose("upper").Rotation, 3);
        Assert.Equal(0.6f / 2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        // The 0.2 s hold runs out within this step, 0.25 s after it began.
        host.Step(0.15f);
        Assert.False(rig.IsHoldingPose);
        host.Step(0.05f);
        // Back on the clip's clock: 0.8 s of the 2 s clip is 40 % of the 90° swing.
        Assert.Equal(10f + 90f * 0.4f, rig.GetBonePose("upper").Rotation, 3);
    }
}
