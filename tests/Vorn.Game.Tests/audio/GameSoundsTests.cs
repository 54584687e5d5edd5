/*
 * Checks the clips that GameSounds hands out: a repeated lookup returns the same instance, the
 * samples are loud enough, music loops without a jump, and no two sound names hold equal samples.
 * The theories feed sound names and lands into shared assertion helpers that work on the raw
 * samples. The last test goes through a loaded scene instead, and expects the sound manager to
 * return those same instances and to log no errors.
 */
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Tests.Audio;

public class GameSoundsTests
{
    public static TheoryData<SoundName> Names()
    {
        var data = new TheoryData<SoundName>();
        // Reads the enum itself, so an identifier added later is tested without an edit here.
        foreach (var n in Enum.GetValues<SoundName>()) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryIdentifierHasAnAudibleClipOfItsKind(SoundName name)
    {
        var clip = GameSounds.Get(name);

        Assert.Equal(name.ToString(), clip.Name);
        Assert.Same(clip, GameSounds.Get(name));
        AssertAudible(clip);
        if (GameSounds.IsMusic(name)) AssertSeamlessLoop(clip);
        else Assert.InRange(clip.Length, 0.03f, 1.5f);
    }

    [Theory]
    [InlineData(LandMusic.Frost)]
    [InlineData(LandMusic.Ember)]
    public void TheLandsOwnLoopsAreMusicOfTheirOwn(LandMusic music)
    {
        var clip = GameSounds.LandLoop(music);
        // Waits before the samples are read, as Ready does for the loops this one is compared
        // with.
        clip.WaitUntilReady();
        AssertAudible(clip);
        AssertSeamlessLoop(clip);
        foreach (var other in Enum.GetValues<LandMusic>())
            if (other != music) Assert.False(clip.Samples.SequenceEqual(Ready(GameSounds.LandLoop(other)).Samples), $"{music} sounds like {other}");
    }

    private static AudioClip Ready(AudioClip clip)
    {
        clip.WaitUntilReady();
        return clip;
    }

    private static void AssertAudible(AudioClip clip)
    {
        float peak = 0, sumSquares = 0;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sumSquares += s * s;
        }
        Assert.InRange(peak, 0.5f, 1f);
        // One loud sample is enough to pass the peak check, so the root mean square is tested as
        // well: a clip that is silent but for a single spike fails here.
        Assert.True(MathF.Sqrt(sumSquares / clip.Frames) > 0.03f, $"{clip.Name} is too quiet overall");
    }

    private static void AssertSeamlessLoop(AudioClip clip)
    {
        Assert.InRange(clip.Length, 8f, 16f);
        // The loop has no seam: the step from its last sample back to its first is an ordinary step.
        var x = clip.Samples;
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        float seam = MathF.Abs(x[0] - x[^1]), median = steps[steps.Length / 2];
        // Judged against the clip's own median step, not a fixed limit: with a median of 0.01, a
        // seam of up to 0.04 passes.
        Assert.True(seam <= 4 * median, $"{clip.Name} clicks where it loops ({seam} against a median step of {median})");
    }

    [Fact]
    public void NoTwoIdentifiersShareASound()
    {
        var clips = Enum.GetValues<SoundName>().Select(GameSounds.Get).ToList();
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.SequenceEqual(clips[j].Samples), $"{clips[i].Name} sounds exactly like {clips[j].Name}");
    }

    [Fact]
    public void ThePrefabManagerFindsEveryClipWithoutComplaint()
    {
        using var w = new SoundWorld();
        SoundManager manager = null!;
        w.Load("Stage", () => manager = SoundManagerPrefab.Create(SoundName.BgBossInGame));

        Assert.Equal(SoundName.BgBossInGame, manager.bgSound);
        foreach (var name in Enum.GetValues<SoundName>())
            Assert.Same(GameSounds.Get(name), manager.GetAudioClip(name));
        Assert.Empty(w.Log.Errors);
        Assert.True(w.Audio.WasPlayed("BgBossInGame"));
    }
}
