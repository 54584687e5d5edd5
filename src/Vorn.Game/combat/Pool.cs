using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>How one kind of pooled object is stocked: its template, the copies made up front and how it may grow.</summary>
public sealed class Pool
{
    public ObjectPoolName tag;
    /// <summary>The template each copy is built from.</summary>
    public Prefab? prefab;
    /// <summary>Copies made when the pooler is created.</summary>
    public int amount;
    /// <summary>May build another copy when every copy is handed out.</summary>
    public bool shouldExpandPool = true;
    /// <summary>Refuses to grow once the pooler's total expansions reach this; 0 or less means no limit.</summary>
    public int extensionLimit;
    /// <summary>
    /// Most copies the kind ever has, made up front or by growing; 0 or less means <see cref="DefaultCap"/>.
    /// A pool with no extension limit still stops here, so a swarm cannot grow it without end.
    /// </summary>
    public int cap;

    /// <summary>The cap of a pool that states none: far more than any stage shows at once.</summary>
    public const int DefaultCap = 256;

    public Pool() { }

    public Pool(ObjectPoolName tag, Prefab prefab, int amount, bool shouldExpandPool = true, int extensionLimit = 0, int cap = 0)
    {
        this.tag = tag;
        this.prefab = prefab;
        this.amount = amount;
        this.shouldExpandPool = shouldExpandPool;
        this.extensionLimit = extensionLimit;
        this.cap = cap;
    }

    /// <summary>The cap in force: <see cref="cap"/>, or <see cref="DefaultCap"/> when it states none.</summary>
    public int Cap => cap > 0 ? cap : DefaultCap;
}
