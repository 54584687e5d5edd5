using Vorn.Game.Content.Scenes;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Kinds;
using Vorn.Game.Content.DevScenes;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.DevScenes;

/// <summary>
/// Every enemy kind of the stages side by side, opened with --scene Bestiary: their behaviours are off, and
/// each model plays all of its states in turn, named underneath, so looks and moves can be compared.
/// </summary>
public sealed class BestiarySceneBuilder : ISceneBuilder
{
    public const string SceneName = "Bestiary";

    public bool IsDeveloperScene => true;
    public const float GroundTop = -2.2f;
    public const float Spacing = 2.5f;
    public const int PerRow = 6;
    public const float RowHeight = 3.3f;
    public const float ViewSize = 4.2f;

    /// <summary>Every enemy kind of the content, family by family in the families' order, then by name.</summary>
    public static List<KindDefinition> Shown(ContentCatalog content)
    {
        var list = new List<KindDefinition>();
        foreach (var k in content.Kinds)
            if (k.IsEnemy) list.Add(k);
        list.Sort((a, b) => a.family != b.family ? a.family.CompareTo(b.family) : string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        var kinds = Shown(ContentCatalog.Current);
        // Rows of six, family by family: the ground kinds on the ground, the rest above; past two rows the
        // view draws back, keeping the ground where it was, so every kind stays in sight.
        int rows = Math.Max(1, (kinds.Count + PerRow - 1) / PerRow);
        float zoom = Math.Max(1f, ((rows - 1) * RowHeight + 4.2f) / (2f * ViewSize));
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0.4f - ViewSize + ViewSize * zoom, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = SandboxArt.Sky;
        camera.OrthographicSize = ViewSize * zoom;
        SandboxArt.Backdrop();
        SandboxArt.GroundStrip(GroundTop, 40f * zoom);

        var driver = new GameObject("Bestiary").AddComponent<BestiaryDriver>();
        float spacing = Spacing * zoom;
        for (int i = 0; i < kinds.Count; i++)
        {
            int row = i / PerRow, col = i % PerRow;
            float x = (col - (PerRow - 1) / 2f) * spacing;
            float y = GroundTop + row * RowHeight;
            var go = EngineObject.Instantiate(ContentCatalog.Current.KindPrefabs[kinds[i].Name], new Vector3(x, y, 0f), Quaternion.Identity);
            var enemy = go.GetComponent<Enemy>();
            if (enemy != null) enemy.Enabled = false;
            var body = go.GetComponent<Vorn.Engine.Physics2D.Rigidbody2D>();
            if (body != null) body.Simulated = false;
            var animator = go.GetComponentInChildren<Animator>();
            if (animator != null) driver.models.Add(animator);

            driver.labels.Add(Label(new Vector3(x, y - 0.35f * zoom, 0f), 0.22f * zoom, ""));
            Label(new Vector3(x, y - 0.65f * zoom, 0f), 0.26f * zoom, kinds[i].Name);
        }
    }

    private static TextRenderer Label(Vector3 at, float size, string text)
    {
        var t = new GameObject("Label").AddComponent<TextRenderer>();
        t.Transform.Position = at;
        t.FontSize = size;
        t.Text = text;
        t.Color = SandboxArt.CaptionInk;
        t.SortingLayer = SortingLayers.Foreground;
        return t;
    }
}
