/*
 * Keeps the ordered root objects of one scene: an object leaves the list when it gains a parent or
 * is destroyed, and is appended when it loses its parent.
 */
namespace Vorn.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal Scene(string name) => Name = name;

    /// <summary>
    /// A live view, so adding or removing roots while enumerating it throws.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    public int RootCount => roots.Count;

    internal void AddRoot(GameObject go)
    {
        roots.Add(go);
        go.SetRootScene(this);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    public override string ToString() => Name;
}
