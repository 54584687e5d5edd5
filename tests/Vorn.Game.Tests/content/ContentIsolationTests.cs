/*
 * Breaks files in a private copy of the content, loads a catalog from that copy and opens scenes
 * with it to see how far the damage spreads. Open ties the steps together: it puts the catalog
 * into a fresh world, loads one scene and runs one frame, after which the tests read the log, the
 * exit status and the static instances. Other tests run the lint on the same kind of copy, or
 * check that a scene change resets a paused clock.
 */
using System.Text.Json.Nodes;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Content;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

/// <summary>
/// One broken content file breaks only itself: a bad stage file refuses that stage with its own name and
/// problems while every other stage and the lobby still build; a bad file every scene needs stops the
/// game on one error screen with a failing exit status.
/// </summary>
public class ContentIsolationTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static TempHost Open(ContentCatalog catalog, string scene)
    {
        var t = new TempHost();
        GameSetup.Configure(t.Host.World);
        // The catalog is put in after Configure and before LoadScene, so that the scene is built
        // from the test's content.
        ContentCatalog.Use(t.Host.World, catalog);
        t.Host.LoadScene(scene);
        t.Host.Step();
        return t;
    }

    /// <summary>
    /// Maps a fault's name to the edit that causes it. The names are repeated as inline data below,
    /// so a new fault needs an entry in both places. Edits made through Replace depend on the exact
    /// text of the stage 2 file and throw when it has changed, so a fault can't silently stop being
    /// applied.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentCopy>> StageFaults = new()
    {
        ["truncated"] = c => c.Truncate(StageLayout.FileOf(2)),
        ["wrong type"] = c => c.Edit(StageLayout.FileOf(2), n => n["right"] = "far"),
        ["infinite number"] = c => c.Replace(StageLayout.FileOf(2), "\"right\": 80", "\"right\": 1e39"),
        ["huge ground"] = c => c.Replace(StageLayout.FileOf(2), "\"groundTop\": -0.3", "\"groundTop\": 1e30"),
        ["negative hit points"] = c => c.Replace(StageLayout.FileOf(2), "\"hp\": 90", "\"hp\": -90"),
        ["unknown field"] = c => c.Replace(StageLayout.FileOf(2), "\"stage\": 2,", "\"stage\": 2, \"gravity\": 3,"),
        ["empty wave"] = c => c.Edit(StageLayout.FileOf(2), n => n["arenas"]![0]!["waves"]![0]!["enemies"] = new JsonArray()),
        ["no waves"] = c => c.Edit(StageLayout.FileOf(2), n => n["arenas"]![0]!["waves"] = new JsonArray()),
        ["unknown kind"] = c => c.Replace(StageLayout.FileOf(2), "\"kind\": \"Zombie\"", "\"kind\": \"Vampire\""),
    };

    [Theory]
    [InlineData("truncated")]
    [InlineData("wrong type")]
    [InlineData("infinite number")]
    [InlineData("huge ground")]
    [InlineData("negative hit points")]
    [InlineData("unknown field")]
    [InlineData("empty wave")]
    [InlineData("no waves")]
    [InlineData("unknown kind")]
    public void ABrokenStageFileRefusesOnlyThatStage(string fault)
    {
        using var copy = new ContentCopy();
        StageFaults[fault](copy);
        // Given a list for the problems, Load returns a catalog although a file is broken. The
        // list itself isn't read here; the test looks at what the scenes do with the catalog.
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());

        // The block disposes this host before the next one opens, because WavesManager.Instance
        // and the active scene are reached statically.
        using (var broken = Open(catalog, "2"))
        {
            var error = Assert.Single(broken.Log.Errors);
            Assert.StartsWith("Stage 2 could not be loaded", error);
            Assert.Contains(StageLayout.FileOf(2), error);
            Assert.Null(WavesManager.Instance);
            // No exit status is set, so a refused stage does not end the game as a broken shared
            // file does.
            Assert.Null(broken.Host.World.App.ExitStatus);
            // Waiting half a second beyond BackAfter leaves room for the lobby to load.
            broken.Host.RunFor(StageLoadFailed.BackAfter + 0.5f);
            Assert.Equal(StageLoadFailed.LobbyScene, SceneManager.GetActiveScene().Name);
        }
        foreach (var other in new[] { "1", "3", StageLoadFailed.LobbyScene })
        {
            using var t = Open(catalog, other);
            // The message carries the fault and the scene, since this loop checks three scenes for
            // every fault.
            Assert.True(!t.Log.Errors.Any(), $"{fault}: scene {other} logged {string.Join(" | ", t.Log.Errors)}");
            // The lobby is left out because it is no stage, so a wave manager is only required in
            // stages 1 and 3.
            if (other != StageLoadFailed.LobbyScene) Assert.NotNull(WavesManager.Instance);
        }
    }

    [Fact]
    public void ABrokenKindFileRefusesTheStagesThatPlaceItNamingItsFileAndNoOther()
    {
        using var copy = new ContentCopy();
        copy.Truncate("kinds/Zombie.json");
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());

        using (var broken = Open(catalog, "2"))
        {
            var error = Assert.Single(broken.Log.Errors);
            Assert.StartsWith("Stage 2 could not be loaded", error);
            // The stage file itself is intact, so the error has to lead to the kind file that
            // caused the refusal.
            Assert.Contains("kinds/Zombie.json", error);
        }
        // Stage 1 must open cleanly with the same catalog, which shows that the broken kind is
        // only a problem where it is placed.
        using var other = Open(catalog, "1");
        Assert.Empty(other.Log.Errors);
        Assert.NotNull(WavesManager.Instance);
    }

    [Fact]
    public void AStageFileWithAFieldFaultAndAReferenceFaultNamesBoth()
    {
        using var copy = new ContentCopy();
        string file = StageLayout.FileOf(2);
        copy.Replace(file, "\"hp\": 90", "\"hp\": -90");
        copy.Replace(file, "\"kind\": \"Skeleton\"", "\"kind\": \"Vampire\"");
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());
        // Opening the intact stage 1 makes this catalog the current one, so the direct call to
        // StageLoader below reads the broken copy.
        using var t = Open(catalog, "1");

        var e = Assert.Throws<ContentException>(() => StageLoader.Load(2));

        // The negative hit points are a fault of the field alone, while the unknown kind only
        // shows when the reference is looked up. Both must arrive in one exception.
        Assert.Contains(e.Problems, p => p.Field == "hp");
        Assert.Contains(e.Problems, p => p.Problem.Contains("Vampire"));
    }

    /// <summary>
    /// One file of each sort that every scene depends on: pools, a rig, a controller, a hero kind
    /// and the skins table. Each is cut in half in turn.
    /// </summary>
    public static TheoryData<string> SharedFiles() => new()
    {
        PoolStock.FileName,
        "anim/ShadowBlade.rig.json",
        "anim/Thunderforge.controller.json",
        "kinds/Thunderforge.json",
        HeroTables.SkinsFile,
    };

    [Theory]
    [MemberData(nameof(SharedFiles))]
    public void ABrokenFileEverySceneNeedsShowsOneErrorScreenAndFailsTheRun(string file)
    {
        using var copy = new ContentCopy();
        copy.Truncate(file);
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());

        // The startup scene, the lobby and a stage are tried separately, because any of them may
        // be the first to meet the broken file.
        foreach (var scene in new[] { SceneCatalog.StartupScene, StageLoadFailed.LobbyScene, "1" })
        {
            using var t = Open(catalog, scene);
            // Single also guards against a cascade: the broken file may log one error, not one for
            // each object that misses it.
            var error = Assert.Single(t.Log.Errors);
            Assert.Contains(file, error);
            Assert.Equal(ContentFailureScreen.ExitStatus, t.Host.World.App.ExitStatus);
            Assert.NotNull(EngineObject.FindObjectOfType<ContentFailureScreen>());
            // Without a camera in the scene the error screen could not be drawn.
            Assert.NotNull(EngineObject.FindObjectOfType<Vorn.Engine.Rendering.Camera>());
            t.Host.Tap(Key.Escape);
            t.Host.Step();
            // Escape must still work as the way out of the error screen.
            Assert.True(t.Host.World.App.QuitRequested);
        }
    }

    /// <summary>The heroes are the hero kind files: a third one is checked like the two shipped, with no list in code to extend.</summary>
    [Fact]
    public void AThirdHeroKindFileIsCheckedByTheLintAndByEveryScene()
    {
        using var copy = new ContentCopy();
        const string file = "kinds/Ninja.json";
        copy.Write(file, File.ReadAllText(copy.PathOf("kinds/ShadowBlade.json")));
        // The copied kind now points at a rig and a controller named Ninja, which this test never
        // writes. The lint should therefore report both files.
        copy.Edit(file, root =>
        {
            root["rig"] = "Ninja";
            root["graph"] = "Ninja";
        });

        var problems = ContentLint.Run(copy.Dir);
        Assert.Contains(problems, p => p.File == "anim/Ninja.rig.json" && p.Problem.Contains(nameof(Vorn.Game.Content.Art.HeroRig)));
        Assert.Contains(problems, p => p.File == "anim/Ninja.controller.json" && p.Problem.Contains(nameof(Vorn.Game.Content.Art.HeroAnim)));

        // It names no hero the game has, so it is refused, and every scene stops on it.
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());
        // The new file must count as shared content by its presence alone; that is why even the
        // lobby stops on it.
        Assert.Contains(file, SharedContent.Files(catalog));
        using var t = Open(catalog, StageLoadFailed.LobbyScene);
        Assert.Contains(file, Assert.Single(t.Log.Errors));
        Assert.Equal(ContentFailureScreen.ExitStatus, t.Host.World.App.ExitStatus);
    }

    [Fact]
    public void TheLintStillReportsEveryProblemOfEveryBrokenFile()
    {
        using var copy = new ContentCopy();
        copy.Replace(StageLayout.FileOf(2), "\"hp\": 90", "\"hp\": -90");
        copy.Replace(StageLayout.FileOf(2), "\"kind\": \"Skeleton\"", "\"kind\": \"Vampire\"");
        copy.Truncate(StageLayout.FileOf(4));
        copy.Truncate(PoolStock.FileName);

        // The lint gets three broken files, one of them with two faults, and must go on after
        // each: a truncated file may not hide the problems of the others.
        var problems = ContentLint.Run(copy.Dir);

        Assert.Contains(problems, p => p.File == StageLayout.FileOf(2) && p.Field == "hp");
        Assert.Contains(problems, p => p.File == StageLayout.FileOf(2) && p.Problem.Contains("Vampire"));
        Assert.Contains(problems, p => p.File == StageLayout.FileOf(4));
        Assert.Contains(problems, p => p.File == PoolStock.FileName);
    }

    [Theory]
    [InlineData("SelectLevel")]
    [InlineData("Lobby")]
    [InlineData("2")]
    public void ASceneLoadedWhileAStageIsPausedStartsAtFullSpeed(string next)
    {
        // Found by the fuzz run: a stage left behind its pause panel by another way than its own buttons
        // left the map stopped, its keys and tweens dead.
        using var t = Open(ContentCatalog.Shipped, "1");
        UIInGame.Instance!.TurnOnSettingUI();
        // Confirms that the panel really stopped the clock; otherwise the final check would pass
        // without proving anything.
        Assert.Equal(0f, Time.TimeScale);

        t.Host.LoadScene(next);
        t.Host.Step();

        Assert.Equal(1f, Time.TimeScale);
    }
}
