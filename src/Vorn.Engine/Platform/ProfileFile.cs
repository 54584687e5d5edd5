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

    /// <summary>
    /// Saves when there are changes, unless a save failed a moment ago: then it waits out a back-off
    /// (doubling from <see cref="FirstRetryDelayMs"/> up to <see cref="MaxRetryDelayMs"/>) instead of
    /// rewriting and flushing every frame. Pass <paramref name="force"/> at scene changes and quit.
    /// </summary>
    public void SaveIfDirty(bool force = false)
    {
        if (!IsDirty) return;
        if (!force && failedSaves > 0 && Clock() < nextRetryAt) return;
        Save();
    }

    /// <summary>First wait after a failed save, in milliseconds of real time.</summary>
    public const long FirstRetryDelayMs = 5000;

    public const long MaxRetryDelayMs = 60000;

    /// <summary>Largest profile read; anything bigger is treated as damaged.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private int failedSaves;
    private long nextRetryAt;

    /// <summary>Real-time clock in milliseconds for the back-off (tests set another).</summary>
    internal Func<long> Clock { get; set; } = static () => Environment.TickCount64;

    /// <summary>Why progress cannot be saved right now, or null when the last save worked.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Writes the file now. A failure is logged and the values stay dirty, so a later save retries.</summary>
    public bool Save()
    {
        if (Path == null) { IsDirty = false; return true; }
        if (readOnlyBecauseUnreadable)
        {
            SaveProblem = $"{Path} could not be read, so it is not overwritten";
            if (!writeFailedLogged)
            {
                Log.Error($"Profile {Path} is not overwritten because it could not be read; progress is kept in memory only.");
                writeFailedLogged = true;
            }
            return false;
        }
        try
        {
            var bytes = Serialize();
            SafeFile.WriteReplacing(Path, fs => fs.Write(bytes), BeforeRename);
            IsDirty = false;
            writeFailedLogged = false;
            failedSaves = 0;
            SaveProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedSaves++;
            long delay = Math.Min(MaxRetryDelayMs, FirstRetryDelayMs << Math.Min(failedSaves - 1, 10));
            nextRetryAt = Clock() + delay;
            SaveProblem = e.Message;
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
        // Writes that never reached their rename; the main file is the last good one.
        SafeFile.TryDelete(path + ".tmp");
        SafeFile.DeleteStaleTemps(path);
        var kind = SafeFile.KindOf(path, out long length, followLinks: false);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            // A pipe would block the read for ever and a folder cannot be read; neither holds progress,
            // so saving may replace them (a folder makes saves fail, and they back off).
            Log.Error($"Profile {LogText.Escape(path)} is not a regular file; the game starts from defaults.");
            return;
        }
        byte[]? bytes = null;
        string? damage = null;
        if (length > MaxFileBytes)
        {
            damage = $"it is {length} bytes, more than a profile can be";
        }
        else
        {
            try
            {
                bytes = FolderFile.ReadAllBytes(path);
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
                damage = e.Message;
            }
        }
        if (damage == null) return;
        values.Clear();
        try
        {
            string aside = SafeFile.MoveAside(path);
            Log.Error($"Profile {path} is damaged ({damage}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Profile {path} is damaged ({damage}) and could not be moved aside ({moveError.Message}); the game starts from defaults and will not overwrite it.");
            readOnlyBecauseUnreadable = true;
        }
    }

    private void Parse(byte[] bytes)
    {
        // Editors on some systems save UTF-8 with a byte-order mark; it is not part of the JSON.
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                throw new FormatException($"the value of '{p.Name}' is not a 32-bit integer");
            values[p.Name] = v;
        }
    }
}
