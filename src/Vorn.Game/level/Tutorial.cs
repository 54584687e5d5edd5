using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// The game teaching itself. In a stage it keeps skills 1 to 3 locked until its steps hand them over,
/// plays its steps when the hero walks into its zones, and plays the finish step when the stage ends; it
/// runs only in the stage whose <see cref="mapIndex"/> is the stored stage tutorial. In the lobby it leaves
/// the walk-through (<see cref="tutorialLobbyUI"/>) running until the walk-through is finished once.
/// The steps themselves are feedback players built from the tutorial's data file.
/// </summary>
public class Tutorial : Behaviour
{
    public bool isLobby;
    public GameObject? tutorialLobbyUI;
    public int mapIndex;
    public Button? skill1, skill2, skill3;
    public Label? skill1Txt, skill2Txt, skill3Txt;
    public Sprite? skillLockIcon;
    public FeedbackPlayer? step2, step3, stepFinish;
    public Collider2D? collidder2, collidder3;

    public int GetLobbyTutorial() => GameProfile.ReadOrDefault(GlobalVariable.TutorialLobby, GameProfile.DefaultTutorialLobby);

    public int GetStateInGameTutorial() => GameProfile.GetTutorialInGameStage();

    public void SetTutorialState(int stage) => ProfileStore.SetInt(GlobalVariable.TutorialInGameStage, stage);

    public void FinishTutorialLobby() => ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1);

    public void PlayStepFinishTutorial() => stepFinish?.PlayFeedbacks();

    public override void Start()
    {
        if (isLobby) SetupLobbyTutorial();
        else SetupInGameTutorial();
    }

    public void SetupLobbyTutorial()
    {
        if (GetLobbyTutorial() <= 0) return;
        tutorialLobbyUI?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void SetupInGameTutorial()
    {
        if (mapIndex == GetStateInGameTutorial()) SetupBtnSkill();
        else GameObject.SetActive(false);
    }

    public void SetupBtnSkill()
    {
        Lock(skill1);
        Lock(skill2);
        Lock(skill3);
        Show(skill1Txt);
        Show(skill2Txt);
        Show(skill3Txt);
    }

    private void Lock(Button? button)
    {
        if (button == null) return;
        var image = button.GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = skillLockIcon;
        button.Interactable = false;
    }

    private static void Show(Label? label)
    {
        if (label != null) label.GameObject.SetActive(true);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        int stage = GetStateInGameTutorial();
        if (stage is 1 or 3)
        {
            step2?.PlayFeedbacks();
            SetEnabled(collidder2, false);
        }
        else if (stage == 2)
        {
            if (IsEnabled(collidder2))
            {
                SetEnabled(collidder2, false);
                SetEnabled(collidder3, true);
                step2?.PlayFeedbacks();
            }
            else if (IsEnabled(collidder3))
            {
                SetEnabled(collidder3, false);
                step3?.PlayFeedbacks();
            }
        }
    }

    private static bool IsEnabled(Collider2D? c) => c != null && c.Enabled;

    private static void SetEnabled(Collider2D? c, bool on)
    {
        if (c != null) c.Enabled = on;
    }
}
