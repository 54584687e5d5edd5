/*
 * Collects the states, nested machines and any-state transitions of one state machine and turns
 * them into an AnimatorStateMachineDef. Each call runs its callback on a fresh child builder at
 * once and stores the finished definition, so nesting is plain recursion that ends in ToDef.
 */
namespace Vorn.Engine.Animation;

public sealed class StateMachineBuilder
{
    private readonly AnimatorControllerBuilder owner;
    private readonly string name;
    private readonly List<AnimatorStateDef> states = new();
    private readonly List<AnimatorStateMachineDef> subs = new();
    private readonly List<AnimatorTransitionDef> any = new();
    /// <summary>
    /// Stays null until Default is called; ToDef passes the null on.
    /// </summary>
    private string? defaultState;

    internal StateMachineBuilder(AnimatorControllerBuilder owner, string name)
    {
        this.owner = owner;
        this.name = name;
    }

    public StateMachineBuilder State(string state, Action<StateBuilder>? build = null)
    {
        var b = new StateBuilder(owner, state);
        build?.Invoke(b);
        states.Add(b.ToDef());
        return this;
    }

    public StateMachineBuilder SubMachine(string machine, Action<StateMachineBuilder> build)
    {
        // Shares the owner, so clips and behaviours declared at any depth register with the same
        // controller builder.
        var b = new StateMachineBuilder(owner, machine);
        build(b);
        subs.Add(b.ToDef());
        return this;
    }

    /// <summary>A transition from any state of the layer, checked before the current state's own.</summary>
    public StateMachineBuilder AnyState(string to, Action<TransitionBuilder>? build = null)
    {
        var t = new TransitionBuilder(to, false);
        build?.Invoke(t);
        any.Add(t.ToDef());
        return this;
    }

    /// <summary>The state or sub-machine entered first (else the first state added).</summary>
    public StateMachineBuilder Default(string stateOrMachine)
    {
        // The name is not checked here, so it may precede the State call it refers to; the last
        // call wins.
        defaultState = stateOrMachine;
        return this;
    }

    /// <summary>
    /// Copies the lists, so adding to this builder later leaves a definition already returned
    /// unchanged.
    /// </summary>
    internal AnimatorStateMachineDef ToDef() => new()
    {
        Name = name,
        DefaultState = defaultState,
        States = new List<AnimatorStateDef>(states),
        SubMachines = new List<AnimatorStateMachineDef>(subs),
        AnyStateTransitions = new List<AnimatorTransitionDef>(any),
    };
}
