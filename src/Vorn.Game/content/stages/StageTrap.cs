namespace Vorn.Game.Content.Stages;

/// <summary>A trap on the floor between <see cref="x"/> − width/2 and <see cref="x"/> + width/2.</summary>
public sealed class StageTrap
{
    public StageTrapKind kind;
    public float x;
    public float width = 2f;
    public int damage = 10;
    /// <summary>Seconds from one rise of the spikes to the next.</summary>
    public float period = 2.5f;
}
