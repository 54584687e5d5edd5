using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Game.Content;

/// <summary>
/// Loads the authored JSON files under content/data. Field names are matched exactly,
/// enumerators must be spelled out by name, unknown fields are errors, and every failure
/// becomes a <see cref="ContentException"/> that names the file, the entry and the field.
/// </summary>
public static class ContentFile
{
    /// <summary>Folder of the shipped data files (copied beside the assemblies at build).</summary>
    public static string DataDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        return o;
    }

    /// <summary>Loads a file by name from <see cref="DataDirectory"/>, or by full path.</summary>
    public static T Load<T>(string fileOrPath) where T : class
    {
        string path = Path.IsPathRooted(fileOrPath) ? fileOrPath : Path.Combine(DataDirectory, fileOrPath);
        string name = Path.GetFileName(path);
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, "(file)", "(file)", $"cannot be read: {e.Message}", e);
        }
        return Parse<T>(text, name);
    }

    /// <summary>Parses JSON text; <paramref name="fileName"/> is only used in error messages.</summary>
    public static T Parse<T>(string json, string fileName) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            var (entry, field) = SplitPath(e.Path);
            throw new ContentException(fileName, entry, field, Problem(e), e);
        }
        if (value == null)
            throw new ContentException(fileName, "(root)", "(root)", "is empty (null)");
        if (value is IValidatedContent validated)
            validated.Validate(new ContentErrors(fileName));
        return value;
    }

    private static string Problem(JsonException e)
    {
        // The serializer's own message carries the path and line; keep only the first sentence.
        string m = e.Message;
        int cut = m.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? m[..cut] : m;
    }

    /// <summary>"$.listLevel[3].level" → entry "listLevel[3]", field "level".</summary>
    internal static (string entry, string field) SplitPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
            return ("(root)", "(root)");
        string p = path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
        // A path that ends on a list element names the element itself: the whole entry is wrong.
        if (p.EndsWith(']'))
            return (p, "(element)");
        int dot = p.LastIndexOf('.');
        if (dot < 0)
            return ("(root)", p);
        return (p[..dot], p[(dot + 1)..]);
    }
}
