namespace Vorn.Engine.Animation;

/// <summary>
/// A built state. Names: <see cref="Name"/> "Attack1", <see cref="Path"/> (layer-relative)
/// "ComboGroundAttack.Attack1", <see cref="FullPath"/> "Base Layer.ComboGroundAttack.Attack1".
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorStateTransition[] TransitionArray = Array.Empty<AnimatorStateTransition>();
    internal string[] BehaviourNames = Array.Empty<string>();

    internal AnimatorState() { }

    public string Name { get; internal init; } = "";
    public string Path { get; internal init; } = "";
    public string FullPath { get; internal init; } = "";
    public int ShortNameHash { get; internal init; }
    public int PathHash { get; internal init; }
    public int FullPathHash { get; internal init; }
    public string Tag { get; internal init; } = "";
    public int TagHash { get; internal init; }
    public AnimationClip Clip { get; internal init; } = null!;
    public float Speed { get; internal init; } = 1f;

    /// <summary>The float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public AnimatorControllerParameter? SpeedParameter { get; internal init; }

    public int LayerIndex { get; internal init; }

    /// <summary>Position among all states of the controller.</summary>
    public int Index { get; internal init; }

    public AnimatorStateMachine Machine { get; internal init; } = null!;
    public IReadOnlyList<AnimatorStateTransition> Transitions => TransitionArray;
    public IReadOnlyList<string> Behaviours => BehaviourNames;

    public override string ToString() => FullPath;
}
