/*
 * Turns blank-string tests into ContentErrors.Require calls; null, empty and whitespace-only
 * strings all fail.
 */
using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>Checks shared by the hero tables' load-time validation.</summary>
internal static class TableRules
{
    /// <summary>
    /// Without an entry argument, the check is reported against "(root)".
    /// </summary>
    public static void RequireId(ContentErrors errors, string? id, string field, string entry = "(root)") =>
        errors.Require(!string.IsNullOrWhiteSpace(id), entry, field, "must name an id");

    public static void RequireText(ContentErrors errors, string? text, string field, string entry) =>
        errors.Require(!string.IsNullOrWhiteSpace(text), entry, field, "must not be empty");
}
