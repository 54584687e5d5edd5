namespace Vorn.Engine.Animation;

/// <summary>
/// A state machine as authored. A layer is its root machine (the machine's name is the layer name, which
/// starts every full path). <see cref="DefaultState"/> names a state or sub-machine of this machine; left
/// out, the first state (or else the first sub-machine) is the default. Any-state transitions of every
/// machine in a layer are checked together, before the current state's own.
/// </summary>
public sealed record AnimatorStateMachineDef
{
    public string Name { get; init; } = "";
    public string? DefaultState { get; init; }
    public List<AnimatorStateDef> States { get; init; } = new();
    public List<AnimatorStateMachineDef> SubMachines { get; init; } = new();
    public List<AnimatorTransitionDef> AnyStateTransitions { get; init; } = new();
}
