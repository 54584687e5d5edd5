using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content.Ui;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The settings panel the lobby and the stages drop in: a dimmed full-screen backdrop that takes every
/// click (the panel is modal), and a window of three pages behind tabs. Sound: the sound switch, the music
/// and effects volumes, the privacy page and quit (and, under --dev only, the two testing buttons).
/// Comfort: screen shake, hit flash, damage numbers, colour-safe warnings, on-screen controls, frame rate. Controls:
/// every action's key and pad button, rebound by pressing the new one, and a reset. Built hidden by
/// default: the owner shows it, and its <see cref="SettingUI"/> wires itself when first shown.
/// </summary>
public static class SettingsPanelPrefab
{
    public const string PanelName = "SettingsPanel";
    public const int CanvasSortOrder = 50;

    public static readonly Vector2 WindowSize = new(760, 540);

    /// <summary>The window's extra height for the testing row of a developer game.</summary>
    public const float TestingRowHeight = 70;

    public const float PageTop = 140;

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (a canvas or one of its children); with no parent
    /// it gets a canvas of its own drawn over the scene's UI. <paramref name="lobbyUI"/> is shown again on close.
    /// </summary>
    public static SettingUI Create(Transform? parent = null, GameObject? lobbyUI = null, bool visible = false)
    {
        parent ??= UIFactory.CreateCanvas("SettingsCanvas", CanvasSortOrder).Transform;

        var backdrop = UIFactory.CreateImage(parent, PanelName, UiStyle.SettingsBackdrop);
        backdrop.Rect.Stretch();
        var ui = backdrop.GameObject.AddComponent<SettingUI>();
        var options = backdrop.GameObject.AddComponent<SettingsOptionsUI>();
        ui.lobbyUI = lobbyUI;

        var window = UIFactory.CreateImage(backdrop.Transform, "Window", UiStyle.SettingsWindow, ImageShape.RoundedRectangle);
        window.CornerRadius = 18;
        window.OutlineWidth = 3;
        window.OutlineColor = UiStyle.Accent;
        // The testing buttons are for the people who make the game: a player's panel has none.
        bool testing = Application.DeveloperMode;
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize + new Vector2(0, testing ? TestingRowHeight : 0));
        var w = window.Transform;

