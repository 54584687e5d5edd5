using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Data;

/// <summary>
/// Loads the scene the start-up asks for, except on the very first launch, which goes to the first
/// stage (it teaches the controls). Remembers which scene is active and since when.
/// </summary>
public class VornSceneManager : PersistentSingleton<VornSceneManager>
{
    /// <summary>The first stage, played before the lobby on the first launch.</summary>
    public const string FirstStageScene = "1";

    public string currentSceneName = "";

    /// <summary>Game time in seconds when <see cref="currentSceneName"/> became active.</summary>
    public float startTime;

    public override void Start() => StartSceneTimer();

    public void StartSceneTimer()
    {
        currentSceneName = SceneManager.GetActiveScene().Name;
        startTime = Time.GameTime;
    }

    public static void LoadScene(string sceneName)
    {
        var self = Instance;
        if (!GameProfile.HasPlayedBefore())
        {
            ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 1);
            sceneName = FirstStageScene;
        }
        var operation = SceneManager.LoadSceneAsync(sceneName);
        operation.Completed += _ =>
        {
            if (self != null) self.StartSceneTimer();
        };
    }
}
