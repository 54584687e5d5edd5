using System.Reflection;
using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;

namespace Vorn.Game.Content;

/// <summary>
/// Checks a content folder as a whole and reports every problem at once:
/// <list type="bullet">
/// <item>every file is claimed by exactly one <see cref="ContentKinds"/> line, reads, and passes its own checks;</item>
/// <item>every <see cref="IContentReferences"/> record's names resolve (pool kinds, prefabs, and what stage files name);</item>
/// <item>no kind file takes the name of a prefab registered in code;</item>
/// <item>every name class (a static class with a <c>Controller</c> or <c>Rig</c> constant, or <c>Controllers</c> /
/// <c>Rigs</c> arrays, or methods taking the catalog, for names a family shares, and nested <c>State</c>, <c>Param</c>, <c>Animation</c> or <c>Slot</c>
/// constants) names states, parameters, animations and slots its files have;</item>
/// <item>every prefab of the <see cref="PrefabCatalog"/> builds headless, and every animation event of its
/// animators calls a method of a behaviour on the animator's object;</item>
/// <item>every pool kind the game's code names is stocked by pools.json with a prefab.</item>
/// </list>
/// </summary>
public static class ContentLint
{
    /// <summary>
    /// Lints <paramref name="dataDirectory"/>; <paramref name="gameSourceDirectory"/> (the game project's
    /// folder) adds the check of pool kinds named in code. Returns the problems, empty when all is well.
    /// </summary>
    public static List<ContentProblem> Run(string dataDirectory, string? gameSourceDirectory = null)
    {
        var problems = new List<ContentProblem>();
        var catalog = ContentCatalog.Load(dataDirectory, problems);

        var check = new ContentReferenceCheck(catalog);
        foreach (var (file, record) in catalog.ParsedRecords())
            if (record is IContentReferences refs)
                refs.CheckReferences(check, new ContentErrors(file, problems));

        foreach (var kind in catalog.Kinds)
            if (PrefabCatalog.IsRegistered(kind.Name))
                problems.Add(new ContentProblem(Kinds.KindDefinition.FileOf(kind.Name), "(file)", "(file)",
                    $"takes the name of the prefab '{kind.Name}' registered in code; rename the file"));
        CheckHeroes(catalog, problems);
        CheckNameClasses(catalog, problems);
        CheckPrefabs(catalog, problems);
        if (gameSourceDirectory != null) CheckPoolKindsInCode(catalog, gameSourceDirectory, problems);
        return problems;
    }

    // ---- heroes ----

    /// <summary>
    /// The hero files against the names code keeps: each attack time equals its <see cref="CharacterAttackTime"/>
    /// constant, every damage event of <see cref="Combat.AnimAttack"/> has a probe, and two files that name
    /// one point, size or event give it alike (the hero prefab is shared).
    /// </summary>
    private static void CheckHeroes(ContentCatalog catalog, List<ContentProblem> problems)
    {
        var points = new Dictionary<string, (string File, System.Numerics.Vector2 At)>(StringComparer.Ordinal);
        var radii = new Dictionary<string, (string File, float R)>(StringComparer.Ordinal);
        var boxes = new Dictionary<string, (string File, System.Numerics.Vector2 B)>(StringComparer.Ordinal);
        var probes = new Dictionary<string, (string File, Kinds.KindProbe P)>(StringComparer.Ordinal);
        foreach (var kind in catalog.Kinds)
        {
            if (kind.hero is not { } h) continue;
            string file = Kinds.KindDefinition.FileOf(kind.Name);
            foreach (var (name, seconds) in h.attackTimes.All())
            {
                string constant = name.StartsWith("skill", StringComparison.Ordinal)
                    ? $"timeSkill{name[5..]}{h.constants}Hero"
                    : name.Replace("Air", "") + (name.EndsWith("Air", StringComparison.Ordinal) ? "AirTime" : "Time") + h.constants;
                var field = typeof(CharacterAttackTime).GetField(constant, BindingFlags.Public | BindingFlags.Static);
                if (field == null)
                    problems.Add(new ContentProblem(file, "hero.attackTimes", name, $"has no constant CharacterAttackTime.{constant}"));
                else if ((float)field.GetRawConstantValue()! != seconds)
                    problems.Add(new ContentProblem(file, "hero.attackTimes", name,
                        $"is {seconds}, but CharacterAttackTime.{constant} is {field.GetRawConstantValue()}"));
            }
            Same(points, h.points, file, "hero.points", (a, b) => a == b, problems);
            Same(radii, h.radii, file, "hero.radii", (a, b) => a == b, problems);
            Same(boxes, h.boxes, file, "hero.boxes", (a, b) => a == b, problems);
            Same(probes, h.probes, file, "hero.probes", (a, b) => a != null && b != null && a.SameAs(b), problems);
        }
        if (catalog.HeroNames.Count == 0) return;
        foreach (var ev in Combat.AnimAttack.ProbeEvents)
            if (!probes.ContainsKey(ev))
                problems.Add(new ContentProblem(Kinds.KindDefinition.Pattern, "hero.probes", ev, "is given by no hero file, so the event would strike nothing"));
    }

