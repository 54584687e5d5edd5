namespace Vorn.Engine.Rendering;

/// <summary>
/// Named sorting layers. A sorting layer is a plain number: lower layers are drawn first, and inside a
/// layer lower orders are drawn first. The engine names the usual bands; the game may add its own.
/// </summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Default = 0;
    public const int Characters = 100;
    public const int Effects = 200;
    public const int Foreground = 300;

    private static readonly Dictionary<string, int> values = new(StringComparer.Ordinal)
    {
        ["Background"] = Background,
        ["Default"] = Default,
        ["Characters"] = Characters,
        ["Effects"] = Effects,
        ["Foreground"] = Foreground,
    };

    /// <summary>Names a layer. Redefining a name with the same value is allowed; another value is an error.</summary>
    public static void Define(string name, int value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A sorting layer needs a name.");
        lock (values)
        {
            if (values.TryGetValue(name, out int existing) && existing != value)
                throw new ArgumentException($"Sorting layer '{name}' is already {existing}.");
            values[name] = value;
        }
    }

    public static bool TryGetValue(string name, out int value)
    {
        lock (values) return values.TryGetValue(name, out value);
    }

    /// <summary>The value of a named layer; an unknown name is an error that names it.</summary>
    public static int ValueOf(string name)
    {
        if (name == null || !TryGetValue(name, out int v)) throw new ArgumentException($"No sorting layer is named '{name}'.");
        return v;
    }

    /// <summary>The first name given to <paramref name="value"/>, or its number as text.</summary>
    public static string NameOf(int value)
    {
        lock (values)
        {
            foreach (var kv in values)
                if (kv.Value == value) return kv.Key;
        }
        return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
