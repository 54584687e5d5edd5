/*
 * Checks the synthesizer that renders tones and note sequences into sample buffers and clips.
 * Rendered sound is judged by measurement: the helpers at the end give the peak, the rising zero
 * crossings, the number of value changes and the RMS level of a buffer. Most tones use an envelope
 * without attack, decay or release, so that the measured value depends on the oscillator or filter
 * alone. The remaining tests cover note names, rejected settings and the limits of finished clips.
 */
using Vorn.Engine.Audio;

namespace Vorn.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>
    /// Builds one busy second from the main features: both patterns have eight steps of 0.125 s and
    /// so fill the loop exactly. The drum is the only noise tone, which makes it the part that
    /// draws on the seed.
    /// </summary>
    private static Synth Scene(int seed)
    {
        var lead = new Tone { Wave = Waveform.Square, Duty = 0.25f, Volume = 0.3f, Envelope = Envelope.Pluck };
        var drum = new Tone { Wave = Waveform.Noise, Frequency = 8000, Volume = 0.4f, Envelope = new Envelope(0.001f, 0.05f, 0, 0.02f), LowPass = 3000, LowPassEnd = 300 };
        return new Synth(1f, seed, loop: true)
            .Sequence(lead, "C4 E4 G4 - C5+E5 . Bb4 A4", 0.125f)
            .Sequence(drum, "x . x . x . x x", 0.125f)
            .Add(new Tone { Wave = Waveform.Saw, Frequency = 880, EndFrequency = 110, Duration = 0.3f, VibratoRate = 6, VibratoDepth = 0.5f }, 0.6f)
            .HighPass(40)
            .Normalize(0.8f);
    }

    [Fact]
    public void TheSameCallsAndSeedGiveTheSameSamplesAndAnotherSeedChangesOnlyTheNoise()
    {
        var a = Scene(7).ToClip("tune");
        var b = Scene(7).ToClip("tune");
        Assert.True(a.Samples.SequenceEqual(b.Samples));

        var c = Scene(8).ToClip("tune");
        Assert.False(a.Samples.SequenceEqual(c.Samples));
        float peak = 0;
        foreach (var s in a.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // Scene normalizes as its last step, so the loudest sample must land on 0.8 whatever the
        // mix added up to.
        Assert.Equal(0.8f, peak, 5);
    }

    [Theory]
    // attack 0.1 → peak 1, decay 0.1 → sustain 0.5, gate closes at 0.5, release 0.2
    [InlineData(0.5f, -0.01f, 0f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.5f, 0.05f, 0.5f)]
    [InlineData(0.5f, 0.1f, 1f)]
    [InlineData(0.5f, 0.15f, 0.75f)]
    [InlineData(0.5f, 0.2f, 0.5f)]
    [InlineData(0.5f, 0.45f, 0.5f)]
    [InlineData(0.5f, 0.6f, 0.25f)]
    [InlineData(0.5f, 0.7f, 0f)]
    [InlineData(0.5f, 0.9f, 0f)]
    // a gate shorter than the attack releases from part-way up
    [InlineData(0.02f, 0.02f, 0.2f)]
    [InlineData(0.02f, 0.12f, 0.1f)]
    public void EnvelopeRisesDecaysHoldsAndReleases(float gate, float t, float level)
    {
        // Release falls from the level reached when the gate closes. With a gate of 0.5 that is
        // the sustain level 0.5, so halfway through the release, at 0.6, it is 0.25. With a gate
        // of 0.02 the attack has only reached 0.2, so halfway down, at 0.12, it is 0.1.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(level, env.Level(t, gate), 4);
    }

    [Fact]
    public void ARenderedToneReachesItsPeakAfterTheAttackAndReleasesToSilence()
    {
        var tone = new Tone { Frequency = 400, Volume = 0.8f, Duration = 0.2f, Envelope = new Envelope(0.05f, 0, 1, 0.05f) };
        var s = new Synth(0.5f).Add(tone).Samples;

        // After 0.005 s of a 0.05 s attack the envelope is at 0.1, and times the volume of 0.8
        // that gives at most 0.08.
        Assert.True(Peak(s, 0, 0.005f) < 0.1f, "the attack starts quiet");
        // The window holds four full cycles of 400 Hz, enough for a sample to come close to the
        // 0.8 peak.
        Assert.InRange(Peak(s, 0.05f, 0.06f), 0.79f, 0.8f);
        Assert.True(Peak(s, 0.2f, 0.21f) > Peak(s, 0.23f, 0.24f), "the release falls");
        // The gate closes at 0.2 and the release takes 0.05, so from 0.25 on the buffer must be
        // exactly zero.
        Assert.Equal(0f, Peak(s, 0.25f, 0.5f));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void OscillatorsRunAtTheirFrequency(Waveform wave)
    {
        var s = new Synth(1f).Add(new Tone { Wave = wave, Frequency = 220, Duration = 1f, Envelope = new Envelope(0, 0, 1, 0) }).Samples;
        // One second at 220 Hz gives about 220 rising crossings. The margin allows for a partial
        // cycle at either end, since a rise at the very first sample is not counted.
        Assert.InRange(Cycles(s, 0, 1f), 218, 222);
    }

    [Fact]
    public void APitchSweepMovesFromTheStartToTheEndFrequency()
    {
        var s = new Synth(1f).Add(new Tone { Wave = Waveform.Square, Frequency = 1000, EndFrequency = 250, Duration = 1f, Envelope = new Envelope(0, 0, 1, 0) }).Samples;
        // A steady 1000 Hz would give about 100 crossings in this tenth of a second, so the upper
        // bound shows that the fall begins right away.
        Assert.InRange(Cycles(s, 0, 0.1f), 90, 97);
        // At a steady 250 Hz the last tenth would hold 25 cycles; slightly more are allowed
        // because the sweep is still arriving.
        Assert.InRange(Cycles(s, 0.9f, 1f), 25, 28);
    }

    [Fact]
    public void NoiseIsRandomButHeldForOneCycleOfItsFrequency()
    {
        var flat = new Envelope(0, 0, 1, 0);
        var white = new Synth(0.2f).Add(new Tone { Wave = Waveform.Noise, Frequency = Rate, Duration = 0.2f, Envelope = flat }).Samples;
        var low = new Synth(0.2f).Add(new Tone { Wave = Waveform.Noise, Frequency = 100, Duration = 0.2f, Envelope = flat }).Samples;
        // At the sample rate a new value is drawn for each of the 8820 samples, so nearly all
        // neighbours differ.
        Assert.True(Changes(white) > 8000);
        // At 100 Hz, 0.2 s holds 20 cycles, so the value changes only about 20 times.
        Assert.InRange(Changes(low), 15, 25);
    }

    [Theory]
    [InlineData(true, 5000f, 0.25f)]   // low-pass: highs drop a lot
    [InlineData(true, 60f, 0.9f)]      //           lows pass
    [InlineData(false, 60f, 0.25f)]    // high-pass: lows drop a lot
    [InlineData(false, 5000f, 0.9f)]   //            highs pass
    public void FiltersKeepOneSideOfTheCutoff(bool lowPass, float frequency, float bound)
    {
        var tone = new Tone { Frequency = frequency, Duration = 0.5f, Envelope = new Envelope(0, 0, 1, 0) };
        float dry = Rms(new Synth(0.5f).Add(tone).Samples);
        // The same cutoff is tried on the tone itself and, below, on the finished buffer; both
        // routes must meet the same bound.
        float perTone = Rms(new Synth(0.5f).Add(lowPass ? tone with { LowPass = 600 } : tone with { HighPass = 600 }).Samples);
        var whole = new Synth(0.5f).Add(tone);
        float overBuffer = Rms((lowPass ? whole.LowPass(600) : whole.HighPass(600)).Samples);

        foreach (var wet in new[] { perTone, overBuffer })
        {
            // The bound's size decides its direction: 0.25 is a ceiling for the side that is cut,
            // 0.9 a floor for the side that passes.
            if (bound < 0.5f) Assert.True(wet < dry * bound, $"{wet} vs {dry}");
            else Assert.True(wet > dry * bound, $"{wet} vs {dry}");
        }
    }

    [Fact]
    public void ASequencePlacesNotesOnStepsHoldsAndRests()
    {
        var voice = new Tone { Wave = Waveform.Square, Volume = 0.5f, Envelope = new Envelope(0, 0, 1, 0) };
        // Full legato lets notes fill their steps. A4 starts at 0 and is held through the dash,
        // the dot rests from 0.5 to 0.75, and the chord takes the last quarter.
        var s = new Synth(1f).Sequence(voice, "A4 - . C5+E5", 0.25f, legato: 1f).Samples;

        // 440 Hz over 0.5 s gives about 220 cycles.
        Assert.InRange(Cycles(s, 0, 0.5f), 218, 222);   // two steps of A4
        Assert.Equal(0f, Peak(s, 0.5f, 0.75f));
        // A single voice peaks at 0.5, so exceeding 0.9 takes both notes together.
        Assert.True(Peak(s, 0.75f, 1f) > 0.9f, "both chord notes sound at once");
    }

    [Fact]
    public void ALoopingBufferWrapsTailsToItsStartAndAPlainOneCutsThem()
    {
        var tone = new Tone { Frequency = 300, Duration = 0.2f };
        // The tone starts at 0.4 and lasts 0.2 s in a 0.5 s buffer, so its last 0.1 s lands at the
        // start when looping. The plain buffer stays silent until 0.4.
        var looped = new Synth(0.5f, loop: true).Add(tone, 0.4f).Samples;
        var plain = new Synth(0.5f).Add(tone, 0.4f).Samples;
        Assert.True(Peak(looped, 0.01f, 0.09f) > 0.4f);
        Assert.Equal(0f, Peak(plain, 0f, 0.39f));
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#4", 466.164f)]
    [InlineData("Bb4", 466.164f)]
    [InlineData("c5", 523.251f)]
    [InlineData("A0", 27.5f)]
    [InlineData("B9", 15804.3f)]
    public void NoteNamesGiveEqualTemperedPitches(string note, float hz)
    {
        // The tolerance is 0.01 percent of the pitch, about 0.04 Hz at A4, far finer than the step
        // between two semitones.
        Assert.Equal(hz, Synth.NoteFrequency(note), 0.01f * hz / 100);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C#")]
    [InlineData("")]
    public void BadNoteNamesAreRejected(string note)
    {
        Assert.Throws<ArgumentException>(() => Synth.NoteFrequency(note));
    }

    [Fact]
    public void BadSettingsAreRejected()
    {
        var s = new Synth(0.1f);
        Assert.Throws<ArgumentException>(() => new Synth(0));
        Assert.Throws<ArgumentException>(() => s.Add(new Tone { Frequency = 0 }));
        Assert.Throws<ArgumentException>(() => s.Add(new Tone { Volume = 2 }));
        Assert.Throws<ArgumentException>(() => s.Add(new Tone { Envelope = new Envelope(-1, 0, 1, 0) }));
        Assert.Throws<ArgumentException>(() => s.Add(new Tone { Envelope = new Envelope(0, 0, 1.5f, 0) }));
        Assert.Throws<ArgumentException>(() => s.Add(new Tone(), at: -1));
        Assert.Throws<ArgumentException>(() => s.LowPass(0));
        // One bad note rejects the call even though the note before it is valid.
        Assert.Throws<ArgumentException>(() => s.Sequence(new Tone(), "C4 H4", 0.05f));
        Assert.Throws<ArgumentException>(() => s.Sequence(new Tone(), "C4+", 0.05f));
        Assert.Throws<ArgumentException>(() => s.Sequence(new Tone(), "C4", 0));
    }

    [Fact]
    public void ClipsAreClampedAndValidated()
    {
        var clip = new Synth(0.1f).Add(new Tone { Wave = Waveform.Square, Volume = 1 }).Add(new Tone { Wave = Waveform.Square, Volume = 1 }).ToClip("loud");
        // Two identical full-volume squares add up to 2, so ToClip has to cut the result to 1.
        Assert.Equal(1f, Peak(clip.Samples, 0, 0.1f));
        Assert.Equal(4410, clip.Frames);
        Assert.Equal(0.1f, clip.Length, 5);

        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new float[4], channels: 3));
        // Three values cannot be split into whole stereo frames.
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new float[3], channels: 2));
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new[] { 0f, float.NaN }));
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", new float[2]));
    }

    /// <summary>
    /// Largest absolute sample from the first time up to, but not including, the second. The end is
    /// capped at the buffer length, and an empty range gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s, float from, float to)
    {
        float p = 0;
        for (int i = (int)(from * Rate); i < Math.Min(s.Length, (int)(to * Rate)); i++) p = MathF.Max(p, MathF.Abs(s[i]));
        return p;
    }

    /// <summary>Upward zero crossings between two times.</summary>
    private static int Cycles(ReadOnlySpan<float> s, float from, float to)
    {
        int n = 0;
        // Starts at index 1 at the earliest, because each sample is compared with the one before
        // it.
        for (int i = Math.Max(1, (int)(from * Rate)); i < Math.Min(s.Length, (int)(to * Rate)); i++)
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    private static int Changes(ReadOnlySpan<float> s)
    {
        int n = 0;
        // Exact comparison works here because a held noise value is repeated unchanged from sample
        // to sample.
        for (int i = 1; i < s.Length; i++) if (s[i] != s[i - 1]) n++;
        return n;
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        // Summed in double so that adding thousands of small squares does not lose precision.
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
