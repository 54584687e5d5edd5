namespace Vorn.Engine.Animation;

public sealed class StateBuilder
{
    private readonly AnimatorControllerBuilder owner;
    private readonly string name;
    private readonly List<string> behaviours = new();
    private readonly List<AnimatorTransitionDef> transitions = new();
    private string? clip;
    private float speed = 1f;
    private string? speedParameter;
    private string? tag;

    internal StateBuilder(AnimatorControllerBuilder owner, string name)
    {
        this.owner = owner;
        this.name = name;
    }

    /// <summary>Plays the controller's clip of that name.</summary>
    public StateBuilder Clip(string clipName)
    {
        clip = clipName;
        return this;
    }

    /// <summary>Defines a clip named like this state and plays it.</summary>
    public StateBuilder Clip(float length, bool loop = false, Action<ClipBuilder>? events = null)
    {
        owner.AddClip(name, length, loop, events);
        clip = name;
        return this;
    }

    public StateBuilder Speed(float value, string? multiplierParameter = null)
    {
        speed = value;
        speedParameter = multiplierParameter;
        return this;
    }

    public StateBuilder Tag(string value)
    {
        tag = value;
        return this;
    }

    /// <summary>Attaches a state behaviour; each animator gets its own instance.</summary>
    public StateBuilder Behaviour<T>() where T : StateMachineBehaviour, new()
    {
        owner.Behaviours.Register<T>();
        behaviours.Add(typeof(T).Name);
        return this;
    }

    /// <summary>Attaches a behaviour by the name it has in the factory passed to Build.</summary>
    public StateBuilder Behaviour(string registeredName)
    {
        behaviours.Add(registeredName);
        return this;
    }

    /// <summary>A transition to a state or sub-machine (looked up beside this state first, then from the layer root).</summary>
    public StateBuilder To(string destination, Action<TransitionBuilder>? build = null)
    {
        var t = new TransitionBuilder(destination, false);
        build?.Invoke(t);
        transitions.Add(t.ToDef());
        return this;
    }

    /// <summary>Leaves this state's sub-machine: the layer goes on with the default of the machine above.</summary>
    public StateBuilder ToExit(Action<TransitionBuilder>? build = null)
    {
        var t = new TransitionBuilder(null, true);
        build?.Invoke(t);
        transitions.Add(t.ToDef());
        return this;
    }

    internal AnimatorStateDef ToDef() => new()
    {
        Name = name,
        Clip = clip,
        Speed = speed,
        SpeedParameter = speedParameter,
        Tag = tag,
        Behaviours = new List<string>(behaviours),
        Transitions = new List<AnimatorTransitionDef>(transitions),
    };
}
