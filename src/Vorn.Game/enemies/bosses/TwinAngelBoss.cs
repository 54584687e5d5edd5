using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Enemies;

/// <summary>
/// The angel of the twins: it drifts around the hero at small heights and makes one of three dashes: half
/// the time through the hero (out to 7 units past it at −0.41, then 0.7 s in, back through to 2 units on
/// the other side), one time in five a leap 8 units away with its spear throw, and otherwise a dive onto
/// the hero.
/// </summary>
public class TwinAngelBoss : TwinBoss
{
    public const string AttackNemTrigger = "AttackNem";
    public const int MoveSpread = 5;
    public const float MinHover = -0.5f;
    public const float MaxHover = 1.5f;
    public const float DashOut = 7f;
    public const float DashHeight = -0.41f;
    public const float DashOutTime = 0.5f;
    public const float DashBackDelay = 0.7f;
    public const float DashBack = 2f;
    public const float DashBackTime = 0.4f;
    public const float LeapOut = 8f;
    public const float LeapHeight = 0.5f;
    public const float LeapTime = 0.3f;
    public const float DiveTime = 0.3f;

    public FeedbackPlayer? skill3;

    protected override Vector3 NextMoveTarget(float heroX) =>
        new(heroX + GameRandom.Range(-MoveSpread, MoveSpread + 1), GameRandom.Range(MinHover, MaxHover), 0f);

    protected override void ChooseAttack(float s, float heroX, int a)
    {
        if (a <= 4)
        {
            anim?.SetTrigger(Attack1Trigger);
            FinishAfter(attack1Time);
            Transform.DOMove(new Vector3(s > 0f ? heroX + DashOut : heroX - DashOut, DashHeight, 0f), DashOutTime);
            Transform.DOMoveX(s > 0f ? heroX - DashBack : heroX + DashBack, DashBackTime).SetDelay(DashBackDelay);
            skill1?.PlayFeedbacks();
        }
        else if (a <= 6)
        {
            Transform.DOMove(new Vector3(s > 0f ? heroX + LeapOut : heroX - LeapOut, LeapHeight, 0f), LeapTime);
            anim?.SetTrigger(AttackNemTrigger);
            skill2?.PlayFeedbacks();
            FinishAfter(attack2Time);
        }
        else
        {
            Transform.DOMove(new Vector3(heroX, 0f, 0f), DiveTime);
            anim?.SetTrigger(Attack1Trigger);
            skill3?.PlayFeedbacks();
            FinishAfter(attack3Time);
        }
    }
}
