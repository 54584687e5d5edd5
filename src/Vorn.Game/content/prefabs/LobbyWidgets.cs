using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Ui;
using Vorn.Game.Lobby;
using Button = Vorn.Engine.UI.Button;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The pieces the lobby's and the map's screens are made of, styled once.</summary>
public static class LobbyWidgets
{
    public const float TopBarHeight = 76;
    public const float WindowTop = TopBarHeight + 20;

    /// <summary>A panel window under the top bar with a title and a close button (a back button for Escape).</summary>
    public static Image Window(Transform parent, string name, string title, out Button close)
    {
        var window = UiStyle.CreatePanel(parent, name);
        window.Rect.Stretch(UiStyle.ScreenMargin, WindowTop, UiStyle.ScreenMargin, UiStyle.ScreenMargin);
        window.GameObject.AddComponent<PanelTransition>();
        window.GameObject.AddComponent<FocusScope>();
        var heading = UiStyle.CreateLabel(window.Transform, "Title", title, UiStyle.HeadingSize, UiStyle.Accent);
        heading.WordWrap = false;
        heading.Rect.Place(Vector2.Zero, new Vector2(UiStyle.Padding + 8, UiStyle.Padding), new Vector2(500, UiStyle.SmallButtonHeight));
        close = UiStyle.CreateButton(window.Transform, "CloseBtn", "X", UiStyle.SmallButtonHeight, UiStyle.ButtonDanger, UiStyle.SmallButtonHeight, UiStyle.HeadingSize);
        close.Rect.Place(new Vector2(1, 0), new Vector2(-UiStyle.Padding, UiStyle.Padding), close.Rect.SizeDelta);
        close.IsBack = true;
        return window;
    }

    /// <summary>A rounded strip with an icon and a label, for gold, damage and hit points.</summary>
    public static Label Pill(Transform parent, string name, Sprite? icon, Color iconColor, float width)
    {
        var pill = UiStyle.CreatePanel(parent, name, UiStyle.PanelRaised);
        pill.Rect.SizeDelta = new Vector2(width, UiStyle.SmallButtonHeight + 8);
        var row = pill.GameObject.AddComponent<HorizontalLayout>();
        row.Padding(6);
        row.PaddingLeft = 10;
        row.Spacing = 10;
        var mark = UIFactory.CreateImage(pill.Transform, "Icon", icon == null ? iconColor : Color.White, icon == null ? ImageShape.Ellipse : ImageShape.Rectangle);
        mark.Sprite = icon;
        mark.RaycastTarget = false;
        mark.Rect.SizeDelta = new Vector2(UiStyle.SmallButtonHeight - 4, 0);
        var text = UiStyle.CreateLabel(pill.Transform, "Text", "0", UiStyle.BodySize);
        text.WordWrap = false;
        text.Rect.SizeDelta = new Vector2(width - UiStyle.SmallButtonHeight - 30, 0);
        return text;
    }

    /// <summary>A tab button with a bright bar under it, its "selected" marker.</summary>
    public static Button Tab(Transform parent, string name, string caption, float width, out GameObject selected)
    {
        var tab = UiStyle.CreateButton(parent, name, caption, width, UiStyle.PanelRaised, UiStyle.SmallButtonHeight);
        var bar = UIFactory.CreateImage(tab.Transform, "Selected", UiStyle.Accent, ImageShape.RoundedRectangle);
        bar.CornerRadius = 3;
        bar.RaycastTarget = false;
        bar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(width - 24, 6));
        selected = bar.GameObject;
        return tab;
    }

    /// <summary>A gold coin at the left of a button, <paramref name="x"/> pixels in, beside its price.</summary>
    public static Image Coin(Transform button, float x)
    {
        var coin = UIFactory.CreateImage(button, "Coin", Color.White);
        coin.Sprite = LobbyArt.CoinIcon;
        coin.RaycastTarget = false;
        coin.Rect.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(36, 36));
        return coin;
    }

    /// <summary>A full-screen dark layer with a line of text: the loading overlay.</summary>
    public static GameObject LoadingOverlay(Transform parent)
    {
        var dim = UiStyle.CreateDimmer(parent, "Loading");
        dim.Color = new Color(0, 0, 0, 0.75f);
        var text = UiStyle.CreateLabel(dim.Transform, "Text", "Loading…", UiStyle.TitleSize, UiStyle.Accent, HorizontalAlignment.Center);
        text.Rect.Stretch();
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>A coloured block of text, wrapped, filling its rectangle.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 box)
    {
        var label = UiStyle.CreateLabel(parent, name, text, size, color, HorizontalAlignment.Left, VerticalAlignment.Top);
        label.WordWrap = true;
        label.Rect.SizeDelta = box;
        return label;
    }
}
