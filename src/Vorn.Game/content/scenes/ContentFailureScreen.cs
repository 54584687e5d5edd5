using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// What the game shows when content every scene needs cannot be used: the file, the entry and the field
/// of the first problems on a dark screen, one error line in the log (all the problems, escaped into one
/// line), and the game ends with <see cref="ExitStatus"/> once Escape, Enter, Space, a pad button or a click is pressed, or the window is closed.
/// Without a window there is nobody to read it, so the game ends at once.
/// </summary>
public sealed class ContentFailureScreen : Behaviour
{
    /// <summary>Exit status of a game stopped by content it cannot use.</summary>
    public const int ExitStatus = 4;

    public const string Title = "Vorn cannot go on: a content file is damaged";

    /// <summary>How many problems the screen lists; the log has every one.</summary>
    public const int ShownProblems = 3;

    public static void Build(ContentException e)
    {
        Log.Error($"Content cannot be used, the game stops: {e.Message}");
        Application.Fail(ExitStatus);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#2A1520");
        StageLoadFailed.Text(Title, new Vector3(0f, 2.4f, 0f), 0.5f, Color.FromHex("#F2C14E"));
        StageLoadFailed.ProblemLines(e, 1.2f);
        StageLoadFailed.Text("Press Escape, Enter or a pad button to quit.", new Vector3(0f, -3.6f, 0f), 0.3f, Color.FromHex("#C9CCE0"));
        new GameObject("ContentFailure").AddComponent<ContentFailureScreen>();
        if (!World.Require().Options.BuildRenderList) Application.Quit();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)
            || Input.GetButtonDown(GamepadButton.South) || Input.GetButtonDown(GamepadButton.East) || Input.GetMouseButtonDown(0))
            Application.Quit();
    }
}
