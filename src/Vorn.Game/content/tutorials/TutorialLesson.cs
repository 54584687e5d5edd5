namespace Vorn.Game.Content.Tutorials;

/// <summary>
/// One tutorial of a stage: its first zone plays <see cref="step2"/>; in the stored stage 2 the first zone
/// arms the second, which plays <see cref="step3"/>. The first lesson of a stage also locks the skills and
/// plays the finish step.
/// </summary>
public sealed class TutorialLesson
{
    public TutorialZone? zone2;
    public TutorialZone? zone3;
    public List<TutorialAction> step2 = new();
    public List<TutorialAction> step3 = new();
}
