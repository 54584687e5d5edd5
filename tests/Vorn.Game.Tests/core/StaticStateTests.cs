using System.Reflection;
using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Core;

public class StaticStateTests
{
    /// <summary>
    /// A scene object kept in a static field outlives its world and is shared by tests running side by side;
    /// the game's instances go through <see cref="SceneSingleton{T}"/> (the world's services) instead.
    /// </summary>
    [Fact]
    public void NoSceneObjectIsKeptInAStaticField()
    {
        var offenders = new List<string>();
        foreach (var type in typeof(SceneSingleton<>).Assembly.GetTypes())
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants, and the compiler's cached lambdas (factories, not state).
                if (f.IsLiteral || type.Name.Contains('<') || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (HoldsSceneObjects(f.FieldType)) offenders.Add($"{type.FullName}.{f.Name}");
            }
        Assert.True(offenders.Count == 0,
            "Static fields holding scene objects (use SceneSingleton<T> or the world's services): " + string.Join(", ", offenders));
    }

    private static bool HoldsSceneObjects(Type t)
    {
        if (typeof(EngineObject).IsAssignableFrom(t)) return true;
        if (t.IsArray) return HoldsSceneObjects(t.GetElementType()!);
        return t.IsGenericType && t.GetGenericArguments().Any(HoldsSceneObjects);
    }
}
