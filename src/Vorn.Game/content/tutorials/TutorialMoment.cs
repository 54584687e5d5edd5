namespace Vorn.Game.Content.Tutorials;

/// <summary>When a moment of the finish step plays: after any end of the stage, only after a win, only after a loss.</summary>
public enum TutorialMoment
{
    Always,
    Win,
    Loss,
}
