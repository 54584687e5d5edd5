/*
 * Checks what a source and the mixer do with main clips, one-shots, volume, pausing, scene changes
 * and voice limits. A test builds a rig, drives a source, advances the headless world by steps,
 * then reads what the recording backend received. Start and stop events are recorded during the
 * call itself, while output samples appear only once the host has stepped. Clips are flat or
 * ramped, so an expected output value is a plain sum or product of known numbers. Objects are
 * created without naming a world, so the rig or host has to exist before the first source.
 */
using Vorn.Engine.Audio;

namespace Vorn.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void OneShotsTenMillisecondsApartBothSoundAndTheOutputIsTheirSum()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        var a = AudioRig.Ramp("a", 0.2f);
        var b = AudioRig.Flat("b", 0.2f, 0.1f);

        src.PlayOneShot(a);
        // The step between the two calls sets the spacing: 0.01 s at 44100 frames per second is
        // the 441 frames checked below.
        rig.Host.Step(0.01f);
        src.PlayOneShot(b);
        rig.Host.StepFrames(5, 0.01f);

        Assert.Equal(new[] { "a", "b" }, rig.Backend.Started.Select(e => e.ClipName));
        Assert.Empty(rig.Backend.Stopped);
        long startA = rig.Backend.Started[0].Frame, startB = rig.Backend.Started[1].Frame;
        Assert.Equal(441, startB - startA);
        var da = a.Samples;
        var db = b.Samples;
        // Only about 0.06 s is rendered from clips of 0.2 s, so the frame offsets stay inside both
        // sample arrays. The ramp peaks just under 0.25, and with 0.1 added the sum stays clear of
        // clamping.
        for (long f = 0; f < rig.Backend.FramesSubmitted; f++)
        {
            // A clip contributes nothing before its own start frame. Later it is read at the
            // distance from that start, so a start that is off by one frame shows up through the
            // ramp.
            float expected = (f >= startA ? da[(int)(f - startA)] : 0) + (f >= startB ? db[(int)(f - startB)] : 0);
            var (l, r) = rig.Backend.FrameAt(f);
            Assert.Equal(expected, l, 6);
            Assert.Equal(expected, r, 6);
        }
    }

    [Fact]
    public void OneShotsAndTheMainClipDoNotCutEachOther()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 1f, 0.1f);
        src.Loop = true;
        src.Play();
        rig.Host.Step();
        src.PlayOneShot(AudioRig.Flat("click", 0.5f, 0.2f));
        src.PlayOneShot(AudioRig.Flat("click", 0.5f, 0.2f));
        rig.Host.Step();
        // The last frame holds all three voices: 0.1 from the music and 0.2 from each click.
        // Playing the same source twice therefore adds a voice instead of replacing one.
        Assert.Equal(0.5f, rig.Backend.FrameAt(rig.Backend.FramesSubmitted - 1).Left, 5);

        // Restarting the music leaves the one-shots sounding.
        src.Play();
        rig.Host.Step();
        // Play on a main clip that is already sounding ends its voice and starts another, hence
        // one stop and two starts for the music.
        Assert.Equal(new[] { "music" }, rig.Backend.Stopped.Select(e => e.ClipName));
        Assert.Equal(AudioVoiceEnd.Stopped, rig.Backend.Stopped[0].End);
        Assert.Equal(2, rig.Backend.CountStarted("music"));
        // The restarted music and the two clicks, which are 0.5 s long and still have time left.
        Assert.Equal(3, rig.Mixer.PlayingVoiceCount);
        // Only one step has passed since the restart, so a larger value would mean the old
        // position was carried over.
        Assert.True(src.PlaybackTime < 0.02f);
    }

    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, false, 0.5f)]
    [InlineData(1f, 0.5f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.3f, 1f, false, 0.3f)]
    [InlineData(1f, 1f, true, 0f)]
    [InlineData(0f, 1f, false, 0f)]
    public void OutputIsScaledBySourceVolumeAndOneShotScaleAndSilencedByMute(float volume, float scale, bool mute, float gain)
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Volume = volume;
        src.Mute = mute;
        src.PlayOneShot(AudioRig.Flat("fx", 0.5f, 0.8f), scale);
        rig.Host.StepFrames(3);

        Assert.True(src.IsPlaying, "a muted or silent source still plays");
        var e = Assert.Single(rig.Backend.Started);
        // The start event carries the product of both factors, for example 0.5 * 0.5 = 0.25. Mute
        // is reported separately and leaves that volume unchanged.
        Assert.Equal(volume * scale, e.Volume, 5);
        Assert.Equal(mute, e.Muted);
        // With both factors at 0.5, the clip value of 0.8 comes out as 0.8 * 0.25 = 0.2 in each
        // sample.
        foreach (var s in rig.Backend.Samples) Assert.Equal(0.8f * gain, s, 5);
    }

    [Fact]
    public void VolumeAndMuteChangesApplyToWhatIsAlreadyPlaying()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 1f, 0.5f);
        src.Loop = true;
        src.Play();
        src.PlayOneShot(AudioRig.Flat("fx", 1f, 0.25f));
        rig.Host.Step();
        Assert.Equal(0.75f, Last(rig), 5);

        src.Volume = 0.2f;
        rig.Host.Step();
        // Source volume scales the main clip and the one-shot alike: (0.5 + 0.25) * 0.2 = 0.15.
        Assert.Equal(0.15f, Last(rig), 5);

        src.Mute = true;
        rig.Host.Step();
        Assert.Equal(0f, Last(rig));

        src.Mute = false;
        rig.Mixer.MasterVolume = 0.5f;
        rig.Host.Step();
        // Unmuting brings back the 0.2 set earlier, and the master volume multiplies on top: 0.75
        // * 0.2 * 0.5 = 0.075.
        Assert.Equal(0.075f, Last(rig), 5);
    }

    /// <summary>
    /// Reads the newest frame, so at least one step must have run, otherwise the index would be -1.
    /// The left channel is enough because the tests that use it play mono clips.
    /// </summary>
    private static float Last(AudioRig rig) => rig.Backend.FrameAt(rig.Backend.FramesSubmitted - 1).Left;

    [Fact]
    public void LoudSumsAreClampedToFullScale()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        for (int i = 0; i < 3; i++) src.PlayOneShot(AudioRig.Flat("boom", 0.2f, 0.6f));
        rig.Host.Step();
        // Three voices at 0.6 add up to 1.8, which has to be cut to 1 in the mix.
        Assert.Equal(1f, rig.Backend.Samples[100]);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void VolumeIsClampedToZeroToOne(float set, float expected)
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Volume = set;
        Assert.Equal(expected, src.Volume);
    }

    [Fact]
    public void InvalidVolumesAreRejected()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        var clip = AudioRig.Flat("fx", 0.1f, 0.1f);
        Assert.Throws<ArgumentException>(() => src.Volume = float.NaN);
        Assert.Throws<ArgumentException>(() => src.PlayOneShot(clip, -1f));
        Assert.Throws<ArgumentException>(() => src.PlayOneShot(clip, float.PositiveInfinity));
        // The bad scales must be refused before a voice is started, so the backend sees no start
        // event at all.
        Assert.Empty(rig.Backend.Started);
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsByItselfAtItsEnd()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        var clip = AudioRig.Flat("jump", 0.1f, 0.3f);
        src.Clip = clip;
        src.Play();
        // Nine steps of 0.01 s leave the 0.1 s clip with 0.01 s to go, so it must still be playing
        // here.
        rig.Host.RunFor(0.09f, 0.01f);
        Assert.True(src.IsPlaying);

        rig.Host.RunFor(0.05f);
        Assert.False(src.IsPlaying);
        var end = Assert.Single(rig.Backend.Stopped);
        Assert.Equal(AudioVoiceEnd.Finished, end.End);
        // The end is stamped with the exact frame, 4410 after the start, even if it falls in the
        // middle of a step.
        Assert.Equal(clip.Frames, end.Frame - rig.Backend.Started[0].Frame);
        // Play came before the first step, so the clip begins at frame 0 and clip indexes equal
        // output frames. The last clip frame still sounds and the one after it is silent.
        Assert.Equal(0.3f, rig.Backend.FrameAt(clip.Frames - 1).Left, 6);
        Assert.Equal(0f, rig.Backend.FrameAt(clip.Frames).Left);
    }

    [Fact]
    public void ALoopingClipWrapsAroundWithoutEnding()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        var clip = AudioRig.Ramp("tune", 0.05f);
        src.Clip = clip;
        src.Loop = true;
        src.Play();
        rig.Host.RunFor(0.5f);

        Assert.True(src.IsPlaying);
        Assert.Empty(rig.Backend.Stopped);
        int n = clip.Frames;
        // Covers four passes of 2205 frames. The stride of 97 shares no factor with 2205, so each
        // pass is sampled at different offsets and a gap or shift at the seam would be noticed.
        for (int f = 0; f < 4 * n; f += 97)
            Assert.Equal(clip.Samples[f % n], rig.Backend.FrameAt(f).Left, 6);
    }

    [Fact]
    public void StopEndsTheMainClipAndEveryOneShot()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        var other = rig.Source("other");
        src.Clip = AudioRig.Flat("music", 1f, 0.1f);
        src.Loop = true;
        src.Play();
        src.PlayOneShot(AudioRig.Flat("fx", 1f, 0.1f));
        other.PlayOneShot(AudioRig.Flat("far", 1f, 0.1f));
        rig.Host.Step();

        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.True(other.IsPlaying);
        // Both stops are recorded before any step runs, the main clip first and then the one-shot.
        // The voice of the other source is absent from the list.
        Assert.Equal(new[] { "music", "fx" }, rig.Backend.Stopped.Select(e => e.ClipName));
        Assert.All(rig.Backend.Stopped, e => Assert.Equal(AudioVoiceEnd.Stopped, e.End));
        rig.Host.Step();
        // Only the other source's 0.1 is left in the mix.
        Assert.Equal(0.1f, Last(rig), 6);

        // Stop on a source that has no voice must simply return.
        rig.Source("never played").Stop();
    }

    [Fact]
    public void DisablingOrDestroyingTheSourceStopsItAndEnablingWithPlayOnAwakeStartsOver()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 1f, 0.1f);
        src.Loop = true;
        src.Play();
        rig.Host.StepFrames(10);

        src.GameObject.SetActive(false);
        // Deactivating the object silences the source at once, without waiting for a step.
        Assert.False(src.IsPlaying);
        rig.Host.Step();
        Assert.Equal(0f, Last(rig));

        src.GameObject.SetActive(true);
        // Play is not called again and PlayOnAwake is not set here, so this restart depends on
        // that property's default.
        Assert.True(src.IsPlaying);
        // The music was ten steps in when it was switched off, so zero shows a new start and not a
        // resume.
        Assert.Equal(0f, src.PlaybackTime);

        src.Enabled = false;
        Assert.False(src.IsPlaying);
        src.Play();
        Assert.False(src.IsPlaying, "a disabled source does not play");
        src.Enabled = true;

        EngineObject.Destroy(src.GameObject);
        // The voice count is read after a step, which gives the destruction time to take effect.
        rig.Host.Step();
        Assert.Equal(0, rig.Mixer.PlayingVoiceCount);
        // Equal counts mean each voice started in this test also received a stop event, whichever
        // way it was ended.
        Assert.Equal(rig.Backend.Started.Count, rig.Backend.Stopped.Count);
    }

    [Fact]
    public void LoadingAnotherSceneStopsTheMusicOfTheOldOne()
    {
        using var rig = new AudioRig();
        var music = AudioRig.Flat("music", 1f, 0.1f);
        rig.Host.LoadScene("a", _ =>
        {
            var src = new GameObject("bg sound").AddComponent<AudioSource>();
            src.Clip = music;
            src.Loop = true;
        });
        rig.Host.StepFrames(3);
        // The scene never calls Play, so the one voice comes from the source starting by itself.
        Assert.Equal(1, rig.Mixer.PlayingVoiceCount);

        rig.Host.LoadScene("b", _ => { });
        rig.Host.Step();
        Assert.Equal(0, rig.Mixer.PlayingVoiceCount);
        Assert.Equal(0f, Last(rig));
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOnFromIt()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 1f, 0.1f);
        src.Play();
        rig.Host.RunFor(0.2f);
        src.Pause();
        float at = src.PlaybackTime;
        rig.Host.RunFor(0.5f);
        Assert.False(src.IsPlaying);
        // Half a second passes while paused, yet the position must be exactly equal, not just
        // close.
        Assert.Equal(at, src.PlaybackTime);
        Assert.Equal(0f, Last(rig));

        src.UnPause();
        rig.Host.RunFor(0.2f);
        Assert.True(src.IsPlaying);
        // Playing on for 0.2 s moves the position by about that much, with room for step rounding.
        // The total of 0.4 s stays well inside the 1 s clip, so it cannot end by itself.
        Assert.InRange(src.PlaybackTime, at + 0.19f, at + 0.22f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AudioKeepsPlayingAtTimeScaleZeroUnlessAskedToPause(bool pauseWhenTimeStops, bool advances)
    {
        using var rig = new AudioRig();
        rig.Mixer.PauseWhenTimeStops = pauseWhenTimeStops;
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 2f, 0.1f);
        src.Play();
        rig.Host.Step();
        float before = src.PlaybackTime;
        rig.Host.World.Time.TimeScale = 0;
        rig.Host.RunFor(0.5f);

        // Half a second runs with game time stopped. If audio follows real time the position grows
        // by about 0.5 s, which clears the 0.4 s threshold; if it pauses, the position stays put.
        Assert.Equal(advances, src.PlaybackTime > before + 0.4f);
        Assert.Equal(advances ? 0.1f : 0f, Last(rig), 6);
    }

    [Fact]
    public void NothingPlaysWithoutAClip()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Play();
        // A null clip is accepted and ignored, as is Play with no clip assigned.
        src.PlayOneShot(null);
        rig.Host.Step();
        Assert.False(src.IsPlaying);
        Assert.Empty(rig.Backend.Started);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldMainClipButNotOneShots()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("old", 1f, 0.1f);
        src.Play();
        src.PlayOneShot(AudioRig.Flat("fx", 1f, 0.1f));
        src.Clip = AudioRig.Flat("new", 1f, 0.1f);
        Assert.Equal("old", Assert.Single(rig.Backend.Stopped).ClipName);
        // IsPlaying also counts one-shots, so the effect alone is enough to keep it true after the
        // old main clip has stopped.
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void WhenEveryVoiceIsBusyTheOldestOneShotMakesRoomAndMusicIsKept()
    {
        using var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 1f, 0.01f);
        src.Loop = true;
        src.Play();
        // Together with the music this asks for one voice more than the limit, so exactly one has
        // to give way.
        for (int i = 0; i < AudioMixer.MaxVoices; i++) src.PlayOneShot(AudioRig.Flat("fx" + i, 1f, 0.001f));

        Assert.Equal(AudioMixer.MaxVoices, rig.Mixer.PlayingVoiceCount);
        var stolen = Assert.Single(rig.Backend.Stopped);
        // The music is older than fx0, yet fx0 is taken, so age is compared among the one-shots
        // only.
        Assert.Equal("fx0", stolen.ClipName);
        Assert.Equal(AudioVoiceEnd.Stolen, stolen.End);
        Assert.Equal(AudioMixer.MaxVoices + 1, rig.Backend.Started.Count);
    }

    [Fact]
    public void WithoutASoundDeviceTheWorldRunsSilentAndSaysSoOnce()
    {
        using var rig = new AudioRig(deviceAvailable: false);
        var a = rig.Source("a");
        var b = rig.Source("b");
        a.Clip = AudioRig.Flat("music", 0.1f, 0.5f);
        a.Play();
        b.PlayOneShot(AudioRig.Flat("fx", 0.1f, 0.5f));
        rig.Host.RunFor(0.2f);

        Assert.False(rig.Mixer.IsAudioOn);
        // When the device is missing, the mixer replaces the supplied backend with a silent one
        // instead of failing.
        Assert.IsType<SilentAudioBackend>(rig.Mixer.Backend);
        // Two sources play, but the notice is written once, and as information rather than as an
        // error.
        Assert.Equal(1, rig.Host.Log.Count(AudioMixer.AudioOffMessage));
        Assert.Contains("Audio is off: no sound device was found.", rig.Host.Log.Infos);
        Assert.Empty(rig.Host.Log.Errors);
        // Clips still end on time, so game code waiting on them goes on.
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void HeadlessWorldsWithoutABackendAreSilentWithoutComplaint()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.PlayOneShot(AudioRig.Flat("fx", 0.05f, 0.5f));
        Assert.True(src.IsPlaying);
        host.RunFor(0.1f);
        Assert.False(src.IsPlaying);
        // Having no backend configured counts as audio being on, unlike a configured backend whose
        // device is missing.
        Assert.True(host.World.GetSystem<AudioMixer>().IsAudioOn);
        Assert.False(host.Log.Contains("Audio is off"));
    }

    [Fact]
    public void ShuttingTheWorldDownStopsTheBackend()
    {
        // Disposed by hand further down, because the assertions look at the backend after
        // shutdown.
        var rig = new AudioRig();
        var src = rig.Source();
        src.Clip = AudioRig.Flat("music", 1f, 0.1f);
        src.Play();
        rig.Host.Step();
        rig.Dispose();
        Assert.True(rig.Backend.IsStopped);
        Assert.Equal(1, rig.Backend.StartCalls);
        // The music was still sounding, so shutting down has to give its voice a stop event too.
        Assert.Single(rig.Backend.Stopped);
    }

    [Fact]
    public void StereoClipsKeepTheirChannelsAndMonoGoesToBoth()
    {
        using var rig = new AudioRig();
        var stereo = new float[2000];
        // Samples are interleaved left then right, so the 2000 values make 1000 stereo frames.
        for (int i = 0; i < stereo.Length; i += 2) { stereo[i] = 0.25f; stereo[i + 1] = -0.5f; }
        var src = rig.Source();
        src.PlayOneShot(new AudioClip("wide", stereo, channels: 2));
        src.PlayOneShot(AudioRig.Flat("mono", 0.1f, 0.125f));
        rig.Host.Step();
        var (l, r) = rig.Backend.FrameAt(10);
        // The mono 0.125 is added to both sides: 0.25 + 0.125 on the left and -0.5 + 0.125 on the
        // right.
        Assert.Equal(0.375f, l, 6);
        Assert.Equal(-0.375f, r, 6);
    }
}
