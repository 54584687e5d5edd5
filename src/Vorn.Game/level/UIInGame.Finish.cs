using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    public const string LineGold = "Complete all wave. +{0} gold";
    public const string HpStarOn = "Hp above 70%. +100 gold";
    public const string HpStarOff = "<color=#4F4932>Hp above 70%.";
    public const string TimeStarOn = "Complete in {0} minutes.({1}m{2}s) +100 gold";
    public const string TimeStarOff = "<color=#4F4932>Complete in {0} minutes.({1}m{2}s)";
    public const float HpStarFraction = 0.7f;
    public const int TimeStarMinutes = 3;
    public const int BonusPerStar = 100;
    public const float ResultFadeTime = 0.35f;
    public const float ResultFadeStep = 0.2f;

    public GameObject? WinFinishUI, LoseFinishUI;
    public Button? RestartWinBtn, BackToLobbyWinBtn, NextLevelBtn, RestartLoseBtn, BackToLobbyLoseBtn;
    public Image? star1, star2, star3;
    public Label? line1Txt, line2Txt, line3Txt;
    public Label? goldTxt;
    public DataScriptableObj? levelRewardData;
    /// <summary>The last stage's closing screen; null in every other stage.</summary>
    public JourneyComplete? journeyComplete;

    /// <summary>Stars of the last win (0 before one).</summary>
    public int lastStars;
    /// <summary>The stage's result once reported: true won, false lost, none while it is played.</summary>
    public bool? result;
    private bool rewardPaid;
    /// <summary>The button a result panel's keys start on, held until the panel can take the focus.</summary>
    private Selectable? resultFocus;

    /// <summary>
    /// Ends the stage: the win panel (stars, gold paid once, progress saved) or the lose panel. The stage
    /// keeps running behind either. The first result is final: the hero's death is reported 3 s after it,
    /// so it can come after a win was paid, and a later report of either kind changes nothing.
    /// </summary>
    public void FinishGame(bool isComplete)
    {
        if (result.HasValue) return;
        result = isComplete;
        if (LoseFinishUI != null) LoseFinishUI.SetActive(!isComplete);
        if (WinFinishUI != null) WinFinishUI.SetActive(isComplete);
        // A win is most often followed by the next stage, a loss by another try.
        resultFocus = isComplete
            ? NextLevelBtn is { } next && next.GameObject.ActiveInHierarchy ? next : BackToLobbyWinBtn
            : RestartLoseBtn;
        FocusResult();
        if (isComplete)
        {
            SoundManager.Instance?.PlaySound(SoundName.finish, 1f);
            if (JoyStickUI != null) JoyStickUI.SetActive(false);
            if (playerHpUI != null) playerHpUI.GameObject.SetActive(false);
            CameraManager.Instance?.ChangeFinishCamera();
            ShowWinFinish();
        }
        else
        {
            LogPlayerDie();
            PlayTutorialFinish();
        }
    }

    public void ShowWinFinish()
    {
        int level = StageNumber(SceneManager.GetActiveScene().Name);
        // A scene that is no stage (the practice yard) earns nothing.
        int reward = levelRewardData != null && level > 0 ? levelRewardData.GetGoldCost(level) : 0;
        int stars = 1;
        SetText(line1Txt, string.Format(LineGold, reward));

        float hp = playerHpBar != null ? playerHpBar.LocalScale.X : 1f;
        if (hp < HpStarFraction)
        {
            SetText(line2Txt, HpStarOff);
        }
        else
        {
            stars = 2;
            SetText(line2Txt, HpStarOn);
        }

        int minutes = CaculateAmountMinutes(amountTimePlaying);
        int seconds = (int)(amountTimePlaying % 60f);
        string format = TimeStarOff;
        if (minutes < TimeStarMinutes)
        {
            stars += 1;
            format = TimeStarOn;
        }
        SetText(line3Txt, string.Format(format, TimeStarMinutes, minutes, seconds));

        ShowStar(star1, true);
        ShowStar(star2, stars >= 2);
        ShowStar(star3, stars >= 3);
        int bonus = (stars - 1) * BonusPerStar;
        lastStars = stars;
        FadeInResults();
        Log.Debug("amount star" + stars);

        // A win is paid and saved once, however often the end is reported; a scene that is no stage (the
        // practice yard) shows the panel but pays and saves nothing.
        if (rewardPaid) return;
        if (level <= 0)
        {
            SetText(goldTxt, " x 0");
            return;
        }
        rewardPaid = true;
        FinishAddGold(reward, bonus);
        SaveLevel(level);
        GameProfile.RecordStageWin(level, stars, (int)amountTimePlaying);
        journeyComplete?.Show(level);
    }

    public void FinishAddGold(int reward, int bonus)
    {
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, GameProfile.GetCurrentCoin() + reward + bonus);
        SetText(goldTxt, " x " + (reward + bonus));
    }

    /// <summary>Raises "CurrentMapIndex" to <paramref name="level"/>; replaying an earlier stage never lowers it.</summary>
    public void SaveLevel(int level)
    {
        if (level >= GetSaveLevel()) ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, level);
    }

    public int GetSaveLevel() => GameProfile.GetMapIndexAtStageEnd();

    public int CaculateAmountMinutes(float time) => (int)(time / 60f);

    public void ResetGame()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        PlayClick();
    }

    public void BackToLobbyScene()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GlobalVariable.g_Scene_Home);
        PlayClick();
    }

    /// <summary>The stage after this one; after the last stage there is none, so the map opens instead.</summary>
    public void NextScene()
    {
        Time.TimeScale = 1f;
        string next = (StageNumber(SceneManager.GetActiveScene().Name) + 1).ToString();
        SceneManager.LoadScene(SceneManager.HasScene(next) ? next : GlobalVariable.g_Scene_SelectLevel);
        PlayClick();
    }

    /// <summary>
    /// The stage number of a scene name: the name read as a whole number, or its leading digits for the
    /// tutorial scene ("3Tutorial" is stage 3); 0 for a scene that is no stage.
    /// </summary>
    public static int StageNumber(string sceneName)
    {
        int n = 0, i = 0;
        while (i < sceneName.Length && char.IsAsciiDigit(sceneName[i]) && n < 100000)
            n = n * 10 + (sceneName[i++] - '0');
        return n;
    }

    private void HideResults()
    {
        foreach (var g in new Graphic?[] { line1Txt, line2Txt, line3Txt, star1, star2, star3 })
            if (g != null) g.Color = g.Color.WithAlpha(0f);
    }

    // The result lines and stars fade in one after another, in real time, as the stage runs on behind.
    private void FocusResult()
    {
        var events = GameObject.World.GetSystem<UIEventSystem>();
        foreach (var s in events.Navigator.Reachable())
            if (s == resultFocus)
            {
                events.Selected = s;
                resultFocus = null;
                return;
            }
    }

    private void FadeInResults()
    {
        int i = 0;
        foreach (var g in new Graphic?[] { line1Txt, line2Txt, line3Txt, star1, star2, star3 })
        {
            if (g == null) continue;
            g.DOKill();
            g.DOFade(1f, ResultFadeTime).SetDelay(ResultFadeStep * i++).SetUpdate(true);
        }
    }

    private static void ShowStar(Image? star, bool on)
    {
        if (star != null) star.GameObject.SetActive(on);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
