/*
 * Pins down how a rig turns an animation and a time into bone angles, slot colours and visibility,
 * measured on the Arm rig. RigPoseTests goes through a SkeletonAnimation in a headless host, where
 * stepping the host moves the clock before the pose is read. LazyRigPoseTests calls RigPose
 * directly, without a host, so that several Evaluate calls can come before one read. Rotation keys
 * are offsets from the rest pose, which is why the expected angles are written as 10f plus the
 * key's share.
 */
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using static Vorn.Engine.Tests.Skeleton.RigKit;

namespace Vorn.Engine.Tests.Skeleton;

public class RigPoseTests
{
    /// <summary>
    /// Stepped keeps a key's value until the next key is reached, so 0.75 still gives 0 and 1 gives
    /// 90. Smooth follows 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625. Late at 0.75 is
    /// halfway between its keys of 10 at 0.5 s and 20 at 1 s.
    /// </summary>
    [Theory]
    [InlineData("Linear", 0.25f, 10f + 22.5f)]
    [InlineData("Linear", 0.5f, 10f + 45f)]
    [InlineData("Stepped", 0.75f, 10f)]
    [InlineData("Stepped", 1f, 10f + 90f)]
    [InlineData("Smooth", 0.25f, 10f + 90f * 0.15625f)]
    [InlineData("Smooth", 0.5f, 10f + 45f)]
    [InlineData("Late", 0.2f, 10f + 10f)]  // before its first key: holds the first
    [InlineData("Late", 0.75f, 10f + 15f)]
    [InlineData("Late", 1.5f, 10f + 20f)]  // after its last key: holds the last
    public void KeysInterpolateOnTopOfTheRestPose(string animation, float time, float rotation)
    {
        using var host = Host();
        var rig = Spawn(Arm());
        // Without looping, because a time of 1 would otherwise wrap to the start and never show
        // the last key.
        rig.SetAnimation(animation, loop: false);
        host.Step(time);
        Assert.Equal(rotation, rig.GetBonePose("upper").Rotation, 3);
    }

    [Fact]
    public void TranslationAddsToTheRestPositionAndScaleMultipliesIt()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SetAnimation("Stretch", loop: false);
        // Halfway through Stretch the keys give (0.5, 0.25) and a scale of 2. The rest offset of 1
        // is added to x, making 1.5, while the scale multiplies a rest scale of 1.
        host.Step(0.5f);
        var p = rig.GetBonePose("lower");
        Assert.Equal(1.5f, p.X, 4);
        Assert.Equal(0.25f, p.Y, 4);
        Assert.Equal(2f, p.ScaleX, 4);
        Assert.Equal(1f, p.ScaleY, 4);
    }

    /// <summary>
    /// The clip lasts 1 s: looping, 1.25 wraps to 0.25 and 3.5 to 0.5; without looping, 1.25 stays
    /// at the end and counts as complete.
    /// </summary>
    [Theory]
    [InlineData(true, 1.25f, 10f + 22.5f, false)]
    [InlineData(true, 3.5f, 10f + 45f, false)]
    [InlineData(false, 1.25f, 10f + 90f, true)]
    [InlineData(false, 0.5f, 10f + 45f, false)]
    public void ALoopWrapsAndAClipThatDoesNotLoopHoldsItsEnd(bool loop, float time, float rotation, bool complete)
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SetAnimation("Linear", loop);
        // The times are whole multiples of 0.25, which floats hold exactly, so the cast drops
        // nothing: 3.5 gives 14 frames.
        host.StepFrames((int)(time / 0.25f), 0.25f);
        Assert.Equal(rotation, rig.GetBonePose("upper").Rotation, 3);
        Assert.Equal(complete, rig.IsComplete);
    }

    [Fact]
    public void TimeScaleSetsTheRigClock()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SetAnimation("Linear", false);
        rig.TimeScale = 0.5f;
        // Half a second at half speed is 0.25 s of animation, a quarter of the swing.
        host.Step(0.5f);
        Assert.Equal(10f + 22.5f, rig.GetBonePose("upper").Rotation, 3);
        rig.TimeScale = 0f;
        host.Step(0.5f);
        Assert.Equal(10f + 22.5f, rig.GetBonePose("upper").Rotation, 3);
    }

    [Fact]
    public void ChildBonesFollowTheirParents()
    {
        using var host = Host();
        var rig = Spawn(Arm(), x: 5f);
        rig.SetAnimation("Linear", false);
        host.Step(80f / 90f); // upper at 10 + 80 = 90 degrees: straight up
        // "lower" starts at the end of the 1 unit long upper bone, so with that bone upright it
        // lies one unit above the rig's x of 5.
        var tip = rig.GetBoneWorldPosition("lower");
        Assert.Equal(5f, tip.X, 3);
        Assert.Equal(1f, tip.Y, 3);
    }

    [Fact]
    public void AnimationNameKeepsAPlayingAnimationAndSetAnimationRestartsIt()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.AnimationName = "Linear";
        host.Step(0.5f);
        // Assigning the name that is already playing leaves the clock at 0.5, whereas SetAnimation
        // with the same name sets it back to 0.
        rig.AnimationName = "Linear";
        Assert.Equal(0.5f, rig.AnimationTime, 4);
        rig.SetAnimation("Linear", true);
        Assert.Equal(0f, rig.AnimationTime);
        Assert.Throws<ArgumentException>(() => rig.SetAnimation("Fly", true));
        // No animation means the rest pose, not the last pose shown: the angle returns to 10.
        rig.AnimationName = null;
        host.Step(0.25f);
        Assert.Equal(10f, rig.GetBonePose("upper").Rotation, 4);
    }

    [Fact]
    public void SlotKeysOverrideCodeColoursOnlyWhileTheirAnimationPlays()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SetSlotColor("dot", Color.Blue);
        rig.SetAnimation("Blink", false);
        // At 0.75 s the dot is three quarters of the way from white to black, and the plate is
        // past its hiding key at 0.5 s.
        host.Step(0.75f);
        Assert.Equal(Color.Lerp(Color.White, Color.Black, 0.75f), rig.GetSlotColor("dot"));
        Assert.False(rig.IsSlotVisible("plate"));
        Assert.Empty(ItemsOf(host, PlateColor));

        // The checks below follow without a step: changing the animation is enough to bring back
        // the colour set from code and the plate.
        rig.SetAnimation("Linear", true);
        Assert.Equal(Color.Blue, rig.GetSlotColor("dot"));
        Assert.True(rig.IsSlotVisible("plate"));
    }

    [Fact]
    public void ReinitialisingWithOtherDataStartsOver()
    {
        // Shares the name "Linear" with Arm but has other bones and slots, and names a default
        // animation, which Arm does not.
        var other = new SkeletonBuilder("Other")
            .Bone("root")
            .Circle("ball", "root", Color.Yellow, 0.5f)
            .Animation("Linear", 1f, a => a.Translate("root", 0f, 0f, 0f).Translate("root", 1f, 0f, 2f))
            .Animation("Idle", 1f, a => a.Rotate("root", 0f, 0f))
            .DefaultAnimation("Idle")
            .Build();
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SetAnimation("Linear", true);
        rig.SetSlotColor("dot", Color.Blue);
        rig.Color = Color.Red;
        host.Step(0.5f);

        // Only stored for now; FlipX changes when Initialize takes the value over.
        rig.InitialFlipX = true;
        Assert.False(rig.FlipX);
        // Drops the tint and the clock but keeps the animation name, because the new data has a
        // "Linear" too.
        rig.Initialize(other);
        Assert.True(rig.FlipX);
        Assert.Equal(Color.White, rig.Color);
        Assert.Equal("Linear", rig.AnimationName);
        Assert.Equal(0f, rig.AnimationTime);
        host.Step(0.25f);
        Assert.Single(ItemsOf(host, Color.Yellow));
        Assert.Empty(ItemsOf(host, DotColor));
        Assert.Throws<ArgumentException>(() => rig.SetSlotColor("dot", Color.Blue));

        // With no name to keep, Initialize falls back on the data's default: none for Arm, "Idle"
        // for the other rig.
        rig.AnimationName = null;
        rig.Initialize(Arm("Arm2"));
        Assert.Null(rig.AnimationName);
        rig.Initialize(other);
        Assert.Equal("Idle", rig.AnimationName);
    }
}

