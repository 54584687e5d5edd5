namespace Vorn.Engine.Animation;

/// <summary>A built state machine: a layer's root or a sub-machine inside it.</summary>
public sealed class AnimatorStateMachine
{
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorStateMachine> SubMachineList = new();

    internal AnimatorStateMachine() { }

    public string Name { get; internal init; } = "";

    /// <summary>"" for a layer's root, else "Sub" or "Sub.Inner".</summary>
    public string Path { get; internal init; } = "";

    public AnimatorStateMachine? Parent { get; internal init; }

    /// <summary>The state the machine enters, following sub-machine defaults down to a state.</summary>
    public AnimatorState DefaultState { get; internal set; } = null!;

    public IReadOnlyList<AnimatorState> States => StateList;
    public IReadOnlyList<AnimatorStateMachine> SubMachines => SubMachineList;

    public override string ToString() => Path.Length == 0 ? Name : Path;
}
