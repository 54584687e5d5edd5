/*
 * Connects the settings controls to the saved settings row. Start loads the row, attaches the
 * handlers and shows the stored values on the controls. Each change handler saves its value and
 * then has the sound controller read the row again, so no value is handed to that controller
 * directly.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The home screens' settings: music and effect volumes and the vibration switch, each written to the
/// settings row at once and applied by the sound controller, and four links to web pages.
/// </summary>
public class SettingController : Behaviour
{
    public SliderCustom? slide_Music;
    public SliderCustom? slide_Sound;
    public ToggleCustom? tog_Vibration;
    public Button? btn_AboutUs;
    public Button? btn_Policy;
    public Button? btn_Rateus;
    public Button? btn_MoreGame;

    /// <summary>
    /// The change handlers write to the save layer and do not touch this object themselves; after
    /// Start it serves the links.
    /// </summary>
    public GeneralSettingEntity settingData = new();

    public override void Start()
    {
        settingData = SaveData.GetSettingData();
        btn_AboutUs?.OnClick.AddListener(OnClick_AboutUs);
        btn_Policy?.OnClick.AddListener(OnClick_Policy);
        btn_Rateus?.OnClick.AddListener(OnClick_RateUs);
        btn_MoreGame?.OnClick.AddListener(OnClick_MoreGame);
        slide_Music?.OnValueChanged.AddListener(ChangeMusicVolume);
        slide_Sound?.OnValueChanged.AddListener(ChangeSoundVolume);
        tog_Vibration?.OnValueChanged.AddListener(ChangeVibration);
        if (slide_Music != null) slide_Music.Value = settingData.MusicVolume;
        if (slide_Sound != null) slide_Sound.Value = settingData.SoundVolume;
        tog_Vibration?.Init(settingData.VibrationOnOff);
    }

    public void ChangeMusicVolume(float p_Value)
    {
        // Saving must come first: ApplySetting starts a coroutine that reads the volumes back from
        // the row, and could otherwise pick up the old one.
        SaveData.SetMusicVolume(p_Value);
        SoundController.Instance.ApplySetting();
    }

    public void ChangeSoundVolume(float p_Value)
    {
        SaveData.SetSoundVolume(p_Value);
        SoundController.Instance.ApplySetting();
    }

    public void ChangeVibration(bool p_Value)
    {
        SaveData.SetVibrate(p_Value);
        SoundController.Instance.ApplySetting();
    }

    public void OnClick_Policy() => Application.OpenURL(settingData.PolicyLink);

    public void OnClick_AboutUs() => Application.OpenURL(settingData.AboutUs);

    /// <summary>
    /// Rate is only the front part of the address; the app's identifier is appended with no
    /// separator added.
    /// </summary>
    public void OnClick_RateUs() => Application.OpenURL(settingData.Rate + Application.Identifier);

    public void OnClick_MoreGame() => Application.OpenURL(settingData.MoreGameLinkAndroid);
}
