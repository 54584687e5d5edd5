namespace Vorn.Engine.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners take a value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] persistent = [];
    private Action<T>[] runtime = [];

    public int ListenerCount => persistent.Length + runtime.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime = [.. runtime, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(runtime, listener);
        if (i < 0) return;
        var next = new Action<T>[runtime.Length - 1];
        Array.Copy(runtime, next, i);
        Array.Copy(runtime, i + 1, next, i, runtime.Length - i - 1);
        runtime = next;
    }

    public void RemoveAllListeners() => runtime = [];

    public void AddPersistentListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        persistent = [.. persistent, listener];
    }

    public void Invoke(T value)
    {
        var p = persistent;
        var r = runtime;
        for (int i = 0; i < p.Length; i++) p[i](value);
        for (int i = 0; i < r.Length; i++) r[i](value);
    }
}