public class LazyRigPoseTests
{
    // The pose is worked out when read; what is read must be what the last Evaluate asked for,
    // however many Evaluates came between two reads and whichever animation they named.
    [Theory]
    [InlineData(new[] { "Linear@0.25", "Linear@0.5" }, 10f + 45f)]
    [InlineData(new[] { "Linear@0.5", "Stepped@0.5", "Linear@0.5" }, 10f + 45f)]
    [InlineData(new[] { "Linear@0.5", "Stepped@0.5" }, 10f)]
    [InlineData(new[] { "Linear@0.5", "-@0.5" }, 10f)]
    [InlineData(new[] { "Linear@0.5", "Linear@0.25" }, 10f + 22.5f)]
    public void AReadShowsTheLastPoseAskedFor(string[] evaluations, float rotation)
    {
        var data = RigKit.Arm();
        var pose = new RigPose(data);
        int upper = data.FindBone("upper")!.Index;
        foreach (var step in evaluations)
        {
            // Each entry reads "animation@time", and "-" passes null, which asks for the rest
            // pose.
            var parts = step.Split('@');
            // The invariant culture keeps "0.25" readable on machines that use a decimal comma.
            pose.Evaluate(parts[0] == "-" ? null : data.FindAnimation(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(rotation, pose.GetBonePose(upper).Rotation, 3);
    }

    [Fact]
    public void ReadingBetweenEvaluationsOfTheSameMomentKeepsThePose()
    {
        var data = RigKit.Arm();
        var pose = new RigPose(data);
        int upper = data.FindBone("upper")!.Index;
        var linear = data.FindAnimation("Linear");
        pose.Evaluate(linear, 0.5f);
        var first = pose.BoneMatrix(upper);
        // Same time but another animation: the read that follows must give Stepped's 10°, so time
        // alone cannot decide whether a pose is still current.
        pose.Evaluate(data.FindAnimation("Stepped"), 0.5f);
        Assert.Equal(10f, pose.GetBonePose(upper).Rotation, 3);
        pose.Evaluate(linear, 0.5f);
        // Compared without tolerance: working out the same animation and time again has to give an
        // identical matrix.
        Assert.Equal(first, pose.BoneMatrix(upper));
        Assert.Equal(10f + 45f, pose.GetBonePose(upper).Rotation, 3);
    }
}
