using Vorn.Game.Core;

namespace Vorn.Game.Content;

/// <summary>One pool of <see cref="PoolStock"/>: the kind (its prefab comes from the prefab catalog), the copies made up front and how it may grow.</summary>
public sealed class PoolStockEntry
{
    public ObjectPoolName tag;
    public int amount;
    public bool shouldExpandPool = true;
    /// <summary>0 or less: no limit.</summary>
    public int extensionLimit;
    /// <summary>Most copies the pool ever has; 0 means <see cref="Combat.Pool.DefaultCap"/>.</summary>
    public int cap;
}
