namespace Vorn.Game.Content.Stages;

/// <summary>What drifts through the air in front of the scenery.</summary>
public enum SceneryMotes
{
    None,
    /// <summary>Flakes falling and swaying.</summary>
    Snow,
    /// <summary>Sparks rising.</summary>
    Embers,
    /// <summary>Grains blown sideways.</summary>
    Sand,
    /// <summary>Lights wandering slowly.</summary>
    Fireflies,
}
