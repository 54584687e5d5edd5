/*
 * Builds the hero selection window of the lobby in code and hands its widgets to the components
 * that run it. Create lays out three columns, calling Item once per hero for the list and Detail
 * for the pages on the right, and stores each widget in a field of SelectHeroUI, HeroItem or
 * SelectHeroDetail. Those components do the work later; the builder fills in references and
 * starting visibility. Texts written at run time start empty, and the window is hidden as the last
 * step, so it has to be activated to be seen.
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
/// The hero panel: the list of heroes on the left (with "shown" and "equipped" marks), the hero shown
/// standing in the middle over its buy or equip button, and its pages on the right: the story with the
/// skill icons, or the skills with a looping clip of the chosen one.
/// </summary>
public static class HeroPanelPrefab
{
    /// <summary>
    /// Used for each list entry, for the list's own size and for the frame sprite of the "shown"
    /// mark, so the three stay in step.
    /// </summary>
    public static readonly Vector2 ItemSize = new(280, 120);
    public static readonly Vector2 PreviewSize = new(300, 330);

    /// <summary>
    /// The hub receives the close button, while the returned component keeps the hub, the skin
    /// table and the lobby's own hero graphic.
    /// </summary>
    public static SelectHeroUI Create(Transform root, UIManagerLobby hub, HeroTables tables, SkeletonGraphic lobbyHero)
    {
        var window = LobbyWidgets.Window(root, "SelectHeroPanel", "Heroes", out var close);
        hub.CloseSelectHeroBtn = close;
        var ui = window.GameObject.AddComponent<SelectHeroUI>();
        ui.uiManager = hub;
        ui.playerData = tables.Skins;
        ui.playerSkinLobby = lobbyHero;
        ui.notice = RefusalNoticePrefab.Attach(window);

        var list = UIFactory.CreateObject(window.Transform, "HeroList");
        // The height holds two entries and one gap: 2 * 120 plus the spacing. More heroes than
        // that would run past this area unless the factor grows with them.
        list.Place(Vector2.Zero, new Vector2(40, 80), new Vector2(ItemSize.X, 2 * ItemSize.Y + UiStyle.Spacing));
        var column = list.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = UiStyle.Spacing;
        foreach (var hero in HeroTables.Heroes) Item(list.Transform, hero, tables.Details);

        var stand = UiStyle.CreatePanel(window.Transform, "Stand", UiStyle.Track);
        // The stand is 20 larger than the preview each way, and the preview is inset by 10 on each
        // side, which leaves exactly PreviewSize (300 by 330) for the hero.
        stand.Rect.Place(Vector2.Zero, new Vector2(350, 80), new Vector2(PreviewSize.X + 20, PreviewSize.Y + 20));
        ui.playerSkin = UIFactory.CreateObject(stand.Transform, "Preview").GameObject.AddComponent<SkeletonGraphic>();
        ui.playerSkin.Rect.Stretch(10, 10, 10, 10);
        // Room for a raised hammer inside the stand.
        ui.playerSkin.Margin = 0.78f;

        // Both buttons use this one position. The stand ends at 80 + 350 = 430 and this is 450, so
        // a gap of 20 remains.
        var buttons = new Vector2(350, 80 + PreviewSize.Y + 40);
        ui.buyHeroBtn = UiStyle.CreateButton(window.Transform, "BuyHeroBtn", "", PreviewSize.X + 20, UiStyle.ButtonPrimary, 72, UiStyle.HeadingSize);
        // Place also sets a size, so the button's current one is passed back to keep what
        // CreateButton gave it.
        ui.buyHeroBtn.Rect.Place(Vector2.Zero, buttons, ui.buyHeroBtn.Rect.SizeDelta);
        // Reads "Buy (coin) 5000": the word, the coin, then the price label the panel writes.
        ui.buyCoinTxt = ui.buyHeroBtn.GetComponentInChildren<Label>();
        ui.buyCoinTxt!.HorizontalAlignment = HorizontalAlignment.Left;
        // On the 320 wide button the price runs from 150 to 310, the word from 24 to 90, and the
        // coin sits at 100 between them. A longer word or a wider button means adjusting all
        // three.
        ui.buyCoinTxt.Rect.Stretch(150, 2, 10, 2);
        // Created only after the price label was looked up; had it come earlier, the search
        // through the button's children could have returned this label instead.
        var buyWord = UiStyle.CreateLabel(ui.buyHeroBtn.Transform, "Word", "Buy", UiStyle.HeadingSize, UiStyle.Text);
        buyWord.WordWrap = false;
        buyWord.Rect.Stretch(24, 2, 230, 2);
        LobbyWidgets.Coin(ui.buyHeroBtn.Transform, 100);
        ui.equiptHeroBtn = UiStyle.CreateButton(window.Transform, "EquiptHeroBtn", SelectHeroUI.EquipText, PreviewSize.X + 20, UiStyle.Button, 72, UiStyle.HeadingSize);
        ui.equiptHeroBtn.Rect.Place(Vector2.Zero, buttons, ui.equiptHeroBtn.Rect.SizeDelta);
        // Buy and equip overlap, so only one may be active at a time; the window starts with buy.
        ui.equiptHeroBtn.GameObject.SetActive(false);

        ui.selectHeroDetail = Detail(window.Transform, tables.Details);
        window.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Makes one list entry whose whole background is the button. The images on top have
    /// RaycastTarget off, so that they do not take the clicks meant for it.
    /// </summary>
    private static void Item(Transform parent, HeroName hero, DataHeroDetail details)
    {
        var bg = UiStyle.CreatePanel(parent, "Hero" + hero, UiStyle.PanelRaised);
        bg.Rect.SizeDelta = ItemSize;
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var portrait = UIFactory.CreateImage(bg.Transform, "Portrait", Color.White);
        portrait.Sprite = HeroLooks.Icon(details.GetHeroIcon(hero));
        portrait.RaycastTarget = false;
        portrait.Rect.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(88, 88));
        // A hero without a name in the table is listed under its enum name instead.
        var name = UiStyle.CreateLabel(bg.Transform, "Name", details.GetHeroName(hero) ?? hero.ToString(), UiStyle.BodySize);
        // The bottom inset of 50 keeps the name clear of the "equipped" mark, which takes 14 + 30
        // = 44 from the lower edge. Both start at 116, right of the portrait that ends at 14 + 88
        // = 102.
        name.Rect.Stretch(116, 18, 10, 50);
        var shown = UIFactory.CreateImage(bg.Transform, "Shown", UiStyle.Accent);
        // The frame is made for the entry's exact size and then stretched over it, so its line is
        // not distorted.
        shown.Sprite = LobbyArt.Frame(ItemSize, 4);
        shown.RaycastTarget = false;
        shown.Rect.Stretch();
        shown.GameObject.SetActive(false);
        var equipped = UIFactory.CreateImage(bg.Transform, "Equipped", UiStyle.Success, ImageShape.RoundedRectangle);
        equipped.CornerRadius = 6;
        equipped.RaycastTarget = false;
        equipped.Rect.Place(new Vector2(0, 1), new Vector2(116, -14), new Vector2(140, 30), new Vector2(0, 1));
        var tag = UiStyle.CreateLabel(equipped.Transform, "Text", "EQUIPPED", UiStyle.SmallSize * 2, UiStyle.Backdrop, HorizontalAlignment.Center);
        tag.Rect.Stretch();
        equipped.GameObject.SetActive(false);

        // Both marks were switched off above; the item gets their objects, not their images, so
        // that they are toggled as a whole, text included.
        var item = bg.GameObject.AddComponent<HeroItem>();
        item.btn = button;
        item.hero = hero;
        item.selectHero = shown.GameObject;
        item.equiptHero = equipped.GameObject;
    }

    /// <summary>
    /// Builds two pages in the same area, one per tab, and fills the component's fields as it goes.
    /// The hero page and its tab mark start visible and the skill page and its mark hidden; these
    /// four must agree, or the tabs would show the wrong page as chosen.
    /// </summary>
    private static SelectHeroDetail Detail(Transform window, DataHeroDetail details)
    {
        var area = UIFactory.CreateObject(window, "Detail");
        // The left edge at 710 follows from the stand's 350 + 320 plus a gap of 40.
        area.Place(Vector2.Zero, new Vector2(710, 80), new Vector2(480, 490));
        var d = area.GameObject.AddComponent<SelectHeroDetail>();
        d.heroData = details;

        var tabs = UIFactory.CreateObject(area.Transform, "Tabs");
        tabs.Place(Vector2.Zero, Vector2.Zero, new Vector2(480, UiStyle.SmallButtonHeight));
        var row = tabs.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = UiStyle.Spacing;
        d.characterBtn = LobbyWidgets.Tab(tabs.Transform, "HeroTab", "Hero", 180, out var heroSelected);
        d.characterSelect = heroSelected;
        d.skillBtn = LobbyWidgets.Tab(tabs.Transform, "SkillsTab", "Skills", 180, out var skillSelected);
        d.skillSelect = skillSelected;
        skillSelected.SetActive(false);

        var heroPage = UIFactory.CreateObject(area.Transform, "HeroPage");
        // The upper inset of 64 leaves the tab row free; the skill page uses the same value, so
        // the content does not jump when the tab changes.
        heroPage.Stretch(0, 64, 0, 0);
        var stack = heroPage.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = UiStyle.Spacing;
        d.characterUI = heroPage.GameObject;
        d.heroName = UiStyle.CreateLabel(heroPage.Transform, "Name", "", UiStyle.HeadingSize, UiStyle.Accent);
        d.heroName.Rect.SizeDelta = new Vector2(0, 44);
        d.heroDescibe = LobbyWidgets.Text(heroPage.Transform, "Story", "", UiStyle.BodySize, UiStyle.Text, new Vector2(0, 120));
        // Each skill named, with what its next level gives, over the icons.
        var lines = UIFactory.CreateObject(heroPage.Transform, "SkillLines");
        // Three lines of 28 with two gaps of 2 make 88. The loop below follows the length of
        // skillLines, so a change to that array needs a new height here.
        lines.SizeDelta = new Vector2(0, 3 * 28 + 2 * 2);
        var lineStack = lines.GameObject.AddComponent<VerticalLayout>();
        lineStack.Spacing = 2;
        for (int i = 0; i < d.skillLines.Length; i++)
        {
            var line = UiStyle.CreateLabel(lines.Transform, "Skill" + (i + 1), "", UiStyle.BodySize, UiStyle.Text);
            line.WordWrap = false;
            line.Rect.SizeDelta = new Vector2(0, 28);
            d.skillLines[i] = line;
        }
        var icons = UIFactory.CreateObject(heroPage.Transform, "SkillIcons");
        icons.SizeDelta = new Vector2(0, 96);
        var iconRow = icons.GameObject.AddComponent<HorizontalLayout>();
        iconRow.Spacing = 24;
        d.iconSkill1 = Icon(icons.Transform, "Skill1");
        d.iconSkill2 = Icon(icons.Transform, "Skill2");
        d.iconSkill3 = Icon(icons.Transform, "Skill3");

        var skillPage = UIFactory.CreateObject(area.Transform, "SkillsPage");
        skillPage.Stretch(0, 64, 0, 0);
        var skillStack = skillPage.GameObject.AddComponent<VerticalLayout>();
        skillStack.Spacing = UiStyle.Spacing;
        d.skillUI = skillPage.GameObject;
        var choices = UIFactory.CreateObject(skillPage.Transform, "Choices");
        // The padding of 4 on each side leaves 80 of the 88, which matches the buttons' width of
        // 80 and makes them square.
        choices.SizeDelta = new Vector2(0, 88);
        var choiceRow = choices.GameObject.AddComponent<HorizontalLayout>();
        choiceRow.Spacing = 24;
        choiceRow.Padding(4);
        d.skill1Btn = SkillButton(choices.Transform, "Skill1Btn", out d.skill1Select);
        d.skill2Btn = SkillButton(choices.Transform, "Skill2Btn", out d.skill2Select);
        d.skill3Btn = SkillButton(choices.Transform, "Skill3Btn", out d.skill3Select);
        d.skillDescibe = LobbyWidgets.Text(skillPage.Transform, "Describe", "", UiStyle.BodySize, UiStyle.Text, new Vector2(0, 100));
        d.skillVideo = UIFactory.CreateObject(skillPage.Transform, "Video").GameObject.AddComponent<VideoPlayer>();
        d.skillVideo.Color = UiStyle.Track;
        d.skillVideo.Rect.SizeDelta = new Vector2(0, 200);
        skillPage.GameObject.SetActive(false);
        return d;
    }

    private static Image Icon(Transform parent, string name)
    {
        var icon = UIFactory.CreateImage(parent, name, Color.White);
        icon.RaycastTarget = false;
        // Only the width is given; the zero leaves the height to the row, which is 96 tall, so the
        // icon comes out square.
        icon.Rect.SizeDelta = new Vector2(96, 0);
        return icon;
    }

    /// <summary>
    /// Returns the button and passes its selection ring out separately, so the caller can store
    /// both in one statement.
    /// </summary>
    private static Button SkillButton(Transform parent, string name, out GameObject? selected)
    {
        var image = UIFactory.CreateImage(parent, name, Color.White);
        image.Rect.SizeDelta = new Vector2(80, 0);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var ring = UIFactory.CreateImage(image.Transform, "Chosen", UiStyle.Accent);
        ring.Sprite = LobbyArt.Ring;
        ring.RaycastTarget = false;
        // Negative insets push the ring 4 beyond the button on every side, to 88 by 88, which just
        // fills the padding of the row.
        ring.Rect.Stretch(-4, -4, -4, -4);
        ring.GameObject.SetActive(false);
        selected = ring.GameObject;
        return button;
    }
}
