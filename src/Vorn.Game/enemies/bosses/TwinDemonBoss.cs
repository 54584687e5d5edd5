using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Enemies;

/// <summary>
/// The demon of the twins: it keeps to the ground right at the hero and makes one of two charges through
/// him, half the time a cleave that carries it 5 units past the hero after 0.7 s, otherwise a kick that
/// carries it 4 units past after 0.4 s.
/// </summary>
public class TwinDemonBoss : TwinBoss
{
    public const string AttackKickTrigger = "AttackKick";
    public const float CleaveDelay = 0.7f;
    public const float CleavePast = 5f;
    public const float CleaveTime = 0.4f;
    public const float KickDelay = 0.4f;
    public const float KickPast = 4f;
    public const float KickTime = 0.5f;

    protected override Vector3 NextMoveTarget(float heroX) => new(heroX + GameRandom.Range(-1, 1), 0f, 0f);

    protected override void ChooseAttack(float s, float heroX, int a)
    {
        if (a <= 4)
        {
            anim?.SetTrigger(Attack1Trigger);
            FinishAfter(attack1Time);
            Transform.DOMoveX(s > 0f ? heroX - CleavePast : heroX + CleavePast, CleaveTime).SetDelay(CleaveDelay);
            skill1?.PlayFeedbacks();
            return;
        }
        anim?.SetTrigger(AttackKickTrigger);
        Transform.DOMoveX(s > 0f ? heroX - KickPast : heroX + KickPast, KickTime).SetDelay(KickDelay);
        skill2?.PlayFeedbacks();
        FinishAfter(attack2Time);
    }
}
