/*
 * Swaps the active scene, either at once through LoadNow or when World.Step calls ProcessPending
 * late in the frame. LoadScene and LoadSceneAsync only record a request, and one request waits at
 * a time: the latest replaces the earlier. Swap empties the old scene, builds the new one as a
 * batch and then tells systems and subscribers. Objects moved to Persistent are no longer among
 * the active scene's roots, so a swap leaves them alone.
 */
namespace Vorn.Engine;

/// <summary>
/// The scene registry of one world: builders by name, the active scene, the persistent scene of
/// objects that survive loads, and the load waiting for the end of the frame.
/// </summary>
public sealed class WorldScenes
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;
    private AsyncOperation? pendingAsync;

    internal WorldScenes(World world)
    {
        this.world = world;
        Active = new Scene("Untitled");
        Persistent = new Scene(PersistentSceneName);
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public event Action<Scene>? SceneLoaded;

    internal Scene ActiveSceneForNewObjects => Active;

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public void Register(string name, Action<Scene> builder)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.");
        builders[name] = builder ?? throw new ArgumentException("A scene needs a builder.");
    }

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        // Checked here so an unknown name throws at the caller, not at the end of the frame.
        RequireScene(name);
        pendingLoad = name;
        pendingAsync = null;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        RequireScene(name);
        pendingLoad = null;
        pendingAsync = new AsyncOperation(name);
        return pendingAsync;
    }

    private void RequireScene(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered.");
    }

    /// <summary>Loads at once (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        RequireScene(name);
        pendingLoad = null;
        pendingAsync = null;
        Swap(name);
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Transform.Parent != null)
            go.Transform.SetParent(null, true);
        if (go.Scene == Persistent) return;
        go.Scene?.RemoveRoot(go);
        Persistent.AddRoot(go);
        go.MoveToScene(Persistent);
    }

    /// <summary>The pending-load phase at the end of a frame.</summary>
    internal void ProcessPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            // Cleared before the swap, so a load requested by the new scene's own code is kept for
            // the next frame.
            pendingLoad = null;
            Swap(name);
        }
        else if (pendingAsync != null)
        {
            var op = pendingAsync;
            if (op.FramesLoaded < AsyncOperation.LoadFrames)
            {
                op.FramesLoaded++;
                // If LoadFrames were 3, progress would read 0.3, 0.6, 0.9 and the swap would come
                // on the fourth call at the earliest, or later while AllowSceneActivation is
                // false.
                op.Progress = 0.9f * op.FramesLoaded / AsyncOperation.LoadFrames;
            }
            else if (op.AllowSceneActivation)
            {
                pendingAsync = null;
                Swap(op.SceneName);
                op.Complete();
            }
        }
    }

    private void Swap(string name)
    {
        var old = Active;
        world.OnSceneUnloading(old);
        old.IsLoaded = false;
        // Copied because destroying roots changes the collection being walked.
        var doomed = old.RootObjects.ToArray();
        foreach (var go in doomed) world.DestroyNow(go);

        var scene = new Scene(name);
        // Set before building, because new objects go to the active scene.
        Active = scene;
        world.BuildInBatch(() => builders[name](scene));
        // Unless an outer batch is open, Awake and OnEnable have run by now. Start has not: it is
        // queued for the next RunPendingStarts.
        world.OnSceneLoaded(scene);
        Log.Info($"Scene '{name}' loaded.");
        SceneLoaded?.Invoke(scene);
    }
}
