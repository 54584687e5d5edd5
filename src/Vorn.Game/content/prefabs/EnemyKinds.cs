using Vorn.Engine;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The kind names stage files may place as enemies: every prefab of the <see cref="PrefabCatalog"/> whose
/// object carries an <see cref="Enemy"/>. Found once per run by building each prefab in a world of its own.
/// </summary>
public static class EnemyKinds
{
    private static readonly Lazy<(HashSet<string> all, HashSet<string> uncounted)> kinds = new(Find);

    public static bool IsEnemy(string kind) => kinds.Value.all.Contains(kind);

    /// <summary>
    /// Kinds that can leave without their wave counting a death (the flying bomb blows itself up
    /// unreported), so a wave holding one might never clear.
    /// </summary>
    public static bool CanLeaveUncounted(string kind) => kinds.Value.uncounted.Contains(kind);

    public static IReadOnlyCollection<string> All => kinds.Value.all;

    private static (HashSet<string>, HashSet<string>) Find()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        var uncounted = new HashSet<string>(StringComparer.Ordinal);
        var previous = World.Current;
        try
        {
            using var host = new HeadlessHost(new WorldOptions { LogToConsole = false, PersistProfile = false }, throwOnError: false);
            host.World.MakeCurrent();
            GameSetup.Configure(host.World);
            foreach (var (kind, prefab) in PrefabCatalog.All)
            {
                GameObject built;
                try
                {
                    built = EngineObject.Instantiate(prefab);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    // A prefab that does not build is the lint's to report; it places no enemy.
                    continue;
                }
                if (built.GetComponent<Enemy>() != null) found.Add(kind);
                if (built.GetComponent<FlyExplosionEnemy>() != null) uncounted.Add(kind);
                EngineObject.DestroyImmediate(built);
            }
        }
        finally
        {
            previous?.MakeCurrent();
        }
        return (found, uncounted);
    }
}
