using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Audio;

/// <summary>
/// The settings panel of the lobby and the stages: the sound switch (kept in "SoundOnOff", 1 = off), the
/// privacy page, quit, close, and two testing buttons that grant gold and open every stage. Buttons are
/// wired on the panel's first frame, which comes when the panel is first shown; any of them may be absent.
/// </summary>
public class SettingUI : Behaviour
{
    public const string SoundOnText = "Sound:<color=#2A874C> On";
    public const string SoundOffText = "Sound:<color=#C5353B> Off";
    public const int HackCoinAmount = 10000;
    public const int UnlockAllMapIndex = 100;

    public Button? soundBtn;
    public Button? policyBtn;
    public Button? quitBtn;
    public Button? closeSettingBtn;
    public Button? hackGoldBtn;
    public Button? hackLevelBtn;

    /// <summary>Caption of the sound button.</summary>
    public Label? soundTxt;

    /// <summary>Asked before quitting; without one, quit closes the game at once.</summary>
    public QuitConfirm? quitConfirm;

    /// <summary>Shown again when the panel closes.</summary>
    public GameObject? lobbyUI;

    /// <summary>The switch as shown.</summary>
    public bool soundOn;

    /// <summary>Our privacy page.</summary>
    public string privacyPolicyUrl = StoreLinks.PrivacyPage;

    public override void Start()
    {
        if (soundBtn != null)
        {
            soundBtn.OnClick.AddListener(SoundBtnClick);
            soundBtn.OnClick.AddListener(PlayBtnSound);
        }
        // Policy and quit play the click themselves too, so those two sound it twice at once.
        if (policyBtn != null)
        {
            policyBtn.OnClick.AddListener(PolicyBtnClick);
            policyBtn.OnClick.AddListener(PlayBtnSound);
        }
        if (quitBtn != null)
        {
            quitBtn.OnClick.AddListener(QuitBtnClick);
            quitBtn.OnClick.AddListener(PlayBtnSound);
        }
        if (closeSettingBtn != null)
        {
            closeSettingBtn.OnClick.AddListener(CloseSettingBtnClick);
            closeSettingBtn.OnClick.AddListener(PlayBtnSound);
        }
        if (hackGoldBtn != null) hackGoldBtn.OnClick.AddListener(HackCoin);
        if (hackLevelBtn != null) hackLevelBtn.OnClick.AddListener(UnlockAllLevel);

        CheckMuteSound();
    }

    /// <summary>Reads the stored switch and applies it; a fresh install counts as sound on and stores it.</summary>
    public void CheckMuteSound()
    {
        if (ProfileStore.HasKey(GlobalVariable.SoundOnOff))
        {
            int stored = ProfileStore.GetInt(GlobalVariable.SoundOnOff);
            soundOn = stored == 0;
            if (SoundManager.Instance.IsAlive()) SoundManager.Instance.MuteSound(stored != 0);
            SetTxtSound(soundOn);
        }
        else
        {
            soundOn = true;
            SetTxtSound(true);
        }
    }

    /// <summary>Shows the switch on the button and stores it (0 = on, 1 = off).</summary>
    public void SetTxtSound(bool soundOn)
    {
        if (soundTxt != null) soundTxt.Text = soundOn ? SoundOnText : SoundOffText;
        ProfileStore.SetInt(GlobalVariable.SoundOnOff, soundOn ? 0 : 1);
    }

    public void SoundBtnClick()
    {
        bool wasOn = soundOn;
        soundOn = !soundOn;
        // Muting takes the old value: switching sound off mutes, switching it on unmutes.
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance.MuteSound(wasOn);
        SetTxtSound(soundOn);
    }

    public void CloseSettingBtnClick()
    {
        if (lobbyUI != null) lobbyUI.SetActive(true);
        GameObject.SetActive(false);
    }

    public void PolicyBtnClick()
    {
        PlayBtnSound();
        Application.OpenURL(privacyPolicyUrl);
    }

    public void QuitBtnClick()
    {
        PlayBtnSound();
        if (quitConfirm != null) quitConfirm.Ask();
        else Application.Quit();
    }

    public void PlayBtnSound() => SoundManager.Instance?.PlaySound(SoundName.click, 1f);

    /// <summary>Testing: sets the gold to exactly 10000.</summary>
    public void HackCoin() => ProfileStore.SetInt(GlobalVariable.CurrentCoin, HackCoinAmount);

    /// <summary>Testing: opens every stage on the map.</summary>
    public void UnlockAllLevel() => ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, UnlockAllMapIndex);
}
