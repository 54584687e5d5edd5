using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Base of everything that lives in a world. A destroyed object compares equal to null through
/// <c>==</c> and converts to false, so "if (Instance == null)" works for stale references.
/// Note that <c>is null</c> and <c>?.</c> bypass the operator: use <c>==</c> for engine objects.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;
    private string name = "";

    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentException("Name cannot be null.");
    }

    /// <summary>True once the object has really been destroyed (after the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Require().Destroy(obj, delay);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame. For tests and teardown.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Require().DestroyNow(obj);
    }

    public static GameObject Instantiate(Prefab prefab) => World.Require().Instantiate(prefab, null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) =>
        World.Require().Instantiate(prefab, null, null, parent);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Require().Instantiate(prefab, position, rotation, parent);

    /// <summary>Builds the prefab and returns its component of type <typeparamref name="T"/>.</summary>
    public static T Instantiate<T>(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Instantiate(prefab, position, rotation, parent).GetComponent<T>()
        ?? throw new ArgumentException($"Prefab '{prefab.Name}' has no {typeof(T).Name}.");

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject
            ?? throw new ArgumentException("DontDestroyOnLoad needs a game object or a component.");
        World.Require().Scenes.MoveToPersistent(go);
    }

    /// <summary>First component of type T on an active object (or any object with includeInactive).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Require().FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        World.Require().FindObjectsOfType(list, includeInactive);
        return list;
    }
}
