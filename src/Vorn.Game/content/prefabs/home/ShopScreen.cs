/*
 * Assembles the shop's object tree in code and wires it to the components that run it. Build makes
 * the panel and its ShopController first, then the preview with its action bar, then the two
 * catalogue pages, filling in the controller's fields as each piece comes into being. The
 * controller and UI_SkinManager hold references to each other, while TabCustom holds the two tabs
 * and their pages. No cards or offers are created here: the controller receives the templates and
 * the parents to put them under. Character builds the dressed figure and is public, so it can also
 * be used outside this screen.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The skin shop: the preview character with its action bar, and the skins and offers in two tabs.</summary>
public static class ShopScreen
{
    private static Vector2 V(float x, float y) => new(x, y);

    public static ShopController Build(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Shop, popup: false);
        var t = panel.Transform;
        var shop = panel.GameObject.AddComponent<ShopController>();
        shop.btn_Back = HomeUi.Header(t, "SKIN SHOP");
        HomeWidgets.MoneyBarTopRight(t);

        // Left: the character and what can be done with the chosen skin.
        var stage = UiStyle.CreatePanel(t, "Preview", UiStyle.Panel);
        stage.RaycastTarget = false;
        // Starts 20 below the 76-high header. The catalogue begins at a fixed x of 460, so a
        // ScreenMargin above 60 would push this 400-wide panel into it.
        stage.Rect.Place(V(0, 0), V(UiStyle.ScreenMargin, 96), V(400, 600));
        // Created before the character so that the figure is drawn standing over it.
        var floor = UIFactory.CreateImage(stage.Transform, "Floor", UiStyle.PanelRaised, ImageShape.Ellipse);
        floor.RaycastTarget = false;
        floor.Rect.Place(V(0.5f, 0), V(0, 430), V(260, 40), V(0.5f, 0.5f));
        shop.character = Character(stage.Transform);

        var bar = UIFactory.CreateObject(stage.Transform, "ActionBar");
        // Anchor and pivot are both at the bottom centre, so the bar's lower edge stays 24 above
        // the panel's whatever its height.
        bar.Place(V(0.5f, 1), V(0, -24), V(240, 60), V(0.5f, 1));
        var manager = bar.GameObject.AddComponent<UI_SkinManager>();
        manager.m_Shop = shop;
        manager.btn_Equiped = ActionButton(bar.Transform, "InUse", "IN USE", UiStyle.Cleared);
        // This one only reports a state, so it takes no clicks.
        manager.btn_Equiped.Interactable = false;
        manager.btn_Buy = ActionButton(bar.Transform, "Buy", "BUY", UiStyle.ButtonPrimary);
        manager.btn_Equip = ActionButton(bar.Transform, "Equip", "EQUIP", UiStyle.Button);
        // Has to come after the three buttons are assigned, as the manager has none to work on
        // before that.
        manager.ResetButton(null);
        shop.skinManager = manager;

        // Right: the two tabs.
        var right = UIFactory.CreateObject(t, "Catalogue");
        right.Place(V(0, 0), V(460, 92), V(796, 612));
        var tabs = HomeUi.Row(right.Transform, "Tabs", V(796, 48), UiStyle.Spacing, HorizontalAlignment.Left);
        tabs.Rect.Place(V(0, 0), Vector2.Zero, V(796, 48));
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        var skinsTab = HomeWidgets.Tab(tabs.Transform, "SkinsTab", "Skins", V(180, 44), group);
        var offersTab = HomeWidgets.Tab(tabs.Transform, "OffersTab", "Offers", V(180, 44), group);

        var grid = UIFactory.CreateObject(right.Transform, "Skins");
        // The tabs take 48 and a gap 12, so the pages start at 60 and their 552 ends exactly at
        // the catalogue's 612. The offers page below uses the same rectangle, since only one of
        // the two is meant to show at a time.
        grid.Place(V(0, 0), V(0, 60), V(796, 552));
        var cells = grid.GameObject.AddComponent<GridLayout>();
        cells.Columns = 4;
        cells.CellSize = HomeTemplates.SkinCardSize;
        cells.Spacing = V(UiStyle.Spacing * 2, UiStyle.Spacing);
        cells.HorizontalAlignment = HorizontalAlignment.Center;

        var offers = HomeUi.Column(right.Transform, "Offers", V(796, 552), UiStyle.Spacing);
        offers.Rect.Place(V(0, 0), V(0, 60), V(796, 552));
        HomeUi.Text(offers.Transform, "Note", "Offers are shown only: nothing can be bought with real money here.",
            V(760, 28), UiStyle.BodySize, UiStyle.TextMuted);
        // The note's 28 and this 500 leave 24 of the page's 552, which the column's single gap has
        // to fit into.
        var offerGrid = HomeUi.Box(offers.Transform, "List", V(796, 500));
        var offerCells = offerGrid.GameObject.AddComponent<GridLayout>();
        offerCells.Columns = 2;
        offerCells.CellSize = HomeTemplates.OfferRowSize;
        offerCells.Spacing = V(UiStyle.Spacing, UiStyle.Spacing);
        offerCells.HorizontalAlignment = HorizontalAlignment.Center;

        var tab = panel.GameObject.AddComponent<TabCustom>();
        tab.btnTab1 = skinsTab;
        tab.btnTab2 = offersTab;
        // Pages are paired with tabs by number: obj1 belongs to btnTab1 and obj2 to btnTab2.
        tab.obj1 = grid.GameObject;
        tab.obj2 = offers.GameObject;
        // The opening state is set by hand, because switching the tab on without notifying does
        // not run the page change. The lit tab and the active page must therefore be kept in step
        // here.
        skinsTab.SetIsOnWithoutNotify(true);
        offers.GameObject.SetActive(false);

        shop.skinItem = HomeTemplates.SkinCard;
        shop.transformParent = grid.Transform;
        shop.pre_IAP = HomeTemplates.OfferRow;
        // The grid inside the offers page, not the page itself, so that the rows are laid out in
        // two columns beneath the note.
        shop.iapParent = offerGrid.Transform;
        return shop;
    }

    /// <summary>
    /// The three action buttons lie on top of one another: each is stretched over the whole bar,
    /// which overrides the size passed in. No screen id is given, so BtnFunction stays at
    /// UIID.None.
    /// </summary>
    private static ButtonCustom ActionButton(Transform bar, string name, string caption, Color color)
    {
        var button = HomeUi.Button(bar, name, caption, V(240, 60), color: color, fontSize: UiStyle.HeadingSize);
        button.Rect.Stretch();
        return button;
    }

    /// <summary>The rig: one image per slot over the same figure box, bobbing gently.</summary>
    public static ChangeSkin Character(Transform parent)
    {
        var figure = UIFactory.CreateObject(parent, "Character");
        figure.Place(V(0.5f, 0), V(0, 20), PreviewCharacterArt.FigureSize, V(0.5f, 0));
        var rig = figure.GameObject.AddComponent<ChangeSkin>();
        rig.IsRandom = false;
        rig.IsLoadEquiped = true;
        rig.ChooseSkin = Data.SkinName.Marlo;
        rig.skins = new List<SkinInfo>(PreviewCharacterArt.Skins); // a world's own list: the shared one is read-only
        foreach (var slot in PreviewCharacterArt.SlotNames)
        {
            var image = UIFactory.CreateImage(figure.Transform, slot, Color.White);
            image.RaycastTarget = false;
            // Every slot covers the whole figure box, so a part's position comes from its own
            // artwork and the parts line up without offsets.
            image.Rect.Stretch();
            // The count of images added so far serves as the slot index: 0 on the first pass, 1 on
            // the second. This relies on meshs starting empty and on the Add coming last in the
            // loop. The first skin needs an entry for each slot name, with at least one material,
            // or the lookup throws.
            image.Sprite = PreviewCharacterArt.Skins[0].Skins[rig.meshs.Count].Mesh;
            image.Color = PreviewCharacterArt.Skins[0].Skins[rig.meshs.Count].Materials[0];
            rig.meshs.Add(image);
        }
        figure.GameObject.AddComponent<PreviewIdle>();
        return rig;
    }
}
