namespace Vorn.Game.Content.Stages;

/// <summary>The look of a stage's backdrop and ground.</summary>
public enum StageScenery
{
    Graveyard,
    Crypt,
    Castle,
}
