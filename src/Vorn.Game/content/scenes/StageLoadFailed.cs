using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// What a stage whose file cannot be used shows instead of crashing: a notice on a dark screen, and after
/// a few seconds of real time the lobby.
/// </summary>
public sealed class StageLoadFailed : Behaviour
{
    public const float BackAfter = 4f;
    public const string LobbyScene = "Lobby";

    private float waited;

    public static void Build(int number)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#1B1F3A");
        Text($"Stage {number} could not be loaded", new Vector3(0f, 0.6f, 0f), 0.7f, Color.FromHex("#F2C14E"));
        Text("Its stage file is damaged. Back to the lobby…", new Vector3(0f, -0.6f, 0f), 0.35f, Color.FromHex("#C9CCE0"));
        new GameObject("StageLoadFailed").AddComponent<StageLoadFailed>();
    }

    private static void Text(string text, Vector3 at, float size, Color color)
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
