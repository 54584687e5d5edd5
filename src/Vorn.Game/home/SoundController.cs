using System.Collections;
using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Engine.Platform;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// Music and effect player of the home screens, apart from the game's sound manager. Its volumes and the
/// vibration switch come from the settings row of the user database and are read again after each change.
/// </summary>
public class SoundController : PersistentSingleton<SoundController>
{
    public AudioSource? AudioSource_BGM;
    public AudioSource? AudioSource_EffectSound;
    public AudioClip? BGM;
    public AudioClip? buttonPress;
    public AudioClip? success;
    public AudioClip? fail;

    public bool isVibrationOn;
    public GeneralSettingEntity? settingData;

    public override void Start()
    {
        ApplySetting();
        if (AudioSource_EffectSound != null) AudioSource_EffectSound.Mute = false;
        PlayLobbyBGM();
    }

    public void ApplySetting() => StartCoroutine(IE_CheckStartGame());

    /// <summary>Waits for the database, then applies its volumes and vibration switch.</summary>
    public IEnumerator IE_CheckStartGame()
    {
        yield return new WaitUntil(static () => SqlController.Instance != null);
        yield return new WaitUntil(static () => File.Exists(Application.PersistentDataPath + "/" + GlobalVariable.g_DB_User));
        settingData = SaveData.GetSettingData();
        if (AudioSource_BGM != null) AudioSource_BGM.Volume = settingData.MusicVolume;
        if (AudioSource_EffectSound != null) AudioSource_EffectSound.Volume = settingData.SoundVolume;
        isVibrationOn = settingData.VibrationOnOff;
    }

    public void PlayLobbyBGM()
    {
        if (AudioSource_BGM == null) return;
        AudioSource_BGM.Stop();
        AudioSource_BGM.Clip = BGM;
        AudioSource_BGM.Play();
    }

    public void PlayEffectSound(AudioClip? audioClip)
    {
        if (AudioSource_EffectSound != null && audioClip != null) AudioSource_EffectSound.PlayOneShot(audioClip);
    }

    public void PlayButtonPressSound() => PlayEffectSound(buttonPress);

    public void PlaySuccessSound() => PlayEffectSound(success);

    public void PlayFailSound() => PlayEffectSound(fail);

    public void Vibrate()
    {
        if (isVibrationOn) Application.Vibrate();
    }
}
