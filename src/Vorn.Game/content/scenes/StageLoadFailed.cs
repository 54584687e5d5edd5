using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// What a stage (or another scene) whose content cannot be used shows instead of crashing: a notice
/// naming it and its file's first problems on a dark screen, and after a few seconds of real time the lobby.
/// </summary>
public sealed class StageLoadFailed : Behaviour
{
    public const float BackAfter = 4f;
    public const string LobbyScene = "Lobby";

    /// <summary>Longest problem line shown; the log has them whole.</summary>
    public const int LineLength = 96;

    private float waited;

    /// <summary>The notice for <paramref name="what"/> ("Stage 5"), listing the first problems of <paramref name="e"/>.</summary>
    public static void Build(string what, ContentException e)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#1B1F3A");
        Text($"{what} could not be loaded", new Vector3(0f, 2.4f, 0f), 0.6f, Color.FromHex("#F2C14E"));
        ProblemLines(e, 1.2f);
        Text("Back to the lobby…", new Vector3(0f, -3.6f, 0f), 0.3f, Color.FromHex("#C9CCE0"));
        new GameObject("StageLoadFailed").AddComponent<StageLoadFailed>();
    }

    /// <summary>The file of the first problem and up to <see cref="ContentFailureScreen.ShownProblems"/> problems below <paramref name="top"/>.</summary>
    internal static void ProblemLines(ContentException e, float top)
    {
        var muted = Color.FromHex("#C9CCE0");
        Text(e.File, new Vector3(0f, top, 0f), 0.35f, Color.FromHex("#FFFFFF"));
        int shown = Math.Min(e.Problems.Count, ContentFailureScreen.ShownProblems);
        for (int i = 0; i < shown; i++)
        {
            var p = e.Problems[i];
            string line = $"{(p.File == e.File ? "" : p.File + ": ")}entry '{p.Entry}', field '{p.Field}': {p.Problem}";
            Text(Shorten(LogText.Escape(line)), new Vector3(0f, top - 0.8f - 0.6f * i, 0f), 0.25f, muted);
        }
        if (e.Problems.Count > shown)
            Text($"and {e.Problems.Count - shown} more (see vorn.log)", new Vector3(0f, top - 0.8f - 0.6f * shown, 0f), 0.25f, muted);
    }

    private static string Shorten(string line) => line.Length <= LineLength ? line : line[..(LineLength - 1)] + "…";

    internal static void Text(string text, Vector3 at, float size, Color color)
    {
        var go = new GameObject("Notice");
        go.Transform.Position = at;
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
    }

    public override void Update()
    {
        waited += Time.UnscaledDeltaTime;
        if (waited < BackAfter) return;
        Enabled = false;
        SceneManager.LoadScene(LobbyScene);
    }
}
