/*
 * Checks the hero's attacks, jumps, skills, guard, potion and death by their timing and by what
 * they leave behind. Each test builds its own StageWorld and acts either through the HUD's click
 * methods, which apply the HUD's own refusals, or directly on the hero, which skips them. Time
 * passes only through Wait and the host's steps at a sixtieth of a second, so the checks can sit
 * just before and just after the moment something should change. Combo count, state, timers and
 * the playing animation show whether an action was taken.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Level;

public class PlayerTests
{
    private const float Frame = 1f / 60f;

    private static void Wait(StageWorld w, float seconds) => w.Host.RunFor(seconds, Frame);

    [Fact]
    public void TheFirstHerosChainPressedEveryQuarterSecondPlaysThreeHitsThenRestsUntilTheThirdHitsMoveTimerEnds()
    {
        using var w = new StageWorld();
        var played = new List<string>();
        // One press takes a quarter second in all: one frame to let it act, then the rest of the
        // wait. The five presses fall at 0, 0.25, 0.5, 0.75 and 1.0 s, and the checks after them
        // run at 1.25 s.
        void Press()
        {
            int before = w.Hero.comboHits;
            w.Hud.PlayerAttackEventClick();
            w.Host.Step(Frame);
            // The combo count tells whether the press became a hit; a refused press is noted as a
            // dash even though an earlier animation may still be playing.
            played.Add(w.Hero.comboHits != before ? w.StatePath : "-");
            Wait(w, 0.25f - Frame);
        }

        for (int i = 0; i < 5; i++) Press();

        Assert.Equal(HeroAnim.State.Attack1, played[0]);
        Assert.Equal(HeroAnim.State.Attack2, played[1]);
        // The third hit has two variants, and either is right.
        Assert.Contains(played[2], new[] { HeroAnim.State.Attack3_1, HeroAnim.State.Attack3_2 });
        Assert.Equal("-", played[3]);
        Assert.Equal("-", played[4]);
        // 0.65 s after the third hit the chain is over and the next press starts again.
        Assert.Equal(0, w.Hero.comboHits);
        Assert.Equal(PlayerState.move, w.Hero.state);
        w.Hud.PlayerAttackEventClick();
        w.Host.Step(Frame);
        Assert.Equal(HeroAnim.State.Attack1, w.StatePath);
        Assert.Equal(1, w.Hero.comboHits);
    }

    [Fact]
    public void APressWhileAnAttackCannotStartChangesNothing()
    {
        using var w = new StageWorld();
        w.Hero.PlayerComboAttack();
        // The first hit blocks the next for 0.2 s, so after 0.1 s the second press comes too
        // early.
        Wait(w, 0.1f);
        // Both timers are part of the snapshot, so a refused press that only prolonged the wait
        // would fail too.
        var before = (w.Hero.comboHits, w.Hero.timerResetCanAttack, w.Hero.timerResetCanMove);

        w.Hero.PlayerComboAttack();

        Assert.Equal(before, (w.Hero.comboHits, w.Hero.timerResetCanAttack, w.Hero.timerResetCanMove));
    }

    [Fact]
    public void TheFourthPressOfAChainIsSpentWithoutRestartingIt()
    {
        using var w = new StageWorld();
        for (int i = 0; i < 3; i++)
        {
            w.Hero.PlayerComboAttack();
            // A quarter second is longer than the 0.2 s each of the first two hits blocks, so all
            // three presses count.
            Wait(w, 0.25f);
        }
        // Attack3_1 frees the next press after 0.35 s, Attack3_2 after 0.55 s; both leave 0.3 s of move timer.
        Assert.True(w.Hero.RunUntil(w.Host, () => w.Hero.canAttack, 0.5f));
        float moveLeft = w.Hero.timerResetCanMove;
        string playing = w.StatePath;

        w.Hero.PlayerComboAttack();
        w.Host.Step(Frame);

        Assert.Equal(3, w.Hero.comboHits);
        // A smaller value shows the timer only ran down; a press that had started a hit would have
        // set it anew.
        Assert.True(w.Hero.timerResetCanMove < moveLeft);
        Assert.NotEqual(HeroAnim.State.Attack1, w.StatePath);
        // The third hit may run out during the step, so idle is accepted as well as the same
        // animation.
        Assert.True(playing == w.StatePath || w.StatePath == HeroAnim.State.Idle);
    }

    public enum JumpCase { InTheAir, AfterTheThirdHit, DuringTheCooldown }

    /// <summary>
    /// A jump that starts adds a tween and turns gravity off, so an unchanged tween count and
    /// gravity show that it was refused.
    /// </summary>
    [Theory]
    [InlineData(JumpCase.InTheAir)]
    [InlineData(JumpCase.AfterTheThirdHit)]
    [InlineData(JumpCase.DuringTheCooldown)]
    public void AJumpIsRefused(JumpCase why)
    {
        using var w = new StageWorld();
        if (why == JumpCase.InTheAir)
        {
            w.Hero.PlayerJump(false);
            Wait(w, 0.2f);
            Assert.False(w.Controller.m_Grounded);
        }
        // Setting the count directly stands in for playing the chain; the hero is on the ground
        // and otherwise free to jump.
        if (why == JumpCase.AfterTheThirdHit) w.Hero.comboHits = 3;
        int tweens = Tweens.ActiveCount;

        w.Hero.PlayerJump(why == JumpCase.DuringTheCooldown);

        Assert.Equal(tweens, Tweens.ActiveCount);
        // In the air gravity is still off from the first jump, which is why that case expects zero
        // and the other two the normal scale.
        Assert.Equal(why == JumpCase.InTheAir ? 0f : CharacterController2D.GravityOnScale, w.Controller.m_Rigidbody2D!.GravityScale);
    }

    [Fact]
    public void AJumpRisesWithGravityOffAndGravityReturnsWhenTheRiseEnds()
    {
        using var w = new StageWorld();
        float y = w.Hero.Transform.Position.Y;
        w.Hero.PlayerJump(false);
        Wait(w, 0.45f);
        Assert.True(w.Hero.Transform.Position.Y > y + 2f);
        Assert.Equal(0f, w.Controller.m_Rigidbody2D!.GravityScale);
        // Gravity is still off at 0.45 s and back at 0.55 s, so the rise must end between the two.
        Wait(w, 0.1f);
        Assert.Equal(CharacterController2D.GravityOnScale, w.Controller.m_Rigidbody2D.GravityScale);
        Assert.True(w.Host.RunUntil(() => w.Controller.m_Grounded, 2f));
    }

    [Fact]
    public void SkillOneInTheAirFreesTheHeroATenthEarlierWhileTheHudWaitsTheWholeSkill()
    {
        using var w = new StageWorld();
        w.Hero.PlayerJump(false);
        Wait(w, 0.2f);

        w.Hud.PlayerSkill1EventClick();
        w.Host.Step(Frame);

        Assert.Equal(HeroAnim.State.Skill1Air, w.StatePath);
        // One frame has already been taken off both timers, so it is added back before comparing;
        // the hero's wait is 0.1 s shorter than the HUD's.
        Assert.Equal(CharacterAttackTime.timeSkill1SwordHero - 0.1f, w.Hero.timerResetCanMove + Frame, 3);
        Assert.Equal(CharacterAttackTime.timeSkill1SwordHero, w.Hud.timeFinishUseSkill + Frame, 3);
    }

    [Fact]
    public void SkillOneDuringAJumpsRiseKeepsGravityOffUntilTheSkillEnds()
    {
        using var w = new StageWorld();
        var body = w.Controller.m_Rigidbody2D!;
        w.Hero.PlayerJump(false);
        Wait(w, 0.2f);
        w.Hero.PlayerSkill1(false);

        // The jump's rise alone would have ended about half a second after take-off, so gravity
        // still off at 1.7 s is the skill's doing.
        Wait(w, 1.5f);
        Assert.Equal(0f, body.GravityScale);
        // The two waits add up to the full skill time: the hero is freed 0.1 s before that in the
        // air, which leaves 0.1 s to spare.
        Wait(w, CharacterAttackTime.timeSkill1SwordHero - 0.1f - 1.5f + 0.1f);
        Assert.Equal(CharacterController2D.GravityOnScale, body.GravityScale);
        Assert.Equal(PlayerState.move, w.Hero.state);
    }

    /// <summary>
    /// Hero 0 stands for a profile with no hero stored and must get the same values as hero 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 0.2f, 0.35f, 0.45f, 0.4f, 1.5f, 3.3f, 1.0f, 0.45f, false)]
    [InlineData(1, 0.2f, 0.2f, 0.35f, 0.45f, 0.4f, 1.5f, 3.3f, 1.0f, 0.45f, false)]
    [InlineData(2, 0.7f, 0.9f, 0.7f, 0.6f, 0.8f, 0.6f, 1.9f, 2.0f, 0.45f, true)]
    public void EachHeroGetsItsOwnTimingsAndRig(int hero, float a1, float a2, float a3, float a1Air, float a2Air, float a3Air,
        float s1, float s2, float s3, bool flipped)
    {
        using var w = new StageWorld(profile: () =>
        {
            if (hero != 0) StageWorld.Store(GlobalVariable.CurrentHero, hero);
        });
        var p = w.Hero;
        Assert.Equal(new[] { a1, a2, a3, a1Air, a2Air, a3Air, s1, s2, s3 },
            new[] { p.attack1Time, p.attack2Time, p.attack3Time, p.attack1AirTime, p.attack2AirTime, p.attack3AirTime, p.skill1Time, p.skill2Time, p.skill3Time });
        Assert.Equal(flipped, p.skin!.InitialFlipX);
        Assert.Equal(hero == 2 ? HeroAnim.Thunderforge : HeroAnim.ShadowBlade, p.animator!.RuntimeAnimatorController!.Name);
    }

    [Fact]
    public void TheSecondHerosChainWaitsOutItsLongerHits()
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentHero, 2));
        w.Hero.PlayerComboAttack();
        // This hero's first hit blocks for 0.7 s: the press at 0.5 s is refused and the one at
        // 0.75 s counts.
        Wait(w, 0.5f);
        w.Hero.PlayerComboAttack();
        Assert.Equal(1, w.Hero.comboHits);
        Wait(w, 0.25f);
        w.Hero.PlayerComboAttack();
        Assert.Equal(2, w.Hero.comboHits);
    }

    /// <summary>
    /// Calls attack and dash and holds the run key after death, then looks just before and just
    /// after three seconds.
    /// </summary>
    [Fact]
    public void DeathStopsEveryInputAndLosesTheStageOnceThreeSecondsLater()
    {
        using var w = new StageWorld();
        float x = w.Hero.Transform.Position.X;
        w.Hero.TakeDamage(100000, false, ObjectPoolName.BloodFx);
        Assert.Equal(PlayerState.die, w.Hero.state);

        w.Hud.PlayerAttackEventClick();
        w.Hud.PlayerDashEventClick();
        w.Host.Tap(Key.T);
        w.Host.Press(Key.D);
        Wait(w, 2.9f);
        Assert.Equal(0, w.Hero.comboHits);
        Assert.False(w.Hud.LoseFinishUI!.ActiveSelf);
        // The right key has been held for 2.9 s, so a living hero would be far away by now.
        Assert.InRange(w.Hero.Transform.Position.X, x - 0.01f, x + 0.01f);

        Wait(w, 0.2f);
        Assert.True(w.Hud.LoseFinishUI.ActiveSelf);
        Assert.False(w.Hud.WinFinishUI!.ActiveSelf);
        // Four more seconds give a repeated death or a second finish time to show up in the counts
        // below.
        Wait(w, 4f);
        Assert.Equal(1, w.Hero.finishCalls);
        Assert.Single(w.Events("Player_Die"));
    }

    /// <summary>
    /// Removes the HUD, controller and animator under a living hero, then uses attacks and skills
    /// and kills it; a call into a destroyed object would show up as a logged error.
    /// </summary>
    [Fact]
    public void AHeroWhoseHudAndBodyAreGoneStillFightsDiesAndCallsIntoNothingDestroyed()
    {
        using var w = new StageWorld();
        var hud = w.Hud;
        // Taken before the HUD is destroyed, so the panel can still be asked about afterwards.
        var lose = hud.LoseFinishUI!;
        EngineObject.Destroy(hud.GameObject);
        EngineObject.Destroy(w.Controller);
        EngineObject.Destroy(w.Animator);
        w.Host.Step(Frame);

        w.Hero.PlayerComboAttack();
        w.Hero.PlayerSkill1(false);
        Wait(w, 2f);
        w.Hero.PlayerSkill2(false);
        Wait(w, 2.5f);
        w.Hero.PlayerSkill3(false);
        w.Hero.TakeDamage(100000, false, ObjectPoolName.BloodFx);
        Wait(w, 3.5f);

        // The hero still makes its one finish call, although there is no HUD left to show it.
        Assert.Equal(1, w.Hero.finishCalls);
        // The lose panel went with its HUD: nothing may have opened it again.
        Assert.False(lose.ActiveSelf);
        Assert.Empty(w.Logs.Errors);
    }

    [Fact]
    public void AHitOrThePotionOnTheDeadHeroStillPlaysTheHitPointFeedbackButHitPointsStayAtZero()
    {
        using var w = new StageWorld();
        w.Hero.TakeDamage(100000, false, ObjectPoolName.BloodFx);
        w.Host.RunFor(1f);
        w.Hero.TakeDamage(10, false, ObjectPoolName.BloodFx);
        Assert.True(w.Hero.playerHpEffect!.IsPlaying);
        w.Hero.PlayerUseItem1();
        // The potion normally adds 100, so zero here shows that it cannot revive the hero.
        Assert.Equal(0, w.Hero.currenHP);
    }

    [Fact]
    public void TheGuardDropsInServesAboutNineSecondsAndFliesOff()
    {
        using var w = new StageWorld();
        var guard = w.Hero.guardObj!;
        w.Hero.PlayerSkill4(false);
        // The guard leaves the hero's hierarchy when called, so it no longer moves with the hero.
        Assert.Null(guard.Parent);
        Wait(w, 0.4f);
        Assert.Equal(Player.GuardHoverY, guard.Position.Y, 1);
        // The hero is free again while the guard is still out, so calling it does not hold the
        // hero for the guard's whole service.
        Assert.Equal(PlayerState.move, w.Hero.state);
        // The two waits make 10.1 s, enough for the drop, the service and the flight away.
        Wait(w, 9.7f);
        Assert.False(guard.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePotionHealsAHundredUpToTheMaximum()
    {
        using var w = new StageWorld();
        // From 150 below the maximum the first potion leaves 50 missing; the second would
        // overshoot by 50 and must stop at the maximum.
        w.Hero.currenHP = w.Hero.maxHp - 150;
        w.Hero.PlayerUseItem1();
        Assert.Equal(w.Hero.maxHp - 50, w.Hero.currenHP);
        w.Hero.PlayerUseItem1();
        Assert.Equal(w.Hero.maxHp, w.Hero.currenHP);
    }

    [Fact]
    public void DestroyingTheHeroRemovesItsHandlersFromTheHud()
    {
        using var w = new StageWorld();
        // The HUD outlives the hero here, so a handler left on its events would be called on a
        // destroyed object by the clicks below.
        EngineObject.Destroy(w.Hero.GameObject);
        w.Host.Step();
        w.Hud.PlayerAttackEventClick();
        w.Hud.PlayerSkill1EventClick();
        w.Host.Step();
        Assert.Empty(w.Logs.Errors);
    }

    [Fact]
    public void TheSecondHerosStormRiseEndsWithTheSkillSoTheHeroRunsAtOnce()
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentHero, 2));
        w.Hero.PlayerSkill2(false);
        // Checked 0.05 s after the skill's end, so a rise that outlasted the skill would still
        // hold the hero.
        Wait(w, CharacterAttackTime.timeSkill2ThorHero + 0.05f);
        Assert.Equal(PlayerState.move, w.Hero.state);
        float x = w.Hero.Transform.Position.X;
        w.Host.Press(Key.D);
        Wait(w, 0.3f);
        // More than one unit in 0.3 s needs running from nearly the first frame.
        Assert.True(w.Hero.Transform.Position.X > x + 1f);
    }
}

internal static class PlayerTestSteps
{
    /// <summary>
    /// Steps at the same sixtieth of a second as Wait, so timings measured through either agree.
    /// </summary>
    public static bool RunUntil(this Player _, HeadlessHost host, Func<bool> condition, float seconds) =>
        host.RunUntil(condition, seconds, 1f / 60f);
}
