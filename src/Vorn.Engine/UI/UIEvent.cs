namespace Vorn.Engine.UI;

/// <summary>
/// A list of listeners called in order: the persistent ones (wired when the scene is built) first, then
/// those added by code, in the order added. <see cref="RemoveAllListeners"/> removes only the ones added
/// by code. Changing the list while it runs affects the next call, not the current one.
/// </summary>
public sealed class UIEvent
{
    private Action[] persistent = [];
    private Action[] runtime = [];

    public int ListenerCount => persistent.Length + runtime.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime = [.. runtime, listener];
    }

    /// <summary>Removes the first code-added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(runtime, listener);
        if (i < 0) return;
        var next = new Action[runtime.Length - 1];
        Array.Copy(runtime, next, i);
        Array.Copy(runtime, i + 1, next, i, runtime.Length - i - 1);
        runtime = next;
    }

    public void RemoveAllListeners() => runtime = [];

    /// <summary>A listener that belongs to the scene's wiring: it runs before code-added ones and stays on remove-all.</summary>
    public void AddPersistentListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        persistent = [.. persistent, listener];
    }

    public void Invoke()
    {
        var p = persistent;
        var r = runtime;
        for (int i = 0; i < p.Length; i++) p[i]();
        for (int i = 0; i < r.Length; i++) r[i]();
    }
}
