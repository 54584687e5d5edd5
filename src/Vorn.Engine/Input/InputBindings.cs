namespace Vorn.Engine;

/// <summary>
/// Named actions ("Jump", "Attack" …) bound to any number of keys and gamepad buttons. An action is
/// held while any of its controls is held, goes down on the frame the first of them is pressed and up
/// on the frame the last is let go, so pressing a second control of a held action is not a new press.
/// </summary>
public sealed class InputBindings
{
    private sealed class Action
    {
        public readonly List<Key> Keys = new();
        public readonly List<GamepadButton> Buttons = new();
    }

    private readonly Dictionary<string, Action> actions = new(StringComparer.Ordinal);

    public InputBindings Bind(string action, Key key)
    {
        if (key <= Key.None || key >= Key.Count) throw new ArgumentException($"Input action '{action}': {key} is not a key.");
        var a = Get(action, create: true)!;
        if (!a.Keys.Contains(key)) a.Keys.Add(key);
        return this;
    }

    public InputBindings Bind(string action, GamepadButton button)
    {
        if (button < 0 || button >= GamepadButton.Count) throw new ArgumentException($"Input action '{action}': {button} is not a gamepad button.");
        var a = Get(action, create: true)!;
        if (!a.Buttons.Contains(button)) a.Buttons.Add(button);
        return this;
    }

    /// <summary>Forgets the action and all its controls.</summary>
    public bool Unbind(string action) => actions.Remove(action);

    public void Clear() => actions.Clear();

    public bool IsBound(string action) => actions.ContainsKey(action);

    public IReadOnlyList<Key> KeysFor(string action) => Require(action).Keys;

    public IReadOnlyList<GamepadButton> ButtonsFor(string action) => Require(action).Buttons;

    internal bool Any(InputState state, string action, bool previousFrame)
    {
        var a = Require(action);
        foreach (var k in a.Keys)
            if (previousFrame ? state.WasKey(k) : state.GetKey(k)) return true;
        foreach (var b in a.Buttons)
            if (previousFrame ? state.WasButton(b) : state.GetButton(b)) return true;
        return false;
    }

    private Action Require(string action) =>
        Get(action, create: false) ?? throw new ArgumentException($"Input action '{action}' is not bound.");

    private Action? Get(string action, bool create)
    {
        if (string.IsNullOrWhiteSpace(action)) throw new ArgumentException("An input action needs a name.");
        if (actions.TryGetValue(action, out var a)) return a;
        if (!create) return null;
        a = new Action();
        actions.Add(action, a);
        return a;
    }
}
