/*
 * Holds the combo tiers as a list of rows and answers lookups of a tier's threshold, colour, size
 * and text. The getters share one linear search and replace a missing row with a neutral value, so
 * a lookup for an unknown tier does not fail. Validate reports rows that would make those lookups
 * ambiguous or incomplete.
 */
using Vorn.Engine.Rendering;
using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>The combo tiers the HUD shows (tier 0 to 4); lookups use the first row of the index.</summary>
public sealed class DataColorTextCombo : IValidatedContent
{
    /// <summary>Tiers the HUD asks for: 0 up to this value.</summary>
    public const int HighestTier = 4;

    public List<ColorData> listColorData = new();

    private ColorData? Find(int index)
    {
        var rows = listColorData;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].index == index) return rows[i];
        return null;
    }

    /// <summary>
    /// An unknown tier gives 0, the same result as a row whose amountCombo is 0, so callers can't
    /// tell the two apart.
    /// </summary>
    public int GetAmountCombo(int index) => Find(index)?.amountCombo ?? 0;
    public Color GetColor(int index) => Find(index)?.color ?? Color.White;
    public int GetSize(int index) => Find(index)?.size ?? 0;
    /// <summary>
    /// The fallback covers both a missing row and a row whose text is null.
    /// </summary>
    public string GetText(int index) => Find(index)?.text ?? "";

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(listColorData != null, "(root)", nameof(listColorData), "is missing")) return;
        for (int i = 0; i < listColorData!.Count; i++)
        {
            string entry = $"listColorData[{i}]";
            var row = listColorData[i];
            if (!errors.Require(row != null, entry, "(row)", "is null")) continue;
            errors.Require(row!.index >= 0 && row.index <= HighestTier, entry, nameof(ColorData.index), $"must be 0 to {HighestTier}");
            // Compares only with earlier rows, so a clashing pair is reported once, at the later
            // row. Find stops at the first match and would never reach that later row.
            for (int j = 0; j < i; j++)
                errors.Require(listColorData[j].index != row.index, entry, nameof(ColorData.index),
                    $"tier {row.index} already has a row (listColorData[{j}])");
            errors.Require(row.amountCombo >= 0, entry, nameof(ColorData.amountCombo), "must not be negative");
            errors.Require(row.size > 0, entry, nameof(ColorData.size), "must be above 0");
            TableRules.RequireText(errors, row.text, nameof(ColorData.text), entry);
        }
        // Together with the range and duplicate checks, this means a table without errors has
        // exactly five rows, tiers 0 to 4, in any order.
        for (int tier = 0; tier <= HighestTier; tier++)
            errors.Require(Find(tier) != null, "(root)", nameof(listColorData), $"has no row for tier {tier}");
    }
}
