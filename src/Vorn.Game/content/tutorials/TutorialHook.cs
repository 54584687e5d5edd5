namespace Vorn.Game.Content.Tutorials;

/// <summary>What a tutorial step may call: the hooks of the tutorial, the HUD, the lobby and the upgrade panel.</summary>
public enum TutorialHook
{
    None,
    // Stages.
    SetTutorialState,
    TutorialUseSkill1,
    TutorialUseSkill2,
    TutorialUseSkill3,
    TutorialUseSkill4,
    TutorialBackToLobby,
    TutorialNextScene,
    ShowFingerGuild,
    /// <summary>Hides the "locked" text of skill <c>value</c> once it is handed over.</summary>
    HideLockText,
    /// <summary>The win panel's next button leads on through <c>TutorialNextScene</c>.</summary>
    NextBtnTutorialNextScene,
    /// <summary>The win panel's next button leads back to the lobby through <c>TutorialBackToLobby</c>.</summary>
    NextBtnTutorialBackToLobby,
    // Lobby.
    FinishTutorialLobby,
    TutorialOpenUpgrade,
    TutorialPlayBtnClick,
    TutorialSkillTreeBtnClick,
    TutorialUpgradeSkillBtnClick,
    TutorialUpgradeSwordBtnClick,
    WeaponTabClick,
    SkillTabClick,
}
