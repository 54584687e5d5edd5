namespace Vorn.Game.Core;

/// <summary>The base gold a stage pays when it is won.</summary>
public sealed class LevelData
{
    public LevelName level;
    public int goldCost;
}
