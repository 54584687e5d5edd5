/*
 * Checks table and column names against a fixed map and returns them unchanged for SqlController
 * to join into SQL text, because SQLite can bind values but not identifiers. Column passes its
 * table through Table first, so an unknown table fails before the column is looked up.
 */
namespace Vorn.Game.Data;

/// <summary>
/// The only table and column names a statement may be built from. The generic queries take names as
/// strings, so they check them here rather than trusting the caller.
/// </summary>
internal static class SqlNames
{
    /// <summary>
    /// Matching is case-sensitive, so "money" is refused although SQLite would accept it. A column
    /// added to a CREATE TABLE text must be listed here before queries can sort or filter by it.
    /// </summary>
    private static readonly Dictionary<string, string[]> columns = new(StringComparer.Ordinal)
    {
        [SqlController.Table_Money] = new[] { "Type", "Value" },
        [SqlController.Table_Level] = new[] { "ID", "Stars", "IsLock", "Rewards" },
        [SqlController.Table_Skin] = new[] { "ID", "Price_Type", "Price", "IsUnLock", "IsEquipped" },
        [SqlController.Table_GeneralSetting] = new[]
        {
            "AboutUsLinkAndroid", "AboutUsLinkIOS", "PolicyLink", "SoundVolume", "MusicVolume", "VibrationOnOff",
        },
        [SqlController.Table_UserInfo] = new[] { "ID", "LoginTimes", "Time", "DBVersion", "GachaCount" },
        [SqlController.Table_Daily] = new[] { "Day", "TypeReward", "ValueReward", "IsEarned" },
        [SqlController.Table_Gacha] = new[] { "TypeReward", "ValueReward" },
        [SqlController.Table_Item] = new[] { "ID", "Type", "Value" },
        [SqlController.Table_IAP] = new[] { "ID", "RewardType", "Value", "IsAndroid" },
    };

    public static string Table(string name)
    {
        // Null is tested first because ContainsKey would throw on it.
        if (name == null || !columns.ContainsKey(name))
            throw new ArgumentException($"'{name}' is not a table of the game database.");
        return name;
    }

    public static string Column(string table, string name)
    {
        // SQLite's implicit "rowid" passes for every known table though no list holds it; "Day" on
        // Level gives -1 and throws.
        if (Array.IndexOf(columns[Table(table)], name) < 0 && name != "rowid")
            throw new ArgumentException($"'{name}' is not a column of table {table}.");
        return name;
    }
}
