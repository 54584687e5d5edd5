/*
 * Loads whole stages in a headless host and checks how they are built, played and ended. Load
 * prepares the profile, the optional bot and any change to the world before the scene is loaded,
 * then runs one frame. PlayOut builds on it to let the bot play until a result window opens or
 * time runs out, and returns the outcome with the log. The other tests read the scene directly
 * through WavesManager, UIInGame and the log.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Content;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class StageSceneTests
{
    /// <summary>
    /// The order matters: the hero, the bot and the before hook must be in place when the scene is
    /// built, so they come after Configure and ahead of LoadScene.
    /// </summary>
    private static TempHost Load(string scene, int seed = 1, bool bot = false, int hero = 1, Action<World>? before = null)
    {
        var t = new TempHost(seed);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentHero, hero);
        if (bot) BotSettings.Enable(t.Host.World, seed, quitAtEnd: false);
        before?.Invoke(t.Host.World);
        t.Host.LoadScene(scene);
        t.Host.Step();
        return t;
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void AStageIsBuiltFromItsFileWithOpenGatesHiddenEnemiesAndACameraKeptInside(string scene)
    {
        using var t = Load(scene);
        var layout = StageLoader.Load(int.Parse(scene));
        var manager = WavesManager.Instance!;
        Assert.Equal(3, manager.AllWave.Count);
        Assert.All(manager.AllWave, w => Assert.False(w.gate1!.ActiveSelf || w.gate2!.ActiveSelf));
        Assert.Empty(EngineObject.FindObjectsOfType<Enemy>());
        Assert.Same(UIInGame.Instance, manager.uiInGame);

        // Walking left into the end wall, the view stops at the stage's edge.
        t.Host.Press(Key.A);
        t.Host.RunFor(3f);
        var cam = Camera.Main!;
        // The view's left edge is the camera's centre less half its width; 0.01 absorbs float
        // error.
        Assert.True(cam.Transform.Position.X - cam.HalfWidth >= layout.left - 0.01f);
        var hero = GameObject.FindWithTag(Stat.PlayerTag)!;
        Assert.True(hero.Transform.Position.X > layout.left);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void TheBotWinsStageOneFromStartToEndAndTwoRunsWithOneSeedPlayAlike()
    {
        var first = PlayOut("1", seed: 7, hero: 1);
        Assert.True(first.won, first.log);
        Assert.Contains("amount star", first.log);
        Assert.Contains("Bot: stage 1 won", first.log);
        // The second run is capped one second past the first, so a run that plays differently ends
        // soon instead of going on to the default 400 s.
        var again = PlayOut("1", seed: 7, hero: 1, maxSeconds: first.seconds + 1f);
        // Exact equality holds for floats here because both runs add up the same frame time, so
        // equal step counts give equal sums.
        Assert.Equal(first.seconds, again.seconds);
        Assert.Equal(first.heroHp, again.heroHp);
    }

    // The line names the arena the hero fell in, not the arenas cleared (the HUD's wave number is 1 for both 0 and 1).
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void ALostBotRunNamesTheArenaItFellIn(int arenasCleared, int arenaNamed)
    {
        using var t = Load("1", seed: 1, bot: true);
        var manager = WavesManager.Instance!;
        // Reports arenas as cleared without fighting: two cleared means indexes 0 and 1, and the
        // loss then falls in arena 3.
        for (int i = 0; i < arenasCleared; i++) manager.CompleteStateEvent.Invoke(i);
        UIInGame.Instance!.FinishGame(false);
        t.Host.RunFor(0.2f);
        var lines = t.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Bot: ", StringComparison.Ordinal)).ToList();
        // The whole list is compared, so a second line from the bot would fail the test as well.
        Assert.Equal(new[] { $"Bot: stage 1 lost in arena {arenaNamed}" }, lines);
    }

    [Fact]
    public void TheBotAlsoWinsWithTheSecondHero()
    {
        var run = PlayOut("1", seed: 3, hero: 2);
        Assert.True(run.won, run.log);
    }

    private static (bool won, float seconds, int heroHp, string log) PlayOut(string scene, int seed, int hero, float maxSeconds = 400f)
    {
        using var t = Load(scene, seed, bot: true, hero: hero);
        var hud = UIInGame.Instance!;
        float seconds = 0f;
        // Running out of time leaves the win window closed, so it is returned as a run not won.
        while (!hud.WinFinishUI!.ActiveSelf && !hud.LoseFinishUI!.ActiveSelf && seconds < maxSeconds)
        {
            t.Host.Step();
            seconds += HeadlessHost.DefaultFrameTime;
        }
        // A little more time passes before the log and hit points are read; it is not counted in
        // seconds.
        t.Host.RunFor(0.1f);
        var player = GameObject.FindWithTag(Stat.PlayerTag)!.GetComponent<Stat>()!;
        string log = string.Join("\n", t.Log.Entries.Select(e => e.Message));
        Assert.Empty(t.Log.Errors);
        return (hud.WinFinishUI.ActiveSelf, seconds, player.currenHP, log);
    }

    [Fact]
    public void AStageWhoseFileCannotBeUsedSaysSoAndGoesBackToTheLobby()
    {
        using var copy = new ContentCopy();
        copy.Replace(StageLayout.FileOf(2), "\"kind\": \"Zombie\"", "\"kind\": \"Vampire\"");
        var problems = new List<ContentProblem>();
        var catalog = ContentCatalog.Load(copy.Dir, problems);
        // The catalog with the spoiled stage is put in use before the scene loads, so the stage is
        // built from it.
        using var t = Load("2", before: w => ContentCatalog.Use(w, catalog));

        Assert.Contains(t.Log.Errors, e => e.Contains("Stage 2 could not be loaded") && e.Contains("stages/2.json")
            && e.Contains("Vampire"));
        Assert.Null(WavesManager.Instance);
        t.Log.Clear();
        // Waits half a second beyond the delay after which the failed stage returns to the lobby.
        t.Host.RunFor(StageLoadFailed.BackAfter + 0.5f);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
    }
}
