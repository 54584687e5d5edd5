/*
 * Turns each accepted attack press into the next hit of a three-hit chain, on the ground or in the
 * air. PlayerComboAttack picks the hit from comboHits, and GroundAttack or AirAttack plays it and
 * starts two timers that Update counts down. When the first runs out another press is accepted;
 * when the second does, the hero returns to the move state and comboHits to 0.
 */
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

public partial class Player
{
    /// <summary>One combo press: the next hit of the ground or air chain, when an attack may start.</summary>
    public void PlayerComboAttack()
    {
        if (!canAttack || state == PlayerState.die) return;
        // After the third hit comboHits is 3 and neither switch has a case for it, so a press
        // starts nothing; the attack timer has already run out, so the next Update sets canAttack
        // again.
        canAttack = false;
        state = PlayerState.attack;
        bool grounded = controller.IsAlive() && controller.m_Grounded;
        if (!grounded)
        {
            switch (comboHits)
            {
                case 0:
                    AirAttack(HeroAnim.State.Attack1Air, 1, attack1AirTime, attack1AirTime + AirWindow);
                    break;
                case 1:
                    AirAttack(HeroAnim.State.Attack2Air, 2, attack2AirTime, attack2AirTime + AirWindow);
                    break;
                case 2:
                    AirAttack(HeroAnim.State.Attack3Air, 3, attack3AirTime, attack3AirTime + AirWindow);
                    if (controller.IsAlive()) controller.MovePosY(AirSlamY, AirSlamTime, AirSlamDelay, Ease.OutQuart);
                    break;
            }
            return;
        }
        switch (comboHits)
        {
            case 0:
                if (controller.IsAlive()) controller.StopAllMove();
                GroundAttack(HeroAnim.State.Attack1, 1, attack1Time, attack1Time + GroundWindow);
                break;
            case 1:
                if (controller.IsAlive()) controller.PlayerFacing(horizontalMove);
                GroundAttack(HeroAnim.State.Attack2, 2, attack2Time, attack2Time + GroundWindow);
                break;
            case 2:
                if (controller.IsAlive()) controller.PlayerFacing(joystick.IsAlive() ? joystick.Horizontal : 0f);
                // Attack3_2 holds off the next attack 0.2 s longer under the same move timer, so
                // 0.1 s of its 0.3 s window is left.
                if (GameRandom.Range(0, 10) > 5)
                    GroundAttack(HeroAnim.State.Attack3_2, 3, attack3Time + Attack3AltExtra, attack3Time + Attack3Window);
                else
                    GroundAttack(HeroAnim.State.Attack3_1, 3, attack3Time, attack3Time + Attack3Window);
                break;
        }
    }

    /// <summary>
    /// The reset time must exceed the attack time, because the chain continues only in the gap
    /// between them: an attack1Time of 0.4 s accepts the second hit from about 0.4 s to 0.6 s.
    /// </summary>
    public void GroundAttack(string nameAnim, int comboIndex, float timerBetweenAttack, float timerResetCombo)
    {
        if (animator.IsAlive()) animator.Play(nameAnim);
        comboHits = comboIndex;
        timerResetCanAttack = timerBetweenAttack;
        timerResetCanMove = timerResetCombo;
    }

    /// <summary>As <see cref="GroundAttack"/>, and the hero hangs in the air (gravity off) until the move timer ends.</summary>
    public void AirAttack(string nameAnim, int comboIndex, float timerBetweenAttack, float timerResetCombo)
    {
        if (controller.IsAlive()) controller.TurnOffGravity();
        GroundAttack(nameAnim, comboIndex, timerBetweenAttack, timerResetCombo);
    }
}
