using System.Numerics;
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
/// </summary>
public sealed class World : IDisposable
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
        if (Options.LogToFile) { fileLog = new FileLogSink(Path.Combine(App.PersistentDataPath, "vorn.log")); Logger.AddSink(fileLog); }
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
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Raised on every change of a transform's pose or parent (see Transform.ChangeStamp).</summary>
    internal long TransformStamp { get; set; }

    /// <summary>Raised whenever a transform changes parent.</summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>Number of routines still running (for benchmarks and tests).</summary>
    public int RunningRoutineCount => Routines.Count;

    // ---- systems ----

    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { World = this };
        systemsByType[typeof(T)] = sys;
        int i = 0;
        while (i < systems.Count && systems[i].Order <= sys.Order) i++;
        systems.Insert(i, sys);
        sys.OnAttach();
        return sys;
    }

    public T? FindSystem<T>() where T : WorldSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Step(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds)) throw new ArgumentException("Frame time must be 0 or more.");
        if (IsDisposed) throw new InvalidOperationException("The world has been shut down.");
        current = this;
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = deltaSeconds;
        t.DeltaTime = deltaSeconds * t.TimeScale;
        t.GameTimeExact += t.DeltaTime;
        t.UnscaledTimeExact += deltaSeconds;

        Input.Snapshot();
        RunPendingStarts();

        t.Accumulator += t.DeltaTime;
        int steps = 0;
        double h = t.FixedDeltaTime;
        while (t.Accumulator >= h - 1e-9 && steps < WorldTime.MaxFixedStepsPerFrame)
        {
            t.InFixedStep = true;
            t.FixedTimeExact += h;
            Walk(fixedUpdates, Call.Fixed);
            EachSystem(0, static (s, _) => s.OnFixedStep());
            Routines.TickFixed();
            t.InFixedStep = false;
            t.Accumulator -= h;
            steps++;
        }
        if (steps == WorldTime.MaxFixedStepsPerFrame && t.Accumulator >= h) t.Accumulator = 0;

        RunPendingStarts();
        Walk(updates, Call.Update);
        Routines.Tick();
        Invokes.Tick();
        RunPhase(FramePhase.Tweens);
        RunPhase(FramePhase.Animation);
        Walk(lateUpdates, Call.Late);
        RunPhase(FramePhase.AfterLateUpdate);
        ProcessDestroys();
        Scenes.ProcessPending();
        Profile.SaveIfDirty();
        BuildRenderList();
        RunPhase(FramePhase.EndOfFrame);
        Routines.TickEndOfFrame();
    }

    private enum Call { Update, Fixed, Late }

    private void Walk(BehaviourList list, Call call)
    {
        list.BeginWalk();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b.Started) continue;
            try
            {
                switch (call)
                {
                    case Call.Update: b.Update(); break;
                    case Call.Fixed: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
        list.EndWalk();
    }

    private void RunPhase(FramePhase phase) => EachSystem(phase, static (s, p) => s.OnPhase(p));

    /// <summary>Calls every system in order; an exception from one is reported and the next still runs.
    /// Indexed, because a call may create another system.</summary>
    private void EachSystem<T>(T arg, Action<WorldSystem, T> call)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i], arg); }
            catch (Exception e) { ReportException(e); }
        }
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose Starts run in this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { ReportException(e); }
        }
        pendingStarts.Clear();
    }

    private void BuildRenderList()
    {
        var list = RenderList;
        list.Clear();
        var cam = Camera.Main;
        if (cam != null) list.SetView(cam);
        renderables.BeginWalk();
        int n = renderables.Count;
        for (int i = 0; i < n; i++)
        {
            var b = renderables[i];
            if (b == null) continue;
            try { ((IRenderable)b).Render(list); }
            catch (Exception e) { ReportException(e); }
        }
        renderables.EndWalk();
        EachSystem(list, static (s, l) => s.OnRender(l));
        list.Sort();
    }

    /// <summary>Logs an exception thrown by game code; the frame goes on. Hosts may rethrow it afterwards.</summary>
    public void ReportException(Exception e)
    {
        Logger.Write(LogLevel.Error, e.ToString());
        firstException ??= e;
    }

    /// <summary>The first exception caught since the last call (and clears it).</summary>
    public Exception? TakeException()
    {
        var e = firstException;
        firstException = null;
        return e;
    }

    // ---- objects and the lifecycle ----

    internal void Register(GameObject go)
    {
        if (batchDepth > 0) MarkForWake(go);
    }

    private void MarkForWake(GameObject go)
    {
        if (go.WakePending) return;
        go.WakePending = true;
        batchTouched.Add(go);
    }

    /// <summary>Runs <paramref name="build"/> with waking held back until it returns (scene builders, prefabs).</summary>
    public void BuildInBatch(Action build)
    {
        batchDepth++;
        int first = batchTouched.Count;
        try
        {
            build();
        }
        finally
        {
            batchDepth--;
        }
        if (batchDepth == 0)
        {
            // Wake in creation order: parents before children, as they were built.
            for (int i = first; i < batchTouched.Count; i++)
            {
                var go = batchTouched[i];
                go.WakePending = false;
                if (!go.IsDestroyed && go.ActiveInHierarchy) WakeComponents(go);
            }
            // An Awake above may build its own batch (Instantiate); drop only this batch's entries so
            // the enclosing wake loop keeps its own.
            batchTouched.RemoveRange(first, batchTouched.Count - first);
        }
    }

    internal GameObject Instantiate(Prefab prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        GameObject? root = null;
        BuildInBatch(() =>
        {
            root = prefab.Build();
            if (root == null) throw new ArgumentException($"Prefab '{prefab.Name}' built nothing.");
            root.Name = prefab.Name + "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        });
        return root!;
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (batchDepth > 0)
        {
            MarkForWake(go);
            return;
        }
        if (go.ActiveInHierarchy) Wake(c);
    }

    private void WakeComponents(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && !c.Awoken) Wake(c);
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        if (c is Behaviour b)
        {
            try { b.Awake(); }
            catch (Exception e) { ReportException(e); }
            if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) EnableBehaviour(b);
        }
        else
        {
            c.InternalAwake();
        }
    }

    internal void ActivateTree(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken)
            {
                if (batchDepth == 0) Wake(c);
                else MarkForWake(go);
            }
            else if (c is Behaviour b && b.Enabled) EnableBehaviour(b);
        }
        ForEachChild(go, 0, static (w, c, _) => { if (c.ActiveSelf) w.ActivateTree(c); });
    }

    internal void DeactivateTree(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            Routines.StopAll(b);
            if (b.Awoken && b.Enabled) DisableBehaviour(b);
        }
        ForEachChild(go, 0, static (w, c, _) => { if (c.ActiveSelf) w.DeactivateTree(c); });
    }

    /// <summary>Visits the children as they were when the walk began: callbacks may reparent or destroy
    /// them. The copy is a pooled array, because pooled objects switch on and off every few frames.</summary>
    private void ForEachChild<T>(GameObject go, T state, Action<World, GameObject, T> visit)
    {
        var children = go.Transform.ChildList;
        int n = children.Count;
        if (n == 0) return;
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(n);
        children.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) visit(this, copy[i].GameObject, state);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        try { b.OnEnable(); }
        catch (Exception e) { ReportException(e); }
        if (b.IsDestroyed || !b.Enabled) return;
        var o = b.Overrides;
        if (o.Update) updates.Add(b);
        if (o.FixedUpdate) fixedUpdates.Add(b);
        if (o.LateUpdate) lateUpdates.Add(b);
        if (b is IRenderable) renderables.Add(b);
        if (!b.Started) pendingStarts.Add(b);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        renderables.Remove(b);
        try { b.OnDisable(); }
        catch (Exception e) { ReportException(e); }
    }

    // ---- destroy ----

    internal void Destroy(EngineObject obj, float delay)
    {
        if (obj is Transform) throw new ArgumentException("Destroy the game object, not its transform.");
        if (delay > 0)
        {
            timedDestroys.Add((obj, Time.GameTimeExact + delay));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        pendingDestroys.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            double now = Time.GameTimeExact;
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].at > now) continue;
                var o = timedDestroys[i].obj;
                timedDestroys.RemoveAt(i);
                if (!o.IsDestroyed && !o.DestroyPending) { o.DestroyPending = true; pendingDestroys.Add(o); }
            }
        }
        for (int i = 0; i < pendingDestroys.Count; i++) DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                bool active = go.ActiveInHierarchy;
                TearDown(go, active);
                go.Transform.DetachForDestroy();
                break;
            case Component c:
                DestroyComponent(c, c.GameObject.ActiveInHierarchy);
                c.GameObject.ComponentList.Remove(c);
                break;
        }
    }

    private void TearDown(GameObject go, bool active)
    {
        ForEachChild(go, active, static (w, c, a) => w.TearDown(c, a && c.ActiveSelf));
        var list = go.ComponentList;
        for (int i = list.Count - 1; i >= 0; i--) DestroyComponent(list[i], active);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c, bool active)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
            if (active && b.Awoken && b.Enabled) DisableBehaviour(b);
            if (b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { ReportException(e); }
            }
            pendingStarts.Remove(b);
        }
        else if (c.Awoken)
        {
            c.InternalDestroy();
        }
        c.IsDestroyed = true;
    }

    // ---- finding ----

    // The active scene, then the objects that survive loads.
    private Scene LoadedScene(int i) => i == 0 ? Scenes.Active : Scenes.Persistent;
    private const int LoadedSceneCount = 2;

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    internal void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        var tmp = new List<T>();
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).RootObjects)
            {
                root.GetComponentsInChildren(tmp, includeInactive);
                results.AddRange(tmp);
            }
    }

    internal GameObject? FindByName(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var first = name[..slash];
            var rest = name[(slash + 1)..];
            for (int s = 0; s < LoadedSceneCount; s++)
                foreach (var root in LoadedScene(s).RootObjects)
                    if (root.Name == first && root.ActiveInHierarchy)
                    {
                        var t = root.Transform.Find(rest);
                        if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                    }
            return null;
        }
        return FindActive(name, byTag: false, all: null);
    }

    internal GameObject? FindWithTag(string tag) => FindActive(tag, byTag: true, all: null);

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindActive(tag, byTag: true, all: list);
        return list.ToArray();
    }

    /// <summary>Active objects depth-first in sibling order whose name (or tag) is <paramref name="text"/>:
    /// the first one, or every one into <paramref name="all"/>.</summary>
    private GameObject? FindActive(string text, bool byTag, List<GameObject>? all)
    {
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).RootObjects)
            {
                var found = Search(root, text, byTag, all);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? Search(GameObject go, string text, bool byTag, List<GameObject>? all)
    {
        // An inactive object hides its whole subtree.
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        if (byTag ? go.CompareTag(text) : go.Name == text)
        {
            if (all == null) return go;
            all.Add(go);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Search(children[i].GameObject, text, byTag, all);
            if (found != null) return found;
        }
        return null;
    }

    // ---- scenes ----

    internal void OnSceneUnloading(Scene scene)
    {
        Profile.SaveIfDirty();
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
            Profile.SaveIfDirty();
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
