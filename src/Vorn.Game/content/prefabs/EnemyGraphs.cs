/*
 * Get loads a graph on the first request for its name and afterwards returns that same cached
 * instance, so callers share it and a change made through one reference shows in all.
 */
using Vorn.Engine.Animation;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The enemies' animation graphs, read once from their data files under content/data/anim.</summary>
public static class EnemyGraphs
{
    public const string Skeleton = "Skeleton";
    public const string ShieldSkeleton = "ShieldSkeleton";
    public const string Zombie = "Zombie";

    private static readonly Dictionary<string, AnimatorController> loaded = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static string PathOf(string name) => Path.Combine(ContentFile.DataDirectory, "anim", name + ".controller.json");

    public static AnimatorController Get(string name)
    {
        // Loading stays inside the lock so that two threads cannot both load one name.
        lock (gate)
        {
            if (!loaded.TryGetValue(name, out var c))
            {
                // Cached only once Load returns, so a load that throws is tried again on the next
                // call.
                c = AnimatorController.Load(PathOf(name));
                loaded[name] = c;
            }
            return c;
        }
    }
}
