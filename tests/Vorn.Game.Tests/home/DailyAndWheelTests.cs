/*
 * Checks the daily reward cards and the prize wheel against a database that each test fills in a
 * HomeWorld. Rows, login count and spin count are written first, then RewardTests.Popups loads the
 * screens together with a UIManager, and clicks drive them. Results are read both from the
 * controls and from SQL, so a screen that looks right but stores the wrong thing still fails.
 * Daily and Wheel do this setup for their halves of the tests.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Prefabs.Home;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

public class DailyAndWheelTests
{
    private static (DailyRewardController daily, GameObject badge) Daily(HomeWorld w)
    {
        DailyRewardController daily = null!;
        GameObject badge = null!;
        // The callback runs while Popups is building its canvas, before the UIManager is added, so
        // the daily panel and its badge already exist when the manager is created.
        RewardTests.Popups(w, canvas =>
        {
            badge = new GameObject("Badge");
            daily = RewardScreens.BuildDaily(canvas, badge);
            daily.GameObject.SetActive(true);
        });
        w.Host.Step();
        return (daily, badge);
    }

    private static void SevenDays(HomeWorld w, int earnedUpTo)
    {
        // Each day pays one hundred times its number in gold, so day 3 pays 300. Days up to
        // earnedUpTo are stored as already earned, and 0 leaves all seven open.
        for (int day = 1; day <= 7; day++) w.AddDaily(day, "Gold", (day * 100).ToString(), day <= earnedUpTo);
    }

    [Fact]
    public void On_day_three_with_two_days_earned_card_three_is_today_card_four_is_next_and_the_badge_shows()
    {
        using var w = new HomeWorld();
        SevenDays(w, earnedUpTo: 2);
        // This gives day 3 a second row beside its 300 gold. One claim must therefore mark two
        // rows as earned and pay out both kinds of money.
        w.AddDaily(3, "Diamond", "5");
        w.SetLoginTimes(3);
        var (daily, badge) = Daily(w);
        UIManager.Instance.ShowUI(UIID.Daily);

        // Cards are in day order from index 0, so cards[2] is day 3.
        var cards = daily.listDayItem;
        Assert.Equal(7, cards.Count);
        Assert.True(cards[0].obj_Cleared!.ActiveSelf);
        Assert.True(cards[1].obj_Cleared!.ActiveSelf);
        Assert.True(cards[2].obj_Today!.ActiveSelf);
        Assert.True(cards[2].btn_Claim!.Interactable);
        Assert.True(cards[3].obj_NextDay!.ActiveSelf);
        Assert.False(cards[3].btn_Claim!.Interactable);
        // The home scene's cards always show their rewards.
        Assert.True(cards[4].item_Parent!.GameObject.ActiveSelf);
        Assert.True(badge.ActiveSelf);
        // The last day sits apart, in its own container.
        Assert.Same(daily.lastDay_Parent, cards[6].Transform.Parent);

        // One click has to store the claim, close the card, hide the badge and open the reward
        // popup, which pays the 300 gold and 5 diamonds.
        w.Click(cards[2].btn_Claim!);
        Assert.Equal(2L, w.Scalar("SELECT COUNT(*) FROM DailyReward WHERE Day = 3 AND IsEarned = 1"));
        Assert.Equal(0L, w.Scalar("SELECT COUNT(*) FROM DailyReward WHERE Day = 4 AND IsEarned = 1"));
        Assert.False(cards[2].btn_Claim!.Interactable);
        Assert.True(cards[2].obj_Cleared!.ActiveSelf);
        Assert.False(badge.ActiveSelf);
        var popup = UIManager.Instance.listPanel.First(p => p.id == UIID.Reward);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(300L, w.Gold);
        Assert.Equal(5L, w.Scalar("SELECT Value FROM Money WHERE Type = 2"));
    }

    [Fact]
    public void After_the_last_reward_day_no_card_is_today_and_the_badge_is_hidden()
    {
        using var w = new HomeWorld();
        SevenDays(w, earnedUpTo: 0);
        // Login 8 lies past the seven stored days. All seven are still unearned, so this also
        // shows that missed days cannot be claimed later and do not light the badge.
        w.SetLoginTimes(8);
        var (daily, badge) = Daily(w);
        Assert.All(daily.listDayItem, card =>
        {
            Assert.False(card.obj_Today!.ActiveSelf);
            Assert.False(card.btn_Claim!.Interactable);
        });
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void A_day_with_gold_and_a_skin_shows_two_icons_the_skin_labelled_skin()
    {
        using var w = new HomeWorld();
        w.AddDaily(1, "Gold", "100");
        w.AddDaily(1, "Skin", "Pelk01");
        // The row for day 2 shows that cards take only their own day's rewards: the first card
        // must still have two icons, not three.
        w.AddDaily(2, "Gold", "200");
        w.SetLoginTimes(1);
        var (daily, _) = Daily(w);
        var icons = daily.listDayItem[0].item_Parent!;
        Assert.Equal(2, icons.ChildCount);
        Assert.Equal("100", icons.GetChild(0).GameObject.GetComponent<RewardItemIdentify>()!.txt_RewardValues!.Text);
        Assert.Equal("Skin", icons.GetChild(1).GameObject.GetComponent<RewardItemIdentify>()!.txt_RewardValues!.Text);
    }

    [Theory]
    [InlineData(true, "Day 5")]
    [InlineData(false, "5")]
    public void A_long_title_card_reads_day_and_its_number(bool longTitle, string expected)
    {
        using var w = new HomeWorld();
        DailyRewardIdentify card = null!;
        w.Load(() =>
        {
            HomeWorld.Catalogue();
            card = EngineObject.Instantiate(HomeTemplates.Day).GetComponent<DailyRewardIdentify>()!;
        });
        // Both flags are set before SetInfo, which uses them to write the title and to decide
        // whether the rewards are visible.
        card.IsLongTitle = longTitle;
        card.IsAlwayShowReward = false;
        card.SetInfo("5", false, false, false, new List<ItemReward>());
        Assert.Equal(expected, card.txt_Day!.Text);
        // The number is parsed from the text "5" and stays the same whichever form the title
        // takes.
        Assert.Equal(5, card.day);
        // A day that is neither earned, today nor next hides its rewards unless always shown.
        Assert.False(card.item_Parent!.GameObject.ActiveSelf);
    }

    // ---- the wheel ----

    [Theory]
    [InlineData(8, 0, 0)]
    [InlineData(8, 22, 0)]
    [InlineData(8, 23, 1)]
    [InlineData(8, 338, 0)]
    [InlineData(8, 337, 7)]
    [InlineData(6, 329, 5)]
    [InlineData(6, 330, 0)]
    [InlineData(6, 30, 1)]
    public void The_segment_under_the_pointer_is_the_one_whose_centre_is_nearest(int segments, int angle, int expected)
    {
        // With 8 segments each is 45 degrees wide and centred on a multiple of 45, so the border
        // lies at 22.5: 22 gives 0 and 23 gives 1. From 337.5 upwards the result wraps round to 0.
        // With 6 segments the borders fall on whole degrees, and an angle exactly on one goes to
        // the higher segment: 30 gives 1, and 330 wraps to 0.
        Assert.Equal(expected, GachaRewardController.SegmentAt(angle, 360f / segments));
    }

    private static GachaRewardController Wheel(HomeWorld w, int spins)
    {
        string[] values = { "50", "2", "100", "5", "200", "Tamsen", "500", "10" };
        // Even positions pay gold and odd ones diamonds, except position 5, which is the skin.
        // Each value occurs once, so a prize can be told from the others by its text.
        for (int i = 0; i < values.Length; i++)
            w.AddGacha(values[i] == "Tamsen" ? "Skin" : i % 2 == 0 ? "Gold" : "Diamond", values[i]);
        w.AddSkin("Tamsen", 1, 1000);
        w.SetGachaCount(spins);
        GachaRewardController gacha = null!;
        RewardTests.Popups(w, canvas => gacha = RewardScreens.BuildGacha(canvas));
        UIManager.Instance.ShowUI(UIID.Gacha);
        w.Host.Step();
        return gacha;
    }

    [Fact]
    public void Spinning_without_spins_warns_and_changes_nothing()
    {
        using var w = new HomeWorld();
        var gacha = Wheel(w, spins: 0);
        w.Click(gacha.spinButton!);
        var confirm = UIManager.Instance.listPanel.First(p => p.id == UIID.PopupConfirm).GetComponent<ConfirmController>()!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("Warning", confirm.txt_Title!.Text);
        Assert.Equal("You dont have spin times", confirm.txt_Content!.Text);
        // The refused spin must leave the stored count at 0 and not take it to -1.
        Assert.Equal(0L, w.Scalar("SELECT GachaCount FROM UserInfo"));
        Assert.False(gacha.isSpinning);
    }

    [Fact]
    public void Three_extra_spins_add_three_to_the_stored_count_and_the_label_and_survive_leaving_the_screen()
    {
        using var w = new HomeWorld();
        var gacha = Wheel(w, spins: 0);
        for (int i = 0; i < 3; i++) w.Click(gacha.dailySpin!);
        Assert.Equal(3L, w.Scalar("SELECT GachaCount FROM UserInfo"));
        Assert.Equal("Count: 3", gacha.countTxt!.Text);

        UIManager.Instance.ShowUI(UIID.Home);
        // The database still holds 3 here. Reading 99 afterwards proves that reopening the screen
        // writes the label from the controller's own count and does not reload it.
        gacha.count = 99;
        UIManager.Instance.ShowUI(UIID.Gacha);
        Assert.Equal("Count: 99", gacha.countTxt.Text);
    }

    [Fact]
    public void A_spin_is_paid_first_turns_the_wheel_and_lands_the_drawn_segment_under_the_pointer()
    {
        using var w = new HomeWorld();
        var gacha = Wheel(w, spins: 1);
        Assert.Equal(8, gacha.wheel!.ChildCount);
        // Segments are laid out in negative steps of 45 degrees. Turning the wheel by +45 thus
        // brings segment 1 under the pointer, which agrees with SegmentAt.
        Assert.Equal(-45f, gacha.wheel.GetChild(1).LocalEulerAngles.Z, 3);
        Assert.Equal("Tamsen", gacha.wheel.GetChild(5).GameObject.GetComponent<GachaItem>()!.quantityTxt!.Text);

        w.Click(gacha.spinButton!);
        Assert.True(gacha.isSpinning);
        // The spin is taken from the stored count at the click, while the wheel is still turning,
        // so leaving midway cannot give it back.
        Assert.Equal(0L, w.Scalar("SELECT GachaCount FROM UserInfo"));
        Assert.False(gacha.closeButton!.Interactable);
        w.Host.RunFor(0.5f);
        // Still far round: the wheel visibly turns.
        Assert.True(gacha.wheel.LocalEulerAngles.Z > 360f);

        w.Click(gacha.spinButton!);
        Assert.Equal(0L, w.Scalar("SELECT GachaCount FROM UserInfo"));

        // Half a second has already passed, so this ends half a second after the spin should be
        // over.
        w.Host.RunFor(RewardScreens.SpinSeconds);
        Assert.False(gacha.isSpinning);
        Assert.True(gacha.closeButton.Interactable);
        float rest = gacha.wheel.LocalEulerAngles.Z;
        Assert.InRange(rest, 0f, 359f);
        // The prize is worked out again from the resting angle: a rest at 225 degrees, for
        // example, means segment 5, the skin. It is compared as text with the reward the
        // controller drew.
        int won = GachaRewardController.SegmentAt(rest, 45f);
        Assert.Equal(gacha.rewardItem[won].ToString(), gacha.reward.ToString());
        var popup = UIManager.Instance.listPanel.First(p => p.id == UIID.Reward).GetComponent<RewardPopupController>()!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(1, popup.itemParent!.ChildCount);
    }
}
