using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content.Kinds;

namespace Vorn.Game.Content;

/// <summary>
/// Every data file of one content folder, each read as the record type <see cref="ContentKinds"/> gives
/// it, checked, and kept by its path relative to the folder ("hero_skins.json", "anim/Guard.controller.json").
/// Animation controllers and rigs are built once, when the folder is loaded. Loading collects every
/// problem of every file.
/// <para>Each file stands or falls on its own: a file with problems is refused (<see cref="Refused"/>) and
/// asking for it throws one <see cref="ContentException"/> with its problems, while every other file is
/// there as usual. So a broken stage file refuses that stage only, and a broken file every scene needs
/// stops the game with its own name rather than another's.</para>
/// <para>Loaded content is shared and never written: a world reads the shipped catalog
/// (<see cref="Current"/>) unless it was handed its own (<see cref="Use"/>); what the player changes
/// lives in the profile or in the world's services, never in these records.</para>
/// </summary>
public sealed class ContentCatalog
{
    private static readonly Lazy<ContentCatalog> shipped = new(() => Load(ContentFile.DataDirectory, new List<ContentProblem>()));

    private readonly Dictionary<string, object> records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentProblem[]> refused = new(StringComparer.Ordinal);
    private HeroTables? heroes;
    private Dictionary<string, ParsedFile> parsedFiles = new(StringComparer.Ordinal);

    /// <summary>One file as read and checked on its own, before the catalog is put together.</summary>
    private readonly record struct ParsedFile(ContentKind? Kind, object? Record, ContentProblem[] Problems);
    private ContentProblem[] heroProblems = Array.Empty<ContentProblem>();
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonData> rigs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KindDefinition> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Prefab> kindPrefabs = new(StringComparer.Ordinal);
    private readonly List<KindDefinition> kindList = new();

    public string Directory { get; }

    /// <summary>Every usable file's relative path, in ordinal order.</summary>
    public IReadOnlyList<string> Files { get; private set; } = Array.Empty<string>();

    /// <summary>The files refused for their own problems, with those problems.</summary>
    public IReadOnlyDictionary<string, ContentProblem[]> Refused => refused;

    /// <summary>The hero tables; throws the hero files' problems when they cannot be put together.</summary>
    public HeroTables Heroes => heroes ?? throw new ContentException(heroProblems.Length > 0
        ? heroProblems
        : new[] { new ContentProblem(HeroTables.SkinsFile, "(file)", "(file)", "the hero tables could not be read") });

    private ContentCatalog(string directory) => Directory = directory;

    /// <summary>The shipped content, loaded on first use; a broken file is refused on its own (see <see cref="Refused"/>).</summary>
    public static ContentCatalog Shipped => shipped.Value;

    /// <summary>The catalog of the current world: its own when one was set with <see cref="Use"/>, else the shipped one.</summary>
    public static ContentCatalog Current => World.Current?.Services.Find<ContentCatalog>() ?? Shipped;

    /// <summary>Makes <paramref name="world"/> read <paramref name="catalog"/> (a test's or the lint's copy of the content).</summary>
    public static void Use(World world, ContentCatalog? catalog) => world.Services.Set(catalog);

    /// <summary>Loads <paramref name="directory"/>; throws one <see cref="ContentException"/> naming every problem.</summary>
    public static ContentCatalog Load(string directory)
    {
        var problems = new List<ContentProblem>();
        var catalog = Load(directory, problems);
        if (problems.Count > 0) throw new ContentException(problems);
        return catalog;
    }

    /// <summary>Reads and checks one file on its own: its kind, its record and its own problems.</summary>
    private static ParsedFile Parse(string directory, string file)
    {
        var problems = new List<ContentProblem>();
        ContentKind? kind = null;
        foreach (var k in ContentKinds.All)
        {
            if (!k.Claims(file)) continue;
            if (kind != null)
            {
                problems.Add(new ContentProblem(file, "(file)", "(file)", $"is claimed by both '{kind.Pattern}' and '{k.Pattern}'"));
                continue;
            }
            kind = k;
        }
        if (kind == null)
        {
            problems.Add(new ContentProblem(file, "(file)", "(file)",
                "is claimed by no kind of content; add its pattern to ContentKinds or remove the file"));
            return new ParsedFile(null, null, problems.ToArray());
        }
        var record = ContentFile.TryLoad(kind.RecordType, Path.Combine(directory, file), file, problems);
        return new ParsedFile(kind, record, problems.ToArray());
    }

