namespace Vorn.Engine.Animation;

/// <summary>
/// A built transition. All conditions must hold (AND); several transitions between the same states act
/// as OR. With an exit time the transition can only be taken on the update in which the source's
/// normalised time reaches <see cref="ExitTime"/> (each loop for values below 1 on a looping clip).
/// </summary>
public sealed class AnimatorStateTransition
{
    internal AnimatorCondition[] ConditionArray = Array.Empty<AnimatorCondition>();
    internal int[] TriggerIndices = Array.Empty<int>();

    internal AnimatorStateTransition() { }

    public AnimatorState Destination { get; internal set; } = null!;

    /// <summary>Authored as leaving the source's sub-machine.</summary>
    public bool IsExit { get; internal init; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;
    public bool HasExitTime { get; internal init; }
    public float ExitTime { get; internal init; }
    public bool HasFixedDuration { get; internal init; }
    public float Duration { get; internal init; }
    public float Offset { get; internal init; }
    public bool CanTransitionToSelf { get; internal init; }

    public override string ToString() => "→ " + Destination.FullPath;
}
