namespace Vorn.Engine;

/// <summary>
/// A named template: a factory that builds a fresh object tree each time. Objects built inside the
/// factory wake (Awake/OnEnable) only after it returns, so the factory can set every field first.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public string Name { get; }

    public Prefab(string name, Func<GameObject> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A prefab needs a name.");
        Name = name;
        this.build = build ?? throw new ArgumentException("A prefab needs a factory.");
    }

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
