namespace Vorn.Game.Content;

/// <summary>
/// What pools.json must hold: every group the game's scenes stock, none of them empty, and no pool made
/// so large up front that building a scene stalls (a million copies took seconds).
/// </summary>
public static class PoolStockLimits
{
    /// <summary>The groups the scenes ask for: every fighting scene, the heroes' skills, the stages' enemy shots.</summary>
    public static readonly IReadOnlyList<string> RequiredGroups = new[] { PoolStock.Combat, PoolStock.Skills, PoolStock.Enemies };

    /// <summary>Most copies one pool makes up front.</summary>
    public const int MaxAmount = 256;

    public static void Check(PoolStock stock, ContentErrors errors)
    {
        if (stock.groups == null) return;
        foreach (var name in RequiredGroups)
            errors.Require(stock.groups.TryGetValue(name, out var list) && list is { Count: > 0 }, "(root)", $"groups.{name}",
                "is missing or empty: the game's scenes stock their pools from it");
        foreach (var (name, list) in stock.groups)
            for (int i = 0; i < (list?.Count ?? 0); i++)
                if (list![i] != null)
                    errors.Require(list[i].amount <= MaxAmount, $"groups.{name}[{i}]", nameof(PoolStockEntry.amount), $"is {list[i].amount}, more than {MaxAmount}");
    }
}
