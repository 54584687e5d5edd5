using System.Data;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vorn.Game.Data;

/// <summary>
/// Fills records from result rows: each column goes to the property of exactly the same name; a column
/// without a property is skipped, a property without a column (or with a NULL) keeps its constructor
/// value — except a flag: it reads true only when the column holds 1, so NULL reads false (a level
/// whose lock is NULL must not stay locked by the record's default, nor 2 count as true).
/// </summary>
internal static class RowMapper<T> where T : new()
{
    private static readonly Dictionary<string, PropertyInfo> properties = FindProperties();

    private static Dictionary<string, PropertyInfo> FindProperties()
    {
        var map = new Dictionary<string, PropertyInfo>(StringComparer.Ordinal);
        foreach (var p in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetSetMethod() != null && p.GetIndexParameters().Length == 0)
                map[p.Name] = p;
        }
        return map;
    }

    public static List<T> ReadAll(IDataReader reader)
    {
        var targets = new PropertyInfo?[reader.FieldCount];
        for (int i = 0; i < targets.Length; i++)
            targets[i] = properties.GetValueOrDefault(reader.GetName(i));

        var rows = new List<T>();
        while (reader.Read())
        {
            var row = new T();
            for (int i = 0; i < targets.Length; i++)
            {
                var property = targets[i];
                if (property == null) continue;
                object value = reader.GetValue(i);
                if (value is DBNull)
                {
                    if (property.PropertyType == typeof(bool)) property.SetValue(row, false);
                    continue;
                }
                property.SetValue(row, Convert(value, property));
            }
            rows.Add(row);
        }
        return rows;
    }

    private static object Convert(object value, PropertyInfo property)
    {
        Type type = property.PropertyType;
        try
        {
            if (type == typeof(bool)) return IsOne(value);
            if (type == typeof(int)) return ToInt(value);
            if (type == typeof(float)) return ToFloat(value);
            if (type == typeof(string)) return ToText(value);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new InvalidDataException(
                $"Column {property.Name} of {typeof(T).Name} holds '{value}', which is not a {type.Name}.", e);
        }
        throw new InvalidOperationException($"{typeof(T).Name}.{property.Name} has a type rows cannot fill.");
    }

    private static bool IsOne(object value) => value switch
    {
        long l => l == 1,
        double d => d == 1.0,
        _ => false,
    };

    private static int ToInt(object value) => value switch
    {
        long l => checked((int)l),
        double d => checked((int)d),
        string s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture),
        _ => throw new FormatException(),
    };

    private static float ToFloat(object value) => value switch
    {
        double d => (float)d,
        long l => l,
        string s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => throw new FormatException(),
    };

    private static string ToText(object value) => value switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        byte[] b => Encoding.UTF8.GetString(b),
        _ => System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
