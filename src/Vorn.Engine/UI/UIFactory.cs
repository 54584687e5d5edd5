/*
 * Assembles ready-made UI objects in code and returns the component a caller goes on to configure.
 * Apart from the canvas, each object starts in CreateObject, which parents it and adds its UIRect;
 * CreateImage and CreateLabel add a graphic to that, and the button, toggle and slider are put
 * together from those pieces. The root rectangles of these widgets keep the UIRect defaults, so
 * the caller has to place them, while the inner parts are anchored to the root and follow its
 * size. Nothing is remembered between calls.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// Builds the usual widget trees (background image, label, fill and handle children) so screens only
/// place and wire them. Every object gets a <see cref="UIRect"/>; place it with
/// <see cref="UIRect.Place"/> or <see cref="UIRect.Stretch"/>.
/// </summary>
public static class UIFactory
{
    public static readonly Color ButtonColor = Color.FromHex("#3C4A7A");
    /// <summary>
    /// Shared by the toggle's box and the slider's track, as AccentColor is by the check mark and
    /// the slider's fill, so a change here recolours both widgets.
    /// </summary>
    public static readonly Color TrackColor = Color.FromHex("#23283D");
    public static readonly Color AccentColor = Color.FromHex("#F2C14E");

    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        // Assigned after the component is added. UIEventSystem sorts its canvases again before
        // each raycast, so an order set this late, or changed later, still decides which canvas
        // gets the pointer.
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>.</summary>
    public static UIRect CreateObject(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Until it is placed, the rectangle is 100 by 100 pixels, centred on the middle of its
        // parent.
        return go.AddComponent<UIRect>();
    }

    public static Image CreateImage(Transform parent, string name, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var image = CreateObject(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static Label CreateLabel(Transform parent, string name, string text, float fontSize, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Left, VerticalAlignment vertical = VerticalAlignment.Top)
    {
        var label = CreateObject(parent, name).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align(horizontal, vertical);
        return label;
    }

    /// <summary>A rounded button with a centred caption (the child "Text").</summary>
    public static Button CreateButton(Transform parent, string name, string caption, float fontSize = 24, Color? color = null)
    {
        // The background image sits on the button's own object, so placing the button's rectangle
        // also sizes what is drawn.
        var bg = CreateImage(parent, name, color ?? ButtonColor, ImageShape.RoundedRectangle);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var text = CreateLabel(bg.Transform, "Text", caption, fontSize, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.WordWrap = false;
        // Margins are left, top, right, bottom: a 200 by 50 button leaves the caption 188 by 46.
        text.Rect.Stretch(6, 2, 6, 2);
        return button;
    }

    /// <summary>A box with a check mark (child "Background/Checkmark") and a caption to its right (child "Label").</summary>
    public static Toggle CreateToggle(Transform parent, string name, string caption, bool isOn, float fontSize = 24)
    {
        var root = CreateObject(parent, name);
        var toggle = root.GameObject.AddComponent<Toggle>();
        // The box follows the font but stays at least 20 pixels wide: a line height of 24 gives
        // 32, one of 10 gives 20.
        float box = MathF.Max(20f, PixelFont.LineHeight(fontSize) + 8f);
        var bg = CreateImage(root.Transform, "Background", TrackColor, ImageShape.RoundedRectangle);
        bg.CornerRadius = 4;
        bg.OutlineWidth = 2;
        bg.OutlineColor = Color.FromHex("#8A93B8");
        // The anchor doubles as the pivot, so the box touches the root's left edge and stays
        // vertically centred whatever the root's height.
        bg.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(box, box));
        var mark = CreateImage(bg.Transform, "Checkmark", AccentColor, ImageShape.RoundedRectangle);
        mark.CornerRadius = 3;
        mark.Rect.Stretch(5, 5, 5, 5);
        var label = CreateLabel(root.Transform, "Label", caption, fontSize, Color.White, HorizontalAlignment.Left, VerticalAlignment.Middle);
        label.WordWrap = false;
        // The caption starts 10 pixels after the box: with a box of 32 the left margin is 42, and
        // a root 200 wide leaves 158 for text.
        label.Rect.Stretch(box + 10, 0, 0, 0);
        // The root carries no image, so the box serves as the target graphic.
        toggle.TargetGraphic = bg;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A horizontal slider: a track (child "Background"), a fill (child "Fill") and a round handle (child "Handle").</summary>
    public static Slider CreateSlider(Transform parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var root = CreateObject(parent, name);
        var slider = root.GameObject.AddComponent<Slider>();
        var track = CreateImage(root.Transform, "Background", TrackColor, ImageShape.RoundedRectangle);
        track.CornerRadius = 6;
        // Takes 8 pixels off the top and bottom: a root 40 high gives a track of 24. A root of 16
        // or less leaves no height, so place the slider taller than that.
        track.Rect.Stretch(0, 8, 0, 8);
        var fill = CreateImage(root.Transform, "Fill", AccentColor, ImageShape.RoundedRectangle);
        fill.CornerRadius = 6;
        fill.RaycastTarget = false;
        fill.Rect.Stretch(0, 8, 0, 8);
        var handle = CreateImage(root.Transform, "Handle", Color.White, ImageShape.Ellipse);
        // Both anchors lie on the root's left edge, one at the top and one at the bottom. The size
        // is therefore 28 wide and 4 more than the root's height: a root 40 high gives 28 by 44,
        // centred on that edge.
        handle.Rect.AnchorMin = new Vector2(0, 0);
        handle.Rect.AnchorMax = new Vector2(0, 1);
        handle.Rect.SizeDelta = new Vector2(28, 4);
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        // The range goes in first, so the slider already holds its limits when the value is set.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Joystick CreateJoystick(Transform parent, string name, float diameter = 200)
    {
        var joystick = CreateObject(parent, name).GameObject.AddComponent<Joystick>();
        // A later Place overwrites this size with its own size argument, so pass the diameter
        // again there.
        joystick.Rect.SizeDelta = new Vector2(diameter, diameter);
        return joystick;
    }
}
