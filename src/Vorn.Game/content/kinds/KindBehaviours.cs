using System.Collections.Concurrent;
using Vorn.Game.Combat;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The behaviour classes kind files may name: a concrete fighter class of the game, by class name, in the
/// namespace of its family's class or of <see cref="Stat"/>. Looked up by name, never by scanning the
/// assembly, so the first kind built during play costs nothing more than the rest.
/// </summary>
public static class KindBehaviours
{
    private static readonly ConcurrentDictionary<(string Name, Type Family), Type?> found = new();

    /// <summary>The class called <paramref name="name"/> when it derives from <paramref name="family"/>, else null.</summary>
    public static Type? Find(string name, Type family) =>
        string.IsNullOrWhiteSpace(name) ? null : found.GetOrAdd((name, family), Resolve);

    private static Type? Resolve((string Name, Type Family) key)
    {
        foreach (var ns in new[] { key.Family.Namespace, typeof(Stat).Namespace })
        {
            var t = typeof(Stat).Assembly.GetType(ns + "." + key.Name);
            if (t != null && !t.IsAbstract && key.Family.IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null) return t;
        }
        return null;
    }
}
