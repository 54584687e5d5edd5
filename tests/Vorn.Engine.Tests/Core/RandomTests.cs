/*
 * Checks the bounds and repeatability of RandomSource. One test draws many values from a fixed
 * seed and looks at the extremes it met; the other compares sequences from equal and different
 * seeds. Fixed seeds make every run give the same result.
 */
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void IntegerRangesExcludeTheUpperBoundAndFloatRangesReachBothEnds()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // Each starts at the opposite end of the range, so the first draw replaces them.
        float min = 1, max = 0;
        for (int i = 0; i < 20000; i++)
        {
            seen.Add(r.Range(0, 3));
            float f = r.Range(0f, 1f);
            min = Math.Min(min, f);
            max = Math.Max(max, f);
            Assert.True(r.InsideUnitCircle.LengthSquared() <= 1f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(x => x));
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var sa = Enumerable.Range(0, 8).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 8).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(sa, Enumerable.Range(0, 8).Select(_ => c.Range(0, 1000)));
    }
}
