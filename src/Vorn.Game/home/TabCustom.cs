/*
 * Each toggle's change event reaches its own handler, which shows one page and hides the other;
 * both pages keep their current state until a toggle turns on.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>Two toggles that switch between two pages.</summary>
public class TabCustom : Behaviour
{
    public Toggle? btnTab1;
    public Toggle? btnTab2;
    public GameObject? obj1;
    public GameObject? obj2;

    public override void Start()
    {
        btnTab1?.OnValueChanged.AddListener(SelectTab1);
        btnTab2?.OnValueChanged.AddListener(SelectTab2);
    }

    public void SelectTab1(bool isOn)
    {
        // Turning off raises the event too; without this return, leaving tab 1 would show its page
        // again.
        if (!isOn) return;
        obj1?.SetActive(true);
        obj2?.SetActive(false);
    }

    public void SelectTab2(bool isOn)
    {
        if (!isOn) return;
        obj1?.SetActive(false);
        obj2?.SetActive(true);
    }

    public void CreateTab() { }
}
