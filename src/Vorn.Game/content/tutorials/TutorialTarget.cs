namespace Vorn.Game.Content.Tutorials;

/// <summary>The controls a tutorial pointer can point at: the HUD's in a stage, the lobby's in the lobby.</summary>
public enum TutorialTarget
{
    None,
    // Stages.
    JoyStick,
    AttackBtn,
    JumBtn,
    DashBtn,
    Skill1Btn,
    Skill2Btn,
    Skill3Btn,
    Skill4Btn,
    Item1Btn,
    NextLevelBtn,
    // Lobby.
    UpgradeBtn,
    UpgradeSwordBtn,
    SkillBtn,
    UpgradeSkillBtn,
    PlayBtn,
}
