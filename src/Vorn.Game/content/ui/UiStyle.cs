using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Ui;

/// <summary>
/// The one look of every screen: palette, text sizes, spacings and the few styled builders the HUD, the
/// lobby and the home screens share. Screens take colours and sizes from here, never their own literals,
/// and place things with layout groups, so a change of look is made once.
/// </summary>
public static class UiStyle
{
    // Palette.
    public static readonly Color Backdrop = Color.FromHex("#141827");
    public static readonly Color Panel = Color.FromHex("#1F2540");
    public static readonly Color PanelRaised = Color.FromHex("#2A3257");
    public static readonly Color PanelBorder = Color.FromHex("#5A6699");
    public static readonly Color Button = Color.FromHex("#3C4A7A");
    public static readonly Color ButtonPrimary = Color.FromHex("#D9822B");
    public static readonly Color ButtonDanger = Color.FromHex("#A8323E");
    public static readonly Color ButtonDisabled = Color.FromHex("#3A3D4A");
    public static readonly Color Track = Color.FromHex("#23283D");
    public static readonly Color Accent = Color.FromHex("#F2C14E");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Diamond = Color.FromHex("#5CE1E6");
    public static readonly Color Health = Color.FromHex("#E23B4A");
    public static readonly Color Success = Color.FromHex("#5BD15B");
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#A3ABCC");
    public static readonly Color TextDim = Color.FromHex("#6B7194");
    public static readonly Color Focus = Color.FromHex("#FFFFFF");
    public static readonly Color Dim = new(0, 0, 0, 0.6f);

    // Settings panel.
    public static readonly Color SettingsBackdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color SettingsWindow = Color.FromHex("#1E2236");
    public static readonly Color SettingsInk = Color.FromHex("#F4F1E8");
    public static readonly Color SettingsDimInk = Color.FromHex("#8A93B8");
    // The switch's caption colours its state in green or red: a light face keeps both readable.
    public static readonly Color SwitchFace = Color.FromHex("#EFE6D2");
    public static readonly Color SwitchInk = Color.FromHex("#26232B");
    public static readonly Color SettingsQuit = Color.FromHex("#7A3A3F");
    public static readonly Color SettingsClose = Color.FromHex("#C5353B");
    public static readonly Color SettingsGold = Color.FromHex("#8A6A1E");
    public static readonly Color SettingsUnlock = Color.FromHex("#2E6B5A");

    // Home screens.
    public static readonly Color CardHighlight = Color.FromHex("#46589A");
    public static readonly Color Locked = Color.FromHex("#0D1020");
    public static readonly Color Cleared = Color.FromHex("#2F8F4E");
    public static readonly Color StarLit = Color.FromHex("#FFC83D");
    public static readonly Color StarDark = Color.FromHex("#3B4066");
    public static readonly Color WheelA = Color.FromHex("#3A4F9C");
    public static readonly Color WheelB = Color.FromHex("#5C3A9C");

    // Text sizes (the pixel font draws at multiples of 10 px).
    public const float TitleSize = 50;
    public const float HeadingSize = 30;
    public const float BodySize = 20;
    public const float SmallSize = 10;

    // Spacing and sizes in reference pixels.
    public const float ScreenMargin = 24;
    /// <summary>Where the HUD's top band (hero row, boss name and bar) ends, in canvas pixels from the top;
    /// numbers drawn in the world stay below it so the band never hides them.</summary>
    public const float HudTopBand = ScreenMargin + HudHeroRowHeight + 8;
    /// <summary>Height of the HUD's hero row (portrait, hit-point bar and count), the tallest of the top band.</summary>
    public const float HudHeroRowHeight = 88;
    public const float Padding = 16;
    public const float Spacing = 12;
    public const float Corner = 10;
    public const float Border = 3;
    public const float ButtonHeight = 64;
    public const float SmallButtonHeight = 44;
    public const float IconButton = 96;
    public const float FocusOutline = 4;

    /// <summary>A rounded panel with a border, stretched or placed by the caller.</summary>
    public static Image CreatePanel(Transform parent, string name, Color? color = null)
    {
        var panel = UIFactory.CreateImage(parent, name, color ?? Panel, ImageShape.RoundedRectangle);
        panel.CornerRadius = Corner;
        panel.OutlineWidth = Border;
        panel.OutlineColor = PanelBorder;
        return panel;
    }

    /// <summary>A full-screen dark layer that also takes the clicks meant for what is behind it.</summary>
    public static Image CreateDimmer(Transform parent, string name = "Dim")
    {
        var dim = UIFactory.CreateImage(parent, name, Dim);
        dim.Rect.Stretch();
        return dim;
    }

    /// <summary>A styled button of the given width; height is <see cref="ButtonHeight"/> unless given.</summary>
    public static Vorn.Engine.UI.Button CreateButton(Transform parent, string name, string caption, float width,
        Color? color = null, float? height = null, float fontSize = BodySize)
    {
        var button = UIFactory.CreateButton(parent, name, caption, fontSize, color ?? Button);
        var bg = (Image)button.TargetGraphic!;
        bg.CornerRadius = Corner;
        bg.OutlineWidth = Border;
        bg.OutlineColor = PanelBorder;
        button.DisabledColor = new Color(0.55f, 0.55f, 0.6f, 0.7f);
        button.GameObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(width, height ?? ButtonHeight);
        return button;
    }

    public static Label CreateLabel(Transform parent, string name, string text, float fontSize = BodySize,
        Color? color = null, HorizontalAlignment horizontal = HorizontalAlignment.Left,
        VerticalAlignment vertical = VerticalAlignment.Middle)
        => UIFactory.CreateLabel(parent, name, text, fontSize, color ?? Text, horizontal, vertical);
}
