/*
 * Runs the six button cooldowns, using each overlay's fill as the remaining fraction, from 1 down
 * to 0. A button press raises the running flag through StartCooldown, and Update then drains every
 * running overlay through RunCooldowns until the flag drops. SetSkillCDTime must run first, as it
 * fills the overlays and sets the durations.
 */
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    public Image? JumCD, DashCD, Skill1CD, Skill2CD, Skill3CD, Skill4CD;
    public Label? SkillDashCDTxt, Skill1CDTxt, Skill2CDTxt, Skill3CDTxt, Skill4CDTxt;
    public float jumpCDTime = GlobalVariable.JumpCDTime;
    public float dashCDTime = GlobalVariable.DashCDTime;
    public float skill1CDTime, skill2CDTime, skill3CDTime, skill4CDTime;
    public bool isSkillJumpCD, isSkillDashCD, isSkill1CD, isSkill2CD, isSkill3CD, isSkill4CD;
    public bool isUsingSkill;
    public float timeFinishUseSkill;

    /// <summary>Every overlay full; each skill's cooldown is the table's base less the upgrade at the current hero's level.</summary>
    public void SetSkillCDTime()
    {
        foreach (var overlay in Overlays()) if (overlay != null) overlay.FillAmount = 1f;
        jumpCDTime = GlobalVariable.JumpCDTime;
        dashCDTime = GlobalVariable.DashCDTime;
        var hero = GameProfile.GetCurrentHero();
        var t = playerData;
        // Without the table the skill durations keep their values; one still at 0 ends its
        // cooldown on the first tick.
        if (t == null) return;
        skill1CDTime = t.baseCooldownSkill1 - t.GetCooldownSkill1(GameProfile.GetHeroLevel(hero, GlobalVariable.Skill1Level));
        skill2CDTime = t.baseCooldownSkill2 - t.GetCooldownSkill2(GameProfile.GetHeroLevel(hero, GlobalVariable.Skill2Level));
        skill3CDTime = t.baseCooldownSkill3 - t.GetCooldownSkill3(GameProfile.GetHeroLevel(hero, GlobalVariable.Skill3Level));
        skill4CDTime = t.baseCooldownSkill4 - t.GetCooldownSkill4(GameProfile.GetHeroLevel(hero, GlobalVariable.Skill4Level));
    }

    private Image?[] Overlays() => new[] { JumCD, DashCD, Skill1CD, Skill2CD, Skill3CD, Skill4CD };

    /// <summary>
    /// A press during a cooldown does not restart it. The fill is not set here, so it must already
    /// be 1.
    /// </summary>
    private static void StartCooldown(ref bool running, Image? overlay)
    {
        if (running) return;
        if (overlay != null) overlay.GameObject.SetActive(true);
        running = true;
    }

    private void RunCooldowns(float dt)
    {
        RunCooldown(ref isSkillJumpCD, JumCD, null, jumpCDTime, true, dt);
        RunCooldown(ref isSkillDashCD, DashCD, SkillDashCDTxt, dashCDTime, true, dt);
        RunCooldown(ref isSkill1CD, Skill1CD, Skill1CDTxt, skill1CDTime, true, dt);
        RunCooldown(ref isSkill2CD, Skill2CD, Skill2CDTxt, skill2CDTime, true, dt);
        // Skill 3's cooldown alone does not block the other buttons.
        RunCooldown(ref isSkill3CD, Skill3CD, Skill3CDTxt, skill3CDTime, false, dt);
        RunCooldown(ref isSkill4CD, Skill4CD, Skill4CDTxt, skill4CDTime, true, dt);
    }

    private void RunCooldown(ref bool running, Image? overlay, Label? seconds, float duration, bool blocks, float dt)
    {
        if (!running) return;
        // Update clears this flag right after RunCooldowns once timeFinishUseSkill has run out, so
        // a running cooldown blocks presses only while that time lasts.
        if (blocks) isUsingSkill = true;
        if (overlay == null)
        {
            // The overlay's fill is the countdown; without one there is nothing to wait on.
            running = false;
            return;
        }
        // A cooldown of no length is over at once.
        overlay.FillAmount -= duration > 0f ? dt / duration : 1f;
        // Whole seconds left, counted from the top: with a duration of 8, a fill of 0.5 gives 4 +
        // 1 = 5, and the last second reads 1.
        if (seconds != null) seconds.Text = NumberText.Of((int)(overlay.FillAmount * duration) + 1);
        if (overlay.FillAmount > 0f) return;
        // Refilled now because StartCooldown relies on a full overlay for the next press.
        overlay.FillAmount = 1f;
        overlay.GameObject.SetActive(false);
        running = false;
    }
}
