using Vorn.Engine.Tweening;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>
/// The home screens' button: after the button's own click (listeners run only while interactable) it
/// always clicks, shakes and switches to <see cref="BtnFunction"/>, so a greyed button still answers.
/// </summary>
public class ButtonCustom : Button
{
    public const float ShakeDuration = 0.1f;
    public const float ShakeStrength = 10f;
    public const int ShakeVibrato = 5;

    /// <summary>The screen the button opens; <see cref="UIID.None"/> opens nothing.</summary>
    public UIID BtnFunction;

    public override void OnPointerClick()
    {
        base.OnPointerClick();
        AfterClick();
    }

    public override void OnSubmit()
    {
        base.OnSubmit();
        AfterClick();
    }

    private void AfterClick()
    {
        SoundController.Instance.PlayButtonPressSound();
        // A shake still running ends first, so quick clicks never leave the button tilted.
        Tweens.Complete(Transform);
        Transform.DOShakeRotation(ShakeDuration, ShakeStrength, ShakeVibrato, 0f, true, ShakeRandomness.Harmonic);
        UIManager.Instance.ShowUI(BtnFunction);
    }
}
