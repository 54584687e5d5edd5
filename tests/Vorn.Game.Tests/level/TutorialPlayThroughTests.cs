/*
 * Drives one long play-through in a single LobbyWorld, so each stage starts from the profile that
 * the stage before it left behind. PlayToWin waits for a scene and then for its win or lose panel,
 * stepping frames through RunUntil, which fails with the hero's position and the wave counts when
 * time runs out. The test clicks on from each win panel, so its blocks depend on their order. The
 * analytics events pile up along the way and are checked at the end, in memory through Values and
 * then in the file.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Lobby;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// A new player from a fresh data folder, the stages played by the bot: the first launch lands in stage 1
/// with the tutorial, stage 2 hands over the skills, "3Tutorial" follows, the lobby walk-through runs once,
/// and the analytics file holds what was sent.
/// </summary>
public sealed class TutorialPlayThroughTests
{
    /// <summary>
    /// Simulated seconds a stage may take. RunUntil spends them in frame steps, so a slow machine
    /// does not use them up faster.
    /// </summary>
    private const float StageLimit = 400f;

    private static void RunUntil(LobbyWorld w, Func<bool> done, float limit, string what)
    {
        // The condition is tested before each step, so a state that already holds costs no frame.
        for (float t = 0; t < limit; t += HeadlessHost.DefaultFrameTime)
        {
            if (done()) return;
            w.Host.Step();
        }
        // Where the hero stands and what each wave counted say where a run got stuck.
        var hero = EngineObject.FindObjectOfType<Vorn.Game.Combat.Player>();
        // Inactive waves are listed too. A reading of 4/6 means four deaths counted of the six the
        // wave waits for.
        var waves = string.Join(" ", EngineObject.FindObjectsOfType<Wave>(true).Select(x => $"{x.amountDie}/{x.allEnemies}"));
        Assert.Fail($"Timed out waiting for {what}: hero at {hero?.Transform.Position}, waves {waves}");
    }

    private static UIInGame PlayToWin(LobbyWorld w, string scene)
    {
        // Both conditions are awaited because the code below reads its panels from the HUD
        // instance.
        RunUntil(w, () => w.ActiveScene == scene && UIInGame.Instance != null, 5f, "scene " + scene);
        var hud = UIInGame.Instance!;
        // Waiting for either panel ends the wait at once on a loss, so the assertion below names
        // the lost stage instead of a timeout.
        RunUntil(w, () => hud.WinFinishUI!.ActiveSelf || hud.LoseFinishUI!.ActiveSelf, StageLimit, "the end of " + scene);
        Assert.True(hud.WinFinishUI!.ActiveSelf, "the bot lost " + scene);
        w.Host.RunFor(1f);
        return hud;
    }

    /// <summary>
    /// Takes the first parameter of each event, in the order the client lists them.
    /// </summary>
    private static string[] Values(LobbyWorld w, string name) =>
        w.Events(name).Select(e => e.Parameters[0].Value).ToArray();

    [Fact]
    public void A_new_player_goes_through_the_three_tutorial_stages_and_the_lobby_walkthrough_once()
    {
        using var w = new LobbyWorld();
        BotSettings.Enable(w.World, seed: 3, quitAtEnd: false);
        w.Load(SceneCatalog.StartupScene);

        var hud = PlayToWin(w, "1");
        Assert.NotNull(hud.tutorial);
        Assert.True(hud.tutorial!.GameObject.ActiveSelf);
        Assert.False(hud.Skill1Btn!.Interactable);
        // The win has already moved the stored tutorial stage from 1 to 2, before the next-level
        // button is clicked.
        Assert.Equal(2, GameProfile.GetTutorialInGameStage());
        Assert.Equal("Stage clear! Next up: your first skills", EngineObject.FindObjectOfType<TutorialHints>()!.CurrentHint);

        w.Click(hud.NextLevelBtn);
        hud = PlayToWin(w, "2");
        Assert.True(hud.tutorial!.GameObject.ActiveSelf);
        Assert.All(new[] { hud.Skill1Btn!, hud.Skill2Btn!, hud.Skill3Btn! }, b => Assert.True(b.Interactable));
        // Winning stage 2 leaves the stored value at 2; the win in the tutorial scene moves it to
        // 3.
        Assert.Equal(2, GameProfile.GetTutorialInGameStage());

        w.Click(hud.NextLevelBtn);
        hud = PlayToWin(w, UIInGame.TutorialScene);
        Assert.True(hud.tutorial!.GameObject.ActiveSelf);
        Assert.Equal(3, GameProfile.GetTutorialInGameStage());
        Assert.Equal(3, ProfileStore.GetInt(GlobalVariable.CurrentMapIndex, 0));

        w.Click(hud.NextLevelBtn);
        RunUntil(w, () => w.ActiveScene == GlobalVariable.g_Scene_Home, 5f, "the lobby");
        w.Host.StepFrames(2);
        var walk = EngineObject.FindObjectOfType<TutorialWalkthrough>()!;
        // The wait after each click lets the card show again for the next page's check. The click
        // on the last page leads to the map, which the wait after the loop picks up.
        for (int page = 0; page < walk.pages.Count; page++)
        {
            Assert.True(walk.card!.ActiveInHierarchy);
            w.Click(walk.nextBtn);
            w.Host.RunFor(1.5f);
        }
        RunUntil(w, () => w.ActiveScene == GlobalVariable.g_Scene_SelectLevel, 5f, "the map");
        Assert.True(GameProfile.IsLobbyTutorialDone());

        // A replayed first stage teaches nothing any more.
        w.Load("1");
        Assert.False(UIInGame.Instance!.tutorial!.GameObject.ActiveSelf);
        Assert.True(UIInGame.Instance.Skill1Btn!.Interactable);

        // The whole sequence is compared, so a missing, extra or misplaced completion fails. The
        // replayed stage 1 adds no entry, since no arena is cleared there.
        Assert.Equal(new[] { "Map_1_1", "Map_1_2", "Map_1_3", "Map_2_1", "Map_2_2", "Map_2_3", "Map_3Tutorial_1", "Map_3Tutorial_2", "Map_3Tutorial_3" },
            Values(w, "Player_Complete"));
        Assert.Empty(w.Events("Player_Die"));
        // The hand-overs press skills 1 to 3 for the player, and 3Tutorial's guard lesson presses skill 4.
        var skills = Values(w, "Player_Use_Skill_Count");
        Assert.All(new[] { "Skill_1", "Skill_2", "Skill_3", "Skill_4" }, s => Assert.Contains(s, skills));
        Assert.Empty(w.Events("Upgrade_Player_Skill"));

        var lines = File.ReadAllLines(w.World.GetSystem<AnalyticsClient>().FilePath!);
        // The file holds one line per event, so its line count must equal the number of events in
        // memory.
        Assert.Equal(w.World.GetSystem<AnalyticsClient>().Events.Count, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"event\":", l));
    }
}
