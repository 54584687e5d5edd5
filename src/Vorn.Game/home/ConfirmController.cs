/*
 * Turns one popup into either a one-button notice or a yes/no question. SetPopupInfo writes the
 * texts, shows the buttons of the chosen mode and hooks them to Answer, which reports the choice
 * through the caller's event and then hides the popup. SetPopupInfo does not activate the popup's
 * own object, so showing it is up to the caller.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>The shared question popup: a title, a text, and either OK or Yes and No.</summary>
public class ConfirmController : Behaviour
{
    public Label? txt_Title;
    public Label? txt_Content;
    public ButtonCustom? btn_Yes;
    public ButtonCustom? btn_No;
    public ButtonCustom? btn_OK;

    public void SetPopupInfo(string p_Title, string p_Content, bool p_IsOK, UIEvent<bool>? p_Evt)
    {
        if (txt_Title != null) txt_Title.Text = p_Title;
        if (txt_Content != null) txt_Content.Text = p_Content;
        // Listeners of an earlier question must not answer this one.
        btn_No?.OnClick.RemoveAllListeners();
        btn_Yes?.OnClick.RemoveAllListeners();
        btn_OK?.OnClick.RemoveAllListeners();
        if (p_IsOK)
        {
            btn_Yes?.GameObject.SetActive(false);
            btn_No?.GameObject.SetActive(false);
            btn_OK?.GameObject.SetActive(true);
            // OK reports true, just as Yes does; with a null event the press only closes the
            // popup.
            btn_OK?.OnClick.AddListener(() => Answer(p_Evt, true));
        }
        else
        {
            btn_Yes?.GameObject.SetActive(true);
            btn_No?.GameObject.SetActive(true);
            btn_OK?.GameObject.SetActive(false);
            btn_Yes?.OnClick.AddListener(() => Answer(p_Evt, true));
            btn_No?.OnClick.AddListener(() => Answer(p_Evt, false));
        }
    }

    private void Answer(UIEvent<bool>? evt, bool yes)
    {
        // The answer goes out before the popup hides, so listeners still find it active.
        evt?.Invoke(yes);
        ClosePopup();
    }

    public void ClosePopup() => GameObject.SetActive(false);
}
