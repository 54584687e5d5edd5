/*
 * Drives the hero selection panel with simulated clicks and checks that the panel, the lobby
 * behind it and the stored profile agree. A test builds a LobbyWorld, passing a callback when it
 * needs coins or an owned hero in the profile, then calls Open to reach the panel through the
 * lobby's own button. Item finds one hero's entry to click or inspect. Prices, names and
 * descriptions are read from HeroTables, so changed game data does not by itself break the
 * expectations.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

public class SelectHeroTests
{
    /// <summary>
    /// Read again at each use, so the seeding callbacks and the assertions follow the tables
    /// current at that moment.
    /// </summary>
    private static int ThunderPrice => HeroTables.Current.Skins.GetCharacterPrice(HeroName.Thunderforge);

    /// <summary>
    /// The panel is fetched only after its button is clicked and frames are stepped; a missing
    /// panel or component throws here or at first use.
    /// </summary>
    private static (UIManagerLobby hub, SelectHeroUI ui) Open(LobbyWorld w)
    {
        var hub = w.Lobby();
        w.Click(hub.SelectHeroBtn);
        w.Host.StepFrames(2);
        return (hub, hub.SelectHeroPanel!.GetComponent<SelectHeroUI>()!);
    }

    /// <summary>
    /// Single throws on zero or two matches, so each lookup also checks that the hero has exactly
    /// one entry.
    /// </summary>
    private static HeroItem Item(SelectHeroUI ui, HeroName hero) =>
        ui.GetComponentsInChildren<HeroItem>().Single(i => i.hero == hero);

    [Fact]
    public void A_fresh_panel_shows_the_first_hero_owned_and_equipped()
    {
        using var w = new LobbyWorld();
        var (_, ui) = Open(w);
        // Nothing was seeded, so this 1 must have been written while the lobby or the panel was
        // opening.
        Assert.Equal(1, ProfileStore.GetInt("AlreadyBuyShadowBlade"));
        Assert.Equal(HeroName.ShadowBlade, ui.selectHero);
        Assert.True(ui.equiptHeroBtn!.GameObject.ActiveSelf);
        Assert.False(ui.buyHeroBtn!.GameObject.ActiveSelf);
        var blade = Item(ui, HeroName.ShadowBlade);
        var thor = Item(ui, HeroName.Thunderforge);
        Assert.True(blade.selectHero!.ActiveSelf && blade.equiptHero!.ActiveSelf);
        // Asserting false on an "or" requires both markers to be off; with "and", one stray marker
        // would pass.
        Assert.False(thor.selectHero!.ActiveSelf || thor.equiptHero!.ActiveSelf);
        // Same compares references, so this relies on HeroSkins.Rig returning the same object for
        // the same name.
        Assert.Same(HeroSkins.Rig("ShadowBlade"), ui.playerSkin!.SkeletonData);
        Assert.Equal(HeroTables.Current.Details.GetHeroName(HeroName.ShadowBlade), ui.selectHeroDetail!.heroName!.Text);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void Tapping_an_unaffordable_hero_shows_its_price_and_a_buy_button_that_cannot_be_pressed()
    {
        // One coin short is the closest balance that must still be refused.
        using var w = new LobbyWorld(() => LobbyWorld.SetCoins(ThunderPrice - 1));
        var (_, ui) = Open(w);
        var thor = Item(ui, HeroName.Thunderforge);
        w.Click(thor.btn);
        Assert.Equal(HeroName.Thunderforge, ui.selectHero);
        Assert.Equal(ThunderPrice.ToString(), ui.buyCoinTxt!.Text);
        Assert.True(ui.buyHeroBtn!.GameObject.ActiveSelf);
        Assert.False(ui.buyHeroBtn.Interactable);
        Assert.False(ui.equiptHeroBtn!.GameObject.ActiveSelf);
        Assert.True(thor.selectHero!.ActiveSelf);
        Assert.False(thor.equiptHero!.ActiveSelf);
        // Selecting and equipping are separate states: the tapped hero gets the selection marker
        // while the equipped marker stays on Shadow Blade.
        Assert.True(Item(ui, HeroName.ShadowBlade).equiptHero!.ActiveSelf);
        Assert.True(ui.playerSkin!.FlipX);

        w.Click(ui.buyHeroBtn);
        w.Click(thor.btn);
        Assert.Equal(ThunderPrice - 1, LobbyWorld.Coins);
        // HasKey is stricter than reading a 0, because it also fails if a refused press writes an
        // unowned flag.
        Assert.False(ProfileStore.HasKey("AlreadyBuyThunderforge"));
        Assert.Equal(HeroName.Thunderforge, ui.selectHero);
    }

    [Fact]
    public void Buying_Thunderforge_takes_the_price_marks_it_owned_equips_it_and_turns_the_lobby_hero()
    {
        using var w = new LobbyWorld(() => LobbyWorld.SetCoins(ThunderPrice + 250));
        var (hub, ui) = Open(w);
        var thor = Item(ui, HeroName.Thunderforge);
        w.Click(thor.btn);
        Assert.True(ui.buyHeroBtn!.Interactable);
        w.Click(ui.buyHeroBtn);

        // The balance was the price plus 250, so exactly 250 remains only if the price is taken
        // once.
        Assert.Equal(250, LobbyWorld.Coins);
        Assert.Equal("250", hub.coinTxt!.Text);
        Assert.Equal(1, ProfileStore.GetInt("AlreadyBuyThunderforge"));
        // The single buy press also stores the hero as current; the equip button is not pressed in
        // this test.
        Assert.Equal((int)HeroName.Thunderforge, ProfileStore.GetInt(GlobalVariable.CurrentHero));
        Assert.True(ui.playerData.GetAlreadyBuy(HeroName.Thunderforge));
        Assert.Same(HeroSkins.Rig("Thunderforge"), hub.skeletonGraphic!.SkeletonData);
        Assert.True(hub.skeletonGraphic.FlipX);
        Assert.True(ui.equiptHeroBtn!.GameObject.ActiveSelf);
        Assert.False(ui.buyHeroBtn.GameObject.ActiveSelf);
        Assert.True(thor.equiptHero!.ActiveSelf);
        Assert.False(Item(ui, HeroName.ShadowBlade).equiptHero!.ActiveSelf);
    }

    [Fact]
    public void Equipping_another_owned_hero_changes_the_look_and_the_lobby_texts_at_once()
    {
        using var w = new LobbyWorld(() => ProfileStore.SetInt("AlreadyBuyThunderforge", 1));
        var (hub, ui) = Open(w);
        w.Click(Item(ui, HeroName.Thunderforge).btn);
        Assert.True(ui.equiptHeroBtn!.GameObject.ActiveSelf);
        w.Click(ui.equiptHeroBtn);
        Assert.Equal((int)HeroName.Thunderforge, ProfileStore.GetInt(GlobalVariable.CurrentHero));
        Assert.Same(HeroSkins.Rig("Thunderforge"), hub.skeletonGraphic!.SkeletonData);
        var thor = HeroTables.Current.Upgrade(HeroName.Thunderforge);
        // No sword or armour level is seeded for Thunderforge, so the lobby is expected to show
        // its level 1 values.
        Assert.Equal($"Damage <color=#DCDCD5>{thor.GetHeroDamage(1)}</color>", hub.damageTxt!.Text);
        Assert.Equal($"HP <color=#DCDCD5>{thor.GetHeroHP(1)}</color>", hub.hpTxt!.Text);
    }

    [Fact]
    public void The_skills_page_describes_and_plays_the_chosen_skill()
    {
        using var w = new LobbyWorld();
        var (_, ui) = Open(w);
        var d = ui.selectHeroDetail!;
        var details = HeroTables.Current.Details;
        Assert.True(d.characterUI!.ActiveSelf);
        w.Click(d.skillBtn);
        Assert.True(d.skillUI!.ActiveSelf && d.skillSelect!.ActiveSelf);
        Assert.False(d.characterUI.ActiveSelf || d.characterSelect!.ActiveSelf);
        Assert.True(d.skill1Select!.ActiveSelf);

        w.Click(d.skill2Btn);
        Assert.Equal(details.GetHeroSkillDescribe(2, HeroName.ShadowBlade), d.skillDescibe!.Text);
        Assert.Equal("ShadowBlade.skill2", d.skillVideo!.Clip!.Name);
        Assert.True(d.skillVideo.IsPlaying);
        // Comparing all three markers as one tuple proves that skill 2 is lit and the other two
        // are off.
        Assert.Equal((false, true, false), (d.skill1Select.ActiveSelf, d.skill2Select!.ActiveSelf, d.skill3Select!.ActiveSelf));
        Assert.Same(HeroLooks.Icon(details.GetHeroSkillIcon(2, HeroName.ShadowBlade)), ((Image)d.skill2Btn!.TargetGraphic!).Sprite);

        w.Click(Item(ui, HeroName.Thunderforge).btn);
        // Changing hero loads the text and clip of skill 1, even though skill 2 was the last one
        // opened.
        Assert.Equal(details.GetHeroSkillDescribe(1, HeroName.Thunderforge), d.skillDescibe.Text);
        Assert.Equal("Thunderforge.skill1", d.skillVideo.Clip!.Name);
        // Refreshing for another hero leaves the skill marker where it was.
        Assert.True(d.skill2Select.ActiveSelf);
    }
}
