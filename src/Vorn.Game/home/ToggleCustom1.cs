using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>A button that flips between an "on" and an "off" look and reports the new state.</summary>
public class ToggleCustom1 : Behaviour
{
    public Button? btn;
    public GameObject? btnOn;
    public GameObject? btnOff;
    public bool isOn = true;
    public UIEvent<bool> onClick = new();

    public override void Start()
    {
        UpdateState();
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(OnClick);
    }

    public void SetOnOff(bool p_Value) => isOn = p_Value;

    public void UpdateState()
    {
        btnOn?.SetActive(isOn);
        btnOff?.SetActive(!isOn);
    }

    public void OnClick()
    {
        isOn = !isOn;
        onClick.Invoke(isOn);
        UpdateState();
    }
}
