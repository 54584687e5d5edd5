using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.UI;
using Vorn.Game.Lobby;

namespace Vorn.Game.Level;

/// <summary>
/// The lobby walk-through, page by page on the tutorial's overlay: each page plays when reached, the next
/// button plays the page's leaving step and moves on, and after the last page the lobby tutorial is
/// finished for good. The skip button (Escape too) finishes it at once. Nothing runs once it was finished.
/// A page left before its hooks came due (Next pressed within its first second) runs them as it goes, so
/// its gifts are given once however fast the pages are passed.
/// </summary>
public class TutorialWalkthrough : Behaviour
{
    public Tutorial? tutorial;
    public UIManagerLobby? hub;
    /// <summary>The card with the hint and the buttons; it steps aside while a panel of no page is open.</summary>
    public GameObject? card;
    public readonly List<FeedbackPlayer> pages = new();
    public readonly List<FeedbackPlayer> leaving = new();
    public readonly List<string> captions = new();
    public Button? nextBtn, skipBtn;
    public Label? nextTxt;

    public int pageIndex = -1;

    public bool IsRunning => pageIndex >= 0 && pageIndex < pages.Count;

    public override void Start()
    {
        nextBtn?.OnClick.AddListener(NextPage);
        skipBtn?.OnClick.AddListener(Skip);
    }

    // The first page waits for the first frame, after the tutorial had its say on whether to run at all.
    public override void Update()
    {
        if (pageIndex >= 0)
        {
            if (IsRunning && card != null && card.ActiveSelf == ElsewhereOpen()) card.SetActive(!ElsewhereOpen());
            return;
        }
        if (tutorial == null || tutorial.GetLobbyTutorial() > 0 || !tutorial.GameObject.ActiveInHierarchy)
        {
            Close();
            return;
        }
        ShowPage(0);
    }

    // The shop, the heroes, the settings or the ads: the walk-through waits under them.
    private bool ElsewhereOpen() => hub != null && (Open(hub.ShopPanel) || Open(hub.SelectHeroPanel) || Open(hub.SettingPanel) || Open(hub.AdsPanel));

    private static bool Open(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    public void NextPage()
    {
        if (!IsRunning) return;
        int leavingIndex = pageIndex;
        Leave(pages[leavingIndex]);
        if (leavingIndex + 1 < pages.Count) ShowPage(leavingIndex + 1);
        else Finish();
        if (leavingIndex < leaving.Count) leaving[leavingIndex].PlayFeedbacks();
    }

    public void Skip()
    {
        if (IsRunning) Leave(pages[pageIndex]);
        Finish();
    }

    private static void Leave(FeedbackPlayer page)
    {
        foreach (var step in page.Feedbacks)
            if (step is TutorialStepFeedback moment) moment.CatchUp();
        page.StopFeedbacks();
    }

    private void ShowPage(int index)
    {
        pageIndex = index;
        if (nextTxt != null && index < captions.Count) nextTxt.Text = captions[index];
        pages[index].PlayFeedbacks();
        // Enter goes on at once; the arrows still reach the skip button.
        var events = GameObject.World.FindSystem<UIEventSystem>();
        if (events != null && nextBtn != null) events.Selected = nextBtn;
    }

    private void Finish()
    {
        pageIndex = pages.Count;
        tutorial?.FinishTutorialLobby();
        Close();
    }

    private void Close()
    {
        pageIndex = pages.Count;
        if (tutorial?.tutorialLobbyUI != null) tutorial.tutorialLobbyUI.SetActive(false);
    }
}