    private static void Same<T>(Dictionary<string, (string File, T Value)> seen, Dictionary<string, T> own, string file, string entry,
        Func<T, T, bool> alike, List<ContentProblem> problems)
    {
        foreach (var (name, value) in own)
        {
            if (!seen.TryGetValue(name, out var first)) seen[name] = (file, value);
            else if (!alike(first.Value, value))
                problems.Add(new ContentProblem(file, $"{entry}.{name}", "(value)", $"differs from {first.File}, but the heroes share one prefab"));
        }
    }

    /// <summary>
    /// The problems a change of <paramref name="file"/> brings, for live reload: the file's own, and every
    /// problem of names (between files, and with the names classes of the code) that <paramref name="after"/>
    /// has and <paramref name="before"/> had not. The prefabs are not built (that needs a world of its own).
    /// </summary>
    public static List<ContentProblem> CheckChange(ContentCatalog before, ContentCatalog after, string file)
    {
        var problems = new List<ContentProblem>();
        if (after.Refused.TryGetValue(file, out var own)) problems.AddRange(own);
        var known = new HashSet<ContentProblem>(NameProblems(before));
        foreach (var p in NameProblems(after))
            if (!known.Contains(p) && !problems.Contains(p)) problems.Add(p);
        return problems;
    }

    private static List<ContentProblem> NameProblems(ContentCatalog catalog)
    {
        var problems = new List<ContentProblem>();
        var check = new ContentReferenceCheck(catalog);
        foreach (var (file, record) in catalog.ParsedRecords())
            if (record is IContentReferences refs)
                refs.CheckReferences(check, new ContentErrors(file, problems));
        CheckHeroes(catalog, problems);
        CheckNameClasses(catalog, problems);
        return problems;
    }

    // ---- names used by code ----

    private static void CheckNameClasses(ContentCatalog catalog, List<ContentProblem> problems)
    {
        foreach (var type in typeof(ContentLint).Assembly.GetTypes())
        {
            if (!type.IsClass || !type.IsAbstract || !type.IsSealed || type.IsNested) continue;
            var controllerNames = Names(type, "Controller", "Controllers", catalog);
            var rigNames = Names(type, "Rig", "Rigs", catalog);
            if (controllerNames.Count == 0 && rigNames.Count == 0) continue;

            foreach (var name in controllerNames)
                if (NamedFile(catalog.Controllers, ContentKinds.ControllerPattern, name, type, problems, out string file) is { } controller)
                {
                    Check(type, "State", v => controller.FindState(v) != null, file, "Layers", "States", "has no state", problems);
                    Check(type, "Param", v => controller.FindParameter(v) != null, file, "Parameters", "Name", "has no parameter", problems);
                }
            foreach (var name in rigNames)
                if (NamedFile(catalog.Rigs, ContentKinds.RigPattern, name, type, problems, out string file) is { } rig)
                {
                    // The rig plays the animation named like the state; without one it would stand in its rest pose.
                    Check(type, "State", v => rig.HasAnimation(v), file, "Animations", "Name", "has no animation for the state", problems);
                    Check(type, "Animation", v => rig.HasAnimation(v), file, "Animations", "Name", "has no animation", problems);
                    Check(type, "Slot", v => rig.FindSlot(v) != null, file, "Slots", "Name", "has no slot", problems);
                }
        }
    }

    private static T? NamedFile<T>(IReadOnlyDictionary<string, T> loaded, string pattern, string name, Type names, List<ContentProblem> problems,
        out string file) where T : class
    {
        file = pattern.Replace("*", name);
        if (loaded.TryGetValue(name, out var value)) return value;
        problems.Add(new ContentProblem(file, "(file)", "(file)", $"is missing: {names.Name} names it"));
        return null;
    }

    /// <summary>Every constant of the names class's nested <paramref name="nested"/> class must be found in the file.</summary>
    private static void Check(Type names, string nested, Func<string, bool> found, string file, string entry, string field, string problem,
        List<ContentProblem> problems)
    {
        foreach (var (name, value) in Constants(names.GetNestedType(nested)))
            if (!found(value))
                problems.Add(new ContentProblem(file, entry, field, $"{problem} '{value}' ({names.Name}.{nested}.{name})"));
    }

