using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The settings panel the lobby and the stages drop in: a dimmed full-screen backdrop that takes every
/// click (the panel is modal), and a window with the sound switch, the privacy page, quit, close, and a
/// row of the two testing buttons. Built hidden by default: the owner shows it, and its <see cref="SettingUI"/>
/// wires itself when first shown.
/// </summary>
public static class SettingsPanelPrefab
{
    public const string PanelName = "SettingsPanel";
    public const int CanvasSortOrder = 50;

    public static readonly Vector2 WindowSize = new(560, 484);

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color WindowColor = Color.FromHex("#1E2236");
    public static readonly Color FrameColor = Color.FromHex("#F2C14E");
    public static readonly Color Ink = Color.FromHex("#F4F1E8");
    public static readonly Color DimInk = Color.FromHex("#8A93B8");
    // The switch's caption colours its state in green or red: a light face keeps both readable.
    public static readonly Color SwitchFace = Color.FromHex("#EFE6D2");
    public static readonly Color SwitchInk = Color.FromHex("#26232B");
    public static readonly Color PolicyColor = Color.FromHex("#3C4A7A");
    public static readonly Color QuitColor = Color.FromHex("#7A3A3F");
    public static readonly Color CloseColor = Color.FromHex("#C5353B");
    public static readonly Color GoldColor = Color.FromHex("#8A6A1E");
    public static readonly Color UnlockColor = Color.FromHex("#2E6B5A");

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (a canvas or one of its children); with no parent
    /// it gets a canvas of its own drawn over the scene's UI. <paramref name="lobbyUI"/> is shown again on close.
    /// </summary>
    public static SettingUI Create(Transform? parent = null, GameObject? lobbyUI = null, bool visible = false)
    {
        parent ??= UIFactory.CreateCanvas("SettingsCanvas", CanvasSortOrder).Transform;

        var backdrop = UIFactory.CreateImage(parent, PanelName, Backdrop);
        backdrop.Rect.Stretch();
        var ui = backdrop.GameObject.AddComponent<SettingUI>();
        ui.lobbyUI = lobbyUI;

        var window = UIFactory.CreateImage(backdrop.Transform, "Window", WindowColor, ImageShape.RoundedRectangle);
        window.CornerRadius = 18;
        window.OutlineWidth = 3;
        window.OutlineColor = FrameColor;
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize);
        var w = window.Transform;

        var title = UIFactory.CreateLabel(w, "Title", "Settings", 40, Ink, HorizontalAlignment.Center, VerticalAlignment.Middle);
        title.WordWrap = false;
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(400, 50));

        ui.closeSettingBtn = UIFactory.CreateButton(w, "CloseBtn", "X", 32, CloseColor);
        ui.closeSettingBtn.Rect.Place(new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(56, 56));

        ui.soundBtn = UIFactory.CreateButton(w, "SoundBtn", SettingUI.SoundOnText, 32, SwitchFace);
        ui.soundBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(420, 72));
        ui.soundTxt = ui.soundBtn.GetComponentInChildren<Label>();
        ui.soundTxt!.Color = SwitchInk;

        ui.policyBtn = UIFactory.CreateButton(w, "PolicyBtn", "Privacy Policy", 28, PolicyColor);
        ui.policyBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 188), new Vector2(420, 64));

        ui.quitBtn = UIFactory.CreateButton(w, "QuitBtn", "Quit Game", 28, QuitColor);
        ui.quitBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(420, 64));

        var testing = UIFactory.CreateLabel(w, "TestingHeading", "TESTING", 20, DimInk, HorizontalAlignment.Center, VerticalAlignment.Middle);
        testing.WordWrap = false;
        testing.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 356), new Vector2(420, 28));

        ui.hackGoldBtn = UIFactory.CreateButton(w, "HackGoldBtn", "+10000 Gold", 24, GoldColor);
        ui.hackGoldBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-108, 396), new Vector2(204, 56));

        ui.hackLevelBtn = UIFactory.CreateButton(w, "HackLevelBtn", "Unlock All", 24, UnlockColor);
        ui.hackLevelBtn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(108, 396), new Vector2(204, 56));

        backdrop.GameObject.SetActive(visible);
        return ui;
    }
}
