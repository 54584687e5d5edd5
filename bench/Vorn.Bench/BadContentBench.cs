/*
 * Runs one long sequence over a single temporary copy of the content: pick files and faults, break
 * one file, try the game on it, put the file back, count the verdict. `Run` draws the cases up
 * front from a seeded random source, `Break` edits the text, and `Try` loads the catalog and sends
 * each scene from `ScenesFor` through `Play`. The cases share the copied directory, so they run
 * one after another and each must leave it as it found it. A verdict is a plain string: "refused"
 * and "working" pass, and any other one is listed as a fault and makes the process exit with code
 * 1.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game;
using Vorn.Game.Content;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Stages;

namespace Vorn.Bench;

/// <summary>
/// Every kind of content file broken in a copy of the content, one file and one fault at a time:
/// truncated, a number turned into text, NaN, infinity, huge and negative numbers, an emptied list, an
/// unknown name and a doubled list entry. For each case the content is loaded and the scenes that use the
/// file are built and played a little, headless. Each must end in a clear refusal (the stage's notice or
/// the error screen, with the file named) or a working game; a hang, an exception, an error without a
/// refusal or a scene without a camera (a blank window) is a fault.
/// Parameters: <see cref="FilesPerKind"/> files of each kind (the first and seeded picks), each fault at
/// <see cref="Positions"/> seeded places in the file.
/// </summary>
public sealed partial class BadContentBench : IBench
{
    public const int FilesPerKind = 4;
    public const int Positions = 3;
    public const int Seed = 24;
    public const int FramesPerScene = 120;
    /// <summary>
    /// The limit for one whole case, covering the catalog load and every scene played for it, not
    /// for a single scene.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string Name => "badcontent";

    /// <summary>
    /// Matches a number only straight after a colon and before a comma, a closing bracket or a line
    /// end. In `"hp": 120,` it finds 120; the numbers inside `[1, 2]` follow no colon and are left
    /// alone.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)-?\d+(\.\d+)?([eE][-+]?\d+)?(?=\s*[,}\]\r\n])")]
    private static partial Regex Number();

    /// <summary>
    /// Matches string values after a colon, so property names and strings inside lists are not
    /// touched. A string holding a backslash escape does not match either.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)""[^""\\]*""")]
    private static partial Regex StringValue();

    /// <summary>
    /// These names are the keys of the switch in `Break`, which throws on a name it does not know,
    /// so a new fault needs an entry in both places.
    /// </summary>
    private static readonly string[] Faults =
        { "truncated", "text for a number", "NaN", "infinity", "huge number", "negative number", "empty list", "unknown name", "doubled entry" };

    /// <summary>
    /// `Position` is the raw draw from 0 to 999, not an offset in the text; the edit methods reduce
    /// it to one of the places they find.
    /// </summary>
    private sealed record Case(string File, string Fault, int Position);

    private readonly record struct Outcome(string Verdict, string Detail);

    public void Run()
    {
        var clock = Stopwatch.StartNew();
        string dir = Path.Combine(Path.GetTempPath(), "vorn-badcontent-" + Guid.NewGuid().ToString("N"));
        Copy(ContentFile.DataDirectory, dir);
        var random = new Random(Seed);
        var cases = new List<Case>();
        // `Files` returns a sorted list, so the groups and the seeded draws come out the same for
        // the same content. Adding or removing a file shifts the draws that follow it.
        foreach (var group in Files(dir).GroupBy(KindOf))
        {
            var files = group.ToList();
            var chosen = new List<string> { files[0] };
            // The bound is the smaller of the limit and the group's size; without it a kind with
            // two files would never reach four distinct picks and the loop would not end.
            while (chosen.Count < Math.Min(FilesPerKind, files.Count))
            {
                var pick = files[random.Next(files.Count)];
                if (!chosen.Contains(pick)) chosen.Add(pick);
            }
            // Truncation ignores the position, so it gets one case. The other eight faults get
            // three each, which makes 1 + 8 × 3 = 25 cases for a file and at most 100 for a kind.
            foreach (var file in chosen)
                foreach (var fault in Faults)
                    for (int p = 0; p < (fault == "truncated" ? 1 : Positions); p++)
                        cases.Add(new Case(file, fault, random.Next(1000)));
        }

        var tally = new SortedDictionary<string, (int Cases, int Refused, int Working, int Faults)>(StringComparer.Ordinal);
        var faults = new List<string>();
        try
        {
            foreach (var c in cases)
            {
                string path = Path.Combine(dir, c.File);
                string original = File.ReadAllText(path);
                string? broken = Break(original, c.Fault, c.Position);
                // Null means the file has no place for this fault, and an unchanged text would
                // test nothing. Such cases are left out of the tally, so the printed total can be
                // lower than the number drawn.
                if (broken == null || broken == original) continue;
                File.WriteAllText(path, broken);
                var outcome = Try(dir, c);
                // The original goes back before the next case, otherwise faults would pile up and
                // a verdict could no longer be pinned on one file.
                File.WriteAllText(path, original);

                string kind = KindOf(c.File);
                // A kind seen for the first time yields a tuple of zeros. The tuple is a value, so
                // the counts change in a local copy that has to be stored back after the switch.
                var t = tally.GetValueOrDefault(kind);
                t.Cases++;
                switch (outcome.Verdict)
                {
                    case "refused": t.Refused++; break;
                    case "working": t.Working++; break;
                    default:
                        t.Faults++;
                        faults.Add($"{c.File} ({c.Fault}, at {c.Position}): {outcome.Verdict}: {outcome.Detail}");
                        break;
                }
                tally[kind] = t;
            }
        }
        finally
        {
            // A directory that cannot be deleted because of an I/O error is left behind, so that
            // cleaning up does not hide the results.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }

        int total = tally.Values.Sum(t => t.Cases);
        Console.WriteLine($"badcontent: {total} broken copies of the content ({FilesPerKind} files of each kind, {Faults.Length} faults, {Positions} places each, seed {Seed}) in {clock.Elapsed.TotalSeconds:F0} s");
        foreach (var (kind, t) in tally)
            Console.WriteLine($"  {kind,-28} {t.Cases,4} cases: {t.Refused,4} refused clearly, {t.Working,4} still working, {t.Faults,3} faults");
        foreach (var f in faults.Take(30)) Console.WriteLine("  FAULT " + f);
        Console.WriteLine(faults.Count == 0 ? "  every case ended in a clear refusal or a working game" : $"  FAILED: {faults.Count} faults");
        if (faults.Count > 0) Environment.ExitCode = 1;
    }

    private static void Copy(string from, string to)
    {
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }

    private static IEnumerable<string> Files(string dir) =>
        Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);

    /// <summary>
    /// The first kind that claims the file wins. A file no kind claims becomes a group of its own
    /// under its path, and is therefore always picked.
    /// </summary>
    private static string KindOf(string file)
    {
        foreach (var k in ContentKinds.All)
            if (k.Claims(file)) return k.Pattern;
        return file;
    }

    /// <summary>The file's text with one fault, or null when the file has no place for it.</summary>
    internal static string? Break(string text, string fault, int position)
    {
        switch (fault)
        {
            case "truncated": return text[..(text.Length / 2)];
            case "text for a number": return ReplaceNth(Number(), text, position, "\"x\"");
            case "NaN": return ReplaceNth(Number(), text, position, "NaN");
            // 1e39 is a valid JSON number but lies above the largest float, about 3.4e38, while
            // the 1e30 of the next fault still fits in one.
            case "infinity": return ReplaceNth(Number(), text, position, "1e39");
            case "huge number": return ReplaceNth(Number(), text, position, "1e30");
            case "negative number": return ReplaceNth(Number(), text, position, "-99999");
            case "unknown name": return ReplaceNth(StringValue(), text, position, "\"Nonexistent\"");
            case "empty list": return EditArray(text, position, a => a.Clear());
            case "doubled entry": return EditArray(text, position, a => a.Add(a[0]?.DeepClone()));
            default: throw new ArgumentException(fault);
        }
    }

    /// <summary>
    /// The remainder turns any draw into a valid match: position 517 among 40 matches gives 517 %
    /// 40 = 37, the 38th match. Two draws for one file can land on the same place.
    /// </summary>
    private static string? ReplaceNth(Regex pattern, string text, int position, string with)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return null;
        var m = matches[position % matches.Count];
        return text[..m.Index] + with + text[(m.Index + m.Length)..];
    }

    /// <summary>
    /// Unlike the text faults, this one parses the file and writes the whole tree out again, so
    /// comments and layout are lost along with the edit.
    /// </summary>
    private static string? EditArray(string text, int position, Action<JsonArray> edit)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            // A text that does not parse has no list to edit, so the case is skipped like one
            // without a place.
            return null;
        }
        var arrays = new List<JsonArray>();
        void Walk(JsonNode? n)
        {
            switch (n)
            {
                case JsonArray a:
                    // Only lists with entries are gathered: emptying an empty one changes nothing,
                    // and the doubling edit reads entry 0. That edit clones the entry because a
                    // JSON node can have only one parent.
                    if (a.Count > 0) arrays.Add(a);
                    foreach (var x in a) Walk(x);
                    break;
                case JsonObject o:
                    foreach (var (_, v) in o) Walk(v);
                    break;
            }
        }
        Walk(root);
        if (arrays.Count == 0) return null;
        edit(arrays[position % arrays.Count]);
        return root!.ToJsonString();
    }

    /// <summary>The scenes a broken <paramref name="file"/> shows in: its own, and the lobby to see the rest still works.</summary>
    private static List<string> ScenesFor(string file, ContentCatalog catalog)
    {
        var scenes = new List<string>();
        var m = Regex.Match(file, @"^stages/(\d+)\.json$");
        if (m.Success) scenes.Add(m.Groups[1].Value);
        else if (file.StartsWith("tutorial/", StringComparison.Ordinal)) scenes.Add(Path.GetFileNameWithoutExtension(file));
        else if (file == MapLayout.FileName) scenes.Add(SelectLevelSceneBuilder.SceneName);
        else if (file.StartsWith("kinds/", StringComparison.Ordinal)) scenes.Add(StageOf(Path.GetFileNameWithoutExtension(file), catalog));
        else if (file.StartsWith("themes/", StringComparison.Ordinal)) scenes.Add(StageDressedAs(Path.GetFileNameWithoutExtension(file), catalog));
        else if (file.StartsWith("anim/", StringComparison.Ordinal))
        {
            // A rig or graph named like a kind shows where that kind fights; the others in the training yard.
            string name = Path.GetFileName(file).Split('.')[0];
            scenes.Add(catalog.FindKind(name) != null ? StageOf(name, catalog) : TrainingSceneBuilder.SceneName);
        }
        else scenes.Add(TrainingSceneBuilder.SceneName);
        // Stage 1 is played for each file as well as the lobby, and `Distinct` drops the repeat
        // when the file's own scene is already stage 1.
        scenes.Add("1");
        scenes.Add(LobbySceneBuilder.SceneName);
        return scenes.Distinct().ToList();
    }

    /// <summary>
    /// Finds the first stage whose scenery has exactly this name. A theme that no stage wears falls
    /// back to stage 1.
    /// </summary>
    private static string StageDressedAs(string theme, ContentCatalog catalog)
    {
        foreach (var (_, layout) in catalog.All<StageLayout>())
            if (string.Equals(layout.scenery, theme, StringComparison.Ordinal)) return layout.stage.ToString();
        return "1";
    }

    private static string StageOf(string kind, ContentCatalog catalog)
    {
        foreach (var (_, layout) in catalog.All<StageLayout>())
            if (StageLoader.KindsNamed(layout).Contains(kind)) return layout.stage.ToString();
        return "1";
    }

    private static Outcome Try(string dir, Case c)
    {
        // The work runs on another thread so that an endless loop in loading or playing becomes a
        // "hang" verdict instead of stopping the bench.
        var run = Task.Run(() =>
        {
            ContentCatalog catalog;
            try
            {
                // The list of problems is not kept. Whether the fault was reported is judged
                // later, from what the played scenes show and log.
                catalog = ContentCatalog.Load(dir, new List<ContentProblem>());
            }
            catch (Exception e)
            {
                return new Outcome("crash while loading", e.GetType().Name + ": " + e.Message);
            }
            bool refused = false;
            foreach (var scene in ScenesFor(c.File, catalog))
            {
                var o = Play(catalog, scene, c.File);
                // One refusal in any scene marks the case as refused, but the remaining scenes are
                // still played, since a fault in a later one must outrank it. The first fault ends
                // the case.
                if (o.Verdict == "refused") refused = true;
                else if (o.Verdict != "working") return o with { Detail = $"scene {scene}: {o.Detail}" };
            }
            return new Outcome(refused ? "refused" : "working", "");
        });
        if (!run.Wait(Patience)) return new Outcome("hang", $"no end after {Patience.TotalSeconds} s");
        return run.Result;
    }

    private static string Cut(string s) => s.Length <= 300 ? s : s[..300] + "…";

    private static Outcome Play(ContentCatalog catalog, string scene, string file)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToConsole = false, BuildRenderList = false }, throwOnError: false);
        GameSetup.Configure(host.World);
        // The broken catalog has to be in use before the scene loads, because the scene is built
        // from it.
        ContentCatalog.Use(host.World, catalog);
        try
        {
            // A scene the world does not know passes as "working", so a broken file that leads to
            // a missing scene is judged by the others.
            if (!host.World.Scenes.HasScene(scene)) return new Outcome("working", "");
            host.World.Scenes.LoadNow(scene);
            bool screen = false;
            for (int i = 0; i < FramesPerScene && !host.World.App.QuitRequested; i++)
            {
                host.Step();
                // The result is kept from frame to frame, so a failure screen that has gone again
                // by the last frame still counts.
                screen |= EngineObject.FindObjectOfType<ContentFailureScreen>() != null;
            }
            screen |= EngineObject.FindObjectOfType<ContentFailureScreen>() != null || EngineObject.FindObjectOfType<StageLoadFailed>() != null;
            // The order of the checks decides the verdict: an exception outranks a refusal, a
            // refusal needs an error line that names the file, errors with no refusal come next,
            // and the camera is looked for only when nothing else was wrong.
            var caught = host.World.TakeException();
            if (caught != null) return new Outcome("exception", caught.GetType().Name + ": " + caught.Message);
            var errors = host.Log.Errors.ToList();
            if (screen || host.World.App.ExitStatus != null)
                return errors.Any(e => e.Contains(file, StringComparison.Ordinal))
                    ? new Outcome("refused", "")
                    : new Outcome("refusal without the file's name", Cut(string.Join(" | ", errors)));
            if (errors.Count > 0) return new Outcome("error without a refusal", Cut(errors[0]));
            if (EngineObject.FindObjectOfType<Camera>() == null) return new Outcome("blank window", "no camera in the scene");
            return new Outcome("working", "");
        }
        catch (Exception e)
        {
            return new Outcome("exception", e.GetType().Name + ": " + Cut(e.Message));
        }
    }
}
