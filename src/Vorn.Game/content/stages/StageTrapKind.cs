namespace Vorn.Game.Content.Stages;

/// <summary>What a stage trap is.</summary>
public enum StageTrapKind
{
    /// <summary>Spikes that rise from the floor every so often and hurt whoever stands on them.</summary>
    Spikes,
}
