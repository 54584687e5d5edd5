/*
 * Follows a stage from the level list through play to the result screen, and checks the effect on
 * the Level table, gold and skins. Build puts the list, game, result and pause screens on one
 * canvas and opens the list; tests add their level rows before that. The stage being played is
 * passed between screens through the static GlobalVariable.g_CurrentLevel, set either by clicking
 * a level or by the test before it opens GamePlay. The final test covers the home screen's buttons
 * instead.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Prefabs.Home;
using Vorn.Game.Core;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

public class StageListTests
{
    /// <summary>
    /// Gathers the four screens so that the callback in Build can fill them in and the tests can
    /// receive them as one value.
    /// </summary>
    private sealed class Stages
    {
        public LevelController List = null!;
        public GamePlayController Play = null!;
        public PlayResultManager Result = null!;
        public PauseController Pause = null!;
    }

    private static Stages Build(HomeWorld w, int columns = 3)
    {
        var s = new Stages();
        RewardTests.Popups(w, canvas =>
        {
            s.List = StageScreens.BuildLevel(canvas);
            // The column count is set before the list is opened, so the rows are laid out with it.
            s.List.column = columns;
            s.Result = StageScreens.BuildResult(canvas);
            // The game screen is built from the list and the result screen, so both must exist
            // before it.
            s.Play = StageScreens.BuildGamePlay(canvas, s.List, s.Result);
            s.Pause = StageScreens.BuildPause(canvas);
            s.Pause.GameObject.SetActive(false);
        });
        UIManager.Instance.ShowUI(UIID.Level);
        w.Host.StepFrames(3);
        return s;
    }

    /// <summary>
    /// Adds levels 1 to count, locked above the given number: Levels(w, 7, 3) leaves 1, 2 and 3
    /// open. Level 3 alone carries two rewards, joined by "|", one of them the skin Pelk01; the
    /// tests about winning depend on that.
    /// </summary>
    private static void Levels(HomeWorld w, int count, int unlocked)
    {
        for (int id = 1; id <= count; id++) w.AddLevel(id, 0, id > unlocked, id == 3 ? "Gold:100|Skin:Pelk01" : "Gold:100");
    }

    [Fact]
    public void Seven_levels_in_rows_of_three_make_rows_of_three_three_and_one()
    {
        using var w = new HomeWorld();
        Levels(w, 7, 1);
        var s = Build(w);
        var rows = s.List.parent!;
        Assert.Equal(3, rows.ChildCount);
        Assert.Equal(new[] { 3, 3, 1 }, Enumerable.Range(0, 3).Select(i => rows.GetChild(i).ChildCount));
        // The maximum is three stars for each of the seven levels, hence 21.
        Assert.Equal("0/21", s.List.txt_StarAmount!.Text);
    }

    [Fact]
    public void Open_levels_are_enabled_the_highest_is_focused_and_the_rest_are_locked()
    {
        using var w = new HomeWorld();
        Levels(w, 7, 3);
        var s = Build(w);
        var units = s.List.levelUnitIdentifies;
        // Units are indexed from 0 while level ids start at 1, so units[2] is level 3, the highest
        // open one.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(units[i].btn!.Interactable);
            Assert.False(units[i].obj_BGLock!.ActiveSelf);
        }
        Assert.True(units[2].focus!.ActiveSelf);
        Assert.False(units[1].focus!.ActiveSelf);
        for (int i = 3; i < 7; i++)
        {
            Assert.False(units[i].btn!.Interactable);
            Assert.True(units[i].obj_BGLock!.ActiveSelf);
        }
        var progress = s.List.GetComponentInChildren<LevelProgress>()!;
        // Three levels are open but progress reads 2 of 7, one less than the number of the focused
        // level, which is not yet counted as finished.
        Assert.EndsWith(" 2/7", progress.txt_Progress!.Text);
        Assert.Equal(2f / 7f, progress.slide_Progress!.Value, 4);
    }

    [Fact]
    public void A_win_keeps_the_better_stars_and_opens_the_next_level_once()
    {
        using var w = new HomeWorld();
        Levels(w, 7, 3);
        var s = Build(w);
        w.Click(s.List.levelUnitIdentifies[2].btn!);
        Assert.Equal(3, GlobalVariable.g_CurrentLevel);
        Assert.True(s.Play.GameObject.ActiveSelf);

        s.Play.Win(2);
        Assert.True(s.Result.GameObject.ActiveSelf);
        Assert.True(s.Result.obj_Win!.ActiveSelf);
        Assert.Equal("LEVEL 3", s.Result.txt_Level!.Text);
        Assert.Equal(new[] { true, true, false }, s.Result.stars.Select(o => o.ActiveSelf));
        Assert.Equal(2L, w.Scalar("SELECT Stars FROM Level WHERE ID = 3"));
        // Winning level 3 unlocks level 4, and the list already shows the new star total and the
        // open button without being shown again.
        Assert.Equal(0L, w.Scalar("SELECT IsLock FROM Level WHERE ID = 4"));
        Assert.Equal("2/21", s.List.txt_StarAmount!.Text);
        Assert.True(s.List.levelUnitIdentifies[3].btn!.Interactable);
        // Level 3 has two rewards, gold and a skin, and each gets its own entry.
        Assert.Equal(2, s.Result.itemReward_Parent!.ChildCount);

        // Level 3 is replayed with a worse result. The stored 2 stars must not drop to 1, and
        // level 5 must stay locked, so a repeated win opens nothing further.
        GlobalVariable.g_CurrentLevel = 3;
        UIManager.Instance.ShowUI(UIID.GamePlay);
        s.Play.Win(1);
        Assert.Equal(2L, w.Scalar("SELECT Stars FROM Level WHERE ID = 3"));
        Assert.Equal(1L, w.Scalar("SELECT IsLock FROM Level WHERE ID = 5"));
    }

    [Fact]
    public void Claiming_pays_the_stage_rewards_and_next_opens_the_next_stage()
    {
        using var w = new HomeWorld();
        Levels(w, 4, 3);
        // The skin reward needs a row to unlock. Its id has to match the "Skin:Pelk01" entry of
        // level 3.
        w.AddSkin("Pelk01", 1, 100);
        var s = Build(w);
        GlobalVariable.g_CurrentLevel = 3;
        UIManager.Instance.ShowUI(UIID.GamePlay);
        s.Play.Win(3);
        s.Result.OnClick_Claim();
        Assert.Equal(100L, w.Gold);
        Assert.Equal(1L, w.Scalar("SELECT IsUnLock FROM Skin WHERE ID = 'Pelk01'"));

        // Moves from stage 3 to 4, the last of the four levels added, which the win has just
        // unlocked.
        s.Result.OnClick_NextLevel();
        Assert.Equal(4, GlobalVariable.g_CurrentLevel);
        Assert.True(s.Play.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_shows_the_lose_screen_and_changes_no_level()
    {
        using var w = new HomeWorld();
        Levels(w, 4, 3);
        var s = Build(w);
        GlobalVariable.g_CurrentLevel = 3;
        UIManager.Instance.ShowUI(UIID.GamePlay);
        s.Play.Lose();
        Assert.True(s.Result.obj_Lose!.ActiveSelf);
        Assert.False(s.Result.obj_Win!.ActiveSelf);
        // With no stars stored at the start, a sum of 0 shows that a loss awards none to any
        // level.
        Assert.Equal(0L, w.Scalar("SELECT SUM(Stars) FROM Level"));
        Assert.Equal(1L, w.Scalar("SELECT IsLock FROM Level WHERE ID = 4"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_asks_first_no_stays_on_the_stage_and_yes_goes_home(bool yes)
    {
        using var w = new HomeWorld();
        Levels(w, 3, 1);
        var s = Build(w);
        UIManager.Instance.ShowUI(UIID.GamePlay);
        UIManager.Instance.ShowUI(UIID.Pause);
        w.Host.Step();
        w.Click(s.Pause.btn_Giveup!);
        var confirm = UIManager.Instance.listPanel.First(p => p.id == UIID.PopupConfirm).GetComponent<ConfirmController>()!;
        Assert.Equal("Do you want to exit", confirm.txt_Content!.Text);
        // Both cases share the path up to this choice. Yes leads to Home and leaves the stage, No
        // keeps the stage open, and the popup closes either way.
        w.Click(yes ? confirm.btn_Yes! : confirm.btn_No!);
        var home = UIManager.Instance.listPanel.First(p => p.id == UIID.Home);
        Assert.Equal(yes, home.GameObject.ActiveSelf);
        Assert.Equal(!yes, s.Play.GameObject.ActiveSelf);
        Assert.False(confirm.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The shop button is expected in both rows although no skins or offers are added; only the
    /// other three depend on their tables having entries.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, true, true)]
    public void The_home_screen_hides_the_buttons_of_empty_tables(bool levels, bool days, bool segments, bool shop)
    {
        using var w = new HomeWorld();
        if (levels) w.AddLevel(1, 0, false);
        if (days) w.AddDaily(1, "Gold", "10");
        if (segments) w.AddGacha("Gold", "10");
        HomeController home = null!;
        // The rows are added before the screen is loaded, since the buttons are judged straight
        // after loading. The controller is searched for from the built object upwards.
        w.Load(() => home = HomeScreen.Build(HomeWorld.Canvas().Transform).GetComponentInParent<HomeController>()!);
        Assert.Equal(levels, home.btn_Level!.ActiveSelf);
        Assert.Equal(days, home.btn_DailyReward!.ActiveSelf);
        Assert.Equal(segments, home.btn_Gacha!.ActiveSelf);
        Assert.Equal(shop, home.btn_Shop!.ActiveSelf);
    }
}
