using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

public partial class Player
{
    private bool Grounded => controller.IsAlive() && controller.m_Grounded;

    public void PlayerSkill1(bool isCoolDown)
    {
        if (isCoolDown || state == PlayerState.die) return;
        if (controller.IsAlive()) controller.TurnOffGravity();
        Tweens.Kill(JumpTweenId);
        state = PlayerState.attack;
        canAttack = false;
        if (uiInGame.IsAlive()) uiInGame.SetTimeFinishUseSkill(skill1Time);
        if (Grounded)
        {
            if (animator.IsAlive()) animator.Play(HeroAnim.State.Skill1);
            timerResetCanAttack = timerResetCanMove = skill1Time;
        }
        else
        {
            // In the air the hero is freed a little earlier; the HUD still waits the whole skill.
            timerResetCanAttack = timerResetCanMove = skill1Time - SkillAirRelease;
            if (animator.IsAlive()) animator.Play(HeroAnim.State.Skill1Air);
        }
    }

    public void PlayerSkill2(bool isCoolDown)
    {
        if (isCoolDown || state == PlayerState.die) return;
        if (controller.IsAlive()) controller.TurnOffGravity();
        Tweens.Kill(JumpTweenId);
        canAttack = false;
        state = PlayerState.attack;
        timerResetCanAttack = timerResetCanMove = skill2Time;
        if (uiInGame.IsAlive()) uiInGame.SetTimeFinishUseSkill(skill2Time);
        if (animator.IsAlive()) animator.Play(Grounded ? HeroAnim.State.Skill2 : HeroAnim.State.Skill2Air);
    }

    /// <summary>Skill 3 leaves gravity alone, so it can be used mid-jump and the hero keeps falling.</summary>
    public void PlayerSkill3(bool isCoolDown)
    {
        if (isCoolDown || state == PlayerState.die) return;
        canAttack = false;
        state = PlayerState.attack;
        timerResetCanAttack = timerResetCanMove = skill3Time;
        if (uiInGame.IsAlive()) uiInGame.SetTimeFinishUseSkill(skill3Time);
        comboHits = 0;
        if (animator.IsAlive()) animator.Play(HeroAnim.State.Skill3);
    }

    /// <summary>Drops the guard in from above the hero; it serves about 9 s and flies off. The hero is not interrupted.</summary>
    public void PlayerSkill4(bool isCoolDown)
    {
        if (isCoolDown || state == PlayerState.die || !guardObj.IsAlive()) return;
        var guard = guardObj;
        guard.GameObject.SetActive(true);
        guard.SetParent(null, true);
        guard.Position = new Vector3(Transform.Position.X, GuardDropY, 0f);
        guard.DOKill();
        guard.DOMoveY(GuardHoverY, GuardDropTime).SetEase(Ease.OutCirc).SetRecyclable();
        guard.DOMoveY(GuardLeaveY, GuardLeaveTime).SetEase(Ease.InCirc).SetDelay(GuardServiceTime)
            .OnStart(onGuardLeave ??= GuardLeaves).OnComplete(onGuardGone ??= GuardGone).SetRecyclable();
    }

    private Action? onGuardLeave, onGuardGone, onJumpEnd;
    private float jumpProgress;
    private Func<float>? jumpGet;
    private Action<float>? jumpSet;

    private void GuardLeaves() { if (flyVfx.IsAlive()) flyVfx.Play(); }

    private void GuardGone() { if (guardObj.IsAlive()) guardObj.GameObject.SetActive(false); }

    /// <summary>A jump as a tween: the hero rises 2.3 in 0.5 s with gravity off and stays free to steer and attack.</summary>
    public void PlayerJump(bool isCoolDown)
    {
        if (isCoolDown || state == PlayerState.die || !Grounded || comboHits > 2) return;
        if (controller.IsAlive()) controller.TurnOffGravity();
        // Both tweens are only ever killed through the hero or the id, so they go back to the pool when done.
        Transform.DOMoveY(Transform.Position.Y + JumpHeight, JumpTime).SetEase(Ease.OutCubic).SetRecyclable();
        jumpProgress = 0f;
        Tween.To(jumpGet ??= () => jumpProgress, jumpSet ??= v => jumpProgress = v, 1f, JumpTime)
            .SetId(JumpTweenId).OnComplete(onJumpEnd ??= JumpEnd).SetRecyclable();
        if (animator.IsAlive()) animator.SetTrigger(HeroAnim.Param.Jump);
        if (jumpVfx.IsAlive()) jumpVfx.Play();
    }

    // An air attack started during the rise keeps gravity off until its move timer ends.
    private void JumpEnd()
    {
        if (comboHits == 0 && controller.IsAlive()) controller.TurnOnGravity();
    }

    /// <summary>The dash cuts a jump's rise; its travel, hit and trail come from the dash animation.</summary>
    public void PlayerDash(bool isCoolDown)
    {
        if (isCoolDown || state == PlayerState.die) return;
        Transform.DOKill();
        if (controller.IsAlive()) controller.TurnOffGravity();
        if (animator.IsAlive()) animator.SetTrigger(HeroAnim.Param.Dash);
        state = PlayerState.attack;
        timerResetCanMove = DashLockTime;
    }
}
