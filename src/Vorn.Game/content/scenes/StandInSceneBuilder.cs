using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// Placeholder scenes that only show their name, so the start-up path can be followed to its end.
/// When a scene gets its real builder, remove its name from <see cref="Names"/>.
/// </summary>
public sealed class StandInSceneBuilder : ISceneBuilder
{
    public static readonly string[] Names = { "1" };

    public IEnumerable<string> SceneNames => Names;

    public void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#1B1F3A");

        var game = new GameObject("GameTitle");
        game.Transform.Position = new Vector3(0, 3.3f, 0);
        var g = game.AddComponent<TextRenderer>();
        g.Text = "VORN";
        g.FontSize = 0.8f;
        g.Color = Color.FromHex("#F2C14E");
        g.Outline = 0.04f;
        g.OutlineColor = Color.FromHex("#3A1F0B");

        var label = new GameObject("SceneName");
        label.Transform.Position = new Vector3(0, 0.4f, 0);
        var t = label.AddComponent<TextRenderer>();
        t.Text = scene.Name == "1" ? "Stage 1" : scene.Name;
        t.FontSize = 1.2f;
        t.Color = Color.FromHex("#E8E2C8");

        var note = new GameObject("StandInNote");
        note.Transform.Position = new Vector3(0, -1f, 0);
        var n = note.AddComponent<TextRenderer>();
        n.Text = "(stand-in: this scene is not built yet)";
        n.FontSize = 0.4f;
        n.Color = Color.FromHex("#C9CCE0");

        // Point a curious player at what can already be played.
        var hint = new GameObject("StandInHint");
        hint.Transform.Position = new Vector3(0, -2.2f, 0);
        var h = hint.AddComponent<TextRenderer>();
        h.Text = "try --scene Training, Sandbox or UiSandbox";
        h.FontSize = 0.3f;
        h.Color = Color.FromHex("#8A8FB0");
    }
}
