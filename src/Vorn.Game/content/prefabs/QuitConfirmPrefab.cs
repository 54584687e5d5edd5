/*
 * Builds the modal quit question and hands out one per scene. Shared looks for an existing
 * QuitConfirm, inactive ones included because Create leaves its dialog inactive, and calls Create
 * only when there is none. Create assembles canvas, dimmer, window, labels and buttons, wires the
 * buttons into the component and hides the result.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Ui;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The quit question on a canvas above every panel: a dimmed screen, the question, Quit and Cancel.</summary>
public static class QuitConfirmPrefab
{
    public const int CanvasSortOrder = 90;
    public static readonly Vector2 WindowSize = new(520, 260);

    /// <summary>The scene's quit question, made hidden the first time it is asked for.</summary>
    public static QuitConfirm Shared() =>
        EngineObject.FindObjectOfType<QuitConfirm>(includeInactive: true) ?? Create();

    /// <summary>
    /// Makes a new canvas on each call, without looking for an existing one; go through Shared to
    /// avoid stacking duplicates.
    /// </summary>
    public static QuitConfirm Create()
    {
        var canvas = UIFactory.CreateCanvas("QuitCanvas", CanvasSortOrder);
        var dim = UiStyle.CreateDimmer(canvas.Transform, "QuitConfirm");
        var window = UiStyle.CreatePanel(dim.Transform, "Window");
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize);
        window.GameObject.AddComponent<FocusScope>();
        var title = UiStyle.CreateLabel(window.Transform, "Title", QuitConfirm.Title, UiStyle.TitleSize, UiStyle.Accent, HorizontalAlignment.Center);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, UiStyle.Padding), new Vector2(WindowSize.X - 40, 60));
        title.WordWrap = false;
        var note = UiStyle.CreateLabel(window.Transform, "Note", QuitConfirm.Note, UiStyle.BodySize, UiStyle.TextMuted, HorizontalAlignment.Center);
        note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(WindowSize.X - 40, 40));
        note.WordWrap = false;

        // The component sits on the dimmer, the window's parent, so deactivating that one object
        // hides both.
        var confirm = dim.GameObject.AddComponent<QuitConfirm>();
        confirm.cancelBtn = UiStyle.CreateButton(window.Transform, "CancelBtn", "Cancel", 200);
        // With 200-wide buttons centred at -110 and 110, Cancel spans -210 to -10 and Quit 10 to
        // 210, a gap of 20.
        confirm.cancelBtn.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-110, -UiStyle.Padding - 8), confirm.cancelBtn.Rect.SizeDelta, new Vector2(0.5f, 1f));
        confirm.cancelBtn.IsBack = true;
        confirm.quitBtn = UiStyle.CreateButton(window.Transform, "ConfirmQuitBtn", "Quit", 200, UiStyle.ButtonDanger);
        confirm.quitBtn.Rect.Place(new Vector2(0.5f, 1f), new Vector2(110, -UiStyle.Padding - 8), confirm.quitBtn.Rect.SizeDelta, new Vector2(0.5f, 1f));
        confirm.quitBtn.IsMain = true;
        dim.GameObject.SetActive(false);
        return confirm;
    }
}
