using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;

namespace Vorn.Game.Content;

/// <summary>What an <see cref="IContentReferences"/> record may ask while its names are checked.</summary>
public sealed class ContentReferenceCheck
{
    public ContentCatalog Catalog { get; }

    public ContentReferenceCheck(ContentCatalog catalog) => Catalog = catalog;

    /// <summary>True when the prefab catalog has a prefab of this kind name, in code or as a kind file of the checked content.</summary>
    public bool HasPrefab(string kind) => PrefabCatalog.IsRegistered(kind) || Catalog.FindKindPrefab(kind) != null;

    /// <summary>True when some pool group stocks <paramref name="kind"/> and its prefab exists.</summary>
    public bool IsStocked(ObjectPoolName kind) =>
        (Catalog.FindParsed<PoolStock>(PoolStock.FileName) ?? PoolStock.Empty).Stocks(kind) && HasPrefab(kind.ToString());

    /// <summary>True when <paramref name="file"/> was read as a <typeparamref name="T"/>; a refused file counts, its own problems are reported apart.</summary>
    public bool Has<T>(string file) where T : class => Catalog.FindParsed<T>(file) != null;

    public bool HasController(string name) => Catalog.Controllers.ContainsKey(name);

    public bool HasRig(string name) => Catalog.Rigs.ContainsKey(name);
}
