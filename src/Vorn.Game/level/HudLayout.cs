using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// Which of the stage HUD's two layouts is up. The touch layout: the joystick bottom left and the big
/// action buttons in two rows bottom right, the key on each button and the pad button above it. The
/// desktop bar: no joystick, the same buttons in one low row along the bottom edge, below the floor line
/// where fighters walk, each showing the glyph of the device used last. The "On-screen controls" option
/// picks it: auto (the bar while the keys or a pad are in use; a press of the pointer anywhere but on the
/// bar brings the touch layout back), always, never. Clicks on the buttons work in both.
/// </summary>
public class HudLayout : Behaviour
{
    public HudControls? controls;
    public GameObject? joystick;
    public Transform? bar;
    public Transform[] rows = Array.Empty<Transform>();
    /// <summary>The buttons in reading order; the first six live in the top touch row, the rest in the bottom one.</summary>
    public Button?[] buttons = Array.Empty<Button?>();
    public Vector2 touchSize;
    public Vector2 barSize;
    public const int TopRowCount = 6;

    private bool? desktop;
    private bool pointerTouch;
    // Each button's key glyph and the tutorial's "Locked" label, when it has one.
    private Label?[] glyphs = Array.Empty<Label?>();
    private Label?[] locks = Array.Empty<Label?>();

    /// <summary>True while the desktop bar is up.</summary>
    public bool IsDesktop => desktop == true;

    public override void Start()
    {
        glyphs = new Label?[buttons.Length];
        locks = new Label?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] == null) continue;
            foreach (var label in buttons[i]!.GameObject.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (label.GameObject.Name == "Key") glyphs[i] = label;
                else if (label.GameObject.Name == "LockTxt") locks[i] = label;
            }
        }
        Apply(Wanted());
    }

    public override void Update()
    {
        bool want = Wanted();
        if (want != desktop) Apply(want);
        controls?.Refresh(Input.LastDevice, want);
        // The low bar has no room for a glyph beside "Locked", and a locked skill has no key to show.
        for (int i = 0; i < glyphs.Length; i++)
        {
            var glyph = glyphs[i];
            if (glyph == null) continue;
            bool show = !want || locks[i] == null || !locks[i]!.GameObject.ActiveSelf;
            if (glyph.GameObject.ActiveSelf != show) glyph.GameObject.SetActive(show);
        }
    }

    private bool Wanted()
    {
        switch (GameOptions.OnScreen)
        {
            case OnScreenControls.Always: return false;
            case OnScreenControls.Never: return true;
        }
        if (Input.LastDevice != InputDevice.Pointer) pointerTouch = false;
        else if (Input.GetMouseButtonDown(0) && !OnButtons()) pointerTouch = true;
        return !pointerTouch;
    }

    // A click on one of the buttons is a click, not a wish for the other layout.
    private bool OnButtons()
    {
        var at = Input.MousePosition;
        foreach (var b in buttons)
            if (b != null && b.Rect.CanvasBounds.Contains(at)) return true;
        return false;
    }

    private void Apply(bool toDesktop)
    {
        desktop = toDesktop;
        if (joystick != null) joystick.SetActive(!toDesktop);
        if (bar != null) bar.GameObject.SetActive(toDesktop);
        foreach (var row in rows) row.GameObject.SetActive(!toDesktop);
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b == null) continue;
            var parent = toDesktop ? bar : rows.Length > 1 ? rows[i < TopRowCount ? 0 : 1] : null;
            if (parent != null) b.Transform.SetParent(parent, false);
            // Children keep their order, so the press sparks stay the last child, drawn above the rest.
            b.Transform.SetSiblingIndex(toDesktop ? i : i < TopRowCount ? i : i - TopRowCount);
            var size = toDesktop ? barSize : touchSize;
            b.Rect.SizeDelta = size;
            foreach (var label in b.GameObject.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (label.GameObject.Name == "Key")
                    label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, toDesktop ? -9 : -6), new Vector2(size.X - 8, toDesktop ? 30 : 40));
                else if (label.GameObject.Name == "Caption")
                    label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, toDesktop ? -3 : -8), new Vector2(size.X - 6, toDesktop ? 16 : 20));
            }
        }
        controls?.Refresh(Input.LastDevice, toDesktop);
    }
}
