using System.Text.Json;
using Vorn.Engine.Content;

namespace Vorn.Game.Content;

/// <summary>
/// Reads one data file in the shared dialect (<see cref="ContentJson"/>) and validates it. A file that is
/// not well-formed yields one problem (the serializer stops there); a well-formed file yields every problem
/// its own checks find. Each problem names the file, the entry and the field.
/// </summary>
public static class ContentFile
{
    /// <summary>Folder of the shipped data files (copied beside the assemblies at build).</summary>
    public static string DataDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public static JsonSerializerOptions Options => ContentJson.Options;

    /// <summary>Loads a file by name from <see cref="DataDirectory"/>, or by full path; throws on any problem.</summary>
    public static T Load<T>(string fileOrPath) where T : class
    {
        string path = Path.IsPathRooted(fileOrPath) ? fileOrPath : Path.Combine(DataDirectory, fileOrPath);
        var problems = new List<ContentProblem>();
        var value = (T?)TryLoad(typeof(T), path, Path.GetFileName(path), problems);
        if (problems.Count > 0) throw new ContentException(problems);
        return value!;
    }

    /// <summary>Parses JSON text; <paramref name="fileName"/> is only used in error messages. Throws on any problem.</summary>
    public static T Parse<T>(string json, string fileName) where T : class
    {
        var problems = new List<ContentProblem>();
        var value = (T?)TryParse(typeof(T), json, fileName, problems);
        if (problems.Count > 0) throw new ContentException(problems);
        return value!;
    }

    /// <summary>Reads and checks the file at <paramref name="path"/>; problems go to <paramref name="problems"/>.</summary>
    public static object? TryLoad(Type type, string path, string fileName, List<ContentProblem> problems)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(fileName, "(file)", "(file)", $"cannot be read: {e.Message}"));
            return null;
        }
        return TryParse(type, text, fileName, problems);
    }

    /// <summary>Parses and checks <paramref name="json"/>; null when it cannot be read at all.</summary>
    public static object? TryParse(Type type, string json, string fileName, List<ContentProblem> problems)
    {
        object? value;
        try
        {
            value = JsonSerializer.Deserialize(json, type, Options);
        }
        catch (JsonException e)
        {
            var (entry, field) = SplitPath(e.Path);
            problems.Add(new ContentProblem(fileName, entry, field, Problem(e)));
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NotSupportedException)
        {
            problems.Add(new ContentProblem(fileName, "(root)", "(root)", e.Message));
            return null;
        }
        if (value == null)
        {
            problems.Add(new ContentProblem(fileName, "(root)", "(root)", "is empty (null)"));
            return null;
        }
        if (value is IValidatedContent validated)
        {
            var errors = new ContentErrors(fileName, problems);
            int before = problems.Count;
            try
            {
                validated.Validate(errors);
            }
            catch (Exception e) when (e is NullReferenceException or InvalidCastException or IndexOutOfRangeException
                                          or ArgumentException or KeyNotFoundException)
            {
                // A check tripped over a hole an earlier check already named; report only when none did.
                if (problems.Count == before)
                    errors.Fail("(root)", "(root)", $"cannot be checked: {e.Message}");
            }
        }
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
