/*
 * Checks the colour gradient and number curve that particles use over their life, where time runs
 * from 0 to 1. Both blend in a straight line between neighbouring keys. The tests also fix what
 * happens with no keys, repeated keys and keys out of range.
 */
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Particles;

public class GradientAndCurveTests
{
    // Keys added out of order on purpose: evaluation must not depend on the order they came in.
    private static ColorGradient ThreeKeys() => new ColorGradient()
        .Add(1f, new Color(0, 0, 1, 0))
        .Add(0.2f, new Color(1, 0, 0, 1))
        .Add(0.6f, new Color(0, 1, 0, 1));

    /// <summary>
    /// Worked row: 0.9 lies 0.75 of the way from the green key at 0.6 to the blue key at 1, so
    /// green is 0.25, blue 0.75, and alpha falls from 1 to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)] // before the first key: the first colour
    [InlineData(0.2f, 1f, 0f, 0f, 1f)]
    [InlineData(0.4f, 0.5f, 0.5f, 0f, 1f)]
    [InlineData(0.6f, 0f, 1f, 0f, 1f)]
    [InlineData(0.9f, 0f, 0.25f, 0.75f, 0.25f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(1.5f, 0f, 0f, 1f, 0f)] // past the end: the last colour
    public void GradientBlendsBetweenNeighbouringKeys(float t, float r, float g, float b, float a)
    {
        var c = ThreeKeys().Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.25f, 1.25f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 0f)]
    public void CurveIsStraightBetweenKeys(float t, float expected)
    {
        // In time order the values are 0.5, 2 and 0, so time 0.25 gives 0.5 + 1.5 / 2 = 1.25.
        var curve = new FloatCurve().Add(1f, 0f).Add(0f, 0.5f).Add(0.5f, 2f);
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void EmptyCurvesLeaveWhatTheyMultiplyAloneAndARepeatedKeyReplaces()
    {
        // White and 1 are the neutral values for multiplication.
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.3f));
        Assert.Equal(1f, new FloatCurve().Evaluate(0.3f));

        var g = new ColorGradient().Add(0.5f, Color.Red).Add(0.5f, Color.Blue);
        Assert.Equal(1, g.KeyCount);
        // With a single key left, its colour holds at any time, even before the key.
        Assert.Equal(Color.Blue, g.Evaluate(0f));
        Assert.Equal(0f, ColorGradient.FadeOut(Color.Red).Evaluate(1f).A);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both limits and can slip through a
    /// plain range check.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.1f)]
    [InlineData(float.NaN)]
    public void KeysOutsideTheLifeAreRejected(float time)
    {
        Assert.Throws<ArgumentException>(() => new ColorGradient().Add(time, Color.Red));
        Assert.Throws<ArgumentException>(() => new FloatCurve().Add(time, 1f));
    }
}
