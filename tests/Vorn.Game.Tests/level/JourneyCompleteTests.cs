/*
 * Wins stages on a headless host and checks what is stored in the profile and, after the last
 * stage, what the journey panel and the map show. Stage prepares the profile and loads the scene,
 * and the tests then set the played time and the health bar before FinishGame, which draws the
 * stars and time from them. The journey panel opens only after JourneyComplete.Delay, so the tests
 * run the host past it before looking.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Lobby;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class JourneyCompleteTests
{
    private static readonly int LastStage = StageLoader.Shipped()[^1];

    /// <summary>
    /// The profile action runs after the game is configured and before the scene loads, so the
    /// stage starts with the stored values already in place.
    /// </summary>
    private static TempHost Stage(int stage, Action? profile = null)
    {
        var t = new TempHost();
        GameSetup.Configure(t.Host.World);
        profile?.Invoke();
        t.Host.LoadScene(stage.ToString());
        t.Host.Step();
        return t;
    }

    /// <summary>
    /// Sets the time and a full health bar before finishing, because the result is worked out from
    /// both. A full bar earns three stars.
    /// </summary>
    private static void Win(float seconds)
    {
        var hud = UIInGame.Instance!;
        hud.amountTimePlaying = seconds;
        hud.playerHpBar!.LocalScale = System.Numerics.Vector3.One;
        hud.FinishGame(true);
    }

    [Fact]
    public void WinningTheLastStageShowsTheJourneyTotalsAndLeadsToAMapWithEveryStageOpen()
    {
        // The map has four pages of five stones, and the journey ends on the last of them.
        Assert.Equal(20, LastStage);
        int earlierStars = 0;
        using var t = Stage(LastStage, () =>
        {
            for (int n = 1; n < LastStage; n++)
            {
                // The stars run 2, 3, 1 and over again, which gives 38 for stages 1 to 19, so the
                // panel shows 41 of 60 after this win. The times add up to 1900 seconds, and with
                // the last 125 that makes 2025, or 33m 45s.
                GameProfile.RecordStageWin(n, n % 3 + 1, 100);
                earlierStars += n % 3 + 1;
            }
            ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, LastStage - 1);
        });
        Win(125f);
        var screen = UIInGame.Instance!.journeyComplete!;
        Assert.NotNull(screen);
        // The stage's own result comes first.
        Assert.False(screen.panel!.ActiveSelf);
        t.Host.RunFor(JourneyComplete.Delay + 0.2f);
        Assert.True(screen.panel.ActiveSelf);
        Assert.Equal($"Stars  {earlierStars + 3} / {3 * LastStage}", screen.starsTxt!.Text);
        Assert.Equal("Time  33m 45s", screen.timeTxt!.Text);
        Assert.Same(screen.lobbyBtn, t.Host.World.GetSystem<UIEventSystem>().Selected);

        t.Host.Click(screen.lobbyBtn!);
        t.Host.StepFrames(2);
        Assert.Equal(GlobalVariable.g_Scene_Home, SceneManager.GetActiveScene().Name);
        t.Host.LoadScene(GlobalVariable.g_Scene_SelectLevel);
        t.Host.StepFrames(2);
        var map = EngineObject.FindObjectOfType<MapUI>()!;
        Assert.All(map.listAllLevelBtn, b => Assert.True(b.loadBtn!.Interactable && !b.lockLevel!.ActiveSelf, $"stage {b.sceneNum} is locked"));
        Assert.Same(map.listAllLevelBtn[^1], map.currentBtn);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void AnEarlierStageEndsWithItsOwnResultOnly()
    {
        using var t = Stage(LastStage - 1);
        Win(100f);
        t.Host.RunFor(JourneyComplete.Delay + 0.2f);
        Assert.Null(UIInGame.Instance!.journeyComplete);
        Assert.True(UIInGame.Instance.WinFinishUI!.ActiveSelf);
    }

    /// <summary>
    /// Stars and time are kept independently. The first row has no earlier win, so its missing time
    /// must not count as the fastest. The second is worse in both and changes nothing, the third is
    /// better in both, and the last keeps its two old stars but takes the new time of 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 200f, 0.5f, 1, 200)]
    [InlineData(3, 100, 200f, 0.5f, 3, 100)]
    [InlineData(1, 300, 100f, 1f, 3, 100)]
    [InlineData(2, 90, 60f, 0.1f, 2, 60)]
    public void AWinKeepsTheMostStarsAndTheFastestTimeOfTheStage(int stars, int time, float seconds, float bar, int keptStars, int keptTime)
    {
        using var t = Stage(5, () =>
        {
            if (stars > 0) GameProfile.RecordStageWin(5, stars, time);
        });
        var hud = UIInGame.Instance!;
        hud.amountTimePlaying = seconds;
        hud.playerHpBar!.LocalScale = new System.Numerics.Vector3(bar, 1f, 1f);
        hud.FinishGame(true);
        Assert.Equal(keptStars, GameProfile.GetStageStars(5));
        Assert.Equal(keptTime, GameProfile.GetStageBestTime(5));
    }
}