    /// <summary>
    /// The files a names class speaks for: its <paramref name="single"/> constant, or the entries of its
    /// <paramref name="several"/> array when the names are shared by a family of graphs or rigs, or what its
    /// <paramref name="several"/> method answers for <paramref name="catalog"/> when the family is a query of the kind files.
    /// </summary>
    private static List<string> Names(Type type, string single, string several, ContentCatalog catalog)
    {
        var names = new List<string>();
        if (Constant(type, single) is { } one) names.Add(one);
        if (type.GetField(several, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is IEnumerable<string> many) names.AddRange(many);
        if (type.GetMethod(several, BindingFlags.Public | BindingFlags.Static, new[] { typeof(ContentCatalog) })?.Invoke(null, new object[] { catalog })
            is IEnumerable<string> queried)
            names.AddRange(queried);
        return names;
    }

    private static string? Constant(Type type, string name) =>
        type.GetField(name, BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } f && f.FieldType == typeof(string)
            ? (string?)f.GetRawConstantValue()
            : null;

    private static IEnumerable<(string Name, string Value)> Constants(Type? type)
    {
        if (type == null) yield break;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string))
                yield return (f.Name, (string)f.GetRawConstantValue()!);
    }

    // ---- prefabs ----

    private static void CheckPrefabs(ContentCatalog catalog, List<ContentProblem> problems)
    {
        var previous = World.Current;
        using var host = new HeadlessHost(new WorldOptions { LogToConsole = false, PersistProfile = false }, throwOnError: false);
        try
        {
            ContentCatalog.Use(host.World, catalog);
            GameSetup.Configure(host.World);
            var animators = new List<Animator>();
            foreach (var (kind, prefab) in PrefabCatalog.All)
            {
                string where = "prefab " + kind;
                int logged = host.Log.Entries.Count;
                GameObject built;
                try
                {
                    built = EngineObject.Instantiate(prefab);
                }
                catch (Exception e)
                {
                    problems.Add(new ContentProblem(where, "(build)", "(build)", $"does not build: {e.Message}"));
                    continue;
                }
                var caught = host.World.TakeException();
                if (caught != null)
                    problems.Add(new ContentProblem(where, "(build)", "(build)", $"fails while waking: {caught.Message}"));
                for (int i = logged; i < host.Log.Entries.Count; i++)
                    if (host.Log.Entries[i].Level == LogLevel.Error)
                        problems.Add(new ContentProblem(where, "(build)", "(log)", host.Log.Entries[i].Message));

                animators.Clear();
                built.GetComponentsInChildren(animators, includeInactive: true);
                foreach (var animator in animators) CheckEvents(kind, animator, catalog, problems);
                EngineObject.DestroyImmediate(built);
            }
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static void CheckEvents(string kind, Animator animator, ContentCatalog catalog, List<ContentProblem> problems)
    {
        var controller = animator.RuntimeAnimatorController;
        if (controller == null) return;
        string file = FileOf(controller, catalog);
        var components = animator.GameObject.GetComponents<Behaviour>();
        foreach (var clip in controller.Clips)
            foreach (var ev in clip.Events)
            {
                bool found = false;
                foreach (var c in components)
                    if (c != animator && MethodLookup.Find(c.GetType(), ev.FunctionName, out _) != null)
                    {
                        found = true;
                        break;
                    }
                if (!found)
                    problems.Add(new ContentProblem(file, $"Clips[{clip.Name}]", "Events.Function",
                        $"event '{ev.FunctionName}' at {ev.Time}s calls no method of prefab {kind} ('{animator.GameObject.Name}')"));
            }
    }

    private static string FileOf(AnimatorController controller, ContentCatalog catalog)
    {
        foreach (var (name, c) in catalog.Controllers)
            if (ReferenceEquals(c, controller)) return ContentKinds.ControllerPattern.Replace("*", name);
        return $"controller '{controller.Name}' (built in code)";
    }

    // ---- pool kinds named in code ----

    private static readonly Regex PoolKindInCode = new(@"\bObjectPoolName\.(\w+)", RegexOptions.CultureInvariant);

    private static void CheckPoolKindsInCode(ContentCatalog catalog, string sourceDirectory, List<ContentProblem> problems)
    {
        var reported = new HashSet<ObjectPoolName>();
        var files = Directory.GetFiles(sourceDirectory, "*.cs", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string rel = Path.GetRelativePath(sourceDirectory, path).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            string[] lines = File.ReadAllLines(path);
            for (int n = 0; n < lines.Length; n++)
                foreach (Match m in PoolKindInCode.Matches(lines[n]))
                {
                    if (!Enum.TryParse<ObjectPoolName>(m.Groups[1].Value, out var kind) || kind == ObjectPoolName.None) continue;
                    if (catalog.Pools.Stocks(kind) && PrefabCatalog.Find(kind.ToString()) != null) continue;
                    if (!reported.Add(kind)) continue;
                    problems.Add(new ContentProblem(rel, $"line {n + 1}", kind.ToString(),
                        $"names the pool kind {kind}, which {PoolStock.FileName} does not stock with a prefab"));
                }
        }
    }
}
