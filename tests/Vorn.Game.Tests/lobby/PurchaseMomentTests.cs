/*
 * Drives the lobby's upgrade and hero panels into states where what they showed earlier no longer
 * holds, and then presses buy. Most tests build a world with Visited, which prepares the profile
 * before the lobby loads, open panels with pointer clicks and, where a button may be unlit, call
 * its click handler directly so that the handler's own check is what gets tested. Outcomes are
 * read from the stored gold, levels and ownership as well as from the panels. The last test leaves
 * the walkthrough on and checks its gifts.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

/// <summary>
/// What a panel showed when it was opened or tapped is not what is true when the player presses buy:
/// the gold may have gone elsewhere, the hero may have changed. Every purchase checks at that moment.
/// </summary>
public sealed class PurchaseMomentTests
{
    /// <summary>
    /// Looked up on each use and needs no running world: some tests read prices before they create
    /// one.
    /// </summary>
    private static DataPlayerUpgrade Blade => HeroTables.Current.Upgrade(HeroName.ShadowBlade);
    private static int ThunderPrice => HeroTables.Current.Skins.GetCharacterPrice(HeroName.Thunderforge);

    private static UpgradeUI Upgrade(UIManagerLobby hub) => hub.UpgradePanel!.GetComponent<UpgradeUI>()!;
    private static SelectHeroUI Heroes(UIManagerLobby hub) => hub.SelectHeroPanel!.GetComponent<SelectHeroUI>()!;

    /// <summary>
    /// Finds buttons on hidden tabs too. Single makes a missing or a doubled button fail the test
    /// here and not later at the click.
    /// </summary>
    private static UpgradeSkillTreeBtn TreeButton(UpgradeUI ui, int skill, int level) =>
        ui.GetComponentsInChildren<UpgradeSkillTreeBtn>(includeInactive: true).Single(b => b.skill == skill && b.level == level);

    private static HeroItem Item(SelectHeroUI ui, HeroName hero) =>
        ui.GetComponentsInChildren<HeroItem>(includeInactive: true).Single(i => i.hero == hero);

    private static void Select(LobbyWorld w, UpgradeUI ui, int skill, int level)
    {
        // The skill tab has to be open first, since the pointer can only press a tree button that
        // is showing.
        w.Click(ui.SkillBtn);
        w.Click(TreeButton(ui, skill, level).skillTreeBtn);
    }

    private static LobbyWorld Visited(Action? profile = null) => new(() =>
    {
        // Without this the walkthrough would start in the lobby and raise levels. The test's own
        // values are written after it and can override it.
        ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1);
        profile?.Invoke();
    });

    [Fact]
    public void A_skill_level_selected_for_one_hero_is_not_bought_for_the_other()
    {
        using var w = Visited(() =>
        {
            LobbyWorld.SetCoins(100_000);
            // Level keys are the hero's name followed by the track. At level 5, tree button 5 is
            // the one that can be bought, so selecting it below lights the buy button.
            ProfileStore.SetInt("ShadowBlade" + GlobalVariable.Skill2Level, 5);
            ProfileStore.SetInt(GameProfile.AlreadyBuyKey(HeroName.Thunderforge), 1);
        });
        var hub = w.Lobby();
        w.Click(hub.UpgradeBtn);
        var ui = Upgrade(hub);
        Select(w, ui, 2, 5);
        Assert.True(ui.UpgradeSkillBtn!.Interactable);
        w.Click(hub.CloseUpgradeBtn);

        w.Click(hub.SelectHeroBtn);
        var heroes = Heroes(hub);
        w.Click(Item(heroes, HeroName.Thunderforge).btn);
        w.Click(heroes.equiptHeroBtn);
        w.Click(hub.CloseSelectHeroBtn);
        w.Click(hub.UpgradeBtn);
        w.Click(ui.SkillBtn);

        // The selection made for the first hero is gone: -1 stands for nothing selected.
        Assert.Equal((-1, -1), (ui.skill, ui.level));
        Assert.False(ui.UpgradeSkillBtn.Interactable);
        // Gold is plentiful and the hero is owned, so only the cleared selection keeps this press
        // from buying.
        ui.UpgradeSkillBtnClick();
        Assert.Equal(1, GameProfile.GetHeroLevel(HeroName.Thunderforge, GlobalVariable.Skill2Level));
        Assert.Equal(100_000, LobbyWorld.Coins);
    }

    [Fact]
    public void Gold_spent_on_the_sword_after_a_skill_was_selected_refuses_the_skill_and_says_so()
    {
        // The skill is priced by the level it leaves, 1, and the sword by the level it reaches, 2.
        int skillPrice = Blade.GetHeroSkill2Cost(1), swordPrice = Blade.GetHeroDamageCost(2);
        // The larger price pays for either purchase but not for both. With prices of 200 and 150,
        // for example, 200 coins leave 50 after the sword, too little for the skill.
        int coins = Math.Max(skillPrice, swordPrice);
        using var w = Visited(() => LobbyWorld.SetCoins(coins));
        var hub = w.Lobby();
        w.Click(hub.UpgradeBtn);
        var ui = Upgrade(hub);
        Select(w, ui, 2, 1);
        Assert.True(ui.UpgradeSkillBtn!.Interactable);
        w.Click(ui.WeaponBtn);
        w.Click(ui.UpgradeSwordBtn);
        Assert.Equal(coins - swordPrice, LobbyWorld.Coins);
        w.Click(ui.SkillBtn);

        // The selection was made while there was enough gold, so the handler has to compare the
        // price again now.
        ui.UpgradeSkillBtnClick();

        Assert.Equal(coins - swordPrice, LobbyWorld.Coins);
        Assert.Equal(1, GameProfile.GetHeroLevel(HeroName.ShadowBlade, GlobalVariable.Skill2Level));
        Assert.False(ui.UpgradeSkillBtn.Interactable);
        AssertRefused(w, ui.notice);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_at_the_tables_last_level_buys_nothing_beyond_it(bool sword)
    {
        // Gold is ample, so the test is about the end of the table and not about the price.
        int max = Blade.GetMaxLevel();
        string key = "ShadowBlade" + (sword ? GlobalVariable.CurrentSwordLevel : GlobalVariable.CurrentArmorLevel);
        using var w = Visited(() =>
        {
            LobbyWorld.SetCoins(100_000);
            ProfileStore.SetInt(key, max);
        });
        var hub = w.Lobby();
        w.Click(hub.UpgradeBtn);
        var ui = Upgrade(hub);

        if (sword) ui.UpgradeSwordBtnClick();
        else ui.UpgradeArmorBtnClick();

        Assert.Equal(max, ProfileStore.GetInt(key));
        Assert.Equal(100_000, LobbyWorld.Coins);
    }

    [Fact]
    public void A_hero_tapped_while_affordable_and_paid_for_elsewhere_is_neither_bought_nor_equipped()
    {
        // Exactly the price of the hero, so any other purchase puts it out of reach.
        using var w = Visited(() => LobbyWorld.SetCoins(ThunderPrice));
        var hub = w.Lobby();
        w.Click(hub.SelectHeroBtn);
        var heroes = Heroes(hub);
        w.Click(Item(heroes, HeroName.Thunderforge).btn);
        Assert.True(heroes.buyHeroBtn!.Interactable);
        // The sword takes part of the gold while the hero's buy button is lit.
        w.Click(hub.CloseSelectHeroBtn);
        w.Click(hub.UpgradeBtn);
        w.Click(Upgrade(hub).UpgradeSwordBtn);
        int left = LobbyWorld.Coins;
        // Makes sure the sword really was bought; otherwise the rest would prove nothing.
        Assert.True(left < ThunderPrice);
        w.Click(hub.CloseUpgradeBtn);
        w.Click(hub.SelectHeroBtn);
        Assert.False(heroes.buyHeroBtn.Interactable);

        // A press that still reaches it (a key, a button left lit) buys nothing either.
        heroes.BuyHeroBtnClick();
        // A refused purchase must not open the way to equipping either, so both handlers are
        // called in turn.
        heroes.EquiptHeroBtnClick();

        Assert.Equal(left, LobbyWorld.Coins);
        Assert.False(GameProfile.IsHeroBought(HeroName.Thunderforge));
        Assert.Equal(HeroName.ShadowBlade, GameProfile.GetCurrentHero());
        Assert.False(heroes.equiptHeroBtn!.GameObject.ActiveSelf);
        // The panel's own record of ownership is checked as well as the stored one, since the two
        // could drift apart.
        Assert.False(heroes.playerData.GetAlreadyBuy(HeroName.Thunderforge));
        AssertRefused(w, heroes.notice);
    }

    [Fact]
    public void Buying_and_equipping_a_hero_marks_it_equipped_and_shows_its_own_damage_and_hit_points_at_once()
    {
        using var w = Visited(() =>
        {
            LobbyWorld.SetCoins(ThunderPrice);
            // A sword level the first hero does not have, stored before the hero is owned, so the
            // top bar shows whether it reads the right hero's track.
            ProfileStore.SetInt("Thunderforge" + GlobalVariable.CurrentSwordLevel, 4);
        });
        var hub = w.Lobby();
        w.Click(hub.SelectHeroBtn);
        var heroes = Heroes(hub);
        Assert.Equal(SelectHeroUI.EquippedText, Caption(heroes.equiptHeroBtn));
        Assert.False(heroes.equiptHeroBtn!.Interactable);

        w.Click(Item(heroes, HeroName.Thunderforge).btn);
        // Equip is not pressed: buying alone is expected to equip the hero and refresh the top
        // bar.
        w.Click(heroes.buyHeroBtn);

        var thor = HeroTables.Current.Upgrade(HeroName.Thunderforge);
        Assert.Equal(SelectHeroUI.EquippedText, Caption(heroes.equiptHeroBtn));
        // Spelled out here and not built from the lobby's format constant, so a change to that
        // constant is noticed.
        Assert.Equal($"Damage <color=#DCDCD5>{thor.GetHeroDamage(4)}</color>", hub.damageTxt!.Text);
        Assert.Equal($"HP <color=#DCDCD5>{thor.GetHeroHP(1)}</color>", hub.hpTxt!.Text);

        // The other owned hero offers to be equipped again, and equipping it brings its numbers back.
        w.Click(Item(heroes, HeroName.ShadowBlade).btn);
        Assert.Equal(SelectHeroUI.EquipText, Caption(heroes.equiptHeroBtn));
        Assert.True(heroes.equiptHeroBtn.Interactable);
        w.Click(heroes.equiptHeroBtn);
        Assert.Equal(SelectHeroUI.EquippedText, Caption(heroes.equiptHeroBtn));
        Assert.Equal($"Damage <color=#DCDCD5>{Blade.GetHeroDamage(1)}</color>", hub.damageTxt.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_walkthroughs_gifts_are_given_once_however_fast_its_pages_are_passed(int framesBetween)
    {
        // Visited is not used, because the walkthrough must still be pending for this profile.
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        var walk = EngineObject.FindObjectOfType<TutorialWalkthrough>(includeInactive: true)!;
        Assert.True(walk.IsRunning);
        // One press fewer than there are pages: five pages take four presses to reach the last.
        for (int page = 0; page < walk.pages.Count - 1; page++)
        {
            // Presses through the host, because the world's own Click adds a frame and would spoil
            // the count. A row value of 0 leaves a single frame between presses.
            w.Host.Click(walk.nextBtn!);
            w.Host.StepFrames(framesBetween + 1);
        }
        // Gives anything the pages started time to finish, so a gift handed out late or twice
        // would show.
        w.Host.RunFor(3f);

        // Levels start at 1, so one gift gives 2 and a repeated one would give 3.
        Assert.Equal(2, GameProfile.GetHeroLevel(HeroName.ShadowBlade, GlobalVariable.CurrentSwordLevel));
        Assert.Equal(2, GameProfile.GetHeroLevel(HeroName.ShadowBlade, GlobalVariable.Skill2Level));
        Assert.Equal(0, LobbyWorld.Coins);
        Assert.False(hub.UpgradePanel!.ActiveSelf);
    }

    private static string Caption(Button? button) => button!.GetComponentInChildren<Label>()!.Text;

    /// <summary>
    /// Call this straight after the refused press: the message shows only for a limited time. It
    /// also moves the clock past ShowTime, with 0.2 seconds to spare, to see the message disappear.
    /// </summary>
    private static void AssertRefused(LobbyWorld w, RefusalNotice? notice)
    {
        Assert.NotNull(notice);
        Assert.True(notice!.line!.GameObject.ActiveInHierarchy);
        Assert.Equal(RefusalNotice.NotEnoughGold, notice.line.Text);
        Assert.True(notice.IsShaking);
        w.Host.RunFor(RefusalNotice.ShowTime + 0.2f);
        Assert.False(notice.line.GameObject.ActiveInHierarchy);
    }
}
