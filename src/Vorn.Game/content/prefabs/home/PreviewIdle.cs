/*
 * Runs two endless tweens on its own transform while enabled, each 0.8 seconds one way and 0.8
 * back.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>Keeps the preview character breathing: a slow bob and stretch while it is shown.</summary>
public sealed class PreviewIdle : Behaviour
{
    public const float BobPixels = 8f;
    public const float Period = 1.6f;

    private Tweener? bob;
    private Tweener? breath;

    public override void OnEnable()
    {
        var t = Transform;
        // Kill leaves the transform wherever it was and a new tween starts from there, so without
        // this reset the pose would drift each time it is shown.
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        bob = t.DOLocalMoveY(BobPixels, Period / 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        breath = t.DOScaleY(1.02f, Period / 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public override void OnDisable()
    {
        bob?.Kill();
        breath?.Kill();
    }
}