    /// <summary>Loads what can be loaded of <paramref name="directory"/>; every problem goes to <paramref name="problems"/>.</summary>
    public static ContentCatalog Load(string directory, List<ContentProblem> problems)
    {
        if (!System.IO.Directory.Exists(directory))
        {
            problems.Add(new ContentProblem(Path.GetFileName(Path.TrimEndingDirectorySeparator(directory)), "(file)", "(file)",
                $"data folder '{directory}' does not exist"));
            return new ContentCatalog(directory);
        }

        var files = new List<string>();
        foreach (var path in System.IO.Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
            files.Add(Path.GetRelativePath(directory, path).Replace('\\', '/'));
        files.Sort(StringComparer.Ordinal);

        // Parsing is the slow part (the first read of each record type) and no file needs another, so the
        // files are parsed side by side; their records and problems are then taken in name order as before.
        var parsed = new ParsedFile[files.Count];
        Parallel.For(0, files.Count, i => parsed[i] = Parse(directory, files[i]));
        var byFile = new Dictionary<string, ParsedFile>(StringComparer.Ordinal);
        for (int i = 0; i < files.Count; i++) byFile[files[i]] = parsed[i];
        return Assemble(directory, byFile, problems);
    }

    /// <summary>
    /// This catalog with <paramref name="file"/> read again from disk (or left out when it is gone) by the
    /// same loader, every other file as it was read before; this catalog itself is left as it is.
    /// </summary>
    public ContentCatalog WithFile(string file, List<ContentProblem> problems)
    {
        var byFile = new Dictionary<string, ParsedFile>(parsedFiles, StringComparer.Ordinal);
        if (File.Exists(Path.Combine(Directory, file))) byFile[file] = Parse(Directory, file);
        else byFile.Remove(file);
        return Assemble(Directory, byFile, problems);
    }

    private static ContentCatalog Assemble(string directory, Dictionary<string, ParsedFile> parsedFiles, List<ContentProblem> problems)
    {
        var catalog = new ContentCatalog(directory) { parsedFiles = parsedFiles };
        var files = new List<string>(parsedFiles.Keys);
        files.Sort(StringComparer.Ordinal);
        var loaded = new List<string>();
        var heroFiles = new List<ContentProblem>();
        var owns = new List<ContentProblem>[files.Count];
        for (int i = 0; i < files.Count; i++)
        {
            var (kind, record, stored) = parsedFiles[files[i]];
            // Building the animations adds their problems; the stored parse stays as it was read.
            owns[i] = new List<ContentProblem>(stored);
            if (kind == null || record == null) continue;
            // Kept for the lint's checks of names even when refused.
            catalog.records[files[i]] = record;
            catalog.BuildAnimation(kind, files[i], record, owns[i]);
        }
        for (int i = 0; i < files.Count; i++)
        {
            string file = files[i];
            var own = owns[i];
            var record = catalog.records.GetValueOrDefault(file);
            // Once every rig is built: a colour naming a slot must find it.
            if (record is KindDefinition named) named.CheckLoaded(catalog.rigs, new ContentErrors(file, own));
            problems.AddRange(own);
            if (own.Count > 0)
            {
                catalog.refused[file] = own.ToArray();
                if (HeroTables.IsHeroFile(file)) heroFiles.AddRange(own);
                continue;
            }
            loaded.Add(file);
            // A refused kind file places nothing: stages that name it are refused in turn.
            if (record is KindDefinition k) catalog.AddKind(k);
        }
        catalog.Files = loaded;
        var fromProblems = new List<ContentProblem>();
        catalog.heroes = HeroTables.From(catalog, fromProblems);
        problems.AddRange(fromProblems);
        heroFiles.AddRange(fromProblems);
        catalog.heroProblems = heroFiles.ToArray();
        return catalog;
    }

    /// <summary>Throws the problems of <paramref name="file"/> when it was refused.</summary>
    public void ThrowIfRefused(string file)
    {
        if (refused.TryGetValue(file, out var own)) throw new ContentException(own);
    }

    /// <summary>Every parsed record with its file, refused ones included (the lint checks their names too).</summary>
    public IEnumerable<(string File, object Record)> ParsedRecords()
    {
        var names = new List<string>(records.Keys);
        names.Sort(StringComparer.Ordinal);
        foreach (var file in names) yield return (file, records[file]);
    }

    private void BuildAnimation(ContentKind kind, string file, object record, List<ContentProblem> problems)
    {
        try
        {
            switch (record)
            {
                case AnimatorControllerDef c:
                    ControllerChecks.Check(c, new ContentErrors(file, problems));
                    controllers[kind.KeyOf(file)] = AnimatorController.Build(c, GameStateBehaviours.Factory, file);
                    break;
                case SkeletonDef r:
                    RigLimits.Check(r, new ContentErrors(file, problems));
                    rigs[kind.KeyOf(file)] = SkeletonData.Build(r, file);
                    break;
                case KindDefinition k:
                    k.Name = kind.KeyOf(file);
                    break;
            }
        }
        catch (ArgumentException e)
        {
            problems.Add(new ContentProblem(file, "(root)", "(root)", e.Message));
        }
    }

    /// <summary>Registers the kind under its file's name with its prefab, built from the file by its family (heroes share the hero prefab).</summary>
    private void AddKind(KindDefinition k)
    {
        string name = k.Name;
        kinds[name] = k;
        kindList.Add(k);
        if (k.Entry.Build is { } build) kindPrefabs[name] = new Prefab(name, () => k.WithCues(build(k)));
        if (k.hero != null && Enum.TryParse<Core.HeroName>(name, out var hero) && hero != Core.HeroName.none)
        {
            heroNames.Add(hero);
            heroNames.Sort();
        }
    }

    /// <summary>
    /// Every kind file of the hero family, refused ones included, in file order, with its definition; a file
    /// named after a hero that did not even read comes with none, so a broken hero file is still known as one.
    /// </summary>
    public IEnumerable<(string File, KindDefinition? Kind)> HeroKindFiles()
    {
        var files = new List<string>(parsedFiles.Keys);
        files.Sort(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var parsed = parsedFiles[file];
            if (parsed.Kind?.RecordType != typeof(KindDefinition)) continue;
            if (records.TryGetValue(file, out var r) && r is KindDefinition k)
            {
                if (k.family == KindFamily.hero) yield return (file, k);
            }
            else if (Enum.TryParse<Core.HeroName>(parsed.Kind.KeyOf(file), out var hero) && hero != Core.HeroName.none)
                yield return (file, null);
        }
    }

    /// <summary>The heroes of the hero kind files, in the order of their numbers.</summary>
    public IReadOnlyList<Core.HeroName> HeroNames => heroNames;
    private readonly List<Core.HeroName> heroNames = new();

    /// <summary>Every kind file's definition, in file order.</summary>
    public IReadOnlyList<KindDefinition> Kinds => kindList;

    /// <summary>The kind of "kinds/<paramref name="name"/>.json", or null.</summary>
    public KindDefinition? FindKind(string name) => kinds.TryGetValue(name, out var k) ? k : null;

    public KindDefinition Kind(string name) =>
        FindKind(name) ?? throw new ArgumentException($"The content has no kind '{name}' ({KindDefinition.FileOf(name)}).");

    /// <summary>The prefab of an enemy or boss kind, or null.</summary>
    public Prefab? FindKindPrefab(string name) => kindPrefabs.TryGetValue(name, out var p) ? p : null;

    /// <summary>
    /// The prefab of an enemy or boss kind with a stage's values for one placed enemy merged over the file's
    /// (every number above 0 replaces the kind's) and its size times <paramref name="scale"/>.
    /// </summary>
    public Prefab KindPrefab(string name, KindValues? stage, float scale)
    {
        var kind = Kind(name);
        var build = kind.Entry.Build ?? throw new ArgumentException($"The kind '{name}' ({kind.family}) has no prefab of its own.");
        if (stage == null && scale == 1f) return kindPrefabs[name];
        var merged = kind.With(stage, scale);
        return new Prefab(name, () => merged.WithCues(build(merged)));
    }

    /// <summary>The prefabs of the kinds of the enemy and boss files.</summary>
    public IReadOnlyDictionary<string, Prefab> KindPrefabs => kindPrefabs;


    /// <summary>
    /// The record read from <paramref name="file"/> (relative path), or null when there is none of that
    /// type; a refused file throws its problems.
    /// </summary>
    public T? Find<T>(string file) where T : class
    {
        ThrowIfRefused(file);
        return records.TryGetValue(file, out var r) ? r as T : null;
    }

    /// <summary>The record parsed from <paramref name="file"/>, refused or not (for checks of names).</summary>
    internal T? FindParsed<T>(string file) where T : class => records.TryGetValue(file, out var r) ? r as T : null;

    /// <summary>Like <see cref="Find{T}"/>, but a refused file reads as missing.</summary>
    internal T? FindUsable<T>(string file) where T : class =>
        !refused.ContainsKey(file) && records.TryGetValue(file, out var r) ? r as T : null;

    /// <summary>The record read from <paramref name="file"/>; throws when the folder has no such file.</summary>
    public T Get<T>(string file) where T : class =>
        Find<T>(file) ?? throw new ArgumentException($"The content has no {typeof(T).Name} file '{file}'.");

    /// <summary>Every record of type <typeparamref name="T"/> with its file, in file order.</summary>
    public List<(string File, T Record)> All<T>() where T : class
    {
        var list = new List<(string, T)>();
        foreach (var file in Files)
            if (records[file] is T t) list.Add((file, t));
        return list;
    }

    /// <summary>Every loaded record with its file, in file order.</summary>
    public IEnumerable<(string File, object Record)> Records()
    {
        foreach (var file in Files) yield return (file, records[file]);
    }

    /// <summary>The controller of "anim/<paramref name="name"/>.controller.json".</summary>
    public AnimatorController Controller(string name)
    {
        ThrowIfRefused(ContentKinds.ControllerPattern.Replace("*", name));
        return controllers.TryGetValue(name, out var c) ? c : throw new ArgumentException($"The content has no animation controller '{name}'.");
    }

    /// <summary>The rig of "anim/<paramref name="name"/>.rig.json".</summary>
    public SkeletonData Rig(string name)
    {
        ThrowIfRefused(ContentKinds.RigPattern.Replace("*", name));
        return rigs.TryGetValue(name, out var r) ? r : throw new ArgumentException($"The content has no rig '{name}'.");
    }

    public IReadOnlyDictionary<string, AnimatorController> Controllers => controllers;
    public IReadOnlyDictionary<string, SkeletonData> Rigs => rigs;

    /// <summary>The pool stock (pools.json), or an empty one when the folder has none; a refused one throws its problems.</summary>
    public PoolStock Pools => Find<PoolStock>(PoolStock.FileName) ?? PoolStock.Empty;
}
