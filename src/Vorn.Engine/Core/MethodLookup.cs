using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>How a method found by name takes its argument.</summary>
public enum MessageParameter { None, Float, Int, String, Object }

/// <summary>
/// Finds instance methods by name for delayed calls and animation events. The most derived
/// declaration wins, so a subclass's own method of that name is the one called. Cached per type.
/// </summary>
public static class MethodLookup
{
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo?, MessageParameter)> cache = new();

    public static MethodInfo? Find(Type type, string name, out MessageParameter parameter)
    {
        var (m, p) = cache.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));
        parameter = p;
        return m;
    }

    private static readonly ConcurrentDictionary<MethodInfo, Action<object>> actions = new();

    /// <summary>The parameterless method <paramref name="name"/> as a cached call on any instance, or null:
    /// delayed calls go through it so firing them costs no reflection.</summary>
    internal static Action<object>? FindAction(Type type, string name)
    {
        var m = Find(type, name, out var p);
        if (m == null || p != MessageParameter.None) return null;
        return actions.GetOrAdd(m, static mi => (Action<object>)typeof(MethodLookup)
            .GetMethod(nameof(OpenAction), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(mi.DeclaringType!)
            .Invoke(null, new object[] { mi })!);
    }

    private static Action<object> OpenAction<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType != typeof(void)) return target => m.Invoke(target, null);
        var call = m.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static (MethodInfo?, MessageParameter) Resolve(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            MessageParameter bestKind = MessageParameter.None;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return (m, MessageParameter.None);
                if (ps.Length == 1 && best == null)
                {
                    var pt = ps[0].ParameterType;
                    MessageParameter? kind = pt == typeof(float) ? MessageParameter.Float
                        : pt == typeof(int) ? MessageParameter.Int
                        : pt == typeof(string) ? MessageParameter.String
                        : !pt.IsValueType ? MessageParameter.Object : null;
                    if (kind != null) { best = m; bestKind = kind.Value; }
                }
            }
            if (best != null) return (best, bestKind);
        }
        return (null, MessageParameter.None);
    }

    /// <summary>Calls the named method with the argument shaped to its parameter. False when no such method.</summary>
    public static bool TryCall(object target, string name, float floatArg = 0f, int intArg = 0, string? stringArg = null, object? objectArg = null)
    {
        var m = Find(target.GetType(), name, out var kind);
        if (m == null) return false;
        object?[]? args = kind switch
        {
            MessageParameter.None => null,
            MessageParameter.Float => new object?[] { floatArg },
            MessageParameter.Int => new object?[] { intArg },
            MessageParameter.String => new object?[] { stringArg ?? "" },
            _ => new object?[] { objectArg },
        };
        try
        {
            m.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }
}
