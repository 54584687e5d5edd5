/*
 * Pins down the easing curves as pure functions of a 0 to 1 input, with no tween or scene
 * involved. Fixed values at the midpoint tell the curves apart, while the tests fed from the Ease
 * enum check shared properties: the end points and the symmetry of the InOut family. The remaining
 * cases cover the overshoot of the Back curves and the fallback for an undefined enum value.
 */
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Values follow from the curve formulas at 0.5: InQuad is 0.5² = 0.25, InSine is 1 - cos(45°)
    /// = 0.29289, and InExpo is 2^-5 = 0.03125, the same as InQuint's 0.5^5. An Out curve gives one
    /// minus its In partner here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void ValueAtHalf(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 1e-5f);
    }

    /// <summary>
    /// Reads the enum at run time, so a newly added ease is tested without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    /// <summary>
    /// Picks curves by the "InOut" name prefix, so a new ease named that way joins in. Samples stay
    /// below 0.5 because the test mirrors them to 1 - u itself.
    /// </summary>
    public static TheoryData<Ease, float> InOutSamples()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e.ToString().StartsWith("InOut", StringComparison.Ordinal))
                foreach (var u in new[] { 0.1f, 0.3f, 0.45f })
                    data.Add(e, u);
        return data;
    }

    [Theory]
    [MemberData(nameof(InOutSamples))]
    public void InOutCurvesArePointSymmetricAboutTheMiddle(Ease ease, float u)
    {
        Assert.Equal(1f - Easing.Evaluate(ease, 1f - u), Easing.Evaluate(ease, u), 1e-5f);
    }

    /// <summary>
    /// The two rows mirror each other: 0.58 is 1 - 0.42 and 1.0998 is 1 - (-0.0998).
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.42f, -0.0998f)]
    [InlineData(Ease.OutBack, 0.58f, 1.0998f)]
    public void BackCurvesOvershootByAboutTenPercent(Ease ease, float u, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, u), 1e-3f);
    }

    /// <summary>
    /// 999 is cast to Ease without matching a member. The comparison has no tolerance, so the
    /// fallback must give exactly OutQuad's result, 0.4375 at 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void UnknownEaseBehavesAsOutQuad(float u)
    {
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, u), Easing.Evaluate((Ease)999, u));
    }
}
