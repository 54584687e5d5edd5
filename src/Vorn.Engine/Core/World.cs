using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;

namespace Vorn.Engine;

/// <summary>
/// One running game: its objects, scenes, clocks, random source, log, profile, input and systems.
/// Each thread has at most one current world (tests build their own; the desktop has one).
///
/// <see cref="Step"/> runs one frame in this order: input snapshot → pending Starts → 0..5 fixed steps
/// (FixedUpdate, physics, trigger callbacks, fixed-step routines) → pending Starts → Update →
/// routines and delayed calls → tweens → animation → LateUpdate → after-late systems → deferred
/// destroys → pending scene load → profile save → render list → end-of-frame routines.
/// When more than 5 fixed steps are due, the leftover time is dropped rather than carried.
///
/// The class is split by concern: this file (state, services, scenes, shut-down), World.Frame.cs
/// (systems and the frame loop), World.Lifecycle.cs (building, waking, enabling),
/// World.Destroy.cs (deferred and timed destroys) and World.Find.cs (finding objects).
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? current;

    private readonly BehaviourList updates = new(0);
    private readonly BehaviourList fixedUpdates = new(1);
    private readonly BehaviourList lateUpdates = new(2);
    private readonly BehaviourList renderables = new(3);
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly List<(EngineObject obj, double at)> timedDestroys = new();
    private readonly List<WorldSystem> systems = new();
    private readonly Dictionary<Type, WorldSystem> systemsByType = new();
    private readonly List<GameObject> batchTouched = new();
    private int batchDepth;
    private Exception? firstException;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Time = new WorldTime();
        Random = new RandomSource(Options.Seed);
        Logger = new Logger();
        if (Options.LogToMemory) { MemoryLog = new MemoryLogSink(); Logger.AddSink(MemoryLog); }
        if (Options.LogToConsole) Logger.AddSink(new ConsoleLogSink());
        App = new AppServices(Options);
        if (Options.LogToFile)
        {
            fileLog = new FileLogSink(Path.Combine(App.PersistentDataPath, LogFileName));
            Logger.AddSink(fileLog);
            if (fileLog.Problem != null) Logger.Write(LogLevel.Error, fileLog.Problem);
            // Each run's lines start with what is needed to read them: which build, when, where, which seed.
            Logger.Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Started version {0} on {1:yyyy-MM-dd HH:mm:ss zzz}, data folder {2}, seed {3}",
                App.Version, DateTimeOffset.Now, LogText.Escape(App.PersistentDataPath), Options.Seed));
        }
        Scenes = new WorldScenes(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Input = new InputState();
        RenderList = new RenderList();
        var previous = current;
        current = this;
        try
        {
            Profile = new ProfileFile(Options.PersistProfile ? Path.Combine(App.PersistentDataPath, ProfileFile.FileName) : null);
        }
        finally
        {
            current = previous ?? this;
        }
        current = this;
    }

    private readonly FileLogSink? fileLog;

    /// <summary>The log file in the data folder.</summary>
    public const string LogFileName = "vorn.log";

    /// <summary>The world of this thread, or null.</summary>
    public static World? Current => current;

    /// <summary>The world of this thread; throws when none is running.</summary>
    public static World Require() => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>Makes this the world of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public WorldOptions Options { get; }
    public WorldTime Time { get; }
    public RandomSource Random { get; }
    public Logger Logger { get; }
    public MemoryLogSink? MemoryLog { get; }
    public AppServices App { get; }
    public ProfileFile Profile { get; }
    public WorldScenes Scenes { get; }
    public InputState Input { get; }
    public RenderList RenderList { get; }
    /// <summary>Per-world services of the game (scene singletons, play state, content).</summary>
    public WorldServices Services { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Raised on every change of a transform's pose or parent (see Transform.ChangeStamp).</summary>
    internal long TransformStamp { get; set; }

    /// <summary>This world's physics once anything has asked for it (transforms report moves to it).</summary>
    internal Physics2D.PhysicsWorld2D? Physics { get; set; }

    /// <summary>Raised whenever a transform changes parent.</summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>Number of routines still running (for benchmarks and tests).</summary>
    public int RunningRoutineCount => Routines.Count;

    // ---- scenes ----

    internal void OnSceneUnloading(Scene scene)
    {
        Profile.SaveIfDirty(force: true);
        EachSystem(scene, static (s, sc) => s.OnSceneUnloading(sc));
    }

    internal void OnSceneLoaded(Scene scene) => EachSystem(scene, static (s, sc) => s.OnSceneLoaded(sc));

    /// <summary>Saves the profile, destroys every object and stops the systems.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        var previous = current;
        current = this;
        try
        {
            App.NotifyQuitting();
            Profile.SaveIfDirty(force: true);
            for (int i = 0; i < LoadedSceneCount; i++)
                foreach (var go in LoadedScene(i).RootObjects.ToArray())
                    DestroyNow(go);
            EachSystem(0, static (s, _) => s.OnShutdown());
            fileLog?.Dispose();
        }
        finally
        {
            IsDisposed = true;
            current = previous == this ? null : previous;
        }
    }
}
