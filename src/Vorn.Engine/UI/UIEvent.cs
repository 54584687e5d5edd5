namespace Vorn.Engine.UI;

/// <summary>
/// A list of listeners called in order: the persistent ones (wired when the scene is built) first, then
/// those added by code, in the order added. <see cref="RemoveAllListeners"/> removes only the ones added
/// by code. Changing the list while it runs affects the next call, not the current one.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the first code-added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.RemoveAll();

    /// <summary>A listener that belongs to the scene's wiring: it runs before code-added ones and stays on remove-all.</summary>
    public void AddPersistentListener(Action listener) => listeners.AddPersistent(listener);

    public void Invoke()
    {
        var p = listeners.Persistent;
        var r = listeners.Runtime;
        for (int i = 0; i < p.Length; i++) p[i]();
        for (int i = 0; i < r.Length; i++) r[i]();
    }
}
