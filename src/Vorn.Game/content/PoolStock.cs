using Vorn.Game.Core;

namespace Vorn.Game.Content;

/// <summary>
/// The pools scenes stock (pools.json), in named groups: "combat" (damage numbers and hit effects, in every
/// fighting scene), "skills" (the heroes' pooled skill objects) and whatever later scenes add. Every kind
/// listed must have a prefab in the prefab catalog.
/// </summary>
public sealed class PoolStock : IValidatedContent, IContentReferences
{
    public const string FileName = "pools.json";
    public const string Combat = "combat";
    public const string Skills = "skills";
    public const string Enemies = "enemies";

    public static readonly PoolStock Empty = new();

    public Dictionary<string, List<PoolStockEntry>> groups = new();

    /// <summary>The entries of <paramref name="name"/>; empty when there is no such group.</summary>
    public IReadOnlyList<PoolStockEntry> Group(string name) =>
        groups.TryGetValue(name, out var g) ? g : Array.Empty<PoolStockEntry>();

    /// <summary>True when some group stocks <paramref name="kind"/>.</summary>
    public bool Stocks(ObjectPoolName kind)
    {
        foreach (var g in groups.Values)
            foreach (var e in g)
                if (e != null && e.tag == kind) return true;
        return false;
    }

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(groups != null, "(root)", nameof(groups), "is missing")) return;
        PoolStockLimits.Check(this, errors);
        foreach (var (name, list) in groups!)
        {
            if (!errors.Require(list != null, name, "(list)", "is missing")) continue;
            for (int i = 0; i < list!.Count; i++)
            {
                string entry = $"groups.{name}[{i}]";
                var e = list[i];
                if (!errors.Require(e != null, entry, "(row)", "is null")) continue;
                errors.Require(e!.tag != ObjectPoolName.None, entry, nameof(PoolStockEntry.tag), "must name a pool kind");
                errors.Require(e.amount >= 0, entry, nameof(PoolStockEntry.amount), "must not be negative");
                errors.Require(e.cap >= 0, entry, nameof(PoolStockEntry.cap), "must not be negative");
                for (int j = 0; j < i; j++)
                    if (list[j] != null && list[j].tag == e.tag)
                        errors.Fail(entry, nameof(PoolStockEntry.tag), $"{e.tag} is already stocked by groups.{name}[{j}]");
            }
        }
    }

    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors)
    {
        foreach (var (name, list) in groups)
            for (int i = 0; i < list.Count; i++)
                if (list[i] != null && list[i].tag != ObjectPoolName.None && !check.HasPrefab(list[i].tag.ToString()))
                    errors.Fail($"groups.{name}[{i}]", nameof(PoolStockEntry.tag), $"{list[i].tag} has no prefab in the prefab catalog");
    }
}
