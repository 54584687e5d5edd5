namespace Vorn.Engine.UI;

/// <summary>
/// Marks a panel whose controls keep the keyboard and gamepad focus to themselves while it is shown: of
/// the scopes that have reachable controls, the topmost (drawn last) is the only one the keys walk, and
/// its showing moves the focus into it. Controls outside every scope are walked when no scope is shown.
/// </summary>
public sealed class FocusScope : Behaviour
{
    public override void OnEnable() => GameObject.World.GetSystem<UIEventSystem>().Navigator.ScopesChanged();

    public override void OnDisable() => GameObject.World.FindSystem<UIEventSystem>()?.Navigator.ScopesChanged();
}
