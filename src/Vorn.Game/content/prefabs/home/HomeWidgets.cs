/*
 * Builds composite controls for the home screens by stacking images, labels and layout rows from
 * HomeUi, UiStyle and UIFactory, then, for all but the plain counter, handing the pieces to a
 * component that drives them. Each builder parents its result under the given transform and
 * returns the component or label, so the caller can go on to set it up. MoneyBarTopRight goes
 * through MoneyBar, which makes its two amounts with CounterPill; the slider, switch and tab are
 * built independently. Nothing is kept between calls, so two calls give two separate controls.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;
using IconSize = Vorn.Game.Home.ImageType;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>Home-screen controls built from the engine's: the currency bar, sliders, toggles and tabs.</summary>
public static class HomeWidgets
{
    public const float MoneyFontSize = 30;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Gold and diamonds in the lobby's pills, kept up to date by a <see cref="MoneyController"/>.</summary>
    public static MoneyController MoneyBar(Transform parent)
    {
        var row = HomeUi.Row(parent, "Money", V(MoneyBarWidth, 52), 8, HorizontalAlignment.Right);
        var money = row.GameObject.AddComponent<MoneyController>();
        money.txt_Gold = CounterPill(row.Transform, "Gold", HomeIcons.Coin(IconSize.Small_64), UiStyle.Gold, 190);
        money.txt_Diamond = CounterPill(row.Transform, "Diamond", HomeIcons.Diamond(IconSize.Small_64), UiStyle.Diamond, 150);
        return money;
    }

    /// <summary>
    /// Gold's 190, the row's gap of 8 and Diamond's 150 come to 348. The same three numbers are
    /// written out in MoneyBar, so a change to a pill or the gap has to be made in both places.
    /// </summary>
    private const float MoneyBarWidth = 190 + 8 + 150;

    /// <summary>A counter in the lobby's pill: an icon and an amount in its colour, at the money's size.</summary>
    public static Label CounterPill(Transform parent, string name, Sprite icon, Color color, float width)
    {
        var text = LobbyWidgets.Pill(parent, name + "Pill", icon, color, width);
        // The pill is built as "GoldPill", say, and the label it returns is then renamed to plain
        // "Gold".
        text.GameObject.Name = name;
        text.FontSize = MoneyFontSize;
        text.Color = color;
        text.Outline = 2;
        return text;
    }

    /// <summary>The money bar pinned to the top-right corner of a full screen.</summary>
    public static MoneyController MoneyBarTopRight(Transform panel)
    {
        var money = MoneyBar(panel);
        // The anchor is the right end of the top edge, so the x offset is negative to bring the
        // bar inwards. At 12 down and 52 high it ends at 64, which leaves 12 below it in a header
        // 76 high.
        money.GetComponent<UIRect>()!.Place(V(1, 0), V(-UiStyle.ScreenMargin, 12), V(MoneyBarWidth, 52));
        return money;
    }

    /// <summary>A slider with a speaker that shows muted at 0.</summary>
    public static SliderCustom VolumeSlider(Transform parent, string name, Vector2 size)
    {
        var row = HomeUi.Row(parent, name, size, UiStyle.Spacing, HorizontalAlignment.Left);
        var speaker = HomeUi.Icon(row.Transform, "Speaker", HomeIcons.Speaker(true), V(40, 40));
        // The object's name doubles as the visible caption, so callers have to pass text fit to be
        // shown.
        HomeUi.Text(row.Transform, "Caption", name, V(110, 40), UiStyle.BodySize, UiStyle.Text, HorizontalAlignment.Left);
        // Speaker and caption take 150 of the row, and the other 40 taken off is room for the two
        // gaps. A row 500 wide gives a slider of 310; a width of 190 or less leaves nothing for
        // it.
        var rect = HomeUi.Box(row.Transform, "Slider", V(size.X - 190, 36));
        var slider = rect.GameObject.AddComponent<SliderCustom>();
        var track = UIFactory.CreateImage(rect.Transform, "Background", UiStyle.Track, ImageShape.RoundedRectangle);
        track.CornerRadius = 6;
        // Insets of 10 above and below thin the bar to 16 within the box's 36, while the handle
        // keeps the full height.
        track.Rect.Stretch(0, 10, 0, 10);
        var fill = UIFactory.CreateImage(rect.Transform, "Fill", UiStyle.Accent, ImageShape.RoundedRectangle);
        fill.CornerRadius = 6;
        // The fill lies over the track, so it must let the pointer through to what is beneath.
        fill.RaycastTarget = false;
        fill.Rect.Stretch(0, 10, 0, 10);
        var handle = UIFactory.CreateImage(rect.Transform, "Handle", Color.White, ImageShape.Ellipse);
        // Anchored from top to bottom at the left edge, so the 0 in SizeDelta means as tall as the
        // box, while 30 is the actual width.
        handle.Rect.AnchorMin = V(0, 0);
        handle.Rect.AnchorMax = V(0, 1);
        handle.Rect.SizeDelta = V(30, 0);
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        slider.isChangeSprite = true;
        slider.img_Change = speaker;
        // The same sprite the speaker icon was created with, so the icon already matches the
        // normal state before the slider first changes it.
        slider.spr_Normal = HomeIcons.Speaker(true);
        slider.spr_Min = HomeIcons.Speaker(false);
        return slider;
    }

    /// <summary>An on/off box with a caption; the caption turns the accent colour while on.</summary>
    public static ToggleCustom Switch(Transform parent, string name, string caption, Vector2 size)
    {
        var rect = HomeUi.Box(parent, name, size);
        var toggle = rect.GameObject.AddComponent<ToggleCustom>();
        var box = UIFactory.CreateImage(rect.Transform, "Background", UiStyle.Track, ImageShape.RoundedRectangle);
        box.CornerRadius = 6;
        box.OutlineWidth = 2;
        box.OutlineColor = UiStyle.PanelBorder;
        box.Rect.Place(V(0, 0.5f), Vector2.Zero, V(40, 40));
        var mark = HomeUi.Icon(box.Transform, "Checkmark", HomeIcons.Check(), V(32, 32));
        // Stretching replaces the 32 by 32 given to Icon, though insets of 4 in a box of 40 come
        // to the same size.
        mark.Rect.Stretch(4, 4, 4, 4);
        var label = UiStyle.CreateLabel(rect.Transform, "Label", caption, UiStyle.BodySize, UiStyle.Text);
        label.WordWrap = false;
        // The caption starts at 54: the box's 40 and a gap of 14.
        label.Rect.Stretch(54, 0, 0, 0);
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.m_TextContent = label;
        toggle.m_IsChangeColorOnSeLect = true;
        // These channels run to 255, unlike the fractions Color takes elsewhere. Both are
        // literals, so a change to the colours in UiStyle does not reach them.
        toggle.m_TextColorNormal = (163, 171, 204, 255);
        toggle.m_TextColorOnSelect = (242, 193, 78, 255);
        return toggle;
    }

    /// <summary>A tab in the lobby's look: a raised face with a bright bar under it while its page is shown.</summary>
    public static ToggleCustom Tab(Transform parent, string name, string caption, Vector2 size, ToggleGroup group)
    {
        var face = UiStyle.CreatePanel(parent, name, UiStyle.PanelRaised);
        face.Rect.SizeDelta = size;
        var toggle = face.GameObject.AddComponent<ToggleCustom>();
        toggle.TargetGraphic = face;
        var lit = UIFactory.CreateImage(face.Transform, "On", UiStyle.Accent, ImageShape.RoundedRectangle);
        lit.CornerRadius = 3;
        lit.RaycastTarget = false;
        // Centred on the bottom edge and raised by 2. It stops 12 short of the face on either
        // side, so a tab 180 wide gets a bar of 156.
        lit.Rect.Place(V(0.5f, 1f), V(0, -2), V(size.X - 24, 6));
        var label = HomeUi.Text(face.Transform, "Label", caption, size, UiStyle.BodySize);
        label.Rect.Stretch();
        toggle.Graphic = lit;
        // The group links this tab with the others given the same one. No tab is switched on here,
        // so the caller has to choose the one that starts selected.
        toggle.Group = group;
        toggle.m_TextContent = label;
        return toggle;
    }
}
