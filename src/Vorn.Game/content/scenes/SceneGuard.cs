using Vorn.Engine;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// Builds every scene so that content which cannot be used refuses only what needs it: a scene whose own
/// files are refused shows a notice and goes back to the lobby, and the rest of the game goes on; when a
/// file every scene needs is refused (or the lobby itself cannot be built) the game shows one error
/// screen and stops with <see cref="ContentFailureScreen.ExitStatus"/>.
/// </summary>
public static class SceneGuard
{
    public static void Build(ISceneBuilder builder, Scene scene)
    {
        // Whatever way the last scene was left (a paused stage, a slowed finish), the next one starts at full speed.
        Time.TimeScale = 1f;
        LiveContent.EnsureWatching();
        var shared = SharedContent.Problems(ContentCatalog.Current);
        if (shared != null)
        {
            ContentFailureScreen.Build(shared);
            return;
        }
        try
        {
            builder.Build(scene);
        }
        catch (Exception caught) when (caught is ContentException or ArgumentException or InvalidOperationException or FormatException)
        {
            // A value the loaders let through can still stop a build; the scene is refused all the same.
            var e = caught as ContentException ?? new ContentException($"scene {scene.Name}", "(build)", "(build)", caught.Message, caught);
            foreach (var root in scene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
            if (scene.Name == StageLoadFailed.LobbyScene || !SceneManager.HasScene(StageLoadFailed.LobbyScene))
            {
                ContentFailureScreen.Build(e);
                return;
            }
            string what = builder switch
            {
                StageSceneBuilder => $"Stage {scene.Name}",
                TutorialSceneBuilder => $"Stage {TutorialSceneBuilder.Stage}",
                _ => $"The scene '{scene.Name}'",
            };
            Log.Error($"{what} could not be loaded: {e.Message}");
            StageLoadFailed.Build(what, e);
        }
    }
}
