/*
 * Assembles the scene registered under SceneCatalog.TitleScene from a camera, two flat shapes and
 * two texts. Build attaches nothing but the camera and renderers, so no object made here listens
 * for input or leads on to another scene, and no reference to the objects is kept.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Scenes;

/// <summary>A plain title card: the game's name over a dusk sky and a strip of ground.</summary>
public sealed class TitleSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => new[] { SceneCatalog.TitleScene };

    public void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#1B1F3A");

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -4.2f, 0);
        var g = ground.AddComponent<ShapeRenderer>();
        // Measured from its centre at y -4.2, a strip 1.6 high reaches from -5.0 up to -3.4. To
        // make it thicker without moving the horizon, lower the centre by half of the added
        // height.
        g.Size = new Vector2(40, 1.6f);
        g.Color = Color.FromHex("#2E3B2C");

        var moon = new GameObject("Moon");
        moon.Transform.Position = new Vector3(5.5f, 2.6f, 0);
        var m = moon.AddComponent<ShapeRenderer>();
        m.Shape = ShapeKind.Circle;
        m.Size = new Vector2(1.6f, 1.6f);
        m.Color = Color.FromHex("#E8E2C8");

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 0.6f, 0);
        var t = title.AddComponent<TextRenderer>();
        t.Text = "VORN";
        t.FontSize = 2.2f;
        t.Color = Color.FromHex("#F2C14E");
        t.Outline = 0.08f;
        t.OutlineColor = Color.FromHex("#3A1F0B");

        var sub = new GameObject("Subtitle");
        sub.Transform.Position = new Vector3(0, -1.1f, 0);
        var s = sub.AddComponent<TextRenderer>();
        s.Text = "blade and thunder";
        s.FontSize = 0.5f;
        s.Color = Color.FromHex("#C9CCE0");
    }
}
