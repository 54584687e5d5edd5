/*
 * Builds the home panel under the given canvas and connects it to a HomeController. Build lays out
 * the title and money bar, a centred menu with the play button over a row of three tiles made by
 * Tile, and the settings button in a corner. The buttons get the UIID of their screen as they are
 * created; the controller receives its objects at the end, once they exist.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;
using IconSize = Vorn.Game.Home.ImageType;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The home screen: the way to the stages, the shop, the wheel and the daily reward, and the settings.</summary>
public static class HomeScreen
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Builds the panel; returns the badge of an unclaimed daily reward, which the daily screen also drives.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Home, popup: false);
        var t = panel.Transform;
        var home = panel.GameObject.AddComponent<HomeController>();

        var title = HomeUi.Text(t, "Title", "VORN", V(300, 60), UiStyle.TitleSize, UiStyle.Accent, HorizontalAlignment.Left);
        title.Outline = 3;
        title.Rect.Place(V(0, 0), V(UiStyle.ScreenMargin, 12), V(300, 60));
        HomeWidgets.MoneyBarTopRight(t);

        var column = HomeUi.Column(t, "Menu", V(760, 420), 28, VerticalAlignment.Middle);
        // The play button, one gap and the row take 110 + 28 + 170 = 308 of the 420; the middle
        // alignment splits the rest above and below.
        column.Rect.Place(V(0.5f, 0.5f), V(0, 30), V(760, 420));
        var play = HomeUi.Button(column.Transform, "Play", "PLAY STAGES", V(420, 110), UIID.Level, UiStyle.ButtonPrimary, UiStyle.HeadingSize);
        // The keys start on the way into the stages, not on the tile nearest the corner.
        play.IsMain = true;
        var row = HomeUi.Row(column.Transform, "Row", V(760, 170), 30);
        // Three tiles of 220 and two gaps of 30 take 720 of the row's 760, so a fourth would not
        // fit.
        var shop = Tile(row.Transform, "Shop", "Skin shop", HomeIcons.SkinIcon(Data.SkinName.Quillon, IconSize.Medium_128), UIID.Shop);
        var gacha = Tile(row.Transform, "Gacha", "Prize wheel", HomeIcons.Coin(IconSize.Medium_128), UIID.Gacha);
        var daily = Tile(row.Transform, "Daily", "Daily reward", HomeIcons.Gift(), UIID.Daily);

        var badge = UIFactory.CreateImage(daily.Transform, "Badge", UiStyle.Health, ImageShape.Ellipse);
        badge.RaycastTarget = false;
        badge.Rect.Place(V(1, 0), V(-10, 10), V(34, 34));
        HomeUi.Text(badge.Transform, "Mark", "!", V(34, 34), UiStyle.HeadingSize).Rect.Stretch();

        var settings = HomeUi.Button(t, "Settings", "Settings", V(160, UiStyle.SmallButtonHeight), UIID.Setting);
        settings.Rect.Place(V(1, 1), V(-UiStyle.ScreenMargin, -UiStyle.ScreenMargin), V(160, UiStyle.SmallButtonHeight));

        home.btn_Level = play.GameObject;
        home.btn_Shop = shop.GameObject;
        home.btn_Gacha = gacha.GameObject;
        home.btn_DailyReward = daily.GameObject;
        // The controller and the caller hold the same badge object, so a change by either shows in
        // both.
        home.noticeClaimDaily = badge.GameObject;
        return badge.GameObject;
    }

    private static ButtonCustom Tile(Transform parent, string name, string caption, Sprite icon, UIID opens)
    {
        // The button's own caption stays empty because a separate label stands under the icon.
        // From the top of the 170, the icon spans 14 to 110 and the label 126 to 156.
        var button = HomeUi.Button(parent, name, "", V(220, 170), opens, UiStyle.PanelRaised);
        var image = HomeUi.Icon(button.Transform, "Icon", icon, V(96, 96));
        image.Rect.Place(V(0.5f, 0), V(0, 14), V(96, 96), V(0.5f, 0));
        var label = HomeUi.Text(button.Transform, "Caption", caption, V(210, 30), UiStyle.BodySize);
        label.Rect.Place(V(0.5f, 1), V(0, -14), V(210, 30), V(0.5f, 1));
        return button;
    }
}
