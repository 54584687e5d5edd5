using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Ui;

/// <summary>
/// What Escape or the pad's B do on a screen with nothing to close: <see cref="action"/>, while
/// <see cref="when"/> holds (the lobby opens its settings, the home screen asks to quit).
/// </summary>
public class BackKeyFallback : Behaviour
{
    public Func<bool>? when;
    public Action? action;

    private Action? handler;

    public override void OnEnable()
    {
        handler ??= OnBack;
        GameObject.World.GetSystem<UIEventSystem>().Navigator.BackUnhandled += handler;
    }

    public override void OnDisable()
    {
        if (handler != null && GameObject.World.FindSystem<UIEventSystem>() is { } events) events.Navigator.BackUnhandled -= handler;
    }

    private void OnBack()
    {
        if (when == null || when()) action?.Invoke();
    }
}
