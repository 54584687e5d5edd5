using Vorn.Game.Content.Kinds;

namespace Vorn.Game.Content.Stages;

/// <summary>
/// Reads a stage's layout from its file each time a stage scene is built, so a broken file is found when
/// the stage is chosen and the rest of the game goes on. Every problem of the file is thrown together as
/// one <see cref="ContentException"/> naming the file and the entry.
/// </summary>
public static class StageLoader
{
    /// <summary>The numbers of the stages shipped in <paramref name="dataDirectory"/> (the data folder when null), in order.</summary>
    public static List<int> Shipped(string? dataDirectory = null)
    {
        var list = new List<int>();
        string dir = Path.Combine(dataDirectory ?? ContentFile.DataDirectory, StageLayout.Folder);
        if (!Directory.Exists(dir)) return list;
        foreach (var path in Directory.GetFiles(dir, "*.json"))
            if (int.TryParse(Path.GetFileNameWithoutExtension(path), out int n) && n >= 1) list.Add(n);
        list.Sort();
        return list;
    }

    /// <summary>Stage <paramref name="stage"/> from <paramref name="dataDirectory"/>, by default the folder of the world's content.</summary>
    public static StageLayout Load(int stage, string? dataDirectory = null)
    {
        string file = StageLayout.FileOf(stage);
        string path = Path.Combine(dataDirectory ?? ContentCatalog.Current.Directory, file);
        var problems = new List<ContentProblem>();
        if (!File.Exists(path)) throw new ContentException(file, "(file)", "(file)", "does not exist");
        var layout = (StageLayout?)ContentFile.TryLoad(typeof(StageLayout), path, file, problems);
        if (layout != null)
        {
            var errors = new ContentErrors(file, problems);
            errors.Require(layout.stage == stage, "(root)", nameof(layout.stage), $"is {layout.stage}, but the file is stage {stage}'s");
            var catalog = ContentCatalog.Current;
            layout.CheckReferences(new ContentReferenceCheck(catalog), errors);
            // A kind whose own file was refused is named with that file's problems, not as a mere unknown name,
            // and the names a kind file takes from elsewhere (its rig, its graph) must resolve for the stage to build.
            var check = new ContentReferenceCheck(catalog);
            foreach (var kind in KindsNamed(layout))
            {
                string kindFile = KindDefinition.FileOf(kind);
                if (catalog.Refused.TryGetValue(kindFile, out var own))
                {
                    problems.AddRange(own);
                    continue;
                }
                if (catalog.FindKind(kind) is not { } definition) continue;
                foreach (var used in new[] { ContentKinds.RigPattern.Replace("*", definition.rig), ContentKinds.ControllerPattern.Replace("*", definition.graph) })
                    if (catalog.Refused.TryGetValue(used, out var usedProblems)) problems.AddRange(usedProblems);
                definition.CheckReferences(check, new ContentErrors(kindFile, problems));
            }
        }
        if (problems.Count > 0) throw new ContentException(problems);
        return layout!;
    }

    /// <summary>Every enemy kind the stage places, once each.</summary>
    public static HashSet<string> KindsNamed(StageLayout layout)
    {
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        void Add(StageEnemy? e) { if (!string.IsNullOrWhiteSpace(e?.kind)) kinds.Add(e!.kind); }
        foreach (var arena in layout.arenas ?? new List<StageArena>())
        {
            if (arena == null) continue;
            foreach (var wave in arena.waves ?? new List<StageWave>())
            {
                if (wave == null) continue;
                foreach (var e in wave.enemies ?? new List<StageEnemy>()) Add(e);
                foreach (var e in wave.reserve ?? new List<StageEnemy>()) Add(e);
                Add(wave.boss);
            }
            foreach (var s in arena.spawners ?? new List<StageSpawner>())
                foreach (var b in s?.batches ?? new List<StageBatch>())
                    if (!string.IsNullOrWhiteSpace(b?.kind)) kinds.Add(b!.kind);
        }
        return kinds;
    }
}
