/*
 * Builds the lobby scene in one pass around a UIManagerLobby hub, which every step fills with the
 * widgets and panels it has made. Create sets up the camera, sound, canvas and hub, then the
 * backdrop and hero, the top bar, the menu and finally the panels. The order matters twice: later
 * canvas children are drawn over earlier ones, and some steps use what earlier ones stored or
 * returned. The hero panel needs the hero graphic, settings need hub.LobbyPanel, and the tutorials
 * need the upgrade panel.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Tutorials;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;
using Vorn.Game.Lobby;
using Button = Vorn.Engine.UI.Button;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The lobby: the current hero on a rune stage in a moonlit courtyard, gold, damage and hit points along
/// the top, the big play button, and the upgrade, hero, shop, ads and settings panels.
/// </summary>
public sealed class LobbySceneBuilder : ISceneBuilder
{
    /// <summary>
    /// SceneCatalog.RegisterAll throws when two builders give the same name, so this value must
    /// stay different from every other builder's.
    /// </summary>
    public const string SceneName = GlobalVariable.g_Scene_Home;
    public static readonly Vector2 HeroSize = new(300, 400);
    /// <summary>Where the hero's feet touch the stage, in canvas pixels from the top.</summary>
    public const float HeroFeetY = 620;

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene) => Create();

    /// <summary>Builds the lobby in the scene being built and returns its hub.</summary>
    public static UIManagerLobby Create()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = LobbyArt.SkyTop;
        SoundManagerPrefab.Create(SoundName.BgLobby);

        var tables = HeroTables.Current;
        var canvas = UIFactory.CreateCanvas("LobbyCanvas");
        var root = canvas.Transform;
        var hub = new GameObject("UIManager").AddComponent<UIManagerLobby>();
        hub.playerSkin = tables.Skins;
        // The hub gets a list of its own, so adding, removing or sorting entries there leaves the
        // table's collection as it was.
        hub.listHero = new List<DataPlayerUpgrade>(tables.Upgrades);

        // Created first so that everything else on the canvas is drawn over it. It ignores the
        // pointer, being decoration only.
        var backdrop = UIFactory.CreateImage(root, "Courtyard", Color.White);
        backdrop.Sprite = LobbyArt.Courtyard;
        backdrop.RaycastTarget = false;
        backdrop.Rect.Stretch();

        var hero = UIFactory.CreateObject(root, "LobbyHero").GameObject.AddComponent<SkeletonGraphic>();
        // The pivot is the bottom centre, so HeroFeetY fixes the feet and the box grows upwards:
        // 400 tall and ending at 620, it starts at 220. A new height leaves the feet in place.
        hero.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, HeroFeetY), HeroSize, new Vector2(0.5f, 1f));
        hub.skeletonGraphic = hero;
        var anim = hero.GameObject.AddComponent<SpineAnimationUI>();
        anim.skeletonGraphicAnim = hero;
        anim.animName2 = HeroLooks.HomeAnimation;

        var title = UiStyle.CreateLabel(root, "GameTitle", "VORN", UiStyle.TitleSize * 2, UiStyle.Accent, HorizontalAlignment.Center);
        title.WordWrap = false;
        title.Outline = 4;
        title.OutlineColor = LobbyArt.SkyTop;
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(260, 120), new Vector2(0.5f, 0f));

        TopBar(root, hub);
        LobbyPanel(root, hub);

        hub.ShopPanel = LobbyInfoPanels.Shop(root, hub);
        // Kept as a component because the tutorials need it below, while the hub stores only its
        // GameObject.
        var upgrade = UpgradePanelPrefab.Create(root, hub, tables);
        hub.UpgradePanel = upgrade.GameObject;
        hub.SelectHeroPanel = HeroPanelPrefab.Create(root, hub, tables, hero).GameObject;
        hub.AdsPanel = LobbyInfoPanels.Ads(root);
        // Made after the other panels under this root, so it covers them.
        hub.loadingScene = LobbyWidgets.LoadingOverlay(root);

        // Must come after the LobbyPanel call, which sets hub.LobbyPanel.
        var settings = SettingsPanelPrefab.Create(null, hub.LobbyPanel);
        hub.SettingPanel = settings.GameObject;
        // Escape with nothing to close opens the settings (where the game can be quit).
        var back = hub.GameObject.AddComponent<BackKeyFallback>();
        // Evaluated when asked, not now, so it sees the hub's current state. Back does nothing
        // here while the lobby panel is hidden or a scene is loading.
        back.when = () => hub.LobbyPanel != null && hub.LobbyPanel.ActiveInHierarchy && !hub.isLoadingScene;
        back.action = hub.OpenSetting;
        TutorialBuilder.AddToLobby(hub, upgrade);
        return hub;
    }

    private static void TopBar(Transform root, UIManagerLobby hub)
    {
        var bar = UIFactory.CreateObject(root, "TopBar");
        // The three pills take 220, 250 and 220, 690 in all, which leaves 210 of the 900 for
        // padding and gaps.
        bar.Place(Vector2.Zero, Vector2.Zero, new Vector2(900, LobbyWidgets.TopBarHeight));
        var row = bar.GameObject.AddComponent<HorizontalLayout>();
        row.Padding(UiStyle.Spacing);
        // Has to follow the Padding call, which sets the left side as well and would overwrite
        // this margin.
        row.PaddingLeft = UiStyle.ScreenMargin;
        row.Spacing = UiStyle.Spacing;
        row.ControlChildHeight = false;
        hub.coinTxt = LobbyWidgets.Pill(bar.Transform, "Gold", LobbyArt.CoinIcon, UiStyle.Gold, 220);
        hub.coinTxt.Color = UiStyle.Gold;
        hub.damageTxt = LobbyWidgets.Pill(bar.Transform, "Damage", HeroLooks.Icon("ShadowBlade.weapon"), UiStyle.Accent, 250);
        hub.hpTxt = LobbyWidgets.Pill(bar.Transform, "HitPoints", LobbyArt.Heart, UiStyle.Health, 220);

        // A child of the root, outside both the row and LobbyPanel, so hiding LobbyPanel does not
        // hide it.
        hub.SettingBtn = UiStyle.CreateButton(root, "SettingBtn", "Settings", 170, UiStyle.Button, UiStyle.SmallButtonHeight + 8);
        hub.SettingBtn.Rect.Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin, UiStyle.Spacing), hub.SettingBtn.Rect.SizeDelta);
    }

    private static void LobbyPanel(Transform root, UIManagerLobby hub)
    {
        var panel = UIFactory.CreateObject(root, "LobbyPanel");
        panel.Stretch(0, LobbyWidgets.TopBarHeight, 0, 0);
        hub.LobbyPanel = panel.GameObject;

        var menu = UIFactory.CreateObject(panel.Transform, "Menu");
        // Each entry counts 84: a 64 button and the 20 gap after it. A fifth button needs the
        // factor raised to 5.
        menu.Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, 40), new Vector2(300, 4 * 84));
        var column = menu.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = 20;
        hub.UpgradeBtn = MenuButton(menu.Transform, "UpgradeBtn", "Upgrade");
        hub.SelectHeroBtn = MenuButton(menu.Transform, "SelectHeroBtn", "Heroes");
        hub.ShopBtn = MenuButton(menu.Transform, "ShopBtn", "Shop");
        hub.AdsBtn = MenuButton(menu.Transform, "AdsBtn", "Free Gold");

        hub.PlayBtn = UiStyle.CreateButton(panel.Transform, "PlayBtn", "PLAY  →", 320, UiStyle.ButtonPrimary, 112, UiStyle.TitleSize);
        // A returning player's Enter goes straight on to the map.
        hub.PlayBtn.IsMain = true;
        // The anchor is the bottom right corner, so the negative offsets move the button inwards.
        hub.PlayBtn.Rect.Place(Vector2.One, new Vector2(-UiStyle.ScreenMargin - 16, -UiStyle.ScreenMargin - 16), hub.PlayBtn.Rect.SizeDelta);
    }

    /// <summary>
    /// The 300 matches the menu's width, and the 64 is part of the 84 per entry in its height.
    /// </summary>
    private static Button MenuButton(Transform parent, string name, string caption)
        => UiStyle.CreateButton(parent, name, caption, 300, UiStyle.Button, 64, UiStyle.HeadingSize);
}
