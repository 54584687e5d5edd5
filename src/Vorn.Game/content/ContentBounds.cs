namespace Vorn.Game.Content;

/// <summary>The number check the loaders' bounds share.</summary>
public static class ContentBounds
{
    /// <summary>Requires a finite number within ±<paramref name="bound"/>; true when it is.</summary>
    public static bool Within(ContentErrors errors, string at, string field, float value, float bound)
    {
        if (!errors.Require(float.IsFinite(value), at, field, $"is {value}, not a finite number")) return false;
        return errors.Require(MathF.Abs(value) <= bound, at, field, $"is {value}, beyond ±{bound}");
    }
}
