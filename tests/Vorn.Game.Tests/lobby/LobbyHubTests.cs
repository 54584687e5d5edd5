/*
 * Runs the lobby hub, UIManagerLobby, in a LobbyWorld and checks scene loading, the hero and stat
 * texts, the panels, keyboard focus and the screen layout. Saved keys are set in the world's
 * constructor callback, since the hub returned by Lobby() already shows them. Presses go through
 * w.Click, through keys, or straight to the handlers, and a frame or more is run where the effect
 * needs one. Sounds are compared as differences from an earlier count, so clicks made before the
 * press do not matter.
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

public class LobbyHubTests
{
    [Fact]
    public void A_second_tap_on_play_while_loading_starts_no_second_load_or_sound()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        int loads = 0;
        // Counts only the level selection scene, so other scene loads do not disturb the total.
        SceneManager.SceneLoaded += s => { if (s.Name == GlobalVariable.g_Scene_SelectLevel) loads++; };
        int clicksBefore = w.Sounds(SoundName.click);

        w.Click(hub.PlayBtn);
        // No frame runs between the two clicks, so the second arrives while the first load is
        // still pending.
        w.Click(hub.PlayBtn);
        Assert.True(hub.isLoadingScene);
        Assert.True(hub.loadingScene!.ActiveSelf);
        // The load is not immediate: the loading screen is up while the home scene is still the
        // active one.
        Assert.Equal(GlobalVariable.g_Scene_Home, w.ActiveScene);

        w.Host.RunFor(0.6f);
        Assert.Equal(GlobalVariable.g_Scene_SelectLevel, w.ActiveScene);
        Assert.Equal(1, loads);
        Assert.Equal(1, w.Sounds(SoundName.click) - clicksBefore);
        Assert.Empty(w.Log.Errors);
    }

    /// <summary>
    /// Null stands for a profile without the key, which must give the same hero as a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, "ShadowBlade", false)]
    [InlineData(1, "ShadowBlade", false)]
    [InlineData(2, "Thunderforge", true)]
    public void The_lobby_hero_is_the_stored_hero_and_Thunderforge_is_mirrored(int? stored, string rig, bool flipped)
    {
        using var w = new LobbyWorld(() => { if (stored is { } h) ProfileStore.SetInt(GlobalVariable.CurrentHero, h); });
        var hub = w.Lobby();
        var hero = hub.skeletonGraphic!;
        // Same instance, not merely equal data: the lobby must take its rig from HeroSkins.
        Assert.Same(HeroSkins.Rig(rig), hero.SkeletonData);
        Assert.Equal(flipped, hero.FlipX);
        // Both the current flip and the initial one are checked, so neither can be set without the
        // other.
        Assert.Equal(flipped, hero.InitialFlipX);
    }

    [Theory]
    [InlineData(HeroName.ShadowBlade)]
    [InlineData(HeroName.Thunderforge)]
    public void With_no_level_keys_the_texts_show_level_one_of_the_current_hero(HeroName hero)
    {
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.CurrentHero, (int)hero));
        var hub = w.Lobby();
        var table = HeroTables.Current.Upgrade(hero);
        // No coin key is stored either, and the text must then read 0 and not stay blank.
        Assert.Equal("0", hub.coinTxt!.Text);
        Assert.Equal($"Damage <color=#DCDCD5>{table.GetHeroDamage(1)}</color>", hub.damageTxt!.Text);
        Assert.Equal($"HP <color=#DCDCD5>{table.GetHeroHP(1)}</color>", hub.hpTxt!.Text);
        // The hub has to pick the current hero's own table, otherwise the level 1 numbers above
        // could match by chance.
        Assert.Same(table, hub.playerData);
    }

    [Fact]
    public void Stat_texts_print_whole_numbers_without_decimals()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        hub.SetPlayerDamageTxt(25f);
        // A float of 1270 has to print as "1270", with neither a decimal part nor a thousands
        // separator.
        hub.SetPlayerHPTxt(1270f);
        hub.SetCoinTxt(10000);
        Assert.Equal("Damage <color=#DCDCD5>25</color>", hub.damageTxt!.Text);
        Assert.Equal("HP <color=#DCDCD5>1270</color>", hub.hpTxt!.Text);
        Assert.Equal("10000", hub.coinTxt!.Text);
    }

    [Fact]
    public void A_scene_without_most_buttons_and_panels_still_starts()
    {
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.CurrentCoin, 42));
        UIManagerLobby? hub = null;
        // Builds a scene with just a coin label, a Play button and the hero list; the hub's other
        // references are left unset. The callback also fills the captured hub variable, so the
        // scene must be loaded before it is read.
        w.Host.LoadScene("BareLobby", _ =>
        {
            var canvas = UIFactory.CreateCanvas();
            hub = canvas.GameObject.AddComponent<UIManagerLobby>();
            hub.coinTxt = UIFactory.CreateLabel(canvas.Transform, "Coins", "", 20, Vorn.Engine.Rendering.Color.White);
            hub.PlayBtn = UIFactory.CreateButton(canvas.Transform, "Play", "Play");
            hub.listHero = new List<DataPlayerUpgrade>(HeroTables.Current.Upgrades);
        });
        w.Host.StepFrames(2);
        Assert.Equal("42", hub!.coinTxt!.Text);
        Assert.Empty(w.Log.Errors);
        // These handlers work on panels that are absent here; they must neither throw nor log an
        // error.
        hub.OpenShop();
        hub.OpenSetting();
        hub.TutorialOpenUpgrade(true);
        Assert.Empty(w.Log.Errors);
    }

    /// <summary>
    /// Each row holds the handler, the field of the panel it shows and the field of the panel it
    /// hides. The ads panel hides nothing, as it opens on top of the lobby. Handlers are checked by
    /// the compiler through nameof, but the panel names are plain strings and only fail when the
    /// test runs.
    /// </summary>
    public static TheoryData<string, string, string?> Panels => new()
    {
        { nameof(UIManagerLobby.OpenShop), "ShopPanel", "LobbyPanel" },
        { nameof(UIManagerLobby.OpenUpgrade), "UpgradePanel", "LobbyPanel" },
        { nameof(UIManagerLobby.OpenSelectHero), "SelectHeroPanel", "LobbyPanel" },
        { nameof(UIManagerLobby.OpenAds), "AdsPanel", null },
        { nameof(UIManagerLobby.OpenSetting), "SettingPanel", "LobbyPanel" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_handler_shows_its_panel_hides_the_lobby_and_clicks(string handler, string shows, string? hides)
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        int clicks = w.Sounds(SoundName.click);
        // Looked up by name, so a handler in the table must be public, take no parameters and have
        // no overloads.
        typeof(UIManagerLobby).GetMethod(handler)!.Invoke(hub, null);
        w.Host.Step();
        GameObject Panel(string name) => (GameObject)typeof(UIManagerLobby).GetField(name)!.GetValue(hub)!;
        Assert.True(Panel(shows).ActiveSelf);
        // With null in the hides column the lobby must still be visible; in the other rows it must
        // be gone.
        Assert.Equal(hides == null, hub.LobbyPanel!.ActiveSelf);
        Assert.Equal(1, w.Sounds(SoundName.click) - clicks);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void Closing_a_panel_brings_the_lobby_back_and_the_ads_panel_closes_itself()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        w.Click(hub.UpgradeBtn);
        w.Click(hub.CloseUpgradeBtn);
        Assert.True(hub.LobbyPanel!.ActiveSelf);
        Assert.False(hub.UpgradePanel!.ActiveSelf);

        w.Click(hub.AdsBtn);
        Assert.True(hub.AdsPanel!.ActiveSelf);
        // Single also demands that the ads panel has exactly one button, the one that closes it.
        w.Click(hub.AdsPanel.GetComponentsInChildren<Button>().Single());
        Assert.False(hub.AdsPanel.ActiveSelf);
        Assert.True(hub.LobbyPanel.ActiveSelf);
    }

    [Fact]
    public void A_returning_player_finds_the_keys_on_PLAY()
    {
        // With this key set the walk-through does not take the keys, so the arrow key can move the
        // focus.
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1));
        var hub = w.Lobby();
        var events = w.World.GetSystem<UIEventSystem>();
        w.Host.Tap(Key.DownArrow);
        w.Host.Step();
        Assert.Same(hub.PlayBtn, events.Selected);
    }

    [Fact]
    public void The_keyboard_opens_a_panel_with_Enter_and_closes_it_with_Escape()
    {
        // A returning player: on the first visit the walk-through has the keys.
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1));
        var hub = w.Lobby();
        var events = w.World.GetSystem<UIEventSystem>();
        w.Host.Tap(Key.DownArrow);
        w.Host.Step();
        // The first key shows the focus on the first control (the settings button shares the top row).
        Assert.NotNull(events.Selected);
        // Set directly, so the test does not depend on how many arrow presses lead from the first
        // control to this button.
        events.Selected = hub.UpgradeBtn;
        w.Host.Tap(Key.Enter);
        w.Host.StepFrames(2);
        Assert.True(hub.UpgradePanel!.ActiveSelf);
        w.Host.StepFrames(2);
        Assert.NotNull(events.Selected);
        // Focus must have moved into the opened panel; left on the hidden lobby, the keys would
        // act on buttons out of sight.
        Assert.True(events.Selected!.GameObject.Transform.IsChildOf(hub.UpgradePanel.Transform));
        w.Host.Tap(Key.Escape);
        w.Host.StepFrames(2);
        Assert.False(hub.UpgradePanel.ActiveSelf);
        Assert.True(hub.LobbyPanel!.ActiveSelf);
    }

    [Fact]
    public void The_lobby_hero_alternates_between_its_two_animations()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        var hero = hub.skeletonGraphic!;
        string first = hero.AnimationName!;
        // The first animation lasts 7 s, sampled on both sides at 6.9 s and 7.1 s.
        w.Host.RunFor(6.9f);
        Assert.Equal(first, hero.AnimationName);
        w.Host.RunFor(0.2f);
        Assert.Equal(HeroLooks.HomeAnimation, hero.AnimationName);
        // Now at 11.7 s, by which time the home animation has ended and the idle one is back.
        w.Host.RunFor(4.6f);
        Assert.Equal("Idle", hero.AnimationName);
        // 7.1 s more is a full idle period from wherever in those 4.6 s it began, so the second
        // change, due by 18.7 s at the latest, has happened.
        w.Host.RunFor(7.1f);
        Assert.Equal(HeroLooks.HomeAnimation, hero.AnimationName);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void Every_lobby_screen_fits_the_canvas_without_overlapping_buttons()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        var canvas = hub.LobbyPanel!.GetComponentInParent<Canvas>()!;
        ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        foreach (var open in new Action[] { hub.OpenShop, hub.OpenSelectHero, hub.OpenAds })
        {
            // Setup brings the lobby back, and the shop and ads panels are closed by hand, so that
            // a panel from the last round does not overlap the next one.
            hub.Setup();
            hub.ShopPanel!.SetActive(false);
            hub.AdsPanel!.SetActive(false);
            open();
            w.Host.StepFrames(2);
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        }
        hub.Setup();
        hub.AdsPanel!.SetActive(false);
        // Handled apart from the other screens because its tabs each have a layout of their own to
        // check.
        hub.OpenUpgrade();
        w.Host.StepFrames(2);
        var upgrade = hub.UpgradePanel!.GetComponent<UpgradeUI>()!;
        foreach (var tab in new Action[] { upgrade.WeaponTabClick, upgrade.ArmorTabClick, upgrade.SkillTabClick })
        {
            tab();
            w.Host.Step();
            // Selects a node of the skill tree, at the position the panel itself gives for it, so
            // the layout is checked with a node chosen and not only as the tab first opens.
            upgrade.SkillTreeBtnClick(1, 1, upgrade.TreeButtonPosition(1, 1));
            w.Host.Step();
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        }
    }
}
