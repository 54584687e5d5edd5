using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>Marks one panel of the home canvas with its screen id; <see cref="UIManager"/> shows and hides it.</summary>
public class UIIdentify : Behaviour
{
    public UIID id;
    public GameObject? panel;
    public bool isPopup;
    public ButtonCustom? btnClose;

    /// <summary>Typically the dimmed background behind a popup.</summary>
    public Button? panelClose;

    private GameObject Panel => panel ?? GameObject;

    public override void Start()
    {
        if (!isPopup) return;
        btnClose?.OnClick.AddListener(Hide);
        panelClose?.OnClick.AddListener(Hide);
    }

    public void Show() => Panel.SetActive(true);

    public void Hide() => Panel.SetActive(false);

    /// <summary>Draws the panel over its siblings.</summary>
    public void BringToFront() => Panel.Transform.SetAsLastSibling();
}
