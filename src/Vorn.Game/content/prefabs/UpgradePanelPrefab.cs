/*
 * Builds the lobby's upgrade window in code and wires it to an UpgradeUI component. Create makes
 * the window and its tabs, then calls Track twice for the weapon and armour pages and Skills once
 * for the skill page; the parts come back through return values and out parameters into
 * UpgradeUI's fields. Track and SkillRow both take their UpgradeLevelBarUI from Bar and fill its
 * listImage in level order. No click is handled and no hero level is read here, and the finished
 * window is left inactive.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;
using Vorn.Game.Lobby;
using Button = Vorn.Engine.UI.Button;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The upgrade panel: weapon, armour and skill tabs. The weapon and armour tabs show the level track, the
/// value now and what the next level adds, and the buy button with its price; the skill tab shows a row
/// of level buttons per skill (the row is also the skill's level track) and a detail box for the chosen
/// level. The skill tab's layer covers the canvas so its marker moves in canvas pixels.
/// </summary>
public static class UpgradePanelPrefab
{
    /// <summary>
    /// Shared by the weapon, armour and skill tracks, whose widths follow from it. The skill rows
    /// have room for 30 levels: the tree is 1150 wide, the icon and its gap take 80, and 30 * 35 -
    /// 5 is 1045.
    /// </summary>
    public const int Levels = 25;
    public static readonly Vector2 SegmentSize = new(36, 48);
    public static readonly Vector2 TreeButtonSize = new(30, 38);
    public const float SkillLineHeight = 22f;
    /// <summary>Room between a skill's line and its track, so the chosen level's frame stays off the text.</summary>
    public const float SkillLineGap = 10f;
    /// <summary>
    /// Line, gap and button: 22 + 10 + 38 = 70. TreeButtonSize is not a constant, so its height is
    /// repeated here as a number; a change to it or to SkillLineGap has to be made here too.
    /// </summary>
    public const float SkillRowHeight = SkillLineHeight + 10f + 38f;
    public const float TreeSpacing = 5;
    /// <summary>
    /// Reaches 6 past a tree button at the sides and 7 above and below, so the frame takes 7 of the
    /// 10 in SkillLineGap and stops 3 short of the text.
    /// </summary>
    public static readonly Vector2 MarkerSize = new(42, 52);

    public static UpgradeUI Create(Transform root, UIManagerLobby hub, HeroTables tables)
    {
        var window = LobbyWidgets.Window(root, "UpgradePanel", "Upgrade", out var close);
        hub.CloseUpgradeBtn = close;
        var ui = window.GameObject.AddComponent<UpgradeUI>();
        ui.uiManager = hub;
        // A new list, so entries the panel adds or removes leave tables.Upgrades as it was.
        ui.listHero = new List<DataPlayerUpgrade>(tables.Upgrades);
        ui.dataHeroDetail = tables.Details;
        ui.notice = RefusalNoticePrefab.Attach(window);

        var tabs = UIFactory.CreateObject(window.Transform, "Tabs");
        tabs.Place(Vector2.Zero, new Vector2(40, 76), new Vector2(700, UiStyle.SmallButtonHeight));
        var row = tabs.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = UiStyle.Spacing;
        ui.WeaponBtn = LobbyWidgets.Tab(tabs.Transform, "WeaponTab", "Weapon", 200, out ui.SwordSelectedTab);
        ui.ArmorBtn = LobbyWidgets.Tab(tabs.Transform, "ArmorTab", "Armour", 200, out ui.ArmorSelectedTab);
        ui.SkillBtn = LobbyWidgets.Tab(tabs.Transform, "SkillTab", "Skills", 200, out ui.SkillSelectedTab);

        // The returned bar sits on the page's own object, so one result gives both the page
        // (ShopWeapon) and the bar to fill (SwordLevelbar).
        var sword = Track(window.Transform, "ShopWeapon", "Damage", out ui.weaponIcon, out ui.UpgradeSwordBtn, out ui.coinRequireSwordTxt);
        ui.ShopWeapon = sword.Transform;
        ui.SwordLevelbar = sword;
        var armor = Track(window.Transform, "ShopArmor", "Hit points", out ui.armorIcon, out ui.UpgradeArmorBtn, out ui.coinRequireArmorTxt);
        ui.ShopArmor = armor.Transform;
        ui.ArmorLevelBar = armor;
        Skills(window, ui);

        // Whoever opens the panel has to activate this object.
        window.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Builds a weapon or armour page: info row, segments, buy button. The column lays its children
    /// out in the order they are created, so moving a block here moves it on screen.
    /// </summary>
    private static UpgradeLevelBarUI Track(Transform window, string name, string caption, out Image? icon, out Button? buy, out Label? price)
    {
        var content = UIFactory.CreateObject(window, name);
        content.Stretch(40, 140, 40, 30);
        var column = content.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = 28;
        column.ControlChildWidth = false;
        var bar = Bar(content.GameObject);

        var top = UIFactory.CreateObject(content.Transform, "Info");
        top.SizeDelta = new Vector2(1100, 150);
        var info = top.GameObject.AddComponent<HorizontalLayout>();
        info.Spacing = 32;
        var picture = UIFactory.CreateImage(top.Transform, "Icon", Color.White);
        picture.RaycastTarget = false;
        // The height is 0 because the row sets it; only widths count. 150 + 520 + 340 and two gaps
        // of 32 make 1074 of the 1100.
        picture.Rect.SizeDelta = new Vector2(150, 0);
        icon = picture;

        var values = UIFactory.CreateObject(top.Transform, "Values");
        values.SizeDelta = new Vector2(520, 0);
        var stack = values.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = 6;
        UiStyle.CreateLabel(values.Transform, "Caption", caption, UiStyle.BodySize, UiStyle.TextMuted).Rect.SizeDelta = new Vector2(0, 30);
        bar.currentValueTxt = UiStyle.CreateLabel(values.Transform, "CurrentValue", "0", UiStyle.TitleSize, UiStyle.Gold);
        bar.currentValueTxt.Rect.SizeDelta = new Vector2(0, 64);
        bar.nextLevelValueTxt = UiStyle.CreateLabel(values.Transform, "NextLevel", "", UiStyle.BodySize);
        bar.nextLevelValueTxt.Rect.SizeDelta = new Vector2(0, 30);

        bar.levelTxt = UiStyle.CreateLabel(top.Transform, "Level", "", UiStyle.HeadingSize, UiStyle.Text, HorizontalAlignment.Right);
        bar.levelTxt.WordWrap = false;
        bar.levelTxt.Rect.SizeDelta = new Vector2(340, 0);

        var segments = UIFactory.CreateObject(content.Transform, "Track");
        // One gap fewer than there are segments: 25 * (36 + 6) - 6 = 1044.
        segments.SizeDelta = new Vector2(Levels * (SegmentSize.X + 6) - 6, SegmentSize.Y);
        var line = segments.GameObject.AddComponent<HorizontalLayout>();
        line.Spacing = 6;
        for (int i = 0; i < Levels; i++)
        {
            var seg = UIFactory.CreateImage(segments.Transform, "Level" + (i + 1), Color.White);
            seg.RaycastTarget = false;
            seg.Rect.SizeDelta = SegmentSize;
            // Index i stands for level i + 1, so the images must be added in level order.
            bar.listImage.Add(seg);
        }

        buy = UiStyle.CreateButton(content.Transform, "BuyBtn", LobbyText.PriceCaption(0), 440, UiStyle.ButtonPrimary, 72, UiStyle.HeadingSize);
        // The button holds only what CreateButton gave it so far, so the label found is the one
        // with the price caption. Keep the lookup ahead of the coin.
        price = buy.GetComponentInChildren<Label>();
        LobbyWidgets.Coin(buy.Transform, 16);
        return bar;
    }

    private static void Skills(Image window, UpgradeUI ui)
    {
        // Laid over the whole canvas: the tree's marker is placed by canvas position.
        var layer = UIFactory.CreateObject(window.Transform, "ShopSkill");
        // The negative offsets cancel the window's own place on the canvas. Children that should
        // line up with the window add ScreenMargin and WindowTop back, as the tree and the detail
        // box do.
        layer.Place(Vector2.Zero, new Vector2(-UiStyle.ScreenMargin, -LobbyWidgets.WindowTop), Canvas.ReferenceResolution);
        ui.ShopSkill = layer.Transform;

        var rows = UIFactory.CreateObject(layer.Transform, "Tree");
        // Three rows of 70 and two gaps of 16 make 242, so the tree ends at WindowTop + 382, 10
        // above the detail box. A fourth row would run into it.
        rows.Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin + 40, LobbyWidgets.WindowTop + 140), new Vector2(1150, 3 * SkillRowHeight + 2 * 16));
        var column = rows.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = 16;
        // Skills count from 1, caption slots from 0. UpgradeUI must already have an array of at
        // least three slots, because out writes to an element and does not create the array.
        ui.Skill1Levelbar = SkillRow(rows.Transform, 1, out ui.skill1Icon, out ui.skillLineTxt[0]);
        ui.Skill2Levelbar = SkillRow(rows.Transform, 2, out ui.skill2Icon, out ui.skillLineTxt[1]);
        ui.Skill3Levelbar = SkillRow(rows.Transform, 3, out ui.skill3Icon, out ui.skillLineTxt[2]);

        var detail = UIFactory.CreateObject(layer.Transform, "Detail");
        detail.Stretch();
        // The marker and the box both hang under this object, so switching it off hides the two
        // together.
        ui.detailUI = detail.GameObject;
        var marker = UIFactory.CreateImage(detail.Transform, "Chosen", UiStyle.Accent);
        marker.Sprite = LobbyArt.Frame(MarkerSize, 4);
        marker.RaycastTarget = false;
        // The marker is given the button's position plus an offset to the right; its pivot takes that back.
        marker.Rect.Place(Vector2.Zero, Vector2.Zero, MarkerSize,
            new Vector2((MarkerSize.X / 2f + UpgradeUI.ChoseOffset.X) / MarkerSize.X, 0.5f));
        // The pivot lies 21 + ChoseOffset.X from the marker's left edge. With an offset of 21 it
        // would be 1, and the frame would still be centred on the button's position.
        ui.choseSprite = marker.Transform;

        var box = UiStyle.CreatePanel(detail.Transform, "Box", UiStyle.PanelRaised);
        box.Rect.Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin + 40, LobbyWidgets.WindowTop + 392), new Vector2(1152, 190));
        var line = box.GameObject.AddComponent<HorizontalLayout>();
        line.Padding(UiStyle.Padding);
        line.Spacing = 24;
        line.ControlChildHeight = false;
        ui.skillIconSprite = UIFactory.CreateImage(box.Transform, "SkillIcon", Color.White);
        ui.skillIconSprite.RaycastTarget = false;
        ui.skillIconSprite.Rect.SizeDelta = new Vector2(150, 150);
        var texts = UIFactory.CreateObject(box.Transform, "Texts");
        texts.SizeDelta = new Vector2(480, 150);
        var stack = texts.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = 12;
        ui.levelNameTxt = UiStyle.CreateLabel(texts.Transform, "LevelName", "", UiStyle.HeadingSize, UiStyle.Accent);
        ui.levelNameTxt.Rect.SizeDelta = new Vector2(0, 44);
        ui.describleSkillTxt = LobbyWidgets.Text(texts.Transform, "Describe", "", UiStyle.BodySize, UiStyle.Text, new Vector2(0, 90));
        ui.UpgradeSkillBtn = UiStyle.CreateButton(box.Transform, "UpgradeSkillBtn", LobbyText.PriceCaption(0), 420, UiStyle.ButtonPrimary, 72, UiStyle.HeadingSize);
        ui.requireCoinTxt = ui.UpgradeSkillBtn.GetComponentInChildren<Label>();
        LobbyWidgets.Coin(ui.UpgradeSkillBtn.Transform, 16);
    }

    // Locked, bought and current levels look the same on every track.
    private static UpgradeLevelBarUI Bar(GameObject on)
    {
        var bar = on.AddComponent<UpgradeLevelBarUI>();
        bar.lockSprite = LobbyArt.LockedSegmentSprite;
        bar.unlockSprite = LobbyArt.BoughtSegmentSprite;
        bar.currentSprite = LobbyArt.CurrentSegmentSprite;
        return bar;
    }

    /// <summary>
    /// Builds one skill's row and its bar. The value and level labels that Track sets on a bar stay
    /// unset here; the row's text goes out through caption instead.
    /// </summary>
    private static UpgradeLevelBarUI SkillRow(Transform parent, int skill, out Image? icon, out Label? caption)
    {
        var row = UIFactory.CreateObject(parent, "Skill" + skill);
        row.SizeDelta = new Vector2(0, SkillRowHeight);
        var line = row.GameObject.AddComponent<HorizontalLayout>();
        line.Spacing = 16;
        line.ControlChildHeight = false;
        var bar = Bar(row.GameObject);
        var picture = UIFactory.CreateImage(row.Transform, "Icon", Color.White);
        picture.RaycastTarget = false;
        picture.Rect.SizeDelta = new Vector2(64, 64);
        icon = picture;
        // The skill's name and what its next level gives, over its track of levels.
        float width = Levels * (TreeButtonSize.X + TreeSpacing) - TreeSpacing;
        var track = UIFactory.CreateObject(row.Transform, "Track");
        track.SizeDelta = new Vector2(width, SkillRowHeight);
        var stack = track.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = SkillLineGap;
        caption = UiStyle.CreateLabel(track.Transform, "Line", "", UiStyle.BodySize, UiStyle.Text);
        caption.WordWrap = false;
        caption.Rect.SizeDelta = new Vector2(width, SkillLineHeight);
        var tree = UIFactory.CreateObject(track.Transform, "Levels");
        tree.SizeDelta = new Vector2(width, TreeButtonSize.Y);
        var buttons = tree.GameObject.AddComponent<HorizontalLayout>();
        buttons.Spacing = TreeSpacing;
        for (int level = 1; level <= Levels; level++)
        {
            var image = UIFactory.CreateImage(tree.Transform, "Level" + level, Color.White);
            image.Rect.SizeDelta = TreeButtonSize;
            var button = image.GameObject.AddComponent<Button>();
            // The button and the bar share one image: it takes the clicks and listImage lets the
            // bar restyle it by level. That is why its RaycastTarget is not switched off as it is
            // on Track's segments.
            button.TargetGraphic = image;
            var treeBtn = image.GameObject.AddComponent<UpgradeSkillTreeBtn>();
            treeBtn.skill = skill;
            // Counts from 1, while the same image's index in listImage is level - 1.
            treeBtn.level = level;
            bar.listImage.Add(image);
        }
        return bar;
    }
}
