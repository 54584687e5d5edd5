namespace Vorn.Game.Content.Stages;

/// <summary>A nest in an arena that makes enemies for one of the arena's waves.</summary>
public sealed class StageSpawner
{
    /// <summary>Index of the wave it belongs to, in its arena's list.</summary>
    public int wave;
    public float x;
    public int hp = 120;
    public float timeSpawn = 6f;
    public List<StageBatch> batches = new();
}
