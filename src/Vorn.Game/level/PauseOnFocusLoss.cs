using Vorn.Engine;

namespace Vorn.Game.Level;

/// <summary>
/// A stage (or the training yard) stops behind its pause panel when the window loses the player's
/// attention, so the hero is not beaten while the player is elsewhere; it stays paused until the player
/// resumes. A result panel already up, or a dead hero, is left as it is.
/// </summary>
public class PauseOnFocusLoss : Behaviour
{
    public UIInGame? hud;

    private System.Action<bool>? handler;

    public override void OnEnable()
    {
        handler ??= OnPauseChanged;
        GameObject.World.App.PauseChanged += handler;
    }

    public override void OnDisable()
    {
        if (handler != null) GameObject.World.App.PauseChanged -= handler;
    }

    private void OnPauseChanged(bool background)
    {
        var ui = hud;
        if (!background || ui == null || ui.IsPaused) return;
        if (Shown(ui.WinFinishUI) || Shown(ui.LoseFinishUI)) return;
        if (ui.hero.IsAlive() && ui.hero!.currenHP <= 0) return;
        Log.Info("The stage is paused: the window lost the focus.");
        ui.TurnOnSettingUI();
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;
}
