using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Lobby;

/// <summary>A panel that pops in when shown: a quick grow from slightly small, on real time.</summary>
public class PanelTransition : Behaviour
{
    public float fromScale = 0.92f;
    public float duration = 0.18f;

    public override void OnEnable()
    {
        Transform.LocalScale = new Vector3(fromScale, fromScale, 1f);
        Transform.DOScale(new Vector3(1f, 1f, 1f), duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public override void OnDisable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
    }
}
