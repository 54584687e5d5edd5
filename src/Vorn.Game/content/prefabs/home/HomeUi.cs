using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The builders every home screen uses: panels with their id, windows, the home button and labels.</summary>
public static class HomeUi
{
    /// <summary>A full-canvas panel tagged with its screen id; popups get a dimmed background that closes them.</summary>
    public static UIIdentify Panel(Transform canvas, UIID id, bool popup, bool closeOnBackground = true)
    {
        UIIdentify ident;
        if (popup)
        {
            var dim = UiStyle.CreateDimmer(canvas, id.ToString());
            ident = dim.GameObject.AddComponent<UIIdentify>();
            if (closeOnBackground)
            {
                ident.panelClose = dim.GameObject.AddComponent<Button>();
                ident.panelClose.Navigable = false;
            }
        }
        else
        {
            var bg = UIFactory.CreateImage(canvas, id.ToString(), UiStyle.Backdrop);
            bg.Rect.Stretch();
            ident = bg.GameObject.AddComponent<UIIdentify>();
        }
        ident.id = id;
        ident.isPopup = popup;
        ident.panel = ident.GameObject;
        return ident;
    }

    /// <summary>A bordered window centred in <paramref name="parent"/>, that takes the clicks on it.</summary>
    public static Image Window(Transform parent, string name, Vector2 size, Vector2? offset = null)
    {
        var window = UiStyle.CreatePanel(parent, name);
        window.Rect.Place(new Vector2(0.5f, 0.5f), offset ?? Vector2.Zero, size);
        // A click on the window is not a click on the background behind it.
        var blocker = window.GameObject.AddComponent<Button>();
        blocker.TargetGraphic = null;
        blocker.Navigable = false;
        // The keys walk the window's controls only while it is open.
        window.GameObject.AddComponent<FocusScope>();
        return window;
    }

    /// <summary>A styled home-screen button that opens <paramref name="opens"/> after its own click.</summary>
    public static ButtonCustom Button(Transform parent, string name, string caption, Vector2 size,
        UIID opens = UIID.None, Color? color = null, float fontSize = UiStyle.BodySize)
    {
        var bg = UIFactory.CreateImage(parent, name, color ?? UiStyle.Button, ImageShape.RoundedRectangle);
        bg.CornerRadius = UiStyle.Corner;
        bg.OutlineWidth = UiStyle.Border;
        bg.OutlineColor = UiStyle.PanelBorder;
        bg.Rect.SizeDelta = size;
        var button = bg.GameObject.AddComponent<ButtonCustom>();
        button.TargetGraphic = bg;
        button.BtnFunction = opens;
        button.DisabledColor = new Color(0.5f, 0.5f, 0.55f, 0.75f);
        if (caption.Length > 0)
        {
            var text = UIFactory.CreateLabel(bg.Transform, "Text", caption, fontSize, UiStyle.Text,
                HorizontalAlignment.Center, VerticalAlignment.Middle);
            text.WordWrap = false;
            text.Rect.Stretch(6, 2, 6, 2);
        }
        return button;
    }

    /// <summary>A one-line label of a fixed size (for layout groups).</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 size, float fontSize = UiStyle.BodySize,
        Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = UiStyle.CreateLabel(parent, name, text, fontSize, color, align, VerticalAlignment.Middle);
        label.WordWrap = false;
        label.Rect.SizeDelta = size;
        return label;
    }

    /// <summary>A screen or window title: large, outlined, one line.</summary>
    public static Label Title(Transform parent, string text, Vector2 size, Color? color = null)
    {
        var title = Text(parent, "Title", text, size, UiStyle.TitleSize, color ?? UiStyle.Accent);
        title.Outline = 3;
        return title;
    }

    /// <summary>An image of a fixed size showing a sprite (for layout groups); it never takes the pointer.</summary>
    public static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 size, Color? color = null)
    {
        var image = UIFactory.CreateImage(parent, name, color ?? Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Rect.SizeDelta = size;
        return image;
    }

    /// <summary>An empty box of a fixed size (for layout groups).</summary>
    public static UIRect Box(Transform parent, string name, Vector2 size)
    {
        var box = UIFactory.CreateObject(parent, name);
        box.SizeDelta = size;
        return box;
    }

    public static HorizontalLayout Row(Transform parent, string name, Vector2 size, float spacing = UiStyle.Spacing,
        HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var row = UIFactory.CreateObject(parent, name);
        row.SizeDelta = size;
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = spacing;
        layout.ControlChildHeight = false;
        layout.RowAlignment = align;
        return layout;
    }

    public static VerticalLayout Column(Transform parent, string name, Vector2 size, float spacing = UiStyle.Spacing,
        VerticalAlignment align = VerticalAlignment.Top)
    {
        var column = UIFactory.CreateObject(parent, name);
        column.SizeDelta = size;
        var layout = column.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.ControlChildWidth = false;
        layout.ChildAlignment = HorizontalAlignment.Center;
        layout.StackAlignment = align;
        return layout;
    }

    /// <summary>A title bar across the top of a full screen with a back button on the left.</summary>
    public static ButtonCustom Header(Transform panel, string title, UIID back = UIID.Home)
    {
        var bar = UIFactory.CreateImage(panel, "Header", UiStyle.Panel);
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = Vector2.Zero;
        bar.Rect.SizeDelta = new Vector2(0, HeaderHeight);
        var row = bar.GameObject.AddComponent<HorizontalLayout>();
        row.ControlChildHeight = false;
        // The title stands as far from the back button as a window's title from its edge.
        row.Spacing = UiStyle.Padding + 8;
        row.Padding(UiStyle.Padding);
        var backButton = Button(bar.Transform, "Back", "< Back", new Vector2(130, UiStyle.SmallButtonHeight), back);
        backButton.IsBack = true;
        Text(bar.Transform, "Title", title, new Vector2(420, 50), UiStyle.HeadingSize, UiStyle.Accent, HorizontalAlignment.Left);
        return backButton;
    }

    public const float HeaderHeight = 76;
}
