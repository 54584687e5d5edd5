using System.Text.Json;

namespace Vorn.Engine.Platform;

/// <summary>
/// The profile store: string keys to 32-bit integers, kept as a JSON object in the data folder.
/// A changed store is written at the end of the frame, at scene changes and at quit, always through a
/// temporary file that is flushed and renamed over the old one, so a crash mid-write leaves the last
/// good file. A file that cannot be parsed is moved aside with a timestamp and the game starts from
/// defaults; nothing is dropped silently.
/// </summary>
public sealed class ProfileFile
{
    public const string FileName = "profile.json";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private bool writeFailedLogged;

    // The file on disk could not be read or kept aside: saving would destroy it, so nothing is written.
    private bool readOnlyBecauseUnreadable;

    /// <summary>Null keeps the store in memory only.</summary>
    public string? Path { get; }

    public bool IsDirty { get; private set; }

    /// <summary>Test hook: runs after the temporary file is flushed and before it is renamed.</summary>
    internal Action? BeforeRename { get; set; }

    public ProfileFile(string? path)
    {
        Path = path;
        if (path != null) Load(path);
    }

    public IReadOnlyDictionary<string, int> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key ?? throw new ArgumentException("Key cannot be null."));

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key ?? throw new ArgumentException("Key cannot be null."), out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("Key cannot be empty.");
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        IsDirty = true;
    }

    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    /// <summary>Writes the file now. A failure is logged and the values stay dirty, so the next save retries.</summary>
    public bool Save()
    {
        if (Path == null) { IsDirty = false; return true; }
        if (readOnlyBecauseUnreadable)
        {
            if (!writeFailedLogged)
            {
                Log.Error($"Profile {Path} is not overwritten because it could not be read; progress is kept in memory only.");
                writeFailedLogged = true;
            }
            return false;
        }
        string tmp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(tmp, Path, overwrite: true);
            IsDirty = false;
            writeFailedLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailedLogged)
            {
                Log.Error($"Profile could not be saved to {Path}: {e.Message}. Progress is kept in memory and saved when possible.");
                writeFailedLogged = true;
            }
            return false;
        }
    }

    private byte[] Serialize()
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var k in keys) w.WriteNumber(k, values[k]);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load(string path)
    {
        string tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            // A write that never reached its rename; the main file is the last good one.
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Profile {path} cannot be read: {e.Message}. The game starts from defaults and will not overwrite it.");
            readOnlyBecauseUnreadable = true;
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            string aside = AsidePath(path);
            try
            {
                File.Move(path, aside);
                Log.Error($"Profile {path} is damaged ({e.Message}); it was moved to {aside} and the game starts from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Profile {path} is damaged ({e.Message}) and could not be moved aside ({moveError.Message}); the game starts from defaults and will not overwrite it.");
                readOnlyBecauseUnreadable = true;
            }
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                throw new FormatException($"the value of '{p.Name}' is not a 32-bit integer");
            values[p.Name] = v;
        }
    }

    private static string AsidePath(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string candidate = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(candidate); i++) candidate = $"{path}.corrupt-{stamp}-{i}";
        return candidate;
    }
}
