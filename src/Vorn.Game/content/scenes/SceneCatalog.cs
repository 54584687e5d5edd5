using System.Reflection;
using Vorn.Engine;

namespace Vorn.Game.Content.Scenes;

/// <summary>The one place where every scene of the game is registered with a world.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game opens with.</summary>
    public const string StartupScene = "Startup";

    /// <summary>Shown when the start-up scene is not part of this build.</summary>
    public const string TitleScene = "Title";

    private static readonly Lazy<IReadOnlyList<ISceneBuilder>> builders = new(FindBuilders);

    public static IReadOnlyList<ISceneBuilder> Builders => builders.Value;

    private static IReadOnlyList<ISceneBuilder> FindBuilders()
    {
        var list = new List<ISceneBuilder>();
        foreach (var t in typeof(SceneCatalog).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || !typeof(ISceneBuilder).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) == null) continue;
            list.Add((ISceneBuilder)Activator.CreateInstance(t)!);
        }
        list.Sort((a, b) => string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName));
        return list;
    }

    public static void RegisterAll(WorldScenes scenes)
    {
        foreach (var b in Builders)
            foreach (var name in b.SceneNames)
            {
                if (scenes.HasScene(name))
                    throw new InvalidOperationException($"Scene '{name}' is built by two builders.");
                var builder = b;
                scenes.Register(name, scene => SceneGuard.Build(builder, scene));
            }
    }

    /// <summary>
    /// The registered scenes a player can open by name, sorted: every one but the title, which only
    /// stands in when the start-up scene is missing.
    /// </summary>
    public static List<string> OpenableScenes()
    {
        var names = new List<string>();
        foreach (var name in AllSceneNames())
            if (name != TitleScene) names.Add(name);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The developer's scenes among <see cref="AllSceneNames"/>, sorted.</summary>
    public static List<string> DeveloperScenes()
    {
        var names = new List<string>();
        foreach (var b in Builders)
            if (b.IsDeveloperScene) names.AddRange(b.SceneNames);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// The openable scenes that are the game's own (<see cref="OpenableScenes"/> without the developer
    /// scenes): the stages in number order, then the rest by name.
    /// </summary>
    public static List<string> GameScenes()
    {
        var names = OpenableScenes();
        var developer = DeveloperScenes();
        names.RemoveAll(developer.Contains);
        names.Sort(static (a, b) =>
        {
            bool na = int.TryParse(a, out int ia), nb = int.TryParse(b, out int ib);
            if (na && nb) return ia.CompareTo(ib);
            if (na != nb) return na ? -1 : 1;
            return string.CompareOrdinal(a, b);
        });
        return names;
    }

    /// <summary>Every scene name the builders make, whether or not a world has registered them yet.</summary>
    public static HashSet<string> AllSceneNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in Builders)
            foreach (var name in b.SceneNames)
                names.Add(name);
        return names;
    }

    /// <summary>The first scene to load: the start-up scene when present, else the title.</summary>
    public static string FirstScene(WorldScenes scenes) => scenes.HasScene(StartupScene) ? StartupScene : TitleScene;
}
