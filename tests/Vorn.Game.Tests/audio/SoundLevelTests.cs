/*
 * Measures how loud the game's clips are and checks the retuning that keeps repeated effects from
 * sounding alike. One test gathers music and effect clips, reads each through SoundLevels and
 * holds it to the limits declared there. The others use small hand-made waveforms whose levels and
 * lengths can be worked out on paper, or play an effect through a SoundManager in a SoundWorld and
 * read the recorded voices.
 */
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Tests.Audio;

public class SoundLevelTests
{
    /// <summary>
    /// Hands the clip back after the wait, so waiting fits inside a Select.
    /// </summary>
    private static AudioClip Ready(AudioClip clip)
    {
        clip.WaitUntilReady();
        return clip;
    }

    private static List<AudioClip> Music() =>
        GameSounds.All.Where(GameSounds.IsMusic).Select(GameSounds.Get)
            .Concat(Enum.GetValues<LandMusic>().Select(m => Ready(GameSounds.LandLoop(m)))).ToList();

    // Every effect as it can be heard: the clip and each of its retuned copies.
    private static List<AudioClip> Effects() =>
        GameSounds.All.Where(n => !GameSounds.IsMusic(n)).SelectMany(n => SoundVariants.Of(GameSounds.Get(n))!).ToList();

    [Fact]
    public void NoClipClipsAndNoEffectJumpsOutOverTheQuietestMusicOrTheOtherEffects()
    {
        var problems = new List<string>();
        var music = Music();
        var effects = Effects();
        foreach (var clip in music.Concat(effects))
            if (SoundLevels.Of(clip).PeakDb > SoundLevels.MaxPeakDb)
                problems.Add($"{clip.Name} peaks at {SoundLevels.Of(clip).PeakDb:0.0} dBFS");

        // Music is measured at the volume it plays at, effects with no volume given, so the gap
        // compares them as heard.
        float quietestMusic = music.Min(m => SoundLevels.Of(m, SoundManager.BgVolume).LoudestDb);
        var loudness = effects.Select(e => SoundLevels.Of(e).LoudestDb).OrderBy(x => x).ToList();
        // With an even count this takes the upper of the two middle values: of four effects, the
        // third quietest.
        float median = loudness[loudness.Count / 2];
        foreach (var e in effects)
        {
            float loud = SoundLevels.Of(e).LoudestDb;
            if (loud > quietestMusic + SoundLevels.MaxOverMusicDb)
                problems.Add($"{e.Name} reaches {loud:0.0} dBFS, {loud - quietestMusic:0.0} dB over the quietest music as it plays");
            if (loud > median + SoundLevels.MaxOverMedianDb)
                problems.Add($"{e.Name} reaches {loud:0.0} dBFS, {loud - median:0.0} dB over the median effect");
        }
        // Problems are collected rather than asserted one by one, so a single failure lists all
        // offending clips.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheLevelsOfAKnownClipAreWhatItHolds()
    {
        // A second of a half-scale square wave: peak and RMS both at half scale, about −6 dB.
        var square = new float[AudioClip.StandardSampleRate];
        // Integer division flips the sign every 50 samples. 20·log10(0.5) is −6.02 dB.
        for (int i = 0; i < square.Length; i++) square[i] = i / 50 % 2 == 0 ? 0.5f : -0.5f;
        var l = SoundLevels.Of(new AudioClip("square", square));
        Assert.Equal(-6.02f, l.PeakDb, 1);
        Assert.Equal(-6.02f, l.RmsDb, 1);
        Assert.Equal(-6.02f, l.LoudestDb, 1);

        // A click in silence: loud for its 50 ms stretch, quiet over the clip.
        var click = new float[AudioClip.StandardSampleRate];
        // 2205 samples are 50 ms. Starting at 1000 matters: blocks of that length counted from 0
        // would hold at most 1205 of them and read about −8.6 dB.
        for (int i = 1000; i < 1000 + 2205; i++) click[i] = 0.5f;
        var c = SoundLevels.Of(new AudioClip("click", click));
        Assert.Equal(-6.02f, c.LoudestDb, 1);
        // The click fills a twentieth of the clip, so RMS is 0.5·√0.05 ≈ 0.112, about −19 dB.
        Assert.True(c.RmsDb < -18f);
        // A volume of 0.3 lowers the level by 10.46 dB: −6.02 − 10.46 ≈ −16.5.
        Assert.Equal(-16.5f, SoundLevels.Of(new AudioClip("square", square), 0.3f).PeakDb, 1);
    }

    [Fact]
    public void RepeatedPlaysOfAnEffectVaryInPitchAndLevelButKeepItsName()
    {
        using var w = new SoundWorld();
        SoundManager manager = null!;
        w.Load("Stage", () => manager = SoundManagerPrefab.Create(SoundName.BgInGame));
        for (int i = 0; i < 40; i++) manager.PlaySound(SoundName.swordHit, 1f);

        var hits = w.Audio.Started.Where(e => e.Clip.Name == "swordHit").ToList();
        Assert.Equal(40, hits.Count);
        // Each pitch gives a copy of its own length, so distinct frame counts show that all
        // pitches were used.
        Assert.Equal(SoundVariants.Pitches.Length, hits.Select(h => h.Clip.Frames).Distinct().Count());
        Assert.All(hits, h => Assert.InRange(h.VolumeScale, SoundVariants.LowestLevel - 1e-4f, 1f));
        Assert.True(hits.Max(h => h.VolumeScale) - hits.Min(h => h.VolumeScale) > 0.08f, "the level of repeats does not vary");
        Assert.Equal(40, w.Audio.CountStarted("swordHit"));
    }

    [Fact]
    public void ARetunedCopyIsShorterWhenHigherAndKeepsTheWaveform()
    {
        var tone = new float[4410];
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(i * 2f * MathF.PI * 441f / AudioClip.StandardSampleRate);
        var clip = new AudioClip("tone", tone);
        var up = SoundVariants.Retune(clip, 1.25f);
        Assert.Equal("tone", up.Name);
        // 4410 / 1.25 = 3528.
        Assert.Equal(3528, up.Frames);
        // One period of 441 Hz is 100 samples; at 1.25 times it is 80.
        Assert.Equal(MathF.Sin(2f * MathF.PI * 1.25f * 20f / 100f), up.Samples[20], 2);
    }
}
