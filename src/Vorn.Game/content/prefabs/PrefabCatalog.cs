using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// Every spawnable thing of the game, by its kind name: the name pools (an <see cref="ObjectPoolName"/>'s
/// text), spawners and data files use. A new prefab gets one line in <see cref="Registered"/>, except enemies,
/// bosses and heroes: each file under content/data/kinds is a prefab of the world's content catalog, found
/// here under its name. The content lint builds each one headless and checks the names its animations use.
/// Prefabs are factories and hold no state, so one catalog serves every world.
/// </summary>
public static class PrefabCatalog
{
    /// <summary>The one list of registered prefabs; each is registered under its <see cref="Prefab.Name"/>.</summary>
    private static Prefab[] Registered() => new[]
    {
        // Damage numbers and hit effects.
        DamageTxtPrefab.Prefab,
        HitEffectPrefabs.BloodFx,
        HitEffectPrefabs.SwordHit,
        HitEffectPrefabs.lightingHitFx,
        HitEffectPrefabs.GuardBulletVFX,
        HitEffectPrefabs.enemyDieFx,
        // Skills and shots.
        GuardBulletPrefab.Prefab,
        LightningStrikePrefab.Prefab,
        GuardPrefab.Prefab,
        SpiderBulletPrefab.Prefab,
        SpiderBulletPrefab.Splat,
        // Fighters and their parts.
        HeroPrefab.Prefab,
        HeroBodyPrefab.Ghost,
        SpikeTrapPrefab.Prefab,
        HpBarPrefab.Prefab,
        TrainingDummyPrefab.Prefab,
        BombBlastPrefab.Prefab,
        // Boss shots and impacts.
        BossShotPrefabs.DraculaSkill1,
        BossShotPrefabs.DraculaSkill2,
        BossShotPrefabs.WolfSkill2,
        BossShotPrefabs.DraculaSkill1VFX,
        BossShotPrefabs.DraculaSkill2VFX,
        BossShotPrefabs.WolfSkill1VFX,
        BossShotPrefabs.WolfSkill2VFX,
        // Stage pieces.
        StagePrefabs.Gate,
        StagePrefabs.Nest,
        StagePrefabs.NestBlast,
        // The pool's demonstration spawner.
        PoolDemoPrefabs.Cube,
        PoolDemoPrefabs.Sphere,
    };

    private static readonly Dictionary<string, Prefab> byKind = Index(Registered());

    private static Dictionary<string, Prefab> Index(Prefab[] prefabs)
    {
        var map = new Dictionary<string, Prefab>(StringComparer.Ordinal);
        foreach (var p in prefabs)
            if (!map.TryAdd(p.Name, p))
                throw new InvalidOperationException($"Two prefabs are registered under the kind '{p.Name}'.");
        return map;
    }

    /// <summary>Every prefab, by kind name: the registered ones, then those of the current content's kind files.</summary>
    public static IReadOnlyDictionary<string, Prefab> All
    {
        get
        {
            var all = new Dictionary<string, Prefab>(byKind, StringComparer.Ordinal);
            foreach (var (name, p) in ContentCatalog.Current.KindPrefabs) all.TryAdd(name, p);
            return all;
        }
    }

    /// <summary>True when a prefab of this name is registered in code (a kind file may not take the name).</summary>
    public static bool IsRegistered(string kind) => byKind.ContainsKey(kind);

    public static Prefab? Find(string kind) => byKind.TryGetValue(kind, out var p) ? p : ContentCatalog.Current.FindKindPrefab(kind);

    public static Prefab Get(string kind) =>
        Find(kind) ?? throw new ArgumentException($"No prefab is registered under the kind '{kind}'.");

    /// <summary>The prefab of a pool kind (registered under the kind's text).</summary>
    public static Prefab Get(ObjectPoolName kind) => Get(kind.ToString());
}
