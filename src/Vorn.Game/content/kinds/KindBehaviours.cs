using Vorn.Game.Combat;

namespace Vorn.Game.Content.Kinds;

/// <summary>The behaviour classes kind files may name: every concrete fighter class of the game, by class name.</summary>
public static class KindBehaviours
{
    private static readonly Lazy<Dictionary<string, Type>> byName = new(Scan);

    private static Dictionary<string, Type> Scan()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in typeof(Stat).Assembly.GetTypes())
            if (typeof(Stat).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                map[t.Name] = t;
        return map;
    }

    /// <summary>The class called <paramref name="name"/> when it derives from <paramref name="family"/>, else null.</summary>
    public static Type? Find(string name, Type family) =>
        byName.Value.TryGetValue(name ?? "", out var t) && family.IsAssignableFrom(t) ? t : null;
}
