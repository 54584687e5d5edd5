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

    public Pool() { }

    public Pool(ObjectPoolName tag, Prefab prefab, int amount, bool shouldExpandPool = true, int extensionLimit = 0)
    {
        this.tag = tag;
        this.prefab = prefab;
        this.amount = amount;
        this.shouldExpandPool = shouldExpandPool;
        this.extensionLimit = extensionLimit;
    }
}
