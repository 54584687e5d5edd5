namespace Vorn.Game.Content.Tutorials;

/// <summary>One moment of a step: at <see cref="at"/> seconds into it, a hint and a pointer for <see cref="duration"/> seconds and a hook.</summary>
public sealed class TutorialAction
{
    public float at;
    public string? hint;
    public TutorialTarget pointer;
    public float duration = 4f;
    public TutorialHook hook;
    /// <summary>The hook's argument: the stage for SetTutorialState, 1/0 for open/close or show/hide, the skill for HideLockText.</summary>
    public int value;
    public TutorialMoment when;
}
