using Vorn.Engine.Animation;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Enemies;

/// <summary>
/// The two throws the ground enemies share: a blow in the air holds the body for a moment and then drops it
/// to the ground, and the knock-up lifts it high and lets it fall back. Each kind sets its own state and timer.
/// </summary>
internal static class EnemyThrows
{
    public const string IsHitFlyTrigger = "IsHitFly";
    public const string OnGroundBool = "OnGround";
    public const float AirHang = 0.5f;
    public const float AirDropHeight = -0.27f;
    public const float AirDropTime = 0.2f;
    public const float PushUpHeight = 2.7f;
    public const float PushUpRise = 0.7f;
    public const float PushUpLandHeight = -0.25f;
    public const float PushUpFall = 0.5f;

    /// <summary>Struck in the air: every blow restarts the hang, which lets the hero juggle.</summary>
    public static void HangThenDrop(Rigidbody2D? rb, Animator? anim)
    {
        if (rb != null)
        {
            Tweens.Kill(rb);
            rb.DOMoveY(AirDropHeight, AirDropTime).SetEase(Ease.InCubic).SetDelay(AirHang);
        }
        anim?.SetBool(OnGroundBool, false);
        anim?.SetTrigger(IsHitFlyTrigger);
    }

    /// <summary>Up to the top of the throw; <paramref name="fall"/> (made once by the caller, see <see cref="Fall"/>) brings it down.</summary>
    public static void ThrowUp(Rigidbody2D? rb, Animator? anim, Action? fall)
    {
        anim?.SetTrigger(IsHitFlyTrigger);
        anim?.SetBool(OnGroundBool, false);
        rb?.DOMoveY(PushUpHeight, PushUpRise).SetEase(Ease.OutQuint).OnComplete(fall);
    }

    public static void Fall(Rigidbody2D? rb) => rb?.DOMoveY(PushUpLandHeight, PushUpFall);
}
