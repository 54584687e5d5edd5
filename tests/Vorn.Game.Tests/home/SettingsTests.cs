/*
 * Checks the settings screen between the two things it connects: the GeneralSetting table, where
 * values are stored, and the SoundController, which applies them. Build opens the screen beside a
 * live controller. Tests then either start from values put in the table beforehand or move the
 * controls, and look at the table, the audio sources and the log.
 */
using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Prefabs.Home;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

public class SettingsTests
{
    /// <summary>
    /// Stored values a test wants to see on opening must be written before this call. It opens the
    /// screen and runs a tenth of a second, so that both the controls and the controller have taken
    /// up the settings when it returns.
    /// </summary>
    private static (SettingController setting, SoundController sound) Build(HomeWorld w)
    {
        SettingController setting = null!;
        SoundController sound = null!;
        RewardTests.Popups(w, canvas =>
        {
            var go = new GameObject("SoundController");
            sound = go.AddComponent<SoundController>();
            sound.AudioSource_BGM = go.AddComponent<AudioSource>();
            sound.AudioSource_EffectSound = go.AddComponent<AudioSource>();
            sound.BGM = GameSounds.Get(SoundName.BgLobby);
            setting = RewardScreens.BuildSetting(canvas);
        });
        UIManager.Instance.ShowUI(UIID.Setting);
        w.Host.RunFor(0.1f);
        return (setting, sound);
    }

    [Fact]
    public void Opening_the_screen_shows_the_stored_settings_and_the_sound_controller_applies_them()
    {
        using var w = new HomeWorld();
        // The two volumes differ from each other, so a slider or source bound to the wrong column
        // would be caught.
        Tests.Data.DbWorld.Exec(w.UserPath, "UPDATE GeneralSetting SET MusicVolume = 0.3, SoundVolume = 0.8, VibrationOnOff = 0");
        var (setting, sound) = Build(w);
        Assert.Equal(0.3f, setting.slide_Music!.Value, 4);
        Assert.Equal(0.8f, setting.slide_Sound!.Value, 4);
        Assert.False(setting.tog_Vibration!.IsOn);
        Assert.Equal(0.3f, sound.AudioSource_BGM!.Volume, 4);
        Assert.Equal(0.8f, sound.AudioSource_EffectSound!.Volume, 4);
        Assert.False(sound.isVibrationOn);

        // Switched off, vibrating does nothing; switched on, it reaches the device.
        sound.Vibrate();
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Message.StartsWith("Vibrate"));
        setting.tog_Vibration.IsOn = true;
        // The controller is given time to take up the new setting; calling Vibrate straight after
        // the switch would not be covered by this test.
        w.Host.RunFor(0.1f);
        sound.Vibrate();
        Assert.Contains(w.Host.Log.Entries, e => e.Message.StartsWith("Vibrate"));
    }

    [Fact]
    public void Each_slider_change_is_written_at_once_and_the_music_plays_silently_at_zero()
    {
        using var w = new HomeWorld();
        var (setting, sound) = Build(w);
        setting.slide_Music!.Value = 0f;
        // No frame runs between moving a control and reading its column, so the write has to
        // happen inside the change itself. The audio sources are checked only after the RunFor
        // below.
        Assert.Equal(0.0, w.Scalar("SELECT MusicVolume FROM GeneralSetting"));
        setting.slide_Sound!.Value = 0.25f;
        Assert.Equal(0.25, w.Scalar("SELECT SoundVolume FROM GeneralSetting"));
        setting.tog_Vibration!.IsOn = false;
        Assert.Equal(0L, w.Scalar("SELECT VibrationOnOff FROM GeneralSetting"));

        w.Host.RunFor(0.1f);
        Assert.Equal(0f, sound.AudioSource_BGM!.Volume);
        // Zero volume mutes the music but does not stop it, so raising the slider again needs no
        // restart.
        Assert.True(sound.AudioSource_BGM.IsPlaying);
        Assert.Equal(0.25f, sound.AudioSource_EffectSound!.Volume, 4);
        Assert.Same(setting.slide_Music.spr_Min, setting.slide_Music.img_Change!.Sprite);
    }

    [Fact]
    public void The_rating_button_opens_the_store_page_of_this_application()
    {
        using var w = new HomeWorld();
        var (setting, _) = Build(w);
        w.Click(setting.btn_Rateus!);
        w.Click(setting.btn_Policy!);
        Assert.Equal(2, w.Links.Opened.Count);
        // Links are recorded in the order of the clicks, rating first and policy second. Only the
        // end of the store link is compared, which must carry this application's id.
        Assert.EndsWith("/store/apps/details?id=" + HomeWorld.AppId, w.Links.Opened[0].ToString());
        Assert.Equal(setting.settingData.PolicyLink, w.Links.Opened[1].ToString());
    }
}
