/*
 * Builds the scene registered under SceneCatalog.StartupScene: a camera, two fixed texts and two
 * objects that exist only to carry a component. Build does no start-up work itself; that belongs
 * to AnalyticsInit and GameStart, and nothing here updates or removes the loading text afterwards.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Data;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Scenes;

/// <summary>The first scene: a loading card, the analytics start and the <see cref="GameStart"/> that prepares the database.</summary>
public sealed class StartupSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => new[] { SceneCatalog.StartupScene };

    public void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#10121F");

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 0.8f, 0);
        var t = title.AddComponent<TextRenderer>();
        t.Text = "VORN";
        t.FontSize = 1.6f;
        t.Color = Color.FromHex("#F2C14E");

        var loading = new GameObject("Loading");
        loading.Transform.Position = new Vector3(0, -0.9f, 0);
        var l = loading.AddComponent<TextRenderer>();
        l.Text = "Loading...";
        l.FontSize = 0.45f;
        l.Color = Color.FromHex("#C9CCE0");

        // AnalyticsInit is attached before GameStart, so anything the two run on being added
        // happens in that order.
        new GameObject("AnalyticsInit").AddComponent<AnalyticsInit>();
        new GameObject("GameStart").AddComponent<GameStart>();
    }
}
