namespace Vorn.Engine.Animation;

/// <summary>
/// Writes a controller in code. It produces the same <see cref="AnimatorControllerDef"/> as the JSON form,
/// so both are checked by one validator:
/// <code>
/// var c = new AnimatorControllerBuilder("Hero")
///     .Trigger("Jump").Bool("Run")
///     .Clip("Idle", 1f, loop: true)
///     .Layer("Base Layer", l => l
///         .State("Idle", s => s.To("Jump", t => t.If("Jump")))
///         .State("Jump", s => s.Clip(0.5f).ToExit(t => t.ExitTime(1f))))
///     .Build();
/// </code>
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string name;
    private readonly List<AnimatorParameterDef> parameters = new();
    private readonly List<AnimationClipDef> clips = new();
    private readonly List<AnimatorStateMachineDef> layers = new();
    internal readonly StateBehaviourFactory Behaviours = new();

    public AnimatorControllerBuilder(string name = "Controller") => this.name = name;

    public AnimatorControllerBuilder Trigger(string parameter) => Parameter(new AnimatorParameterDef { Name = parameter, Type = AnimatorParameterType.Trigger });
    public AnimatorControllerBuilder Bool(string parameter, bool value = false) => Parameter(new AnimatorParameterDef { Name = parameter, Type = AnimatorParameterType.Bool, DefaultBool = value });
    public AnimatorControllerBuilder Int(string parameter, int value = 0) => Parameter(new AnimatorParameterDef { Name = parameter, Type = AnimatorParameterType.Int, DefaultInt = value });
    public AnimatorControllerBuilder Float(string parameter, float value = 0f) => Parameter(new AnimatorParameterDef { Name = parameter, Type = AnimatorParameterType.Float, DefaultFloat = value });

    private AnimatorControllerBuilder Parameter(AnimatorParameterDef p)
    {
        parameters.Add(p);
        return this;
    }

    public AnimatorControllerBuilder Clip(string clip, float length, bool loop = false, Action<ClipBuilder>? events = null)
    {
        AddClip(clip, length, loop, events);
        return this;
    }

    internal void AddClip(string clip, float length, bool loop, Action<ClipBuilder>? events)
    {
        var b = new ClipBuilder();
        events?.Invoke(b);
        clips.Add(new AnimationClipDef { Name = clip, Length = length, Loop = loop, Events = b.Events });
    }

    /// <summary>Adds a layer; its root machine carries the layer's name.</summary>
    public AnimatorControllerBuilder Layer(string layer, Action<StateMachineBuilder> build)
    {
        var m = new StateMachineBuilder(this, layer);
        build(m);
        layers.Add(m.ToDef());
        return this;
    }

    public AnimatorControllerDef ToDef() => new()
    {
        Name = name,
        Parameters = new List<AnimatorParameterDef>(parameters),
        Clips = new List<AnimationClipDef>(clips),
        Layers = new List<AnimatorStateMachineDef>(layers),
    };

    /// <summary>
    /// Validates and builds. Behaviours attached with <see cref="StateBuilder.Behaviour{T}"/> are known
    /// already; <paramref name="behaviours"/> adds makers for names given as text.
    /// </summary>
    public AnimatorController Build(StateBehaviourFactory? behaviours = null)
    {
        var all = new StateBehaviourFactory();
        behaviours?.CopyTo(all);
        Behaviours.CopyTo(all);
        return AnimatorController.Build(ToDef(), all, name);
    }
}
