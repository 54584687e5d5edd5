namespace Vorn.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames; with activation held
/// (<see cref="AllowSceneActivation"/> false) it waits there, then the scene replaces the active one.
/// </summary>
public sealed class AsyncOperation
{
    internal const int LoadFrames = 3;

    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public event Action<AsyncOperation>? Completed;

    internal int FramesLoaded;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
