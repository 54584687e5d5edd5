using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>The gold reward of each stage.</summary>
public sealed class DataScriptableObj : IValidatedContent
{
    public List<LevelData> listLevel = new();

    /// <summary>
    /// The reward of the first row of <paramref name="level"/>; a stage past the table pays what the last
    /// row pays. An empty table pays 0: there is no row to fall back on, and no reward beats an invented one.
    /// </summary>
    public int GetGoldCost(int level)
    {
        var rows = listLevel;
        for (int i = 0; i < rows.Count; i++)
            if ((int)rows[i].level == level) return rows[i].goldCost;
        return rows.Count > 0 ? rows[^1].goldCost : 0;
    }

    public int GetMaxLevel() => listLevel.Count;

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(listLevel != null, "(root)", nameof(listLevel), "is missing")) return;
        errors.Require(listLevel!.Count > 0, "(root)", nameof(listLevel), "has no rows");
        for (int i = 0; i < listLevel.Count; i++)
        {
            string entry = $"listLevel[{i}]";
            var row = listLevel[i];
            if (!errors.Require(row != null, entry, "(row)", "is null")) continue;
            errors.Require((int)row!.level == i + 1, entry, nameof(LevelData.level), $"is {row.level}; expected Lv{i + 1}");
            errors.Require(row.goldCost >= 0, entry, nameof(LevelData.goldCost), "must not be negative");
        }
    }
}
