/*
 * Holds a scene node's components and its own active flag, tag, layer and scene, and answers
 * searches over the node, its descendants and its ancestors. The parent and child links live in
 * Transform, which the searches and activity checks walk. The object reports changes to its World,
 * which reacts to added components and to whole subtrees going active or inactive. Construction
 * registers the object with the world and the scene that takes new objects, so it can be found
 * from then on.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>A named node of the scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private string tag = Untagged;

    public Transform Transform { get; }
    public World World { get; }
    public Scene? Scene { get; private set; }

    public GameObject(string name = "GameObject") : this(World.Require(), name) { }

    public GameObject(string name, params Type[] componentTypes) : this(World.Require(), name)
    {
        // Components are added one by one in the given order, after the object is already
        // registered with its world.
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        // The transform is attached and listed by hand, so it is the first component and
        // World.OnComponentAdded is not called for it; that is why Awoken is set here directly.
        Transform.Attach(this);
        components.Add(Transform);
        Transform.Awoken = true;
        Scene = world.Scenes.ActiveSceneForNewObjects;
        Scene.AddRoot(this);
        world.Register(this);
    }

    public string Tag
    {
        get => tag;
        // Null and "" both fall back to Untagged, so the tag is never null or empty.
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string t) => tag == t;

    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns a negative number into a huge one (-1 becomes 4294967295), so one
            // comparison refuses both ends.
            if ((uint)value > 31) throw new ArgumentException($"Layer {value} is outside 0..31.");
            if (value == layer) return;
            layer = value;
            Physics2D.PhysicsWorld2D.LayerChanged(Transform, value);
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // Computed on each call by walking to the root: one inactive ancestor makes the object
            // inactive, whatever its own flag says.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes. Under an inactive parent it is false before and
        // after, so the flag is stored but the world is not told.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>
    /// Call after a change that may affect activity, passing the ActiveInHierarchy value from
    /// before it; the world acts only when the two differ.
    /// </summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) World.ActivateTree(this);
        else World.DeactivateTree(this);
    }

    internal void MoveToScene(Scene? scene)
    {
        // Descendants are moved too, so a subtree shares one scene; SetRootScene changes this
        // object alone.
        Scene = scene;
        foreach (var c in Transform.ChildList) c.GameObject.MoveToScene(scene);
    }

    internal void SetRootScene(Scene scene) => Scene = scene;

    internal List<Component> ComponentList => components;

    /// <summary>Queued to wake at the end of the current build batch.</summary>
    internal bool WakePending { get; set; }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already supplied one; abstract types
        // could not be instantiated below.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new ArgumentException($"Cannot add a component to destroyed '{Name}'.");
        c.Attach(this);
        components.Add(c);
        // The world is told last, when the component is attached and GetComponent can already find
        // it.
        World.OnComponentAdded(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface, and the first match in the order of adding wins. Destroyed
        // components are skipped explicitly because a null test on a generic T compares references
        // only.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its type, hence the "!".
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>Self first, then descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since its descendants are
        // inactive as well.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Cleared here and not in Collect, which calls itself for each child and would wipe
        // earlier finds.
        results.Clear();
        Collect(this, results, includeInactive);
    }

    private static void Collect<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, results, includeInactive);
    }

    /// <summary>Self first, then each ancestor up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // Goes on upwards instead of giving up: with this object switched off under an active
            // parent, the parent is still searched.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>An active object by name (or "a/b" path from a root).</summary>
    public static GameObject? Find(string name) => World.Require().FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Require().FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Require().FindAllWithTag(tag);

    public Vector3 Position => Transform.Position;
}
