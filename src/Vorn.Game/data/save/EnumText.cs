using System.Globalization;

namespace Vorn.Game.Data;

/// <summary>
/// Reads enumerators stored as text. Only the exact enumerator name, or a plain number, is accepted;
/// anything else is 0 (<c>None</c>) rather than an error, because the database may hold names a newer
/// build added.
/// </summary>
public static class EnumText
{
    public static T Parse<T>(string? text) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text)) return default;
        foreach (T value in Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
                return value;
        }
        // Enum.TryParse would also take "Gold, Diamond" and names in another case; a number is fine.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            return (T)Enum.ToObject(typeof(T), number);
        return default;
    }
}
