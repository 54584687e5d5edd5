/*
 * Exercises the upgrade panel for sword, armour and skills, checking stored levels, coins, lobby
 * texts, sounds and analytics events together. Each test prepares the profile through the
 * LobbyWorld callback and then calls Open; OpenSkills must follow before a skill tree button is
 * clicked. Some tests call the panel's handlers directly instead, to reach paths that a click
 * cannot or to skip the page change. Skill purchases take two steps, since the buy handler acts on
 * the skill and level selected beforehand.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

public class UpgradeUITests
{
    /// <summary>
    /// The keys are spelled out in full, so a change to the hero prefix or the suffix that would
    /// orphan stored levels fails here.
    /// </summary>
    private const string SwordKey = "ShadowBladecurrentSwordLevel";
    private const string ArmorKey = "ShadowBladecurrentArmorLevel";

    private static DataPlayerUpgrade Table => HeroTables.Current.Upgrade(HeroName.ShadowBlade);

    /// <summary>Opens the upgrade panel from the lobby, as the player does.</summary>
    private static (UIManagerLobby hub, UpgradeUI ui) Open(LobbyWorld w)
    {
        var hub = w.Lobby();
        w.Click(hub.UpgradeBtn);
        w.Host.StepFrames(2);
        return (hub, hub.UpgradePanel!.GetComponent<UpgradeUI>()!);
    }

    /// <summary>
    /// Inactive objects are included, so a button is found even while its page is hidden. Single
    /// throws if a skill and level pair is missing or duplicated.
    /// </summary>
    private static UpgradeSkillTreeBtn TreeButton(UpgradeUI ui, int skill, int level) =>
        ui.GetComponentsInChildren<UpgradeSkillTreeBtn>(includeInactive: true).Single(b => b.skill == skill && b.level == level);

    private static void OpenSkills(LobbyWorld w, UpgradeUI ui)
    {
        w.Click(ui.SkillBtn);
        w.Host.StepFrames(2);
    }

    [Fact]
    public void Each_skill_row_names_its_skill_and_says_what_the_next_level_gives_and_moves_on_after_a_purchase()
    {
        // Skill prices are indexed by the level being left, so row 1 is the cost of going from
        // level 1 to level 2.
        int price = Table.GetHeroSkill2Cost(1);
        using var w = new LobbyWorld(() => LobbyWorld.SetCoins(price));
        var (_, ui) = Open(w);
        OpenSkills(w, ui);
        var details = HeroTables.Current.Details;
        for (int s = 1; s <= 3; s++)
        {
            // Skills are numbered from 1 but the list starts at 0, so skill 2 is at index 1.
            var text = ui.skillLineTxt[s - 1]!.Text;
            Assert.StartsWith(details.GetHeroSkillName(s, HeroName.ShadowBlade)!, text);
            Assert.Contains("Lv 2:", text);
        }
        Assert.Contains($"+{Table.GetDamagePercenIncreaseSkill2(2)}% damage", ui.skillLineTxt[1]!.Text);

        // Selection has to come first: it sets the skill and level that the next call buys.
        ui.SkillTreeBtnClick(2, 1, System.Numerics.Vector3.Zero);
        ui.UpgradeSkillBtnClick();
        Assert.Contains("Lv 3:", ui.skillLineTxt[1]!.Text);
        // Only the purchased skill moves on; skill 1 must still advertise level 2.
        Assert.Contains("Lv 2:", ui.skillLineTxt[0]!.Text);
        // The layout is checked after the purchase, when the row has changed its text.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>()) ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
    }

    [Fact]
    public void At_the_last_level_the_sword_button_is_off_and_its_price_dimmed()
    {
        int max = Table.GetMaxLevel();
        using var w = new LobbyWorld(() =>
        {
            ProfileStore.SetInt(SwordKey, max);
            // Ample coins rule out a lack of money, leaving the level cap as the reason for the
            // disabled button.
            LobbyWorld.SetCoins(1_000_000);
        });
        var (hub, ui) = Open(w);
        Assert.False(ui.UpgradeSwordBtn!.Interactable);
        Assert.Equal(UpgradeUI.DimAlpha, ui.coinRequireSwordTxt!.Color.A, 3);
        // The row past the table is missing: its damage is the default, below today's, so +0.
        Assert.Equal("Next Level<color=#00B10C> +0", ui.SwordLevelbar!.nextLevelValueTxt!.Text);
        Assert.Equal($"Damage <color=#DCDCD5>{Table.GetHeroDamage(max)}</color>", hub.damageTxt!.Text);
        Assert.Equal($"<color=#C7B482>Level</color><size=70> {max}", ui.SwordLevelbar.levelTxt!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_exactly_the_price_the_button_is_on_and_buying_leaves_no_gold(bool sword)
    {
        // Sword and armour prices are indexed by the level being bought, so going from 1 to 2
        // reads row 2. Skill prices use the level being left instead.
        int price = sword ? Table.GetHeroDamageCost(2) : Table.GetHeroHPCost(2);
        using var w = new LobbyWorld(() => LobbyWorld.SetCoins(price));
        var (hub, ui) = Open(w);
        // The panel opens on the weapon tab, so the armour button can be clicked only after
        // switching.
        if (!sword) w.Click(ui.ArmorBtn);
        var button = sword ? ui.UpgradeSwordBtn! : ui.UpgradeArmorBtn!;
        var label = sword ? ui.coinRequireSwordTxt! : ui.coinRequireArmorTxt!;
        Assert.True(button.Interactable);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal("Upgrade     " + price, label.Text);
        // Counted before the press and compared as a difference, so sounds played earlier do not
        // matter.
        int buys = w.Sounds(SoundName.buyCoin);

        w.Click(button);
        Assert.Equal(0, LobbyWorld.Coins);
        Assert.Equal(2, ProfileStore.GetInt(sword ? SwordKey : ArmorKey));
        Assert.Equal(1, w.Sounds(SoundName.buyCoin) - buys);
        Assert.Equal("0", hub.coinTxt!.Text);
        Assert.Equal(sword ? $"Damage <color=#DCDCD5>{Table.GetHeroDamage(2)}</color>" : $"HP <color=#DCDCD5>{Table.GetHeroHP(2)}</color>",
            sword ? hub.damageTxt!.Text : hub.hpTxt!.Text);
        Assert.False(button.Interactable);
        var bar = sword ? ui.SwordLevelbar! : ui.ArmorLevelBar!;
        // Image index is level minus one: at level 2, index 0 is already unlocked, index 1 is
        // current and index 2 is still locked.
        Assert.Same(bar.unlockSprite, bar.listImage[0].Sprite);
        Assert.Same(bar.currentSprite, bar.listImage[1].Sprite);
        Assert.Same(bar.lockSprite, bar.listImage[2].Sprite);
    }

    [Fact]
    public void A_refused_press_buys_nothing_but_still_sends_its_event_and_its_sound()
    {
        // No coins are seeded, so the next sword level cannot be afforded.
        using var w = new LobbyWorld(() => ProfileStore.SetInt(SwordKey, 4));
        var (_, ui) = Open(w);
        Assert.False(ui.UpgradeSwordBtn!.Interactable);
        int buys = w.Sounds(SoundName.buyCoin);
        // The button's own listeners, as a press that got through would run them.
        ui.UpgradeSwordBtn.OnClick.Invoke();
        w.Host.Step();
        Assert.Equal(4, ProfileStore.GetInt(SwordKey));
        Assert.Equal(0, LobbyWorld.Coins);
        var e = Assert.Single(w.Events("Upgrade_Player_Equipment"));
        // The event carries the stored level, which is still 4 because nothing was bought.
        Assert.Equal(new AnalyticsParameter("Upgrade_Sword", "lv_4"), Assert.Single(e.Parameters));
        Assert.Contains("Upgrade Sword level 4", w.Log.Infos);
        Assert.Equal(1, w.Sounds(SoundName.buyCoin) - buys);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_tree_level_other_than_the_stored_one_shows_its_texts_but_cannot_be_bought(int level)
    {
        using var w = new LobbyWorld(() =>
        {
            // With level 3 stored, the two cases lie one below and one above it, and the coins
            // ensure that price is not what blocks them.
            ProfileStore.SetInt("ShadowBladeSkill1Level", 3);
            LobbyWorld.SetCoins(1_000_000);
        });
        var (_, ui) = Open(w);
        OpenSkills(w, ui);
        Assert.False(ui.detailUI!.ActiveSelf);
        w.Click(TreeButton(ui, 1, level).skillTreeBtn);
        Assert.True(ui.detailUI.ActiveSelf);
        Assert.False(ui.UpgradeSkillBtn!.Interactable);
        Assert.Equal("Unlock Level " + level, ui.levelNameTxt!.Text);
        Assert.Equal("Upgrade     " + Table.GetHeroSkill1Cost(level), ui.requireCoinTxt!.Text);
        // The price is set even for a level that cannot be bought, so the button state must not be
        // inferred from it.
        Assert.Equal(Table.GetHeroSkill1Cost(level), ui.requireSkillCoin);
        Assert.Same(HeroLooks.Icon(Table.GetSkill1Icon()), ui.skillIconSprite!.Sprite);

        w.Click(TreeButton(ui, 1, 3).skillTreeBtn);
        Assert.True(ui.UpgradeSkillBtn.Interactable);
    }

    [Fact]
    public void A_level_with_both_bonuses_shows_the_cooldown_text_and_one_with_only_damage_shows_the_damage_text()
    {
        using var w = new LobbyWorld();
        var (_, ui) = Open(w);
        // Guards the premise: if the table lost either bonus at level 2, the test would fail here
        // instead of at a puzzling text mismatch.
        Assert.True(Table.GetDamagePercenIncreaseSkill1(2) > 0 && Table.GetCooldownSkill1(2) > 0);
        ui.SkillTreeBtnClick(1, 2, default);
        Assert.Equal($"Decrease <color=green>{Table.GetCooldownSkill1(2):0.##} second</color> cooldown", ui.describleSkillTxt!.Text);
        // Arguments are the skill, damage percent, cooldown and price. A zero cooldown lets the
        // damage text through, and with both at zero the description is empty.
        ui.SetTextDetailSkillPopup(3, 12, 0f, 50);
        Assert.Equal("Increase<color=green> 12%</color> damage", ui.describleSkillTxt.Text);
        ui.SetTextDetailSkillPopup(3, 0, 0f, 50);
        Assert.Equal("", ui.describleSkillTxt.Text);
    }

    [Fact]
    public void Buying_skill_two_at_level_one_stores_two_takes_the_level_one_price_and_selects_level_two()
    {
        // Must cover the level 1 and level 2 prices together, because the button is expected to
        // stay on after the first purchase.
        const int coins = 5000;
        using var w = new LobbyWorld(() => LobbyWorld.SetCoins(coins));
        var (hub, ui) = Open(w);
        OpenSkills(w, ui);
        w.Click(TreeButton(ui, 2, 1).skillTreeBtn);
        Assert.True(ui.UpgradeSkillBtn!.Interactable);
        int buys = w.Sounds(SoundName.buyCoin);

        w.Click(ui.UpgradeSkillBtn);
        Assert.Equal(2, ProfileStore.GetInt("ShadowBladeSkill2Level"));
        int left = coins - Table.GetHeroSkill2Cost(1);
        Assert.Equal(left, LobbyWorld.Coins);
        Assert.Equal(left.ToString(), hub.coinTxt!.Text);
        // Buying moves the selection to the next level, so the required price now comes from row 2
        // while the coins dropped by row 1.
        Assert.Equal((2, 2), (ui.skill, ui.level));
        Assert.Equal(Table.GetHeroSkill2Cost(2), ui.requireSkillCoin);
        Assert.True(ui.UpgradeSkillBtn.Interactable);
        Assert.Same(ui.Skill2Levelbar!.currentSprite, ui.Skill2Levelbar.listImage[1].Sprite);
        Assert.Equal(1, w.Sounds(SoundName.buyCoin) - buys);
        var e = Assert.Single(w.Events("Upgrade_Player_Skill"));
        // The event names the level the purchase started from, 1, not the new level 2.
        Assert.Equal(new AnalyticsParameter("Upgrade_skill_2", "lv_1"), Assert.Single(e.Parameters));
        // The marker follows the selection to the level-two button.
        var next = TreeButton(ui, 2, 2).WorldPosition();
        // The marker is shifted from the button only horizontally, so X includes the offset and Y
        // does not; both are compared to two decimals.
        Assert.Equal(next.X + UpgradeUI.ChoseOffset.X, ui.choseSprite!.Position.X, 2);
        Assert.Equal(next.Y, ui.choseSprite.Position.Y, 2);
    }

    [Fact]
    public void The_tutorial_hooks_buy_for_free_and_send_nothing()
    {
        // The world starts without coins, so any price check in the tutorial handlers would stop
        // these purchases.
        using var w = new LobbyWorld();
        var (_, ui) = Open(w);
        ui.TutorialUpgradeSwordBtnClick();
        Assert.Equal(2, ProfileStore.GetInt(SwordKey));
        // Each call raises the stored level by one, here from 2 to 3, rather than setting a fixed
        // level.
        ui.TutorialUpgradeSwordBtnClick();
        Assert.Equal(3, ProfileStore.GetInt(SwordKey));
        OpenSkills(w, ui);
        // Selects skill 2 at level 1, which the tutorial purchase below then raises to 2.
        ui.TutorialSkillTreeBtnClick();
        Assert.Equal((2, 1), (ui.skill, ui.level));
        ui.TutorialUpgradeSkillBtnClick();
        Assert.Equal(2, ProfileStore.GetInt("ShadowBladeSkill2Level"));
        Assert.Equal(0, LobbyWorld.Coins);
        Assert.Empty(w.Events("Upgrade_Player_Skill"));
        Assert.Equal((2, 2), (ui.skill, ui.level));
    }

    [Fact]
    public void Each_opening_reads_the_current_hero_and_shows_the_weapon_tab()
    {
        using var w = new LobbyWorld(() => ProfileStore.SetInt("Thunderforge" + GlobalVariable.CurrentSwordLevel, 3));
        var (hub, ui) = Open(w);
        w.Click(ui.ArmorBtn);
        Assert.True(ui.ShopArmor!.GameObject.ActiveSelf);
        Assert.False(ui.ShopWeapon!.GameObject.ActiveSelf);
        Assert.True(ui.ArmorSelectedTab!.ActiveSelf);
        w.Click(hub.CloseUpgradeBtn);
        // The hero changes while the panel is closed, and the same component is inspected
        // afterwards, so its data must be reloaded on every opening and not just the first.
        ProfileStore.SetInt(GlobalVariable.CurrentHero, (int)HeroName.Thunderforge);
        w.Click(hub.UpgradeBtn);
        var thor = HeroTables.Current.Upgrade(HeroName.Thunderforge);
        Assert.Same(thor, ui.playerData);
        Assert.Equal("Thunderforge" + GlobalVariable.CurrentSwordLevel, ui.keySwordSave);
        // The panel was closed on the armour tab, so this shows that reopening resets the tab.
        Assert.True(ui.ShopWeapon.GameObject.ActiveSelf);
        Assert.Equal($"Damage <color=#DCDCD5>{thor.GetHeroDamage(3)}</color>", hub.damageTxt!.Text);
        Assert.Same(HeroLooks.Icon(thor.GetWeaponIcon()), ui.weaponIcon!.Sprite);
    }

    [Fact]
    public void A_level_bar_beyond_its_images_logs_and_changes_nothing()
    {
        using var w = new LobbyWorld();
        var (_, ui) = Open(w);
        var bar = ui.SwordLevelbar!;
        // ToList takes a snapshot. A lazy query would be evaluated after the call and compare the
        // new sprites with themselves.
        var before = bar.listImage.Select(i => i.Sprite).ToList();
        // One more than the number of images is the smallest level that the bar cannot show.
        bar.SetupLevelBar(bar.listImage.Count + 1);
        Assert.Equal(before, bar.listImage.Select(i => i.Sprite).ToList());
        Assert.Contains(w.Log.Infos, l => l.StartsWith("level Index > listLevel"));
    }
}
