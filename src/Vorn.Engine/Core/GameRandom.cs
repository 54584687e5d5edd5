/*
 * Static shortcuts to the random source of the current world. The world is looked up on every
 * call, so InitState seeds that world's source alone and switching worlds switches the sequence.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>The running world's random source (see <see cref="RandomSource"/> for the range rules).</summary>
public static class GameRandom
{
    private static RandomSource Source => World.Require().Random;

    public static void InitState(int seed) => Source.SetSeed(seed);
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
    public static float Value => Source.Value;
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
}
