/*
 * Covers the end of a stage: stars, gold, stored progress, the death event and where the result
 * buttons lead. Won prepares a profile and the two values that decide the stars, then reports a
 * win, and most tests here go on from the HUD it leaves behind. Results are read from the HUD, the
 * profile store, the logged events and the active scene. Tests that press a button register empty
 * scenes where needed, so that only the navigation is exercised.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

public class FinishGameTests
{
    /// <summary>
    /// Health is set through the x scale of the HP bar and time through the HUD's counter, so no
    /// fight has to be played. A negative mapIndex writes nothing, which leaves the profile without
    /// a highest stage.
    /// </summary>
    private static StageWorld Won(string scene, float seconds, float bar, int coins = 0, int mapIndex = -1)
    {
        var w = new StageWorld(scene, profile: () =>
        {
            StageWorld.Store(GlobalVariable.CurrentCoin, coins);
            if (mapIndex >= 0) StageWorld.Store(GlobalVariable.CurrentMapIndex, mapIndex);
        });
        w.Hud.amountTimePlaying = seconds;
        w.Hud.playerHpBar!.LocalScale = new System.Numerics.Vector3(bar, 1f, 1f);
        w.Hud.FinishGame(true);
        return w;
    }

    /// <summary>
    /// Winning gives the first star; health and time add one each, with 100 gold. The rows sit on
    /// the limits: a bar of 0.7 still counts and 0.69 does not, while 179 s counts and 180 s does
    /// not. A missed goal has its line coloured and the gold text dropped.
    /// </summary>
    [Theory]
    [InlineData(179f, 0.7f, 3, "Hp above 70%. +100 gold", "Complete in 3 minutes.(2m59s) +100 gold", 200)]
    [InlineData(180f, 1f, 2, "Hp above 70%. +100 gold", "<color=#4F4932>Complete in 3 minutes.(3m0s)", 100)]
    [InlineData(65f, 0.69f, 2, "<color=#4F4932>Hp above 70%.", "Complete in 3 minutes.(1m5s) +100 gold", 100)]
    [InlineData(400f, 0.2f, 1, "<color=#4F4932>Hp above 70%.", "<color=#4F4932>Complete in 3 minutes.(6m40s)", 0)]
    public void TheWinPanelGivesAStarForHealthAndOneForTimeAndPaysAHundredGoldEach(float seconds, float bar, int stars,
        string line2, string line3, int bonus)
    {
        using var w = Won("5", seconds, bar, coins: 50);
        var hud = w.Hud;
        int reward = hud.levelRewardData!.GetGoldCost(5);

        Assert.True(hud.WinFinishUI!.ActiveSelf);
        Assert.False(hud.LoseFinishUI!.ActiveSelf);
        Assert.Equal(stars, hud.lastStars);
        // Stars light up from the first onward by count, whichever goal earned them. Time alone
        // and health alone both show stars one and two.
        Assert.Equal(new[] { true, stars >= 2, stars >= 3 }, new[] { hud.star1!.GameObject.ActiveSelf, hud.star2!.GameObject.ActiveSelf, hud.star3!.GameObject.ActiveSelf });
        Assert.Equal($"Complete all wave. +{reward} gold", hud.line1Txt!.Text);
        Assert.Equal(line2, hud.line2Txt!.Text);
        Assert.Equal(line3, hud.line3Txt!.Text);
        Assert.Equal(" x " + (reward + bonus), hud.goldTxt!.Text);
        // The player starts with 50 coins, so this tells a payment added to the balance from one
        // that overwrites it.
        Assert.Equal(50 + reward + bonus, GameProfile.GetCurrentCoin());
        Assert.Contains(w.Logs.Entries, e => e.Message == "amount star" + stars);
    }

    /// <summary>
    /// The three rows earn one, two and three stars in turn, so each possible count is checked for
    /// centring.
    /// </summary>
    [Theory]
    [InlineData(400f, 0.2f)]
    [InlineData(65f, 0.69f)]
    [InlineData(100f, 1f)]
    public void TheStarsShownSitInTheMiddleOfTheWinPanel(float seconds, float bar)
    {
        using var w = Won("5", seconds, bar);
        w.Host.Step();
        var canvas = w.Hud.WinFinishUI!.GetComponentInParent<Vorn.Engine.UI.Canvas>()!;
        // The layout is brought up to date first, because the bounds compared below depend on
        // which stars are active.
        canvas.UpdateLayout();
        var window = w.Hud.star1!.Transform.Parent!.Parent!.GameObject.GetComponent<Vorn.Engine.UI.UIRect>()!.CanvasBounds;
        var shown = new[] { w.Hud.star1, w.Hud.star2!, w.Hud.star3! }.Where(s => s.GameObject.ActiveSelf)
            .Select(s => s.Rect.CanvasBounds).ToList();
        Assert.Equal(w.Hud.lastStars, shown.Count);
        float left = shown.Min(b => b.X), right = shown.Max(b => b.Right);
        // The midpoint between the outer edges of the visible stars must match the window's centre
        // to one decimal place.
        Assert.Equal(window.X + window.Width / 2f, (left + right) / 2f, 1);
    }

    [Fact]
    public void AWinIsPaidOnceHoweverOftenTheEndIsReportedAndTheStageRunsOnBehindThePanel()
    {
        using var w = Won("5", 100f, 1f);
        int coins = GameProfile.GetCurrentCoin();
        // The second report must not pay again, so the balance is recorded after the first win and
        // compared afterwards.
        w.Hud.FinishGame(true);
        Assert.Equal(coins, GameProfile.GetCurrentCoin());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(w.Hud.playerHpUI!.GameObject.ActiveSelf);
        Assert.False(w.Hud.JoyStickUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstResultOfAStageIsFinalWhateverIsReportedAfterIt(bool won)
    {
        // The hero's death is reported 3 s after it, so it can come after a paid win; a win can follow a loss too.
        using var w = new StageWorld("5", profile: () => StageWorld.Store(GlobalVariable.CurrentCoin, 0));
        w.Hud.FinishGame(won);
        int coins = GameProfile.GetCurrentCoin();
        w.Hud.FinishGame(!won);
        // The extra second gives anything started by the second report time to show before the
        // panels and coins are checked.
        w.Host.RunFor(1f);

        Assert.Equal(won, w.Hud.WinFinishUI!.ActiveSelf);
        Assert.Equal(!won, w.Hud.LoseFinishUI!.ActiveSelf);
        // The death event belongs to a loss that was accepted. A loss reported after a win sends
        // none, and a win after a loss does not remove the one already sent.
        Assert.Equal(won ? 0 : 1, w.Events("Player_Die").Count);
        Assert.Equal(coins, GameProfile.GetCurrentCoin());
        Assert.Equal(won, coins > 0);
    }

    /// <summary>
    /// The stored value only rises: stage 4 leaves 6 alone and stage 7 replaces it. With -1 nothing
    /// is stored beforehand, so the first win writes its own stage number.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 6)]
    [InlineData(7, 6, 7)]
    [InlineData(1, -1, 1)]
    [InlineData(3, -1, 3)]
    public void AWinNeverLowersTheHighestStageCompleted(int stage, int stored, int expected)
    {
        using var w = Won(stage.ToString(), 100f, 1f, mapIndex: stored);
        Assert.Equal(expected, ProfileStore.GetInt(GlobalVariable.CurrentMapIndex, -1));
    }

    [Fact]
    public void ALossShowsTheLosePanelSendsTheDeathAndPaysNothing()
    {
        using var w = new StageWorld("3");
        w.Hud.SetCurrentWave(1);
        w.Hud.FinishGame(false);
        Assert.True(w.Hud.LoseFinishUI!.ActiveSelf);
        Assert.False(w.Hud.WinFinishUI!.ActiveSelf);
        Assert.Equal(0, GameProfile.GetCurrentCoin());
        // The value joins the stage number and the current wave, here stage 3 and wave 1.
        Assert.Equal("Map_3_1", w.Events("Player_Die").Single().Parameters[0].Value);
        Assert.Equal("Die_At_Map", w.Events("Player_Die").Single().Parameters[0].Name);
    }

    /// <summary>
    /// The tutorial scene counts as stage 3, so its next stage is 4. Stage 20 has no successor and
    /// leads to the map instead.
    /// </summary>
    [Theory]
    [InlineData("12", "13", "13")]
    [InlineData("20", null, "SelectLevel")]
    [InlineData("3Tutorial", "4", "4")]
    public void NextGoesToTheFollowingStageOrToTheMapAfterTheLast(string scene, string? registered, string expected)
    {
        using var w = Won(scene, 100f, 1f);
        // An empty loader stands in for the next stage, so the test sees the change of scene
        // without building that stage.
        if (registered != null) w.World.Scenes.Register(registered, _ => { });
        w.World.Scenes.Register("SelectLevel", _ => { });
        // Time is stopped on purpose. The button has to set the scale back to 1, or the scene it
        // opens would start frozen.
        Time.TimeScale = 0f;
        w.Hud.NextLevelBtn!.OnClick.Invoke();
        w.Host.Step();
        Assert.Equal(expected, SceneManager.GetActiveScene().Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheTutorialSceneCountsAsStageThree()
    {
        using var w = Won("3Tutorial", 100f, 1f);
        Assert.Equal(3, ProfileStore.GetInt(GlobalVariable.CurrentMapIndex, -1));
        Assert.Equal(3, UIInGame.StageNumber("3Tutorial"));
        // A scene name that is not a numbered stage gives 0.
        Assert.Equal(0, UIInGame.StageNumber("Training"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RestartReloadsTheStageAndTheLobbyButtonLeavesWithTimeRunning(bool restart)
    {
        using var w = new StageWorld("5");
        w.World.Scenes.Register("Lobby", _ => { });
        w.Hud.FinishGame(false);
        // As with the Next button, both exits from a loss must restart time themselves, so the
        // test stops it before pressing.
        Time.TimeScale = 0f;
        (restart ? w.Hud.RestartLoseBtn! : w.Hud.BackToLobbyLoseBtn!).OnClick.Invoke();
        w.Host.Step();
        Assert.Equal(restart ? "5" : "Lobby", SceneManager.GetActiveScene().Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AResultPanelStartsTheKeysOnNextAfterAWinAndOnRestartAfterALoss(bool won)
    {
        using var w = new StageWorld("2");
        w.Hud.FinishGame(won);
        // Half a second passes before the selection is read, so the panel has time to hand the
        // keyboard focus to its button.
        w.Host.RunFor(0.5f);
        var events = w.World.GetSystem<Vorn.Engine.UI.UIEventSystem>();
        Assert.Same(won ? w.Hud.NextLevelBtn : w.Hud.RestartLoseBtn, events.Selected);
        // Only the win goes on to press Enter, which must activate the selected Next button and
        // lead from stage 2 to stage 3.
        if (!won) return;
        w.Host.Tap(Key.Enter);
        w.Host.RunFor(0.2f);
        Assert.Equal("3", SceneManager.GetActiveScene().Name);
    }
}
