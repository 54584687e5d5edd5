/*
 * Tests the punch, shake and jump tweens at two levels. Calls to PathBuilder check the offsets and
 * segment times directly, while tests with a TweenRig step time and check what reaches the
 * transform or camera. Punches and shakes are paths of offsets around a start value that must come
 * back to it, and jumps must land on their target. Random shakes are checked through lengths,
 * direction and repeatability under a seed rather than through fixed positions.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class PunchShakeJumpTests
{
    /// <summary>
    /// Half a second at vibrato 10 gives 5 waypoints. Their size falls by a fifth each time (1,
    /// 0.8, 0.6, 0.4) and the last is forced to 0. The second and fourth are flipped and scaled by
    /// elasticity, so 0.5 turns 0.8 into -0.4 and 0.4 into -0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1f, -0.8f, 0.6f, -0.4f, 0f })]
    [InlineData(0f, new[] { 1f, 0f, 0.6f, 0f, 0f })]   // no swing past the start
    [InlineData(0.5f, new[] { 1f, -0.4f, 0.6f, -0.2f, 0f })]
    public void PunchWaypointsShrinkAndSwingBackByElasticity(float elasticity, float[] xs)
    {
        var path = PathBuilder.Punch(new Vector3(1, 0, 0), 0.5f, 10, elasticity);
        Assert.Equal(5, path.Count);
        // Segments lengthen as 1, 2, 3, 4 and 5 parts of 15, so the five together fill the 0.5 s.
        float[] durations = { 0.5f / 15, 1f / 15, 1.5f / 15, 2f / 15, 2.5f / 15 };
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(xs[i], path.Offsets[i].X, 1e-5f);
            Assert.Equal(0f, path.Offsets[i].Y);
            Assert.Equal(durations[i], path.Durations[i], 1e-5f);
        }
        // Compared without a tolerance: the last end time must be the duration itself, not a sum
        // carrying rounding error.
        Assert.Equal(0.5f, path.Ends[^1]);
    }

    /// <summary>
    /// The product is 1 in the first row and 0.6 in the second, and both are raised to 2. From 0.3
    /// × 10 = 3 upwards the product stands.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10, 2)]  // minimum
    [InlineData(0.2f, 3, 2)]
    [InlineData(0.3f, 10, 3)]
    [InlineData(1f, 10, 10)]
    public void SwingCountIsVibratoTimesDurationAtLeastTwo(float duration, int vibrato, int expected)
    {
        Assert.Equal(expected, PathBuilder.SwingCount(vibrato, duration));
    }

    [Fact]
    public void PunchPassesEachWaypointWithOutQuadSegmentsAndEndsOnTheStart()
    {
        using var rig = new TweenRig();
        rig.T.LocalScale = new Vector3(2, 2, 1);
        var tw = rig.T.DOPunchScale(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear); // caller's ease is ignored
        // Start scale 2 plus the waypoints 1, -0.8, 0.6, -0.4 and 0, so the punch is added to the
        // current scale.
        float[] xs = { 3f, 1.2f, 2.6f, 1.6f, 2f };
        float[] durations = { 0.5f / 15, 1f / 15, 1.5f / 15, 2f / 15, 2.5f / 15 };

        rig.Step(durations[0] / 2f); // half-way through the first segment: OutQuad(0.5) = 0.75
        Assert.Equal(2f + 0.75f, rig.T.LocalScale.X, 1e-4f);
        rig.Step(durations[0] / 2f);
        // The first segment was already finished by the two half steps above, so the loop steps
        // from the second one on.
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) rig.Step(durations[i]);
            Assert.Equal(xs[i], rig.T.LocalScale.X, 1e-4f);
        }
        rig.Step(0.01f); // past any rounding of the summed segment times
        Assert.Equal(new Vector3(2, 2, 1), rig.T.LocalScale);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void PunchWithNoDurationCreatesNothing()
    {
        // A zero duration still returns a tween object, already inactive, so callers can chain on
        // it without a null check.
        using var rig = new TweenRig();
        var tw = rig.T.DOPunchPosition(Vector3.One, 0f);
        Assert.False(tw.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
        rig.Step(0.1f);
        Assert.Equal(Vector3.Zero, rig.T.LocalPosition);
    }

    public static TheoryData<string> Shakes() => new() { "position", "positionVector", "rotation", "rotationVector", "scale" };

    /// <summary>
    /// Maps the theory's names to calls, since a name is easier to read in a test result than a
    /// delegate. "scale" takes the default arm, so a mistyped name would silently run the scale
    /// shake.
    /// </summary>
    private static Tweener StartShake(Transform t, string kind) => kind switch
    {
        "position" => t.DOShakePosition(0.7f, 2f),
        "positionVector" => t.DOShakePosition(0.7f, new Vector3(2f, 0.5f, 0f), fadeOut: false),
        "rotation" => t.DOShakeRotation(0.7f, 30f, 5, 0f, true, ShakeRandomness.Harmonic),
        "rotationVector" => t.DOShakeRotation(0.7f, new Vector3(0, 0, 40f)),
        _ => t.DOShakeScale(0.7f, 0.5f),
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void ShakeMovesAndEndsExactlyWhereItStarted(string kind)
    {
        using var rig = new TweenRig();
        // Non-trivial start values on all three properties, so a shake that returned to zero or
        // one instead of the start would be caught.
        var start = (pos: new Vector3(1, 2, 3), euler: new Vector3(0, 0, 15), scale: new Vector3(1.5f, 1.5f, 1));
        rig.T.LocalPosition = start.pos;
        rig.T.LocalEulerAngles = start.euler;
        rig.T.LocalScale = start.scale;
        var tw = StartShake(rig.T, kind);
        bool moved = false;
        // A shake of 0.7 s needs about 42 frames. The cap of 60 stops the loop if the tween never
        // ends, and IsActive then fails the test.
        for (int i = 0; i < 60 && tw.IsActive; i++)
        {
            rig.Step(1f / 60);
            // Collects over the whole run, because the last frame is back at the start and would
            // show no movement.
            moved |= rig.T.LocalPosition != start.pos || rig.T.LocalEulerAngles != start.euler || rig.T.LocalScale != start.scale;
        }
        Assert.True(moved);
        Assert.False(tw.IsActive);
        Assert.Equal(start.pos, rig.T.LocalPosition);
        Assert.Equal(start.euler, rig.T.LocalEulerAngles);
        Assert.Equal(start.scale, rig.T.LocalScale);
    }

    [Fact]
    public void PlanarShakeSwingsShrinkLinearlyAndTurnBack()
    {
        var rnd = new RandomSource(7);
        var path = PathBuilder.Shake(rnd, 1f, 3f, 10, 0f, fadeOut: true, ShakeRandomness.Full, planar: true);
        Assert.Equal(10, path.Count);
        // Stops before the tenth offset, which is zero and cannot be normalised. Lengths run from
        // 3 down to 0.6 in steps of 0.3.
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(3f - i * 0.3f, path.Offsets[i].Length(), 1e-4f);
            Assert.Equal(0f, path.Offsets[i].Z);
            // With no randomness each swing points exactly the other way.
            if (i > 0) Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(path.Offsets[i]), Vector3.Normalize(path.Offsets[i - 1])), 1e-4f);
        }
        Assert.Equal(Vector3.Zero, path.Offsets[9]);
    }

    /// <summary>
    /// Zero randomness gives zero offsets for a Z-only strength. With 90 the swings appear: 0.5 s ×
    /// 10 gives 5, of sizes 20, 16, 12, 8 and a closing 0 that the loop leaves out. Abs is there
    /// because the sign may vary.
    /// </summary>
    [Fact]
    public void ZOnlyRotationShakeWithoutRandomnessDoesNotMove()
    {
        var path = PathBuilder.Shake(new RandomSource(3), 0.5f, new Vector3(0, 0, 20f), 10, 0f, true, ShakeRandomness.Full);
        Assert.All(path.Offsets, o => Assert.Equal(Vector3.Zero, o));
        var turned = PathBuilder.Shake(new RandomSource(3), 0.5f, new Vector3(0, 0, 20f), 10, 90f, true, ShakeRandomness.Full);
        for (int i = 0; i < turned.Count - 1; i++)
        {
            Assert.Equal(0f, turned.Offsets[i].X);
            Assert.Equal(0f, turned.Offsets[i].Y);
            Assert.Equal(20f - i * 4f, MathF.Abs(turned.Offsets[i].Z), 1e-3f);
        }
    }

    [Fact]
    public void ShakesRepeatUnderTheSameSeed()
    {
        Vector3[] Run()
        {
            // Each run seeds its own rig and disposes it before the next begins, so the second run
            // cannot continue the first one's random sequence.
            using var rig = new TweenRig(seed: 42);
            rig.T.DOShakePosition(0.5f, 1f);
            var seen = new Vector3[10];
            for (int i = 0; i < 10; i++) { rig.Step(0.04f); seen[i] = rig.T.LocalPosition; }
            return seen;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void CameraShakesAddUpOnTheOffsetAndTakeOnlyTheirOwnPartBack()
    {
        using var rig = new TweenRig();
        var cam = rig.Make("cam").AddComponent<Camera>();
        cam.ShakeOffset = new Vector2(0.5f, 0f); // someone else's part
        var first = cam.DOShakePosition(0.5f, 1f);
        var second = cam.DOShakePosition(0.3f, 2f);
        rig.Step(0.1f);
        Assert.NotEqual(new Vector2(0.5f, 0f), cam.ShakeOffset);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);

        // Kills the first shake midway, so its current share must be taken off at once. The second
        // has 0.2 s left and the 0.3 s stepped here outlasts it, after which 0.5 should remain.
        first.Kill();
        rig.Steps(6, 0.05f); // the second one ends on its own
        Assert.False(second.IsActive);
        Assert.Equal(0.5f, cam.ShakeOffset.X, 1e-5f);
        Assert.Equal(0f, cam.ShakeOffset.Y, 1e-5f);
    }

    /// <summary>
    /// tau is OutQuad of the time, and height is 4 × 2 × tau × (1 - tau). The peak of 2 lies at tau
    /// = 0.5, which is reached at 1 - √0.5 ≈ 0.2929 s. At 0.5 s, tau is 0.75, giving X = 4 and Y =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.2929f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void SingleJumpIsAParabolaInEasedTimeWithItsPeakNearPoint29(float at)
    {
        using var rig = new TweenRig();
        rig.T.Position = new Vector3(1, 0, 0);
        rig.T.DOJump(new Vector3(5, 0, 0), 2f, 1, 1f);
        rig.Step(at);
        float tau = at * (2f - at);
        Assert.Equal(1f + 4f * tau, rig.T.Position.X, 1e-4f);
        Assert.Equal(8f * tau * (1f - tau), rig.T.Position.Y, 1e-4f);
        if (at == 0.2929f) Assert.Equal(2f, rig.T.Position.Y, 1e-3f);
    }

    [Fact]
    public void JumpEndsExactlyOnItsTarget()
    {
        using var rig = new TweenRig();
        rig.T.Position = new Vector3(0, 1, 0);
        var tw = rig.T.DOJump(new Vector3(-3, 4, 2), 1.5f, 3, 0.6f);
        float highest = 0f;
        // Runs until the tween ends itself, so it relies on auto-kill to stop. The landing must
        // match exactly although 0.6 s is not hit cleanly by summed steps.
        while (tw.IsActive)
        {
            rig.Step(1f / 60);
            highest = MathF.Max(highest, rig.T.Position.Y);
        }
        Assert.Equal(new Vector3(-3, 4, 2), rig.T.Position);
        Assert.True(highest >= 4f);
    }
}
