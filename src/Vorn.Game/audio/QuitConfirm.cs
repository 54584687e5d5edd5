using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;

namespace Vorn.Game.Audio;

/// <summary>
/// "Quit Vorn?": the one question asked before the game closes, from the settings panel, the pause panel
/// and the home screen. Quit saves the profile and ends the game (the desktop then exits with status 0);
/// Cancel, Escape or the pad's B close the question and the game goes on.
/// </summary>
public class QuitConfirm : Behaviour
{
    public const string Title = "Quit Vorn?";
    public const string Note = "Your progress is saved.";

    public Button? quitBtn;
    public Button? cancelBtn;

    // Wired when first shown, like the settings panel.
    public override void Start()
    {
        quitBtn?.OnClick.AddListener(Quit);
        cancelBtn?.OnClick.AddListener(Cancel);
    }

    public bool IsShown => GameObject.ActiveInHierarchy;

    public void Ask() => GameObject.SetActive(true);

    public void Cancel()
    {
        SoundManager.Instance?.PlaySound(SoundName.click, 1f);
        GameObject.SetActive(false);
    }

    public void Quit()
    {
        GameObject.World.Profile.SaveIfDirty(force: true);
        Application.Quit();
    }
}
