/*
 * Hands one value to the persistent listeners and then to the runtime ones; Slider and Toggle
 * invoke it after storing their new state, so a listener reading the control sees the value it was
 * passed.
 */
namespace Vorn.Engine.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners take a value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.RemoveAll();

    public void AddPersistentListener(Action<T> listener) => listeners.AddPersistent(listener);

    public void Invoke(T value)
    {
        var p = listeners.Persistent;
        var r = listeners.Runtime;
        // Nothing is caught here: a listener that throws ends the call, and those after it,
        // runtime ones included, are skipped.
        for (int i = 0; i < p.Length; i++) p[i](value);
        for (int i = 0; i < r.Length; i++) r[i](value);
    }
}
