using System.Collections;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// The closing screen of the last stage: shown over its win panel once the result has faded in, with the
/// stars earned over the whole journey, the time of the best wins added up, and the way back to the lobby.
/// </summary>
public class JourneyComplete : Behaviour
{
    public const string StarsFormat = "Stars  {0} / {1}";
    public const string TimeFormat = "Time  {0}";
    /// <summary>Seconds of real time the stage's own result is shown first.</summary>
    public const float Delay = 2.5f;

    public GameObject? panel;
    public Label? starsTxt, timeTxt;
    public Button? lobbyBtn;

    public override void Start() => lobbyBtn?.OnClick.AddListener(BackToLobby);

    /// <summary>Shows the screen for a journey that ends at <paramref name="lastStage"/>.</summary>
    public void Show(int lastStage)
    {
        int stars = 0, seconds = 0;
        for (int n = 1; n <= lastStage; n++)
        {
            stars += GameProfile.GetStageStars(n);
            seconds += GameProfile.GetStageBestTime(n);
        }
        if (starsTxt != null) starsTxt.Text = string.Format(StarsFormat, stars, 3 * lastStage);
        if (timeTxt != null) timeTxt.Text = string.Format(TimeFormat, Duration(seconds));
        StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSecondsRealtime(Delay);
        panel?.SetActive(true);
        SoundManager.Instance?.PlaySound(SoundName.finish, 1f);
        if (lobbyBtn != null) GameObject.World.GetSystem<UIEventSystem>().Selected = lobbyBtn;
    }

    /// <summary>"1h 02m 05s", or "12m 05s" under an hour.</summary>
    public static string Duration(int seconds)
    {
        int h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        return h > 0 ? $"{h}h {m:00}m {s:00}s" : $"{m}m {s:00}s";
    }

    public void BackToLobby()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GlobalVariable.g_Scene_Home);
        SoundManager.Instance?.PlaySound(SoundName.click, 1f);
    }
}
