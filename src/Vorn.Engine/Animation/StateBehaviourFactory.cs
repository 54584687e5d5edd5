namespace Vorn.Engine.Animation;

/// <summary>
/// Makes state behaviours by the names that controller data lists on its states. By default a type is
/// registered under its class name.
/// </summary>
public sealed class StateBehaviourFactory
{
    private readonly Dictionary<string, Func<StateMachineBehaviour>> makers = new(StringComparer.Ordinal);

    public StateBehaviourFactory Register<T>() where T : StateMachineBehaviour, new() => Register(typeof(T).Name, static () => new T());

    public StateBehaviourFactory Register(string name, Func<StateMachineBehaviour> create)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state behaviour needs a name.");
        ArgumentNullException.ThrowIfNull(create);
        makers[name] = create;
        return this;
    }

    public bool Contains(string name) => makers.ContainsKey(name);

    public IEnumerable<string> Names => makers.Keys;

    public StateMachineBehaviour Create(string name)
    {
        if (!makers.TryGetValue(name, out var make)) throw new ArgumentException($"No state behaviour is registered as '{name}'.");
        return make() ?? throw new ArgumentException($"The state behaviour maker for '{name}' returned nothing.");
    }

    internal void CopyTo(StateBehaviourFactory other)
    {
        foreach (var kv in makers) other.makers[kv.Key] = kv.Value;
    }
}
