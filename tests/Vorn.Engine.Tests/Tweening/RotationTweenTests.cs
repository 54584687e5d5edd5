/*
 * Checks how far and which way rotation tweens turn, in local and world space. The rotate mode and
 * the relative flag decide whether the end angle is folded to the shortest way, taken as given, or
 * added to the start. Linear easing lets the tests predict the angle halfway as well as at the
 * end, which tells a short turn from a long one that finishes at the same heading.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class RotationTweenTests
{
    /// <summary>
    /// Fast folds the change into half a turn: 0 to 190 becomes -170, and 730 is first reduced to
    /// 10. FastBeyond360 keeps the full difference, but from a start brought into 0 to 360, so -90
    /// to 0 is 0 - 270 = -270.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, false, 20f)]          // the short way across 0
    [InlineData(10f, 350f, RotateMode.Fast, false, -20f)]
    [InlineData(0f, 190f, RotateMode.Fast, false, -170f)]
    [InlineData(0f, 730f, RotateMode.Fast, false, 10f)]           // end reduced modulo 360
    [InlineData(0f, 720f, RotateMode.FastBeyond360, false, 720f)] // two whole turns
    [InlineData(-90f, 0f, RotateMode.FastBeyond360, false, -270f)] // the start is normalised to 270
    [InlineData(350f, 400f, RotateMode.Fast, true, 400f)]         // relative never folds
    [InlineData(-90f, 30f, RotateMode.LocalAxisAdd, false, 30f)]  // always relative
    public void TurnsByTheChangeItsModeGives(float start, float end, RotateMode mode, bool relative, float expectedTurn)
    {
        using var rig = new TweenRig();
        rig.T.LocalEulerAngles = new Vector3(0, 0, start);
        var tw = rig.T.DOLocalRotate(new Vector3(0, 0, end), 1f, mode).SetEase(Ease.Linear).SetRelative(relative);
        rig.Step(0.5f);
        // Mirrors how the start is read: a start of -90 counts as 270 in the Fast modes, while
        // LocalAxisAdd keeps -90. The double modulo is needed since % keeps the sign in C#.
        float startSeen = mode == RotateMode.LocalAxisAdd ? start : (start % 360f + 360f) % 360f;
        Assert.Equal(startSeen + expectedTurn / 2f, rig.T.LocalEulerAngles.Z, 1e-3f);
        rig.Step(0.5f);
        Assert.Equal(startSeen + expectedTurn, rig.T.LocalEulerAngles.Z, 1e-3f);
        Assert.False(tw.IsActive);
    }

    /// <summary>
    /// At 360° per 2 s the speed is 180°/s. After 3.75 s one loop is done and 1.75 s of the second
    /// has run, so the angle is 315 and turns is 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 90f)]
    [InlineData(1.5f, 270f)]
    [InlineData(2.5f, 90f)]
    [InlineData(3.75f, 315f)]
    public void RelativeSpinWithInfiniteRestartTurnsAtConstantSpeed(float at, float expected)
    {
        using var rig = new TweenRig();
        int turns = 0;
        bool completed = false;
        rig.T.DORotate(new Vector3(0, 0, 360f), 2f, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => turns++).OnComplete(() => completed = true);
        // Advances in quarter seconds so loop ends are crossed by ordinary steps. The small margin
        // prevents an extra step when t has reached at.
        for (float t = 0; t < at - 1e-6f; t += 0.25f) rig.Step(0.25f);
        Assert.Equal(expected, rig.T.EulerAngles.Z, 1e-3f); // start + 180·(t mod 2)
        Assert.Equal((int)(at / 2f), turns);
        Assert.False(completed);
    }

    [Fact]
    public void WorldRotationAccountsForTheParent()
    {
        using var rig = new TweenRig();
        var parent = rig.Make("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        rig.T.SetParent(parent, false);
        rig.T.DORotate(new Vector3(0, 0, 90), 0.5f);
        rig.Steps(2, 0.25f);
        Assert.Equal(90f, rig.T.EulerAngles.Z, 1e-3f);
        // The parent already contributes 30, so a world angle of 90 leaves 60 for the local one.
        Assert.Equal(60f, rig.T.LocalEulerAngles.Z, 1e-3f);
    }
}
