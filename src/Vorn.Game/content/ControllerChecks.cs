using System.Reflection;
using Vorn.Engine;
using Vorn.Engine.Animation;

namespace Vorn.Game.Content;

/// <summary>
/// Checks of an animation graph file made when it is loaded: clip lengths and event times finite and
/// bounded, and every event's function a method some behaviour of the game has, so a misspelt name is
/// refused with its file instead of logging an error each time the clip plays. (Which object's behaviour
/// answers it is for the lint, which builds the prefabs.)
/// </summary>
public static class ControllerChecks
{
    public const float MaxSeconds = RigLimits.MaxSeconds;

    private static readonly Lazy<HashSet<string>> eventNames = new(FindEventNames);

    /// <summary>The names an animation event may call: methods of the game's and the engine's behaviours taking at most one value.</summary>
    public static IReadOnlySet<string> EventNames => eventNames.Value;

    public static void Check(AnimatorControllerDef graph, ContentErrors errors)
    {
        for (int c = 0; c < (graph.Clips?.Count ?? 0); c++)
        {
            var clip = graph.Clips![c];
            if (clip == null) continue;
            string at = $"Clips[{clip.Name}]";
            if (ContentBounds.Within(errors, at, nameof(clip.Length), clip.Length, MaxSeconds))
                errors.Require(clip.Length > 0f, at, nameof(clip.Length), "must be more than 0");
            for (int e = 0; e < (clip.Events?.Count ?? 0); e++)
            {
                var ev = clip.Events![e];
                if (ev == null) continue;
                string eat = $"{at}.Events[{e}]";
                if (ContentBounds.Within(errors, eat, nameof(ev.Time), ev.Time, MaxSeconds))
                    errors.Require(ev.Time >= 0f, eat, nameof(ev.Time), "must not be negative");
                ContentBounds.Within(errors, eat, nameof(ev.Float), ev.Float, float.MaxValue);
                errors.Require(!string.IsNullOrWhiteSpace(ev.Function) && EventNames.Contains(ev.Function), eat, nameof(ev.Function),
                    $"calls '{ev.Function}', which no behaviour of the game has");
            }
        }
    }

    private static HashSet<string> FindEventNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in new[] { typeof(ControllerChecks).Assembly, typeof(Behaviour).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Behaviour).IsAssignableFrom(type)) continue;
                foreach (var m in type.GetMethods(flags))
                    if (!m.IsSpecialName && m.GetParameters().Length <= 1) names.Add(m.Name);
            }
        return names;
    }
}
