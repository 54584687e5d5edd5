using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Enemies;

/// <summary>
/// The fly demon's twin with a scythe: its attack is a sideways lunge at the hero's height, and it dies
/// hanging a unit above the ground, its body still solid until it is gone.
/// </summary>
public class DemonScytheEnemy : FlyDemonEnemy
{
    public const float LungeDistance = 2f;
    public const float LungeRaise = 1f;
    public const float LungeDelay = 0.2f;
    public const float LungeTime = 0.5f;
    public const float DeathHeight = 1f;
    public new const float CorpseTime = 3f;

    public float attackTime = 2f;

    public DemonScytheEnemy() => faceRight = false;

    public override void OnEnable()
    {
    }

    protected override IEnumerator AttackSequence()
    {
        attackVFX?.Play();
        anim?.SetTrigger(AttackTrigger);
        var p = Transform.Position;
        bool right = anim != null && anim.Transform.LocalScale.X < 0f;
        float heroY = player != null ? player.Position.Y : p.Y;
        var lunge = new Vector3(p.X + (right ? LungeDistance : -LungeDistance), heroY + LungeRaise, 0f);
        Transform.DOMove(lunge, LungeTime).SetEase(Ease.OutCubic).SetDelay(LungeDelay);
        yield return Wait(attackTime);
        EndAttack();
    }

    protected override void DropDead()
    {
        Transform.DOMoveY(DeathHeight, FallTime).SetEase(Ease.OutCubic);
        anim?.SetTrigger(DieTriggerName);
        StopAllCoroutines();
        Destroy(GameObject, CorpseTime);
    }
}
