using Vorn.Engine;

namespace Vorn.Game.Level;

/// <summary>One batch of a spawner: what to create and how many copies.</summary>
public sealed class Enemies
{
    public Prefab? enemy;
    public int amount;

    public Enemies() { }

    public Enemies(Prefab enemy, int amount)
    {
        this.enemy = enemy;
        this.amount = amount;
    }
}
