/*
 * Runs two timers in a ring, the end of each starting the other's countdown along with the next
 * animation. With the defaults, 7 s pass before "In home" loops for 4.5 s, then "Idle" returns, an
 * 11.5 s cycle.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Game.Lobby;

/// <summary>Keeps the lobby hero alternating between two looping animations on two countdowns.</summary>
public class SpineAnimationUI : Behaviour
{
    public SkeletonGraphic? skeletonGraphicAnim;
    public string animName1 = "Idle";
    public string animName2 = "In home";
    public float timeToPlayAnim2 = 7f;
    public float timeAnim2 = 4.5f;

    public CooldownTimer? timerToPlayAnim2;
    public CooldownTimer? timerAnim2;

    public override void Start()
    {
        timerToPlayAnim2 = new CooldownTimer(this, timeToPlayAnim2);
        timerAnim2 = new CooldownTimer(this, timeAnim2);
        timerToPlayAnim2.OnFinished += (_, _) => PlayAnim2();
        timerAnim2.OnFinished += (_, _) => PlayAnim1();
        // Only the countdown starts here; until it ends, this class leaves the graphic on whatever
        // it already plays.
        timerToPlayAnim2.Activate();
    }

    public void PlayAnim1()
    {
        skeletonGraphicAnim?.SetAnimation(animName1, true);
        timerToPlayAnim2?.Activate();
    }

    public void PlayAnim2()
    {
        skeletonGraphicAnim?.SetAnimation(animName2, true);
        timerAnim2?.Activate();
    }
}
