/*
 * Covers clips whose samples come from a factory that runs later. With the recording backend,
 * playing such a clip starts the factory away from the stepping thread and the voice waits at
 * position zero. In a silent world the factory runs only when someone waits for the clip. A
 * factory that throws leaves an empty clip that counts as ready.
 */
using Vorn.Engine.Audio;

namespace Vorn.Engine.Tests.Audio;

public class DeferredClipTests
{
    [Fact]
    public void LoopingMusicOnAClipStillBeingMadeWaitsAtItsStartThenPlaysWhenReady()
    {
        using var rig = new AudioRig();
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("music", () =>
        {
            // Holds the factory back so the steps below see an unfinished clip. The time limit
            // keeps a failing test from blocking forever.
            release.Wait(TimeSpan.FromSeconds(10));
            return AudioRig.Flat("made", 0.5f, 0.25f);
        });
        var source = rig.Source();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        rig.Host.StepFrames(6);

        Assert.False(clip.IsReady);
        // A waiting voice already counts as playing, although its position stays at zero.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.All(rig.Backend.Samples.ToArray(), s => Assert.Equal(0f, s));

        release.Set();
        clip.WaitUntilReady();
        // Marks where the silent part ends, so only output rendered after the clip became ready is
        // searched.
        int before = rig.Backend.Samples.Length;
        rig.Host.StepFrames(6);
        Assert.True(clip.IsReady);
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Contains(rig.Backend.Samples[before..].ToArray(), s => s != 0f);
    }

    [Fact]
    public void ASilentWorldNeverMakesADeferredClipButWaitingMakesItOnTheCallersThread()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        int made = 0, thread = -1;
        var clip = AudioClip.Deferred("music", () =>
        {
            made++;
            thread = Environment.CurrentManagedThreadId;
            return AudioRig.Flat("made", 0.1f, 0.5f);
        });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        host.StepFrames(10);
        Assert.Equal(0, made);

        clip.WaitUntilReady();
        clip.WaitUntilReady();
        // The second wait finds the clip made and does not run the factory again.
        Assert.Equal(1, made);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(0.1f, clip.Length, 3);
    }

    [Fact]
    public void AClipThatCannotBeMadeStaysSilentAndIsLoggedOnceWhenPlayed()
    {
        using var rig = new AudioRig();
        var clip = AudioClip.Deferred("broken", () => throw new InvalidOperationException("no notes"));
        // The factory's exception does not escape from here; its message appears in the log only
        // once the clip is played.
        clip.WaitUntilReady();
        Assert.True(clip.IsReady);
        Assert.Equal(0, clip.Frames);

        var source = rig.Source();
        source.Clip = clip;
        source.Play();
        source.Play();
        rig.Host.Step();
        var errors = rig.Host.Log.Errors.ToList();
        Assert.Equal(new[] { "Audio clip 'broken' could not be made: no notes" }, errors);
    }
}
