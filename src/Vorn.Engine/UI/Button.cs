namespace Vorn.Engine.UI;

/// <summary>
/// A clickable control. A click (press and release over the button, or the submit key while it is
/// selected) runs <see cref="OnClick"/> only while the button is active, enabled and interactable;
/// <c>OnClick.Invoke()</c> from code runs the listeners regardless.
/// </summary>
public class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>A close or back button: Escape and the gamepad's east button press it while it can be reached.</summary>
    public bool IsBack { get; set; }

    public override void OnPointerClick() => Press();

    public override void OnSubmit() => Press();

    private void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
