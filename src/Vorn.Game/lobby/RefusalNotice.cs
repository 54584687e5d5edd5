using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;

namespace Vorn.Game.Lobby;

/// <summary>
/// What a refused purchase looks like: the pressed button shakes, as the shop's buttons do, and a short
/// line says why for a moment. A panel's gold can go elsewhere while a buy button still shows lit, so the
/// refusal is only known when the button is pressed.
/// </summary>
public class RefusalNotice : Behaviour
{
    public const string NotEnoughGold = "Not enough gold";
    public const float ShowTime = 1.5f;
    public const float ShakeDuration = 0.3f;
    public const float ShakeStrength = 12f;
    public const int ShakeVibrato = 10;

    /// <summary>The line, hidden until a refusal.</summary>
    public Label? line;

    private Transform? shaken;

    /// <summary>True while the last refused button still shakes.</summary>
    public bool IsShaking => shaken.IsAlive() && Tweens.IsTweening(shaken);

    public override void Awake() => Hide();

    public void Refuse(Button? button, string why = NotEnoughGold)
    {
        if (line != null)
        {
            line.Text = why;
            line.GameObject.SetActive(true);
        }
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowTime);
        if (!button.IsAlive()) return;
        shaken = button.Transform;
        // A shake still running ends first, so quick presses never leave the button tilted.
        Tweens.Complete(shaken);
        shaken.DOShakeRotation(ShakeDuration, ShakeStrength, ShakeVibrato, 0f, true, ShakeRandomness.Harmonic);
    }

    public void Hide()
    {
        if (line != null) line.GameObject.SetActive(false);
    }
}
