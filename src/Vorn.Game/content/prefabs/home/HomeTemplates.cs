/*
 * Defines the repeated pieces of the home screens as Prefab fields, each pairing a name with a
 * function that builds an object tree. Most builders make a root of a fixed size, add images,
 * labels and buttons, then store those parts in the fields of a component such as SkinIdentify or
 * GachaItem, through which other code fills in the data. LevelRow is only an empty layout row.
 * Icons and texts that depend on data start null or empty. Root, CardRoot, Tag and DayCard hold
 * the construction that the builders call on.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The templates the home screens fill in: reward icons, day cards, wheel segments, skin cards, offers, stage buttons.</summary>
public static class HomeTemplates
{
    /// <summary>
    /// Static fields are initialised from top to bottom. Keep the sizes above the prefabs: a
    /// builder that ran while the class was still initialising would read a zero vector from a size
    /// declared below it.
    /// </summary>
    public static readonly Vector2 RewardIconSize = new(110, 130);
    public static readonly Vector2 DailyIconSize = new(50, 62);
    public static readonly Vector2 DayCardSize = new(128, 206);
    /// <summary>
    /// As wide as two ordinary day cards and a gap of 16: 2 * 128 + 16 = 272.
    /// </summary>
    public static readonly Vector2 LastDayCardSize = new(272, 206);
    /// <summary>How far above a day card its TODAY or TOMORROW tag starts.</summary>
    public const float TagLift = 28f;
    /// <summary>Depths from the wheel's edge of a slice's icon and its label.</summary>
    public const float WheelIconDepth = 66f;
    public const float WheelLabelDepth = 136f;
    public static readonly Vector2 SkinCardSize = new(150, 168);
    public static readonly Vector2 OfferRowSize = new(386, 66);
    private const float StatusTagHeight = 22;
    public static readonly Vector2 LevelUnitSize = new(104, 92);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Makes an object with no parent and a set size; attaching and positioning it is left to
    /// whoever uses the template.
    /// </summary>
    private static UIRect Root(string name, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<UIRect>();
        rect.SizeDelta = size;
        return rect;
    }

    public static readonly Prefab RewardItem = new("RewardItem", () =>
    {
        var root = Root("RewardItem", RewardIconSize);
        var ident = root.GameObject.AddComponent<RewardItemIdentify>();
        var bg = UiStyle.CreatePanel(root.Transform, "BG", UiStyle.PanelRaised);
        bg.RaycastTarget = false;
        bg.Rect.Stretch();
        var icon = HomeUi.Icon(root.Transform, "Icon", null, V(80, 80));
        icon.Rect.Place(V(0.5f, 0), V(0, 10), V(80, 80), V(0.5f, 0));
        var value = UiStyle.CreateLabel(root.Transform, "Value", "", UiStyle.BodySize, UiStyle.Text, HorizontalAlignment.Center);
        value.WordWrap = false;
        value.Outline = 2;
        // From the top of the 130, the icon spans 10 to 90 and this label 94 to 122, so a taller
        // font or icon soon makes them meet.
        value.Rect.Place(V(0.5f, 1), V(0, -8), V(RewardIconSize.X, 28), V(0.5f, 1));
        var bonus = HomeUi.Icon(root.Transform, "Bonus", HomeIcons.Star(true), V(28, 28));
        bonus.Rect.Place(V(1, 0), V(-4, 4), V(28, 28));
        // Hidden until something switches it on; the component gets the object and not the image
        // for that reason.
        bonus.GameObject.SetActive(false);
        ident.txt_RewardValues = value;
        ident.img_Reward = icon;
        ident.img_Bonus = bonus.GameObject;
        ident.img_BG = bg;
        return root.GameObject;
    });

    public static readonly Prefab DailyRewardItem = new("DailyRewardItem", () =>
    {
        var root = Root("DailyRewardItem", DailyIconSize);
        var ident = root.GameObject.AddComponent<RewardItemIdentify>();
        // The card grows its icons by 1.3 from their corner: the content sits back by half the growth.
        var content = UIFactory.CreateObject(root.Transform, "Content");
        content.Stretch();
        // The shift is itself scaled with the item, hence the division by IconScale. At 1.3 it is
        // 0.3 / 2 / 1.3, about 0.115, so 50 wide gives 5.77, which grows to 7.5 on screen: half of
        // the 15 the icon gains.
        float back = (DailyRewardIdentify.IconScale - 1f) / 2f / DailyRewardIdentify.IconScale;
        content.AnchoredPosition = -DailyIconSize * back;
        var icon = HomeUi.Icon(content.Transform, "Icon", null, V(40, 40));
        icon.Rect.Place(V(0.5f, 0), Vector2.Zero, V(40, 40), V(0.5f, 0));
        var value = UiStyle.CreateLabel(content.Transform, "Value", "", UiStyle.SmallSize * 2, UiStyle.Text, HorizontalAlignment.Center);
        value.WordWrap = false;
        value.Outline = 2;
        // The label is 20 wider than the item, 10 over at either side, so longer amounts have
        // room. With the 40 icon above, its 22 fills the height of 62 exactly.
        value.Rect.Place(V(0.5f, 1), Vector2.Zero, V(DailyIconSize.X + 20, 22), V(0.5f, 1));
        // Only these two fields are set. img_Bonus and img_BG, which RewardItem also fills, are
        // left alone here, so code that handles both templates can't count on them.
        ident.txt_RewardValues = value;
        ident.img_Reward = icon;
        return root.GameObject;
    });

    public static readonly Prefab Day = new("Day", () => DayCard("Day", DayCardSize, longTitle: true));

    /// <summary>
    /// Same builder and parts as Day; only the name and the width differ.
    /// </summary>
    public static readonly Prefab LastDay = new("LastDay", () => DayCard("LastDay", LastDayCardSize, longTitle: true));

    /// <summary>
    /// Builds a day card from the back to the front: the focus rim first, then the background and
    /// contents, and the dimming for a claimed day last. Changing the order of creation changes
    /// what covers what.
    /// </summary>
    private static GameObject DayCard(string name, Vector2 size, bool longTitle)
    {
        var root = Root(name, size);
        var card = root.GameObject.AddComponent<DailyRewardIdentify>();
        card.IsLongTitle = longTitle;
        // Every day shows what it pays, so the week can be read at a glance.
        card.IsAlwayShowReward = true;
        var t = root.Transform;

        var focus = UIFactory.CreateImage(t, "Focus", UiStyle.Accent, ImageShape.RoundedRectangle);
        focus.CornerRadius = UiStyle.Corner + 4;
        focus.RaycastTarget = false;
        // Negative insets push the image 5 past the card on all sides; the background drawn over
        // it leaves just that rim visible.
        focus.Rect.Stretch(-5, -5, -5, -5);
        var bg = UiStyle.CreatePanel(t, "BG", UiStyle.PanelRaised);
        bg.RaycastTarget = false;
        bg.Rect.Stretch();

        var title = HomeUi.Text(t, "Title", "", V(size.X - 12, 30), UiStyle.BodySize, UiStyle.Text);
        title.Rect.Place(V(0.5f, 0), V(0, 8), V(size.X - 12, 30), V(0.5f, 0));

        // The row is 12 narrower than the card. On a 128 card that is 116, enough for two reward
        // icons at their unscaled width: 50 + 8 + 50 = 108.
        var items = HomeUi.Row(t, "Items", V(size.X - 12, 80), 8);
        items.Rect.Place(V(0.5f, 0), V(0, 44), V(size.X - 12, 80), V(0.5f, 0));

        var claim = HomeUi.Button(t, "Claim", "Claim", V(size.X - 24, 40), color: UiStyle.ButtonPrimary);
        claim.Rect.Place(V(0.5f, 1), V(0, -10), V(size.X - 24, 40), V(0.5f, 1));

        // The tag is 22 high and starts 28 above the card, so it ends 6 above it, 1 clear of the
        // focus rim. It shares that spot with the TOMORROW tag, and showing both would overlap
        // them.
        var today = UIFactory.CreateImage(t, "Today", UiStyle.ButtonPrimary, ImageShape.RoundedRectangle);
        today.RaycastTarget = false;
        // The day tags sit above the card, clear of its border and its title.
        today.Rect.Place(V(0.5f, 0), V(0, -TagLift), V(84, 22), V(0.5f, 0));
        var todayText = HomeUi.Text(today.Transform, "Text", "TODAY", V(84, 22), UiStyle.SmallSize * 2);
        todayText.Rect.Stretch();

        var next = UIFactory.CreateImage(t, "NextDay", UiStyle.PanelBorder, ImageShape.RoundedRectangle);
        next.RaycastTarget = false;
        next.Rect.Place(V(0.5f, 0), V(0, -TagLift), V(100, 22), V(0.5f, 0));
        var nextText = HomeUi.Text(next.Transform, "Text", "TOMORROW", V(100, 22), UiStyle.SmallSize * 2);
        nextText.Rect.Stretch();

        var cleared = UIFactory.CreateImage(t, "Cleared", new Color(0.05f, 0.08f, 0.12f, 0.55f), ImageShape.RoundedRectangle);
        // Presses pass through the dimming to the claim button below, so showing it does not by
        // itself stop a claim.
        cleared.RaycastTarget = false;
        cleared.Rect.Stretch();
        // A badge on the corner, so the claimed amount stays readable under the dimming.
        var check = HomeUi.Icon(cleared.Transform, "Check", HomeIcons.Check(), V(34, 34));
        // The centre pivot puts the middle of the badge 8 outside the corner both ways; of its 34,
        // 25 stick out and 9 overlap the card.
        check.Rect.Place(V(1, 0), V(8, -8), V(34, 34), V(0.5f, 0.5f));

        card.txt_Day = title;
        card.item_Parent = items.Transform;
        card.obj_Cleared = cleared.GameObject;
        card.obj_Today = today.GameObject;
        card.obj_NextDay = next.GameObject;
        card.obj_Focus = focus.GameObject;
        card.btn_Claim = claim;
        return root.GameObject;
    }

    public static readonly Prefab GachaSegment = new("GachaItem", () =>
    {
        var root = Root("GachaItem", Vector2.Zero);
        // The segment fills its parent and not just its slice, which is why the root starts with
        // no size. Icon and label lie on the line from the top edge to the centre, so turning the
        // root about its centre carries them round with the slice.
        root.Stretch();
        var item = root.GameObject.AddComponent<GachaItem>();

        var slice = UIFactory.CreateObject(root.Transform, "Slice");
        slice.Stretch();
        // A full ellipse the size of the wheel. No angle is set here; the image is handed to
        // WheelWedge on the slice object.
        var wedge = UIFactory.CreateImage(slice.Transform, "Wedge", UiStyle.WheelA, ImageShape.Ellipse);
        wedge.RaycastTarget = false;
        wedge.Rect.Stretch();
        slice.GameObject.AddComponent<WheelWedge>().wedge = wedge;

        var icon = HomeUi.Icon(root.Transform, "Icon", null, V(56, 56));
        // Well inside the rim and below the pointer of the top slice.
        icon.Rect.Place(V(0.5f, 0), V(0, WheelIconDepth), V(56, 56), V(0.5f, 0.5f));
        var quantity = UiStyle.CreateLabel(root.Transform, "Quantity", "", UiStyle.BodySize, UiStyle.Text, HorizontalAlignment.Center);
        quantity.WordWrap = false;
        quantity.Outline = 2;
        // Both depths are measured to the centre: the icon spans 38 to 94 from the edge and the
        // label 123 to 149, which leaves 29 between them.
        quantity.Rect.Place(V(0.5f, 0), V(0, WheelLabelDepth), V(120, 26), V(0.5f, 0.5f));
        item.image = icon;
        item.quantityTxt = quantity;
        return root.GameObject;
    });

    /// <summary>A template root that is itself a bordered card.</summary>
    private static Image CardRoot(string name, Vector2 size, Color color)
    {
        var rect = Root(name, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = UiStyle.Corner;
        image.OutlineWidth = UiStyle.Border;
        image.OutlineColor = UiStyle.PanelBorder;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The anchor also serves as the pivot, so with (0.5, 0) the position gives the middle of the
    /// tag's top edge.
    /// </summary>
    private static Image Tag(Transform parent, string name, string text, Color color, Vector2 anchor, Vector2 position, float width)
    {
        var tag = UIFactory.CreateImage(parent, name, color, ImageShape.RoundedRectangle);
        tag.CornerRadius = 6;
        tag.RaycastTarget = false;
        tag.Rect.Place(anchor, position, V(width, StatusTagHeight), anchor);
        HomeUi.Text(tag.Transform, "Text", text, V(width, StatusTagHeight), UiStyle.SmallSize * 2).Rect.Stretch();
        return tag;
    }

    public static readonly Prefab SkinCard = new("SkinItem", () =>
    {
        // The grid pins its cells by the corner; the card inside grows about its own centre when chosen.
        var cell = Root("SkinItem", SkinCardSize);
        var bg = UiStyle.CreatePanel(cell.Transform, "Card", UiStyle.PanelRaised);
        bg.Rect.Stretch();
        var t = bg.Transform;
        // The component sits on the inner card, not on the returned cell, so code that holds an
        // instance has to look for it among the children.
        var card = bg.GameObject.AddComponent<SkinIdentify>();
        var select = bg.GameObject.AddComponent<ButtonCustom>();
        select.TargetGraphic = bg;
        // 1.08 turns 150 by 168 into 162 by about 181, so a chosen card reaches 6 past its cell at
        // the left and right.
        card.selectedScale = new Vector3(1.08f, 1.08f, 1f);

        // Drawn before the icon, 4 lower and 4 to the right, so that it shows from behind as a
        // shadow. It has its own sprite field, and both must be given the same skin for the
        // outline to match.
        var shadow = HomeUi.Icon(t, "UnselectIcon", null, V(92, 92), new Color(0, 0, 0, 0.35f));
        shadow.Rect.Place(V(0.5f, 0), V(4, 14), V(92, 92), V(0.5f, 0));
        var icon = HomeUi.Icon(t, "Icon", null, V(90, 90));
        icon.Rect.Place(V(0.5f, 0), V(0, 10), V(90, 90), V(0.5f, 0));
        var name = HomeUi.Text(t, "Name", "", V(SkinCardSize.X - 8, 24), UiStyle.BodySize);
        name.Rect.Place(V(0.5f, 0), V(0, 102), V(SkinCardSize.X - 8, 24), V(0.5f, 0));

        var bottom = HomeUi.Row(t, "PriceRow", V(SkinCardSize.X - 12, 32), 4);
        bottom.Rect.Place(V(0.5f, 1), V(0, -6), V(SkinCardSize.X - 12, 32), V(0.5f, 1));
        var money = HomeUi.Icon(bottom.Transform, "Money", null, V(22, 22));
        var price = HomeUi.Text(bottom.Transform, "Price", "", V(64, 24), UiStyle.BodySize, UiStyle.Gold, HorizontalAlignment.Left);
        var buy = HomeUi.Button(bottom.Transform, "Buy", "Buy", V(46, 30), color: UiStyle.ButtonPrimary, fontSize: UiStyle.SmallSize * 2);

        // Small enough to sit in the corner left of the portrait.
        var locked = HomeUi.Icon(t, "Locked", HomeIcons.Lock(), V(22, 22));
        // The portrait is 90 wide on a 150 card and starts at 30; the lock ends at 6 + 22 = 28.
        locked.Rect.Place(V(0, 0), V(6, 6), V(22, 22));
        // The state tags ride on the card's top edge, clear of the portrait under them.
        var owned = Tag(t, "Owned", "OWNED", UiStyle.PanelBorder, V(0.5f, 0), V(0, -StatusTagHeight + 10), 80);
        var used = Tag(t, "InUse", "IN USE", UiStyle.Cleared, V(0.5f, 0), V(0, -StatusTagHeight + 10), 80);
        var equipped = HomeUi.Icon(t, "Equipped", HomeIcons.Check(), V(30, 30));
        equipped.Rect.Place(V(1, 0), V(-6, 6), V(30, 30));

        card.txt_Name = name;
        card.txt_Price = price;
        card.obj_StatusOwner = owned.GameObject;
        card.obj_StatusUsed = used.GameObject;
        card.obj_UnOwned = locked.GameObject;
        card.img_SkinImg = icon;
        card.img_UnselectSkinImg = shadow;
        card.img_EquipedImg = equipped;
        card.img_Money = money;
        card.btn_Select = select;
        card.btn_Buy = buy;
        return cell.GameObject;
    });

    public static readonly Prefab OfferRow = new("IAPItem", () =>
    {
        var bg = CardRoot("IAPItem", OfferRowSize, UiStyle.PanelRaised);
        bg.RaycastTarget = false;
        var row = bg.GameObject.AddComponent<HorizontalLayout>();
        row.ControlChildHeight = false;
        row.Spacing = UiStyle.Spacing;
        // The four children take 50 + 110 + 60 + 90 = 310 of the 386, leaving 76 for both paddings
        // and three gaps. Larger values in UiStyle would overflow the row.
        row.PaddingLeft = row.PaddingRight = UiStyle.Padding;
        var offer = bg.GameObject.AddComponent<IAPIdentify>();
        var icon = HomeUi.Icon(bg.Transform, "Content", null, V(50, 50));
        var value = HomeUi.Text(bg.Transform, "Value", "", V(110, 30), UiStyle.HeadingSize, UiStyle.Text, HorizontalAlignment.Left);
        var price = HomeUi.Text(bg.Transform, "Price", "", V(60, 30), UiStyle.HeadingSize, UiStyle.Accent);
        var buy = HomeUi.Button(bg.Transform, "Buy", "Buy", V(90, 44), color: UiStyle.ButtonPrimary);
        offer.img_Content = icon;
        offer.txt_ValueReceived = value;
        offer.txt_RealMoney = price;
        offer.btn_Buy = buy;
        return bg.GameObject;
    });

    public static readonly Prefab LevelRow = new("LevelRow", () =>
    {
        // Exactly five stage buttons and the four gaps between them. The row is returned empty, so
        // whoever adds the buttons has to keep to five or change this width.
        var rect = Root("LevelRow", V(5 * LevelUnitSize.X + 4 * UiStyle.Spacing, LevelUnitSize.Y));
        var row = rect.GameObject.AddComponent<HorizontalLayout>();
        row.ControlChildHeight = false;
        row.Spacing = UiStyle.Spacing;
        return rect.GameObject;
    });

    public static readonly Prefab LevelUnit = new("LevelUnit", () =>
    {
        var rect = Root("LevelUnit", LevelUnitSize);
        var unit = rect.GameObject.AddComponent<LevelUnitIdentify>();
        var t = rect.Transform;
        var focus = UIFactory.CreateImage(t, "Focus", UiStyle.Accent, ImageShape.RoundedRectangle);
        focus.CornerRadius = UiStyle.Corner + 4;
        focus.RaycastTarget = false;
        focus.Rect.Stretch(-5, -5, -5, -5);

        var bg = UIFactory.CreateImage(t, "BG", UiStyle.PanelRaised, ImageShape.RoundedRectangle);
        bg.CornerRadius = UiStyle.Corner;
        bg.OutlineWidth = UiStyle.Border;
        bg.OutlineColor = UiStyle.PanelBorder;
        bg.Rect.Stretch();
        var button = bg.GameObject.AddComponent<ButtonCustom>();
        button.TargetGraphic = bg;
        var number = HomeUi.Text(bg.Transform, "Number", "", V(LevelUnitSize.X, 40), UiStyle.HeadingSize);
        number.Rect.Place(V(0.5f, 0), V(0, 10), V(LevelUnitSize.X, 40), V(0.5f, 0));

        var stars = HomeUi.Row(bg.Transform, "Stars", V(LevelUnitSize.X - 8, 26), 2);
        // Three stars of 26 and two gaps of 2 take 82 of the 96. The row spans 58 to 84 from the
        // top, below the number, which ends at 50.
        stars.Rect.Place(V(0.5f, 1), V(0, -8), V(LevelUnitSize.X - 8, 26), V(0.5f, 1));
        var images = new Image[3];
        // Index 0 is the leftmost star. They start as Star(false), the same picture the component
        // gets as spr_BlackStar.
        for (int i = 0; i < 3; i++) images[i] = HomeUi.Icon(stars.Transform, "Star" + i, HomeIcons.Star(false), V(26, 26));

        var locked = UIFactory.CreateImage(bg.Transform, "Lock", new Color(0.04f, 0.05f, 0.1f, 0.72f), ImageShape.RoundedRectangle);
        // The overlay covers the button but lets presses through, so refusing a locked stage is up
        // to the code behind the button.
        locked.RaycastTarget = false;
        locked.Rect.Stretch();
        HomeUi.Icon(locked.Transform, "LockIcon", HomeIcons.Lock(), V(40, 40)).Rect.Place(V(0.5f, 1), V(0, -8), V(40, 40), V(0.5f, 1));

        unit.txt_Number = number;
        unit.img_BG = bg;
        unit.stars = images;
        unit.spr_BlackStar = HomeIcons.Star(false);
        unit.spr_twinkleStar = HomeIcons.Star(true);
        // One rim handed over twice: as an object to switch on and off, and below as an image
        // whose look can be changed.
        unit.focus = focus.GameObject;
        unit.img_Focus = focus;
        unit.obj_BGLock = locked.GameObject;
        unit.btn = button;
        unit.starParent = stars.GameObject;
        return rect.GameObject;
    });
}