        var title = UIFactory.CreateLabel(w, "Title", "Settings", 40, UiStyle.SettingsInk, HorizontalAlignment.Center, VerticalAlignment.Middle);
        title.WordWrap = false;
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(400, 50));

        ui.closeSettingBtn = UIFactory.CreateButton(w, "CloseBtn", "X", 32, UiStyle.SettingsClose);
        ui.closeSettingBtn.Rect.Place(new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(56, 56));
        // Escape and the pad's B close the panel wherever it is opened.
        ui.closeSettingBtn.IsBack = true;

        string[] names = { "Sound", "Comfort", "Controls" };
        options.tabs = new Button?[names.Length];
        options.activeTab = UiStyle.ButtonPrimary;
        options.idleTab = UiStyle.Button;
        options.pages = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var tab = UiStyle.CreateButton(w, names[i] + "Tab", names[i], 200, UiStyle.Button, 48);
            tab.Rect.Place(new Vector2(0.5f, 0f), new Vector2((i - 1) * 212, 78), tab.Rect.SizeDelta, new Vector2(0.5f, 0f));
            options.tabs[i] = tab;
            var page = UIFactory.CreateObject(w, names[i] + "Page");
            page.Stretch(0, PageTop, 0, 0);
            options.pages[i] = page.GameObject;
        }

        SoundPage(ui, options, options.pages[0]!.Transform, testing);
        ComfortPage(options, options.pages[1]!.Transform);
        ControlsPage(options, options.pages[2]!.Transform);

        backdrop.GameObject.SetActive(visible);
        return ui;
    }

    private static void SoundPage(SettingUI ui, SettingsOptionsUI options, Transform page, bool testing)
    {
        ui.soundBtn = UIFactory.CreateButton(page, "SoundBtn", SettingUI.SoundOnText, 32, UiStyle.SwitchFace);
        ui.soundBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(420, 64));
        ui.soundBtn.IsMain = true;
        ui.soundTxt = ui.soundBtn.GetComponentInChildren<Label>();
        ui.soundTxt!.Color = UiStyle.SwitchInk;

        (options.musicTxt, options.musicDown, options.musicSlider, options.musicUp) = VolumeRow(page, "Music", 92);
        (options.effectsTxt, options.effectsDown, options.effectsSlider, options.effectsUp) = VolumeRow(page, "Effects", 152);

        ui.policyBtn = UIFactory.CreateButton(page, "PolicyBtn", "Privacy Policy", 28, UiStyle.Button);
        ui.policyBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 222), new Vector2(420, 56));

        ui.quitBtn = UIFactory.CreateButton(page, "QuitBtn", "Quit Game", 28, UiStyle.SettingsQuit);
        ui.quitBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 292), new Vector2(420, 56));
        ui.quitConfirm = QuitConfirmPrefab.Shared();

        if (testing) AddTestingButtons(ui, page);
    }

    private static (Label, Button, Slider, Button) VolumeRow(Transform page, string name, float y)
    {
        var label = UiStyle.CreateLabel(page, name + "Txt", name + " 100%", UiStyle.BodySize, UiStyle.SettingsInk, HorizontalAlignment.Left);
        label.WordWrap = false;
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-210, y + 10), new Vector2(170, 30));
        var down = UiStyle.CreateButton(page, name + "Down", "-", 48, UiStyle.Button, 44);
        down.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-80, y + 3), down.Rect.SizeDelta);
        var slider = UIFactory.CreateSlider(page, name + "Slider", 0, 100, 100);
        slider.WholeNumbers = true;
        // The keys step with the buttons beside it; the pointer drags it.
        slider.Navigable = false;
        slider.Rect.Place(new Vector2(0.5f, 0f), new Vector2(70, y + 5), new Vector2(220, 40));
        var up = UiStyle.CreateButton(page, name + "Up", "+", 48, UiStyle.Button, 44);
        up.Rect.Place(new Vector2(0.5f, 0f), new Vector2(220, y + 3), up.Rect.SizeDelta);
        return (label, down, slider, up);
    }

    private static void ComfortPage(SettingsOptionsUI options, Transform page)
    {
        Button Row(string name, int i)
        {
            var b = UiStyle.CreateButton(page, name, name, 560, UiStyle.Button, 56);
            b.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10 + i * 64), b.Rect.SizeDelta, new Vector2(0.5f, 0f));
            return b;
        }
        options.shakeBtn = Row("ShakeBtn", 0);
        options.shakeBtn.IsMain = true;
        options.flashBtn = Row("FlashBtn", 1);
        options.numbersBtn = Row("NumbersBtn", 2);
        options.telegraphBtn = Row("TelegraphBtn", 3);
        options.onScreenBtn = Row("OnScreenBtn", 4);
        options.frameRateBtn = Row("FrameRateBtn", 5);
    }

    private static void ControlsPage(SettingsOptionsUI options, Transform page)
    {
        var defaults = ControlBindings.Defaults;
        options.keyBtns = new Button?[defaults.Length];
        options.padBtns = new Button?[defaults.Length];
        const float RowHeight = 50, LabelWidth = 130, CellWidth = 96, ColumnWidth = LabelWidth + 2 * CellWidth + 16;
        // Two columns; the reset button ends the second.
        const int Rows = 6;
        for (int i = 0; i < defaults.Length; i++)
        {
            int column = i < Rows ? 0 : 1, row = i < Rows ? i : i - Rows;
            float x = -ColumnWidth - 20 + column * (ColumnWidth + 40), y = 44 + row * RowHeight;
            var label = UiStyle.CreateLabel(page, defaults[i].Action + "Label", defaults[i].Label, UiStyle.BodySize, UiStyle.SettingsInk, HorizontalAlignment.Left);
            label.WordWrap = false;
            label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x + LabelWidth / 2, y + 8), new Vector2(LabelWidth, 30));
            var key = UiStyle.CreateButton(page, defaults[i].Action + "Key", "", CellWidth, UiStyle.Button, 42);
            key.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x + LabelWidth + 8 + CellWidth / 2, y), key.Rect.SizeDelta);
            var pad = UiStyle.CreateButton(page, defaults[i].Action + "Pad", "", CellWidth, UiStyle.Button, 42);
            pad.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x + LabelWidth + 16 + CellWidth * 1.5f, y), pad.Rect.SizeDelta);
            options.keyBtns[i] = key;
            options.padBtns[i] = pad;
        }
        options.keyBtns[0]!.IsMain = true;
        for (int c = 0; c < 2; c++)
        {
            float x = -ColumnWidth - 20 + c * (ColumnWidth + 40);
            Heading(page, "KeyHeading" + c, "Key", x + LabelWidth + 8 + CellWidth / 2);
            Heading(page, "PadHeading" + c, "Pad", x + LabelWidth + 16 + CellWidth * 1.5f);
        }
        options.resetBtn = UiStyle.CreateButton(page, "ResetBtn", "Reset to defaults", 300, UiStyle.Button, 44);
        options.resetBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(190, 44 + (defaults.Length - Rows) * RowHeight), options.resetBtn.Rect.SizeDelta);
        options.messageTxt = UiStyle.CreateLabel(page, "MessageTxt", "", UiStyle.BodySize, UiStyle.Accent, HorizontalAlignment.Center);
        options.messageTxt.WordWrap = false;
        options.messageTxt.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 44 + Rows * RowHeight + 6), new Vector2(720, 30));
    }

    private static void Heading(Transform page, string name, string text, float x)
    {
        var h = UiStyle.CreateLabel(page, name, text, UiStyle.SmallSize * 2, UiStyle.SettingsDimInk, HorizontalAlignment.Center);
        h.WordWrap = false;
        h.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, 8), new Vector2(96, 24));
    }

    private static void AddTestingButtons(SettingUI ui, Transform page)
    {
        var testing = UIFactory.CreateLabel(page, "TestingHeading", "TESTING", 20, UiStyle.SettingsDimInk, HorizontalAlignment.Center, VerticalAlignment.Middle);
        testing.WordWrap = false;
        testing.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 362), new Vector2(420, 24));

        ui.hackGoldBtn = UIFactory.CreateButton(page, "HackGoldBtn", "+10000 Gold", 24, UiStyle.SettingsGold);
        ui.hackGoldBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-108, 392), new Vector2(204, 52));

        ui.hackLevelBtn = UIFactory.CreateButton(page, "HackLevelBtn", "Unlock All", 24, UiStyle.SettingsUnlock);
        ui.hackLevelBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(108, 392), new Vector2(204, 52));
    }
}
