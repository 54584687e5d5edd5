namespace Vorn.Engine.UI;

/// <summary>
/// The listeners of a <see cref="UIEvent"/> or <see cref="UIEvent{T}"/>: the persistent ones (the scene's
/// wiring) and those added by code. Each list is replaced, never changed in place, so a call that holds
/// the arrays runs the listeners it started with.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private T[] persistent = [];
    private T[] runtime = [];

    public int Count => persistent.Length + runtime.Length;

    public T[] Persistent => persistent;
    public T[] Runtime => runtime;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime = [.. runtime, listener];
    }

    public void AddPersistent(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        persistent = [.. persistent, listener];
    }

    /// <summary>Removes the first code-added occurrence of <paramref name="listener"/>.</summary>
    public void Remove(T listener)
    {
        int i = Array.IndexOf(runtime, listener);
        if (i < 0) return;
        var next = new T[runtime.Length - 1];
        Array.Copy(runtime, next, i);
        Array.Copy(runtime, i + 1, next, i, runtime.Length - i - 1);
        runtime = next;
    }

    public void RemoveAll() => runtime = [];
}
