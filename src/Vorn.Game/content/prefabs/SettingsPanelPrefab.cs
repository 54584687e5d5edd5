using Vorn.Game.Content.Ui;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The settings panel the lobby and the stages drop in: a dimmed full-screen backdrop that takes every
/// click (the panel is modal), and a window with the sound switch, the privacy page, quit, close, and, under
/// --dev only, a row of the two testing buttons. Built hidden by default: the owner shows it, and its <see cref="SettingUI"/>
/// wires itself when first shown.
/// </summary>
public static class SettingsPanelPrefab
{
    public const string PanelName = "SettingsPanel";
    public const int CanvasSortOrder = 50;

    public static readonly Vector2 WindowSize = new(560, 484);

    /// <summary>The window's height without the testing row.</summary>
    public const float PlayerWindowHeight = 360;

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
        ui.lobbyUI = lobbyUI;

        var window = UIFactory.CreateImage(backdrop.Transform, "Window", UiStyle.SettingsWindow, ImageShape.RoundedRectangle);
        window.CornerRadius = 18;
        window.OutlineWidth = 3;
        window.OutlineColor = UiStyle.Accent;
        // The testing buttons are for the people who make the game: a player's panel has none.
        bool testing = Application.DeveloperMode;
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, testing ? WindowSize : new Vector2(WindowSize.X, PlayerWindowHeight));
        var w = window.Transform;

        var title = UIFactory.CreateLabel(w, "Title", "Settings", 40, UiStyle.SettingsInk, HorizontalAlignment.Center, VerticalAlignment.Middle);
        title.WordWrap = false;
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(400, 50));

        ui.closeSettingBtn = UIFactory.CreateButton(w, "CloseBtn", "X", 32, UiStyle.SettingsClose);
        ui.closeSettingBtn.Rect.Place(new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(56, 56));
        // Escape and the pad's B close the panel wherever it is opened.
        ui.closeSettingBtn.IsBack = true;

        ui.soundBtn = UIFactory.CreateButton(w, "SoundBtn", SettingUI.SoundOnText, 32, UiStyle.SwitchFace);
        ui.soundBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(420, 72));
        ui.soundTxt = ui.soundBtn.GetComponentInChildren<Label>();
        ui.soundTxt!.Color = UiStyle.SwitchInk;

        ui.policyBtn = UIFactory.CreateButton(w, "PolicyBtn", "Privacy Policy", 28, UiStyle.Button);
        ui.policyBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 188), new Vector2(420, 64));

        ui.quitBtn = UIFactory.CreateButton(w, "QuitBtn", "Quit Game", 28, UiStyle.SettingsQuit);
        ui.quitBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(420, 64));
        ui.quitConfirm = QuitConfirmPrefab.Shared();

        if (testing) AddTestingButtons(ui, w);

        backdrop.GameObject.SetActive(visible);
        return ui;
    }

    private static void AddTestingButtons(SettingUI ui, Transform w)
    {
        var testing = UIFactory.CreateLabel(w, "TestingHeading", "TESTING", 20, UiStyle.SettingsDimInk, HorizontalAlignment.Center, VerticalAlignment.Middle);
        testing.WordWrap = false;
        testing.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 356), new Vector2(420, 28));

        ui.hackGoldBtn = UIFactory.CreateButton(w, "HackGoldBtn", "+10000 Gold", 24, UiStyle.SettingsGold);
        ui.hackGoldBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-108, 396), new Vector2(204, 56));

        ui.hackLevelBtn = UIFactory.CreateButton(w, "HackLevelBtn", "Unlock All", 24, UiStyle.SettingsUnlock);
        ui.hackLevelBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(108, 396), new Vector2(204, 56));
    }
}
