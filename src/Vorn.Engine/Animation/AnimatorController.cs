/*
 * Turns an authored definition into a linked animation graph and answers lookups on it by name or
 * hash. FromJson and Load both end in Build, which creates an empty controller, lets the nested
 * Builder fill its lists and tables, and returns it only if nothing threw. The builder works in a
 * fixed order: parameters, then clips, then layers, because states refer to the first two by name.
 * Within a layer it creates the states, then picks the default states, then links transitions,
 * since a transition may point at a state declared later or at a sub-machine's default.
 */
namespace Vorn.Engine.Animation;

/// <summary>
/// A built, validated animation graph: parameters, clips and layers of state machines. Shared by any
/// number of animators (each keeps its own parameter values, times and state behaviours). Build it from
/// <see cref="AnimatorControllerDef"/> (JSON or <see cref="AnimatorControllerBuilder"/>); every fault in
/// the data is an ArgumentException that names the source, the entry and the field.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// List position equals the parameter's index, which transitions store in their trigger
    /// indices, so entries must stay in definition order.
    /// </summary>
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly List<AnimationClip> clips = new();
    private readonly List<AnimatorControllerLayer> layers = new();
    /// <summary>
    /// Holds the states of all layers in one list, so a state's index keeps counting up from one
    /// layer to the next.
    /// </summary>
    private readonly List<AnimatorState> states = new();
    /// <summary>
    /// Keyed by name hash. The builder refuses two parameters with the same hash, so each entry
    /// stands for exactly one parameter.
    /// </summary>
    internal readonly Dictionary<int, AnimatorControllerParameter> ParameterByHash = new();
    /// <summary>
    /// Maps an event's FunctionId to its function name. It stays empty until the builder has
    /// finished the last layer.
    /// </summary>
    internal readonly List<string> FunctionNames = new();

    /// <summary>
    /// Keeps a reference to def, not a copy. The lists are still empty here; only Builder.Run makes
    /// the object usable.
    /// </summary>
    private AnimatorController(AnimatorControllerDef def, StateBehaviourFactory? behaviours)
    {
        Def = def;
        Name = def.Name ?? "";
        Behaviours = behaviours;
    }

    public string Name { get; }

    /// <summary>The authored form this controller was built from.</summary>
    public AnimatorControllerDef Def { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public IReadOnlyList<AnimationClip> Clips => clips;
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    /// <summary>Every state of every layer; <see cref="AnimatorState.Index"/> is the position here.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    internal StateBehaviourFactory? Behaviours { get; }

    /// <summary>
    /// Looks up by hash, then compares the real name, so an unknown name that happens to share a
    /// parameter's hash gives null instead of the wrong parameter. A null name also gives null.
    /// </summary>
    public AnimatorControllerParameter? FindParameter(string name) =>
        name != null && ParameterByHash.TryGetValue(Animator.StringToHash(name), out var p) && p.Name == name ? p : null;

    /// <summary>
    /// Scans linearly with a case-sensitive comparison. Clip names are unique, so the first match
    /// is the only one; an unknown name gives null.
    /// </summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var c in clips)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Finds a state by full path, then layer-relative path, then unique short name; layer −1 searches every layer.</summary>
    public AnimatorState? FindState(string name, int layer = -1)
    {
        if (name == null) return null;
        // A layer number past the end gives null, not an exception. Any negative number, not just
        // −1, falls through to the search of all layers.
        if (layer >= 0) return layer < layers.Count ? layers[layer].FindState(name) : null;
        // Each pass covers all layers before the next, looser one starts, so a full path in the
        // last layer wins over a relative path in the first. Within a pass the lowest layer wins.
        foreach (var l in layers)
            if (l.ByFullPath.TryGetValue(name, out var s)) return s;
        foreach (var l in layers)
            if (l.ByPath.TryGetValue(name, out var s)) return s;
        // A null value marks a short name used more than once in that layer. Such a layer is
        // skipped and the search goes on, so a later layer where the name is unique can still
        // answer.
        foreach (var l in layers)
            if (l.ByShortName.TryGetValue(name, out var s) && s != null) return s;
        return null;
    }

    /// <summary>As <see cref="FindState(string,int)"/> for a name hash from <see cref="Animator.StringToHash"/>.</summary>
    public AnimatorState? FindState(int hash, int layer = -1)
    {
        // Follows the same order as the name search. Path hashes are checked for clashes only
        // inside one layer, so when two layers hold the same hash the lower layer answers.
        if (layer >= 0) return layer < layers.Count ? layers[layer].FindState(hash) : null;
        foreach (var l in layers)
            if (l.ByFullPathHash.TryGetValue(hash, out var s)) return s;
        foreach (var l in layers)
            if (l.ByPathHash.TryGetValue(hash, out var s)) return s;
        foreach (var l in layers)
            if (l.ByShortNameHash.TryGetValue(hash, out var s) && s != null) return s;
        return null;
    }

    public override string ToString() => Name;

    // ---- loading ----

    public static AnimatorController FromJson(string json, string source = "controller", StateBehaviourFactory? behaviours = null) =>
        Build(AnimatorControllerDef.FromJson(json, source), behaviours, source);

    /// <summary>
    /// Reads the whole file and passes the path on as the source, so later validation errors begin
    /// with the file's path.
    /// </summary>
    public static AnimatorController Load(string path, StateBehaviourFactory? behaviours = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{path}: cannot be read ({e.Message}).", e);
        }
        return FromJson(text, path, behaviours);
    }

    /// <summary>Validates <paramref name="def"/> and builds the controller. <paramref name="source"/> starts every error message.</summary>
    public static AnimatorController Build(AnimatorControllerDef def, StateBehaviourFactory? behaviours = null, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(def);
        // Without a source, errors start with the definition's name, or with "controller" if that
        // is empty too.
        source ??= string.IsNullOrEmpty(def.Name) ? "controller" : def.Name;
        var c = new AnimatorController(def, behaviours);
        // Run throws at the first fault, so the half-filled controller never reaches the caller.
        new Builder(c, source).Run();
        return c;
    }

    /// <summary>
    /// Holds the working state for one build: name tables and pending lists that are needed only
    /// while links are resolved. One instance serves one controller, because clip names and
    /// function ids accumulate over the run.
    /// </summary>
    private sealed class Builder
    {
        private readonly AnimatorController c;
        private readonly string source;
        private readonly Dictionary<string, AnimationClip> clipsByName = new(StringComparer.Ordinal);
        /// <summary>
        /// Gives each distinct event function a number in order of first use across all clips:
        /// Step, Hit, Step become 0, 1, 0.
        /// </summary>
        private readonly Dictionary<string, int> functionIds = new(StringComparer.Ordinal);
        /// <summary>
        /// States of the current layer with their definitions, kept until all of them exist and
        /// their transitions can be linked.
        /// </summary>
        private readonly List<(AnimatorState state, AnimatorStateDef def)> pendingStates = new();
        private readonly List<(AnimatorStateMachine machine, AnimatorStateMachineDef def)> pendingMachines = new();
        /// <summary>
        /// Replaced for each layer, because paths leave out the layer name and two layers may both
        /// have a machine called "Combat".
        /// </summary>
        private Dictionary<string, AnimatorStateMachine> machinesByPath = new(StringComparer.Ordinal);
        /// <summary>
        /// Created on first need and shared by the states that have no clip. It is not added to the
        /// controller's clip list, so FindClip does not return it.
        /// </summary>
        private AnimationClip? emptyClip;

        public Builder(AnimatorController c, string source)
        {
            this.c = c;
            this.source = source;
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw Fail(...)
        /// inside a ?? expression. A message reads like "hero.json: layer 'Base', state 'Run':
        /// 'Speed' must be a finite number."
        /// </summary>
        private ArgumentException Fail(string where, string what) => new($"{source}: {where}: {what}");

        public void Run()
        {
            // Must come before the layers: states look up speed parameters and clips, and
            // conditions look up parameters.
            BuildParameters();
            BuildClips();
            var layerDefs = c.Def.Layers ?? new List<AnimatorStateMachineDef>();
            if (layerDefs.Count == 0) throw Fail("layers", "a controller needs at least one layer.");
            var layerNames = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < layerDefs.Count; i++)
            {
                var ld = layerDefs[i] ?? throw Fail($"layer {i + 1}", "is empty.");
                CheckName(ld.Name, $"layer {i + 1}", "name");
                if (!layerNames.Add(ld.Name)) throw Fail($"layer '{ld.Name}'", "another layer has this name.");
                BuildLayer(i, ld);
            }
            // Adds one empty slot per function first, since the loop below writes by id and a list
            // cannot be assigned past its end.
            c.FunctionNames.AddRange(new string[functionIds.Count]);
            foreach (var kv in functionIds) c.FunctionNames[kv.Value] = kv.Key;
        }

        /// <summary>
        /// Applied to layers, states and sub-machines. If dots were allowed, a root state "A.B" and
        /// a state "B" inside machine "A" would share the path "A.B".
        /// </summary>
        private void CheckName(string? name, string where, string field)
        {
            if (string.IsNullOrWhiteSpace(name)) throw Fail(where, $"'{field}' is missing.");
            if (name.Contains('.')) throw Fail(where, $"'{field}' '{name}' cannot contain '.', which separates path parts.");
        }

        private void BuildParameters()
        {
            var defs = c.Def.Parameters ?? new List<AnimatorParameterDef>();
            for (int i = 0; i < defs.Count; i++)
            {
                var d = defs[i] ?? throw Fail($"parameter {i + 1}", "is empty.");
                if (string.IsNullOrEmpty(d.Name)) throw Fail($"parameter {i + 1}", "'Name' is missing.");
                // A number cast to the enum can hold an undefined value, which the type switch for
                // conditions would otherwise treat as a float.
                if (!Enum.IsDefined(d.Type)) throw Fail($"parameter '{d.Name}'", $"'Type' {(int)d.Type} is not a parameter type.");
                if (!float.IsFinite(d.DefaultFloat)) throw Fail($"parameter '{d.Name}'", "'DefaultFloat' must be a finite number.");
                var p = new AnimatorControllerParameter(i, d.Name, d.Type, d.DefaultFloat, d.DefaultInt, d.DefaultBool);
                // One hash lookup catches both faults: equal names always have equal hashes, and
                // different names with equal hashes could not be told apart in a lookup by hash.
                // The message says which case it is.
                if (c.ParameterByHash.TryGetValue(p.NameHash, out var other))
                    throw Fail($"parameter '{d.Name}'", other.Name == d.Name ? "another parameter has this name." : $"its name hash equals that of '{other.Name}'; rename one.");
                c.ParameterByHash[p.NameHash] = p;
                c.parameters.Add(p);
            }
        }

        /// <summary>
        /// Validates each clip with its events, numbers the event functions and fills clipsByName,
        /// which BuildState uses to bind states to clips.
        /// </summary>
        private void BuildClips()
        {
            var defs = c.Def.Clips ?? new List<AnimationClipDef>();
            for (int i = 0; i < defs.Count; i++)
            {
                var d = defs[i] ?? throw Fail($"clip {i + 1}", "is empty.");
                if (string.IsNullOrEmpty(d.Name)) throw Fail($"clip {i + 1}", "'Name' is missing.");
                string where = $"clip '{d.Name}'";
                if (clipsByName.ContainsKey(d.Name)) throw Fail(where, "another clip has this name.");
                // Zero must be refused because event times are divided by the length below. The
                // finite test is separate because NaN passes the <= comparison.
                if (!float.IsFinite(d.Length) || d.Length <= 0f) throw Fail(where, $"'Length' must be above 0 (is {d.Length}).");
                var evDefs = d.Events ?? new List<AnimationEventDef>();
                var events = new AnimationEvent[evDefs.Count];
                for (int e = 0; e < evDefs.Count; e++)
                {
                    var ed = evDefs[e] ?? throw Fail($"{where}, event {e + 1}", "is empty.");
                    string ew = $"{where}, event {e + 1}";
                    if (string.IsNullOrEmpty(ed.Function)) throw Fail(ew, "'Function' is missing.");
                    // Both ends are allowed, so an event may sit exactly at the clip's start or at
                    // its full length.
                    if (!float.IsFinite(ed.Time) || ed.Time < 0f || ed.Time > d.Length)
                        throw Fail(ew, $"'Time' {ed.Time} is outside the clip (0 to {d.Length}).");
                    if (!float.IsFinite(ed.Float)) throw Fail(ew, "'Float' must be a finite number.");
                    // The last argument is the event's position as a fraction of the clip: 0.5 in
                    // a clip of length 2 gives 0.25. The cast comes first so the division is done
                    // in double.
                    var ev = new AnimationEvent(ed.Time, ed.Function, ed.Float, ed.Int, ed.String ?? "", (double)ed.Time / d.Length);
                    if (!functionIds.TryGetValue(ed.Function, out int id))
                    {
                        id = functionIds.Count;
                        functionIds[ed.Function] = id;
                    }
                    ev.FunctionId = id;
                    events[e] = ev;
                }
                // Stable: events at the same time keep their authored order.
                var sorted = events.Select((ev, k) => (ev, k)).OrderBy(x => x.ev.Time).ThenBy(x => x.k).Select(x => x.ev).ToArray();
                var clip = new AnimationClip(d.Name, d.Length, d.Loop, sorted);
                clipsByName[d.Name] = clip;
                c.clips.Add(clip);
            }
        }

        /// <summary>
        /// Builds one layer in three steps whose order matters: create all machines and states,
        /// settle each machine's default state, then link transitions. Linking reads the path
        /// tables from the first step and the defaults from the second.
        /// </summary>
        private void BuildLayer(int index, AnimatorStateMachineDef rootDef)
        {
            pendingStates.Clear();
            pendingMachines.Clear();
            machinesByPath = new Dictionary<string, AnimatorStateMachine>(StringComparer.Ordinal);
            var root = new AnimatorStateMachine { Name = rootDef.Name, Path = "" };
            var layer = new AnimatorControllerLayer(index, root);
            c.layers.Add(layer);
            machinesByPath[""] = root;
            BuildMachine(layer, root, rootDef);
            ResolveDefaults(layer, root, rootDef);

            var any = new List<AnimatorStateTransition>();
            // Any-state transitions of all machines in the layer go into one array. Machines were
            // queued parent first, so an outer machine's transitions come before those of its
            // sub-machines.
            foreach (var (machine, md) in pendingMachines)
            {
                var defs = md.AnyStateTransitions ?? new List<AnimatorTransitionDef>();
                for (int i = 0; i < defs.Count; i++)
                {
                    string where = $"layer '{layer.Name}', {(machine.Path.Length == 0 ? "" : $"machine '{machine.Path}', ")}any-state transition {i + 1}";
                    var td = defs[i] ?? throw Fail(where, "is empty.");
                    if (td.Exit) throw Fail(where, "an any-state transition cannot go to the exit.");
                    // Passes the declaring machine, so a short target name is tried inside that
                    // machine before the layer's root.
                    any.Add(BuildTransition(layer, machine, td, where));
                }
            }
            layer.AnyStateArray = any.ToArray();

            // Runs after all states exist, so transitions may point forwards or in a circle. A
            // state without transitions gets an empty array.
            foreach (var (state, sd) in pendingStates)
            {
                var defs = sd.Transitions ?? new List<AnimatorTransitionDef>();
                var list = new AnimatorStateTransition[defs.Count];
                for (int i = 0; i < defs.Count; i++)
                {
                    string where = $"layer '{layer.Name}', state '{state.Path}', transition {i + 1}";
                    var td = defs[i] ?? throw Fail(where, "is empty.");
                    list[i] = BuildTransition(layer, state.Machine, td, where);
                }
                state.TransitionArray = list;
            }
        }

        /// <summary>
        /// Creates a machine's states, then recurses into its sub-machines, depth first. Both lists
        /// keep definition order, which ResolveDefaults relies on.
        /// </summary>
        private void BuildMachine(AnimatorControllerLayer layer, AnimatorStateMachine machine, AnimatorStateMachineDef md)
        {
            pendingMachines.Add((machine, md));
            string where = machine.Path.Length == 0 ? $"layer '{layer.Name}'" : $"layer '{layer.Name}', machine '{machine.Path}'";
            // States and sub-machines share one set of names, so a path within a layer means
            // either a state or a machine, never both.
            var names = new HashSet<string>(StringComparer.Ordinal);
            var stateDefs = md.States ?? new List<AnimatorStateDef>();
            for (int i = 0; i < stateDefs.Count; i++)
            {
                var sd = stateDefs[i] ?? throw Fail($"{where}, state {i + 1}", "is empty.");
                CheckName(sd.Name, $"{where}, state {i + 1}", "name");
                if (!names.Add(sd.Name)) throw Fail($"{where}, state '{sd.Name}'", "another state or sub-machine here has this name.");
                var state = BuildState(layer, machine, sd);
                machine.StateList.Add(state);
            }
            var subDefs = md.SubMachines ?? new List<AnimatorStateMachineDef>();
            for (int i = 0; i < subDefs.Count; i++)
            {
                var sub = subDefs[i] ?? throw Fail($"{where}, sub-machine {i + 1}", "is empty.");
                CheckName(sub.Name, $"{where}, sub-machine {i + 1}", "name");
                if (!names.Add(sub.Name)) throw Fail($"{where}, sub-machine '{sub.Name}'", "another state or sub-machine here has this name.");
                var m = new AnimatorStateMachine
                {
                    Name = sub.Name,
                    Path = machine.Path.Length == 0 ? sub.Name : machine.Path + "." + sub.Name,
                    Parent = machine,
                };
                machinesByPath[m.Path] = m;
                machine.SubMachineList.Add(m);
                BuildMachine(layer, m, sub);
            }
        }

        /// <summary>
        /// Resolves the state's clip, speed parameter and behaviours, then registers it in the
        /// layer's path and hash tables. Its transitions are left for BuildLayer.
        /// </summary>
        private AnimatorState BuildState(AnimatorControllerLayer layer, AnimatorStateMachine machine, AnimatorStateDef sd)
        {
            string path = machine.Path.Length == 0 ? sd.Name : machine.Path + "." + sd.Name;
            string full = layer.Name + "." + path;
            string where = $"layer '{layer.Name}', state '{path}'";

            // An explicit clip name must exist. Without one, a clip with the state's own name is
            // used: state "Run" picks clip "Run". Failing that, the state gets the empty clip, one
            // second long and not looping.
            AnimationClip clip;
            if (!string.IsNullOrEmpty(sd.Clip))
            {
                if (!clipsByName.TryGetValue(sd.Clip, out clip!)) throw Fail(where, $"'Clip' '{sd.Clip}' is not a clip of this controller.");
            }
            else if (!clipsByName.TryGetValue(sd.Name, out clip!))
            {
                clip = emptyClip ??= new AnimationClip("(empty)", 1f, false, Array.Empty<AnimationEvent>());
            }

            // Only NaN and infinities are refused; zero and negative speeds are accepted.
            if (!float.IsFinite(sd.Speed)) throw Fail(where, "'Speed' must be a finite number.");
            AnimatorControllerParameter? speedParam = null;
            if (!string.IsNullOrEmpty(sd.SpeedParameter))
            {
                speedParam = c.FindParameter(sd.SpeedParameter) ?? throw Fail(where, $"'SpeedParameter' '{sd.SpeedParameter}' is not a parameter.");
                if (speedParam.Type != AnimatorParameterType.Float) throw Fail(where, $"'SpeedParameter' '{sd.SpeedParameter}' must be a float parameter.");
            }

            var behaviourNames = (sd.Behaviours ?? new List<string>()).ToArray();
            foreach (var b in behaviourNames)
            {
                if (string.IsNullOrEmpty(b)) throw Fail(where, "'Behaviours' holds an empty name.");
                // Checking here reports a misspelt behaviour at build time. Without a factory, a
                // state that names any behaviour is refused.
                if (c.Behaviours == null || !c.Behaviours.Contains(b))
                    throw Fail(where, $"behaviour '{b}' is not registered in the state behaviour factory.");
            }

            string tag = sd.Tag ?? "";
            var state = new AnimatorState
            {
                Name = sd.Name,
                Path = path,
                FullPath = full,
                ShortNameHash = Animator.StringToHash(sd.Name),
                PathHash = Animator.StringToHash(path),
                FullPathHash = Animator.StringToHash(full),
                Tag = tag,
                TagHash = Animator.StringToHash(tag),
                Clip = clip,
                Speed = sd.Speed,
                SpeedParameter = speedParam,
                LayerIndex = layer.Index,
                Index = c.states.Count,
                Machine = machine,
            };
            state.BehaviourNames = behaviourNames;
            c.states.Add(state);
            pendingStates.Add((state, sd));

            // Checks before writing, since the assignments below would silently replace the
            // earlier state. Paths are already unique here, so a hit means two different paths
            // with the same hash.
            if (layer.ByFullPathHash.TryGetValue(state.FullPathHash, out var clash) || layer.ByPathHash.TryGetValue(state.PathHash, out clash))
                throw Fail(where, $"its name hash equals that of '{clash.Path}'; rename one.");
            layer.ByFullPath[full] = state;
            layer.ByPath[path] = state;
            layer.ByFullPathHash[state.FullPathHash] = state;
            layer.ByPathHash[state.PathHash] = state;
            // A second state with the same short name turns the entry into null, meaning
            // ambiguous. The test is for the key, not the value, so a third state with that name
            // leaves it null.
            if (layer.ByShortName.ContainsKey(sd.Name))
            {
                layer.ByShortName[sd.Name] = null;
                layer.ByShortNameHash[state.ShortNameHash] = null;
            }
            else
            {
                layer.ByShortName[sd.Name] = state;
                layer.ByShortNameHash[state.ShortNameHash] = state;
            }
            return state;
        }

        /// <summary>
        /// Sets the default state of a machine and everything under it. Sub-machines go first
        /// because a parent may take its default from one of them.
        /// </summary>
        private void ResolveDefaults(AnimatorControllerLayer layer, AnimatorStateMachine machine, AnimatorStateMachineDef md)
        {
            var subDefs = md.SubMachines ?? new List<AnimatorStateMachineDef>();
            // Pairs built machines with their definitions by index, which works because
            // BuildMachine adds one entry per definition in the same order.
            for (int i = 0; i < machine.SubMachineList.Count; i++)
                ResolveDefaults(layer, machine.SubMachineList[i], subDefs[i]);

            string where = machine.Path.Length == 0 ? $"layer '{layer.Name}'" : $"layer '{layer.Name}', machine '{machine.Path}'";
            // A named default must be a direct child. Naming a sub-machine takes that
            // sub-machine's own default, so the result is a state either way.
            if (!string.IsNullOrEmpty(md.DefaultState))
            {
                foreach (var s in machine.StateList)
                    if (s.Name == md.DefaultState) { machine.DefaultState = s; return; }
                foreach (var m in machine.SubMachineList)
                    if (m.Name == md.DefaultState) { machine.DefaultState = m.DefaultState; return; }
                throw Fail(where, $"'DefaultState' '{md.DefaultState}' is not a state or sub-machine of this machine.");
            }
            // Without a name, the first state is the default, or else the first sub-machine's
            // default. A machine with neither is refused, so after this step each machine has a
            // default state.
            if (machine.StateList.Count > 0) machine.DefaultState = machine.StateList[0];
            else if (machine.SubMachineList.Count > 0) machine.DefaultState = machine.SubMachineList[0].DefaultState;
            else throw Fail(where, "has no states.");
        }

        /// <summary>
        /// Tries the target inside the declaring machine, then from the layer's root, then with the
        /// layer's name removed. From machine "Combat" in layer "Base", "Hit" tries "Combat.Hit",
        /// then "Hit"; "Base.Combat.Hit" ends up as "Combat.Hit". Machines in between are not
        /// tried: from "A.B", "X" never means "A.X".
        /// </summary>
        private AnimatorState? ResolveTarget(AnimatorControllerLayer layer, AnimatorStateMachine from, string to)
        {
            if (from.Path.Length > 0)
            {
                var near = Lookup(layer, from.Path + "." + to);
                if (near != null) return near;
            }
            var rel = Lookup(layer, to);
            if (rel != null) return rel;
            string prefix = layer.Name + ".";
            return to.StartsWith(prefix, StringComparison.Ordinal) ? Lookup(layer, to[prefix.Length..]) : null;
        }

        private AnimatorState? Lookup(AnimatorControllerLayer layer, string path)
        {
            if (layer.ByPath.TryGetValue(path, out var s)) return s;
            // A machine's path stands for its default state. The root, stored under the empty
            // path, is excluded, so a target of only the layer name and a dot finds nothing.
            return machinesByPath.TryGetValue(path, out var m) && m.Path.Length > 0 ? m.DefaultState : null;
        }

        /// <summary>
        /// Checks one transition and resolves its names to objects. It needs the layer's states
        /// registered and the defaults settled, and is used for both state and any-state
        /// transitions.
        /// </summary>
        private AnimatorStateTransition BuildTransition(AnimatorControllerLayer layer, AnimatorStateMachine from, AnimatorTransitionDef td, string where)
        {
            AnimatorState destination;
            if (td.Exit)
            {
                if (!string.IsNullOrEmpty(td.To)) throw Fail(where, "give either 'To' or 'Exit', not both.");
                // Exit leads to the parent machine's default state. The root has no parent, so
                // there it leads back to the root's own default.
                destination = (from.Parent ?? from).DefaultState;
            }
            else
            {
                if (string.IsNullOrEmpty(td.To)) throw Fail(where, "'To' is missing.");
                destination = ResolveTarget(layer, from, td.To) ?? throw Fail(where, $"'To' '{td.To}' is not a state or sub-machine of layer '{layer.Name}'.");
            }

            var condDefs = td.Conditions ?? new List<AnimatorConditionDef>();
            var conds = new AnimatorCondition[condDefs.Count];
            var triggers = new List<int>();
            for (int i = 0; i < condDefs.Count; i++)
            {
                string cw = $"{where}, condition {i + 1}";
                var cd = condDefs[i] ?? throw Fail(cw, "is empty.");
                if (string.IsNullOrEmpty(cd.Parameter)) throw Fail(cw, "'Parameter' is missing.");
                var p = c.FindParameter(cd.Parameter) ?? throw Fail(cw, $"'Parameter' '{cd.Parameter}' is not a parameter.");
                // Lists the modes each parameter type accepts; the last arm handles floats. A mode
                // value outside the enum matches no arm's list and is refused too.
                bool ok = p.Type switch
                {
                    AnimatorParameterType.Trigger => cd.Mode == AnimatorConditionMode.If,
                    AnimatorParameterType.Bool => cd.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                    AnimatorParameterType.Int => cd.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
                        or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
                    _ => cd.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
                };
                if (!ok) throw Fail(cw, $"'Mode' {cd.Mode} cannot test the {p.Type.ToString().ToLowerInvariant()} parameter '{p.Name}'.");
                if (!float.IsFinite(cd.Threshold)) throw Fail(cw, "'Threshold' must be a finite number.");
                conds[i] = new AnimatorCondition(cd.Mode, p, cd.Threshold);
                // Lists each trigger once, even when two conditions test it.
                if (p.Type == AnimatorParameterType.Trigger && !triggers.Contains(p.Index)) triggers.Add(p.Index);
            }

            // A missing exit time skips this check, while zero is valid. Values above 1 are
            // accepted as well.
            if (td.ExitTime is float e && (!float.IsFinite(e) || e < 0f)) throw Fail(where, $"'ExitTime' must be 0 or more (is {e}).");
            // Such a transition would have nothing to decide when it starts.
            if (td.ExitTime == null && conds.Length == 0) throw Fail(where, "a transition without an exit time needs at least one condition.");
            if (!float.IsFinite(td.Duration) || td.Duration < 0f) throw Fail(where, $"'Duration' must be 0 or more (is {td.Duration}).");
            if (!float.IsFinite(td.Offset) || td.Offset < 0f) throw Fail(where, $"'Offset' must be 0 or more (is {td.Offset}).");

            return new AnimatorStateTransition
            {
                Destination = destination,
                IsExit = td.Exit,
                ConditionArray = conds,
                TriggerIndices = triggers.ToArray(),
                HasExitTime = td.ExitTime != null,
                ExitTime = td.ExitTime ?? 0f,
                HasFixedDuration = td.FixedDuration,
                Duration = td.Duration,
                Offset = td.Offset,
                CanTransitionToSelf = td.CanTransitionToSelf,
            };
        }
    }
}
