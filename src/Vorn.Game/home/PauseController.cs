/*
 * Wires the pause buttons and puts a question before leaving the stage. Giving up passes
 * evt_ConfirmExit to the popup, whose answer comes back to Confirm through the listener added in
 * Start; a yes leads to the home screen.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>The pause popup of the play screen; giving up asks first.</summary>
public class PauseController : Behaviour
{
    public const string ConfirmTitle = "Confirm";
    public const string ConfirmText = "Do you want to exit";

    public Button? btn_Continue;
    public Button? btn_Restart;
    public Button? btn_Giveup;
    public UIEvent<bool> evt_ConfirmExit = new();

    public override void Start()
    {
        btn_Continue?.OnClick.AddListener(OnClick_Continue);
        btn_Restart?.OnClick.AddListener(OnClick_Restart);
        btn_Giveup?.OnClick.AddListener(OnClick_Giveup);
        evt_ConfirmExit.AddListener(Confirm);
    }

    public void OnClick_Continue() { }

    public void OnClick_Restart() { }

    public void OnClick_Giveup() =>
        UIManager.Instance.SetPopupInfo(ConfirmTitle, ConfirmText, false, evt_ConfirmExit);

    public void Confirm(bool p_YesOrNo)
    {
        // A no changes nothing here, so no screen is switched.
        if (p_YesOrNo) ExitGame();
    }

    public void ExitGame() => UIManager.Instance.ShowUI(UIID.Home);
}
