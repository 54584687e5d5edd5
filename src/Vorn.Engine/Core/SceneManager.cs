/*
 * Forwards every call to the scenes of the world that World.Require returns, looked up afresh each
 * time, so no state is held here.
 */
namespace Vorn.Engine;

/// <summary>Scenes of the running world by name (see <see cref="WorldScenes"/>).</summary>
public static class SceneManager
{
    private static WorldScenes Scenes => World.Require().Scenes;

    public static void Register(string name, Action<Scene> builder) => Scenes.Register(name, builder);
    public static bool HasScene(string name) => Scenes.HasScene(name);
    public static void LoadScene(string name) => Scenes.LoadScene(name);
    public static AsyncOperation LoadSceneAsync(string name) => Scenes.LoadSceneAsync(name);
    public static Scene GetActiveScene() => Scenes.Active;

    public static event Action<Scene>? SceneLoaded
    {
        // The handler is added to the current world's scenes only and does not follow to another
        // world.
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }
}
