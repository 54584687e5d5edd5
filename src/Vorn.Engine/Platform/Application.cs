/*
 * Forwards static calls to the services of whichever world is current, holding no state of its
 * own, so the same call can reach a different world later.
 */
namespace Vorn.Engine.Platform;

/// <summary>The running world's application services (see <see cref="AppServices"/>).</summary>
public static class Application
{
    /// <summary>
    /// Looked up on each use; caching it would tie callers to one world's services.
    /// </summary>
    private static AppServices App => World.Require().App;

    public static string Version => App.Version;
    public static string Identifier => App.Identifier;
    public static string DataPath => App.DataPath;
    public static string PersistentDataPath => App.PersistentDataPath;
    public static string StreamingAssetsPath => App.StreamingAssetsPath;
    /// <summary>The game was started with --dev (see <see cref="WorldOptions.DeveloperMode"/>).</summary>
    public static bool DeveloperMode => World.Current?.Options.DeveloperMode ?? false;
    /// <summary>
    /// Reads World.Current directly, so it answers false when there is no world.
    /// </summary>
    public static bool IsPlaying => World.Current != null;
    public static bool OpenURL(string url) => App.OpenURL(url);
    public static void Quit() => App.Quit();
    /// <summary>
    /// Records the status without requesting a quit; after Fail(2), Fail(3) leaves 2.
    /// </summary>
    public static void Fail(int status) => App.Fail(status);
    public static void Vibrate() => App.Vibrate();

    public static bool IsPaused => App.IsPaused;

    /// <summary>
    /// Add and remove each look up the current world, so unsubscribe while the world subscribed to
    /// is still current; otherwise the handler stays on the earlier one.
    /// </summary>
    public static event Action<bool>? PauseChanged
    {
        add => App.PauseChanged += value;
        remove => App.PauseChanged -= value;
    }

    /// <summary>
    /// Raised at most once per world's services; a handler added afterwards is not called.
    /// </summary>
    public static event Action? Quitting
    {
        add => App.Quitting += value;
        remove => App.Quitting -= value;
    }
}
