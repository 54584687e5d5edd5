using System.Text.Json;

namespace Vorn.Engine.Platform;

/// <summary>
/// The analytics client of a world. There is no outside service on the desktop: each event is kept in
/// memory (tests read <see cref="Events"/>) and appended as one JSON line to "analytics.jsonl" in the
/// data folder. Sending never waits for, or depends on, the dependency check. Memory holds the latest
/// <see cref="MaxEventsInMemory"/> events; past <see cref="MaxFileBytes"/> the file becomes
/// "analytics.jsonl.1" (one previous file is kept) and a new one starts.
/// </summary>
public sealed class AnalyticsClient : WorldSystem
{
    public override int Order => SystemOrder.Analytics;

    public const string FileName = "analytics.jsonl";

    public const int MaxEventsInMemory = 1000;

    public const long MaxFileBytes = 5 * 1024 * 1024;

    private readonly List<AnalyticsEvent> events = new();
    private readonly List<AnalyticsCheck> pending = new();
    private bool writeFailedLogged;

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>What the dependency check reports; a host or test may set another status to simulate a failure.</summary>
    public int DependencyStatus { get; set; }

    public AnalyticsApp DefaultInstance => defaultInstance ??= new AnalyticsApp(World.App.Identifier);
    private AnalyticsApp? defaultInstance;

    /// <summary>Null keeps events in memory only (no data folder, or file output turned off).</summary>
    public string? FilePath { get; set; }

    protected internal override void OnAttach() =>
        FilePath = World.Options.PersistProfile ? Path.Combine(World.App.PersistentDataPath, FileName) : null;

    public AnalyticsCheck CheckAndFixDependenciesAsync()
    {
        var check = new AnalyticsCheck();
        pending.Add(check);
        return check;
    }

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame || pending.Count == 0) return;
        var done = pending.ToArray();
        pending.Clear();
        foreach (var c in done) c.Complete(DependencyStatus);
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An analytics event needs a name.");
        var e = new AnalyticsEvent(name, parameters.ToArray(), World.Time.GameTime);
        if (events.Count >= MaxEventsInMemory) events.RemoveAt(0);
        events.Add(e);
        Append(e);
    }

    public void LogEvent(string name, string parameterName, string value) =>
        LogEvent(name, new AnalyticsParameter(parameterName, value));

    private void Append(AnalyticsEvent e)
    {
        if (FilePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SafeFile.RotateIfLarger(FilePath, MaxFileBytes);
            using var line = new MemoryStream();
            using (var w = new Utf8JsonWriter(line))
            {
                w.WriteStartObject();
                w.WriteString("event", e.Name);
                w.WriteNumber("time", Math.Round(e.GameTime, 3));
                w.WriteStartObject("params");
                foreach (var p in e.Parameters) w.WriteString(p.Name, p.Value);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            line.WriteByte((byte)'\n');
            // One write per event, so a crash never leaves half a line.
            using var stream = FolderFile.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            stream.Write(line.GetBuffer(), 0, (int)line.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (writeFailedLogged) return;
            writeFailedLogged = true;
            Log.Error($"Analytics events cannot be written to {LogText.Escape(FilePath)}: {LogText.Escape(ex.Message)}. They are kept in memory only.");
        }
    }
}
