using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

public partial class Player
{
    /// <summary>Heals 100, counting the hit-point number up, with the heal glow.</summary>
    public void PlayerUseItem1()
    {
        CountFrom();
        HealPlayer(HealAmount);
        CountTo();
        if (playerHpEffect.IsAlive()) playerHpEffect.PlayFeedbacks();
        if (healVfx.IsAlive()) healVfx.Play();
    }

    /// <summary>A hit never interrupts what the hero is doing; the number counts down and the camera shakes.</summary>
    public override void TakeDamage(int damage, bool enemyFall, ObjectPoolName nameVfx)
    {
        CountFrom();
        bool wasAlive = currenHP > 0;
        base.TakeDamage(Level.StageMight.Damage(damage), enemyFall, nameVfx);
        CountTo();
        if (playerHpEffect.IsAlive()) playerHpEffect.PlayFeedbacks();
        if (cameraShake.IsAlive()) cameraShake.PlayFeedbacks();
        // The flinch pose plays only when standing or running on the ground, so it cuts no attack or jump.
        if (wasAlive && currenHP > 0 && state == PlayerState.move && Grounded && animator.IsAlive()) animator.SetTrigger(HeroAnim.Param.Hurt);
    }

    private void CountFrom()
    {
        if (playerHpTxtEffect != null) playerHpTxtEffect.CountFrom = currenHP;
    }

    private void CountTo()
    {
        if (playerHpTxtEffect != null) playerHpTxtEffect.CountTo = currenHP;
        else if (playerHpText.IsAlive()) playerHpText.Text = currenHP.ToString();
    }

    public override void Die()
    {
        base.Die();
        PlayOwnDeathCue();
        if (animator.IsAlive()) animator.SetBool(HeroAnim.Param.Die, true);
        state = PlayerState.die;
        if (controller.IsAlive())
        {
            controller.StopAllMove();
            controller.Die();
        }
        Transform.DOMoveY(DieSinkY, DieSinkTime).SetRecyclable();
        StartCoroutine(FinishAfterDeath());
    }

    private System.Collections.IEnumerator FinishAfterDeath()
    {
        yield return new WaitForSeconds(FinishDelay);
        finishCalls++;
        if (uiInGame.IsAlive()) uiInGame.FinishGame(false);
    }
}
