/*
 * Searches the active scene and then the persistent one, root by root, for components by type or
 * objects by name or tag. Name and tag lookups share FindActive, which walks each root through
 * Search and sees active objects only. A name with a slash is instead resolved as a path from a
 * root.
 */
namespace Vorn.Engine;

public sealed partial class World
{

    // The active scene, then the objects that survive loads.
    private Scene LoadedScene(int i) => i == 0 ? Scenes.Active : Scenes.Persistent;
    /// <summary>
    /// Must match the indexes LoadedScene tells apart, since it returns the persistent scene for
    /// anything but 0.
    /// </summary>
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

    /// <summary>
    /// Matches are appended to results, which is not cleared first.
    /// </summary>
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
        // "A/B/C" splits into root "A" and the path "B/C", which Transform.Find follows one child
        // name at a time.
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
                        // Transform.Find ignores active state, so it is checked here. A miss moves
                        // on to the next root of the same name.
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
        // With a list given, Search returns null throughout, so the walk covers both scenes and
        // the return value is of no use.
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
            // Without a list the first match ends the whole walk. With one, the search goes on
            // into the match's own children.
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
}
