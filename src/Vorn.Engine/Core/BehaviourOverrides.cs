/*
 * Works out by reflection which of the three per-frame methods a behaviour type replaces, and
 * caches the answer per type so the lookup is not repeated every frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, so the world only calls those.</summary>
internal sealed class BehaviourOverrides
{
    private static readonly ConcurrentDictionary<Type, BehaviourOverrides> cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }

    public static BehaviourOverrides For(Type type) => cache.GetOrAdd(type, t => new BehaviourOverrides
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
    });

    private static bool Overrides(Type t, string name)
    {
        // An inherited method reports the class that declares it, so an override in an
        // intermediate base class counts too.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
