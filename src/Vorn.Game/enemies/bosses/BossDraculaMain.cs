using Vorn.Engine;
using Vorn.Engine.Animation;

namespace Vorn.Game.Enemies;

/// <summary>
/// The vampire's main state: on each entry it chooses what comes next. After a move it glides again six
/// times in ten, throws the saws three in ten and the shot from above one in ten; after an attack (and at
/// the start) it always glides, so two attacks never follow each other. In its second phase it attacks
/// after a glide six times in ten: the saws four, the shot from above two.
/// </summary>
public class BossDraculaMain : StateMachineBehaviour
{
    public const string MoveTrigger = "Move";
    public const string Attack1Trigger = "Attack1";
    public const string Attack2Trigger = "Attack2";

    public BossState bossState = BossState.Main;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (bossState == BossState.move)
        {
            int a = GameRandom.Range(1, 11);
            var second = Boss.SecondPhaseOf(animator.Transform);
            if (a <= (second?.sawsDraws ?? 3))
            {
                bossState = BossState.Attack2;
                animator.SetTrigger(Attack2Trigger);
            }
            else if (second != null ? a <= second.sawsDraws + second.shotDraws : a == 4)
            {
                bossState = BossState.Attack1;
                animator.SetTrigger(Attack1Trigger);
            }
            else
            {
                bossState = BossState.move;
                animator.SetTrigger(MoveTrigger);
            }
            return;
        }
        bossState = BossState.move;
        animator.SetTrigger(MoveTrigger);
    }
}
