namespace Vorn.Game.Content.Stages;

/// <summary>
/// One arena: the gate behind (<see cref="gate1X"/>), the forward gate that opens when it is cleared
/// (<see cref="gate2X"/>), the zone whose entry closes both, its waves and its spawners.
/// </summary>
public sealed class StageArena
{
    public float gate1X;
    public float gate2X;
    /// <summary>Left edge of the trigger zone; it reaches <see cref="triggerWidth"/> to the right.</summary>
    public float triggerX;
    public float triggerWidth = 2f;
    public List<StageWave> waves = new();
    public List<StageSpawner> spawners = new();
}
