using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    /// <summary>The stage's tutorial; set only in the stages that teach.</summary>
    public Tutorial? tutorial;

    public void TutorialUseSkill1() => HandOverSkill(1, Skill1Btn, PlayerSkill1EventClick);

    public void TutorialUseSkill2() => HandOverSkill(2, Skill2Btn, PlayerSkill2EventClick);

    public void TutorialUseSkill3() => HandOverSkill(3, Skill3Btn, PlayerSkill3EventClick);

    public void TutorialUseSkill4() => PlayerSkill4EventClick();

    public void TutorialBackToLobby() => BackToLobbyScene();

    /// <summary>From the second tutorial stage the next scene is the tutorial scene, not the next number.</summary>
    public void TutorialNextScene()
    {
        if (GameProfile.GetTutorialInGameStage() != 2)
        {
            NextScene();
            return;
        }
        SceneManager.LoadScene(TutorialScene);
        PlayClick();
    }

    /// <summary>The tutorial's finish step after a lost stage.</summary>
    public void PlayTutorialFinish() => tutorial?.PlayStepFinishTutorial();

    // Presses the skill as its button would, then gives the button back with the hero's own icon.
    private void HandOverSkill(int skill, Vorn.Engine.UI.Button? button, Action press)
    {
        press();
        if (button == null) return;
        button.Interactable = true;
        if (heroData != null) SetIcon(button, heroData.GetHeroSkillIcon(skill, GameProfile.GetCurrentHero()));
    }
}
