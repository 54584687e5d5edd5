using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Game.Content;

/// <summary>
/// Live content for the people who make it (--dev only): the content folder is looked at twice a second
/// of real time; a file that changed is read again by the same loader as at start-up
/// (<see cref="ContentCatalog.WithFile"/>) and checked by the lint (<see cref="ContentLint.CheckChange"/>).
/// A sound file replaces the world's content and the running scene starts again on it; a file with
/// problems is refused, its problems in the log and its first one on screen, and the game goes on with
/// the last good version.
/// </summary>
public sealed class LiveContent : Behaviour
{
    public const float LookEvery = 0.5f;
    public const string RefusedPrefix = "Live content: ";

    private readonly Dictionary<string, (DateTime Written, long Length)> seen = new(StringComparer.Ordinal);
    private string directory = "";
    private float waited;

    /// <summary>How many changed files were taken and how many refused (tests and the log read them).</summary>
    public int Taken { get; private set; }
    public int Refused { get; private set; }

    /// <summary>
    /// Starts watching in a developer world, once per world; does nothing otherwise. A game run from the
    /// repository reads and watches the content's source folder, the one its makers edit, rather than the
    /// copy the build put beside the program.
    /// </summary>
    public static void EnsureWatching()
    {
        if (!Application.DeveloperMode) return;
        var world = World.Require();
        if (world.Services.Find<LiveContent>() is { } running && running.IsAlive()) return;
        if (ReferenceEquals(ContentCatalog.Current, ContentCatalog.Shipped) && SourceFolder() is { } source)
        {
            ContentCatalog.Use(world, ContentCatalog.Load(source, new List<ContentProblem>()));
            Log.Info($"Live content: reading the content from {LogText.Escape(source)}");
        }
        var go = new GameObject("LiveContent");
        DontDestroyOnLoad(go);
        world.Services.Set(go.AddComponent<LiveContent>());
    }

    /// <summary>The repository's content folder above the program, or null when the game does not run from one.</summary>
    public static string? SourceFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorn.slnx")))
            {
                string data = Path.Combine(d.FullName, "src", "Vorn.Game", "content", "data");
                return System.IO.Directory.Exists(data) ? data : null;
            }
        return null;
    }

    public override void Awake()
    {
        directory = ContentCatalog.Current.Directory;
        Snapshot(seen);
        Log.Info($"Live content: watching {LogText.Escape(directory)} for changes");
    }

    public override void Update()
    {
        waited += Time.UnscaledDeltaTime;
        if (waited < LookEvery) return;
        waited = 0f;
        var now = new Dictionary<string, (DateTime, long)>(StringComparer.Ordinal);
        Snapshot(now);
        var changed = new List<string>();
        foreach (var (file, stamp) in now)
            if (!seen.TryGetValue(file, out var before) || before != stamp) changed.Add(file);
        foreach (var file in seen.Keys)
            if (!now.ContainsKey(file)) changed.Add(file);
        seen.Clear();
        foreach (var (file, stamp) in now) seen[file] = stamp;
        if (changed.Count == 0) return;
        changed.Sort(StringComparer.Ordinal);
        foreach (var file in changed) Take(file);
    }

    private void Snapshot(Dictionary<string, (DateTime, long)> into)
    {
        if (!System.IO.Directory.Exists(directory)) return;
        foreach (var path in System.IO.Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            into[Path.GetRelativePath(directory, path).Replace('\\', '/')] = (info.LastWriteTimeUtc, info.Length);
        }
    }

    private void Take(string file)
    {
        var before = ContentCatalog.Current;
        var after = before.WithFile(file, new List<ContentProblem>());
        var problems = ContentLint.CheckChange(before, after, file);
        if (problems.Count > 0)
        {
            Refused++;
            var e = new ContentException(problems);
            Log.Error($"{RefusedPrefix}{file} was refused; the game goes on with its last good version: {e.Message}");
            var first = problems[0];
            string where = first.File == file ? "" : first.File + ": ";
            World.Require().GetSystem<DeveloperNotice>().Show(
                $"{RefusedPrefix}{file} refused: {where}entry '{first.Entry}', field '{first.Field}': {first.Problem}");
            return;
        }
        Taken++;
        ContentCatalog.Use(World.Require(), after);
        string scene = SceneManager.GetActiveScene().Name;
        Log.Info($"Live content: {file} reloaded; scene '{scene}' starts again on it");
        SceneManager.LoadScene(scene);
    }
}
