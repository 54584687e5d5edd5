/*
 * Holds one layer of a built controller: its root state machine, its any-state transitions and the
 * tables that turn a name or a hash into a state. The tables form two parallel sets, one keyed by
 * text and one by hash, and both FindState overloads try them from the full path down to the short
 * name.
 */
namespace Vorn.Engine.Animation;

public sealed class AnimatorControllerLayer
{
    internal AnimatorStateTransition[] AnyStateArray = Array.Empty<AnimatorStateTransition>();
    internal readonly Dictionary<string, AnimatorState> ByFullPath = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, AnimatorState> ByPath = new(StringComparer.Ordinal);
    // A null value marks a short name that two states share.
    internal readonly Dictionary<string, AnimatorState?> ByShortName = new(StringComparer.Ordinal);
    internal readonly Dictionary<int, AnimatorState> ByFullPathHash = new();
    internal readonly Dictionary<int, AnimatorState> ByPathHash = new();
    internal readonly Dictionary<int, AnimatorState?> ByShortNameHash = new();

    internal AnimatorControllerLayer(int index, AnimatorStateMachine root)
    {
        Index = index;
        StateMachine = root;
    }

    public int Index { get; }
    public string Name => StateMachine.Name;
    public AnimatorStateMachine StateMachine { get; }
    public AnimatorState DefaultState => StateMachine.DefaultState;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => AnyStateArray;

    /// <summary>By full path, then layer-relative path, then a short name no other state of the layer has.</summary>
    public AnimatorState? FindState(string name)
    {
        if (ByFullPath.TryGetValue(name, out var s)) return s;
        if (ByPath.TryGetValue(name, out s)) return s;
        // A shared short name is present with a null value, so it finds nothing, just like an
        // unknown name. If two states are called "Idle", callers must pass a path such as
        // "Sub.Idle".
        return ByShortName.TryGetValue(name, out var u) ? u : null;
    }

    public AnimatorState? FindState(int hash)
    {
        if (ByFullPathHash.TryGetValue(hash, out var s)) return s;
        if (ByPathHash.TryGetValue(hash, out s)) return s;
        return ByShortNameHash.TryGetValue(hash, out var u) ? u : null;
    }

    public override string ToString() => Name;
}
