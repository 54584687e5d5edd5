namespace Vorn.Game.Content.Stages;

/// <summary>One wave of an arena, in play order.</summary>
public sealed class StageWave
{
    /// <summary>Its position in the arena's list; stated so that a reordering is caught.</summary>
    public int index;
    /// <summary>Middle of the band its enemies appear in.</summary>
    public float x;
    public float spawnRadius = 1f;
    public List<StageEnemy> enemies = new();
    /// <summary>Enemies held back and released one per death; null for no reserve.</summary>
    public List<StageEnemy>? reserve;
    /// <summary>A champion: when set, the wave only shows it, and it starts on its own.</summary>
    public StageEnemy? boss;
}
