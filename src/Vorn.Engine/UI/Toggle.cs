namespace Vorn.Engine.UI;

/// <summary>
/// An on/off control. A click flips it while interactable. Setting <see cref="IsOn"/> notifies
/// <see cref="OnValueChanged"/> only when the value changes; <see cref="SetIsOnWithoutNotify"/> never does.
/// In a <see cref="ToggleGroup"/> turning one on turns the others off; where the group forbids all-off,
/// turning the only one off is refused — it stays on and still notifies <c>true</c>.
/// <see cref="Graphic"/> (the check mark) is shown while on.
/// </summary>
public class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (value != null)
            {
                value.Register(this);
                if (isOn) value.NotifyOn(this, notify: true);
            }
        }
    }

    public override void OnPointerClick()
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    public override void OnSubmit() => OnPointerClick();

    public override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (group != null)
        {
            if (isOn) group.NotifyOn(this, notify);
            else if (!group.AllowSwitchOff && !group.AnyOn()) isOn = true;
        }
        ShowMark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowMark()
    {
        if (graphic != null) graphic.Enabled = isOn;
    }
}
