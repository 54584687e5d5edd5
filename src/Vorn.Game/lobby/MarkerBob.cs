using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Lobby;

/// <summary>A marker that bobs up and down while shown (the current stage's flag), on real time.</summary>
public class MarkerBob : Behaviour
{
    public float height = 8f;
    public float period = 0.9f;

    public override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        // Canvas y points down: a negative offset lifts the marker.
        Transform.DOLocalMoveY(-height, period / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    public override void OnDisable()
    {
        Transform.DOKill();
        Transform.LocalPosition = Vector3.Zero;
    }
}
