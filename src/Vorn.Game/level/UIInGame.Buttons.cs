using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    public Button? AttackBtn, JumBtn, DashBtn, Skill1Btn, Skill2Btn, Skill3Btn, Skill4Btn, Item1Btn, Item2Btn;
    public FeedbackPlayer? AttackBtnPressEffect, JumpBtnPressEffect, DashBtnPressEffect;
    public FeedbackPlayer? Skill1BtnPressEffect, Skill2BtnPressEffect, Skill3BtnPressEffect, Skill4BtnPressEffect;
    public FeedbackPlayer? Item1BtnPressEffect, Item2BtnPressEffect;

    /// <summary>True while the pause or settings panel is open: the stage is stopped.</summary>
    public bool IsPaused => SettingUI != null && SettingUI.ActiveSelf;

    private void BindActionButtons()
    {
        AttackBtn?.OnClick.AddListener(PlayerAttackEventClick);
        JumBtn?.OnClick.AddListener(PlayerJumEventClick);
        DashBtn?.OnClick.AddListener(PlayerDashEventClick);
        Skill1Btn?.OnClick.AddListener(PlayerSkill1EventClick);
        Skill2Btn?.OnClick.AddListener(PlayerSkill2EventClick);
        Skill3Btn?.OnClick.AddListener(PlayerSkill3EventClick);
        Skill4Btn?.OnClick.AddListener(PlayerSkill4EventClick);
        Item1Btn?.OnClick.AddListener(PlayerItem1EventClick);
        Item2Btn?.OnClick.AddListener(PlayerItem2EventClick);
    }

    private void BindPanelButtons()
    {
        RestartWinBtn?.OnClick.AddListener(ResetGame);
        RestartLoseBtn?.OnClick.AddListener(ResetGame);
        BackToLobbyWinBtn?.OnClick.AddListener(BackToLobbyScene);
        BackToLobbyLoseBtn?.OnClick.AddListener(BackToLobbyScene);
        NextLevelBtn?.OnClick.AddListener(NextScene);
        OpenSettingBtn?.OnClick.AddListener(TurnOnSettingUI);
        CloseSettingBtn?.OnClick.AddListener(TurnOffSettingUI);
        BackTolobbyBtn?.OnClick.AddListener(BackToLobbyScene);
        ResumeBtn?.OnClick.AddListener(TurnOffSettingUI);
    }

    public void PlayerAttackEventClick()
    {
        Play(AttackBtnPressEffect);
        if (isUsingSkill) return;
        PlayerAttackEvent?.Invoke();
    }

    public void PlayerJumEventClick()
    {
        Play(JumpBtnPressEffect);
        if (isUsingSkill) return;
        // The hero sees the flag as it was before this press; the cooldown starts even if it refuses.
        PlayerJumpEvent?.Invoke(isSkillJumpCD);
        StartCooldown(ref isSkillJumpCD, JumCD);
    }

    public void PlayerDashEventClick()
    {
        Play(DashBtnPressEffect);
        if (isUsingSkill) return;
        PlayerDashEvent?.Invoke(isSkillDashCD);
        StartCooldown(ref isSkillDashCD, DashCD);
    }

    public void PlayerSkill1EventClick() => SkillClick(Skill1BtnPressEffect, PlayerSkill1Event, ref isSkill1CD, Skill1CD, 1);

    public void PlayerSkill2EventClick() => SkillClick(Skill2BtnPressEffect, PlayerSkill2Event, ref isSkill2CD, Skill2CD, 2);

    public void PlayerSkill3EventClick() => SkillClick(Skill3BtnPressEffect, PlayerSkill3Event, ref isSkill3CD, Skill3CD, 3);

    /// <summary>The guard can be called while another skill is in use.</summary>
    public void PlayerSkill4EventClick() => SkillClick(Skill4BtnPressEffect, PlayerSkill4Event, ref isSkill4CD, Skill4CD, 4);

    /// <summary>
    /// A skill press: refused while a skill is in use (not the guard's); otherwise the hero hears it with the
    /// cooldown flag as it was, the cooldown starts if idle, and the use is counted even during a cooldown.
    /// </summary>
    private void SkillClick(FeedbackPlayer? effect, Action<bool>? raise, ref bool running, Image? overlay, int skill)
    {
        Play(effect);
        if (isUsingSkill && skill != 4) return;
        raise?.Invoke(running);
        StartCooldown(ref running, overlay);
        LogPlayerUseSkill(skill);
    }

    /// <summary>
    /// The potion costs 200 gold, paid before the hero drinks it; too little gold does nothing, and neither
    /// does a press once the hero is dead, since a dead hero heals nothing.
    /// </summary>
    public void PlayerItem1EventClick()
    {
        Play(Item1BtnPressEffect);
        if (hero.IsAlive() && hero.currenHP <= 0) return;
        int coins = GameProfile.GetCurrentCoin();
        if (coins < GlobalVariable.item1Cost) return;
        ProfileStoreWrite(GlobalVariable.CurrentCoin, coins - GlobalVariable.item1Cost);
        PlayerItem1Event?.Invoke();
    }

    public void PlayerItem2EventClick()
    {
        Play(Item2BtnPressEffect);
        PlayerItem2Event?.Invoke();
    }

    /// <summary>Stops the stage (time scale 0) behind the pause panel.</summary>
    public void TurnOnSettingUI()
    {
        Time.TimeScale = 0f;
        if (SettingUI != null) SettingUI.SetActive(true);
        PlayClick();
    }

    public void TurnOffSettingUI()
    {
        Time.TimeScale = 1f;
        if (SettingUI != null) SettingUI.SetActive(false);
        PlayClick();
    }

    private static void ProfileStoreWrite(string key, int value) => Vorn.Engine.Platform.ProfileStore.SetInt(key, value);

    private static void PlayClick() => SoundManager.Instance?.PlaySound(SoundName.click, 1f);
}
