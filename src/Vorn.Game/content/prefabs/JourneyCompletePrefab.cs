/*
 * Builds the closing screen as one canvas with a full-screen dimmer, and the window with its
 * widgets under that dimmer. Create puts the JourneyComplete component on the canvas object, hands
 * it the labels, the button and the dimmer, then stores it on the HUD it was given and returns it.
 * The star and time labels come from Stat and start empty.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The last stage's closing screen, on a canvas above the result panels, hidden until the win.</summary>
public static class JourneyCompletePrefab
{
    /// <summary>
    /// Derived from the result panels' order, so this canvas stays above them when that order
    /// changes.
    /// </summary>
    public const int Order = UIInGamePrefab.EndOrder + 5;
    public const string Title = "Journey complete!";
    public const string Line = "Every land is free of the dark.";

    public static JourneyComplete Create(UIInGame hud)
    {
        var canvas = UIFactory.CreateCanvas("JourneyCanvas", Order);
        var screen = canvas.GameObject.AddComponent<JourneyComplete>();
        var dim = UiStyle.CreateDimmer(canvas.Transform, "JourneyCompleteUI");
        dim.GameObject.AddComponent<FocusScope>();
        var window = UiStyle.CreatePanel(dim.Transform, "Window");
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 580));

        var title = UiStyle.CreateLabel(window.Transform, "Title", Title, UiStyle.TitleSize, UiStyle.Accent, HorizontalAlignment.Center);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, UiStyle.Padding), new Vector2(640, 60));
        title.WordWrap = false;
        var line = UiStyle.CreateLabel(window.Transform, "Line", Line, UiStyle.BodySize, UiStyle.TextMuted, HorizontalAlignment.Center);
        line.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(640, 36));

        var star = UIFactory.CreateImage(window.Transform, "Star", UIInGamePrefab.StarColor);
        star.Sprite = UIInGamePrefab.StarSprite;
        star.RaycastTarget = false;
        // Offsets run down from the window's top edge: 190 with a height of 56 matches the
        // StarsTxt row, which keeps the star level with its text.
        star.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-200, 190), new Vector2(56, 56));
        screen.starsTxt = Stat(window.Transform, "StarsTxt", 190);
        screen.timeTxt = Stat(window.Transform, "TimeTxt", 270);

        screen.lobbyBtn = UiStyle.CreateButton(window.Transform, "LobbyBtn", "Back to the lobby", 360, UiStyle.ButtonPrimary);
        screen.lobbyBtn.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -UiStyle.Padding - 8), screen.lobbyBtn.Rect.SizeDelta, new Vector2(0.5f, 1f));

        // Only the dimmer is switched off. The component sits on the canvas object, which stays
        // active, and shows the window through panel.
        dim.GameObject.SetActive(false);
        screen.panel = dim.GameObject;
        hud.journeyComplete = screen;
        return screen;
    }

    private static Label Stat(Transform window, string name, float top)
    {
        var label = UiStyle.CreateLabel(window, name, "", UiStyle.HeadingSize, UiStyle.Text, HorizontalAlignment.Center);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(20, top), new Vector2(420, 56));
        label.WordWrap = false;
        return label;
    }
}
