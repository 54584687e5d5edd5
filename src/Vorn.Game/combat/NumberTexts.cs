using System.Globalization;
using Vorn.Engine;

namespace Vorn.Game.Combat;

/// <summary>
/// The texts of the damage numbers, made once per value and kept per world, so showing a number
/// allocates nothing after its first showing. Values outside 0..9999 are formatted each time.
/// </summary>
public sealed class NumberTexts
{
    public const int Cached = 10000;

    private readonly string?[] texts = new string?[Cached];

    public string Of(int value) =>
        (uint)value < Cached
            ? texts[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The current world's table.</summary>
    public static NumberTexts Current => World.Require().Services.Get<NumberTexts>();
}
