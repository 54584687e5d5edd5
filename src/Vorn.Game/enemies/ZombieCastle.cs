using Vorn.Engine;
using Vorn.Engine.Feedback;

namespace Vorn.Game.Enemies;

/// <summary>
/// The castle zombie: a skeleton's rules with two attacks. The heavy one (six times in ten) comes with
/// <see cref="phunDoc"/>, its spray of poison, which is cut short when the zombie is thrown or dies.
/// </summary>
public class ZombieCastle : SkeletonEnemy
{
    public const string Attack1Trigger = "Attack1";
    public const string Attack2Trigger = "Attack2";

    public float attack1Time;
    public float attack2Time;
    public FeedbackPlayer? phunDoc;

    protected override void StartAttack()
    {
        int r = GameRandom.Range(0, 10);
        if (r > 3)
        {
            runtime = attack2Time;
            anim?.SetTrigger(Attack2Trigger);
            phunDoc?.PlayFeedbacks();
        }
        else
        {
            runtime = attack1Time;
            anim?.SetTrigger(Attack1Trigger);
        }
    }

    protected override void BeforePushUp() => StopPhunDoc();

    protected override void BeforeDeathRoll() => StopPhunDoc();

    private void StopPhunDoc()
    {
        if (phunDoc == null) return;
        phunDoc.StopFeedbacks();
        phunDoc.RestoreInitialValues();
    }
}
