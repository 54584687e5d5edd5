using Vorn.Engine;
using Vorn.Game.Content.Stages;
using Vorn.Game.Content.Tutorials;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// "3Tutorial": the third stage with the last lessons of the tutorial (the guard and the potion), reached
/// from the second tutorial stage. It plays and pays as stage 3.
/// </summary>
public sealed class TutorialSceneBuilder : ISceneBuilder
{
    public const string SceneName = UIInGame.TutorialScene;
    public const int Stage = 3;

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        // A file that cannot be used throws; the scene guard shows the notice and goes back to the lobby.
        var layout = StageLoader.Load(Stage);
        var hud = StageSceneBuilder.Build(layout);
        TutorialBuilder.AddToStage(SceneName, hud, EngineObject.FindObjectOfType<WavesManager>(true), layout.groundTop);
    }
}
