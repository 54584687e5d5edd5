namespace Vorn.Game.Content.Tutorials;

/// <summary>
/// One page of the lobby walk-through: <see cref="actions"/> play when the page is reached, <see cref="onNext"/>
/// when the player presses its next button. After the last page the walk-through is finished.
/// </summary>
public sealed class TutorialPage
{
    public List<TutorialAction> actions = new();
    public List<TutorialAction> onNext = new();
    /// <summary>Caption of the next button on this page.</summary>
    public string next = "Next";
}
