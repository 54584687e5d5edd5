namespace Vorn.Engine.Audio;

/// <summary>
/// Builds clips by code: a mono buffer of fixed length that tones, note sequences and other buffers are
/// added into, then filtered and turned into an <see cref="AudioClip"/>. The same calls with the same
/// seed give the same samples on every machine (noise comes from its own seeded source, never from the
/// game's random stream, so making sounds does not change what the game rolls).
/// A looping buffer wraps tails that run past its end round to its start, so the loop has no seam.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = AudioClip.StandardSampleRate;
    private const float MaxSeconds = 600f;

    private readonly float[] buffer;
    private readonly RandomSource noise;

    public Synth(float seconds, int seed = 1, bool loop = false)
    {
        if (!(seconds > 0 && seconds <= MaxSeconds)) throw new ArgumentException($"Synth length must be above 0 and at most {MaxSeconds} seconds.");
        buffer = new float[Math.Max(1, (int)Math.Round(seconds * (double)SampleRate))];
        noise = new RandomSource(seed);
        Loop = loop;
    }

    public bool Loop { get; }
    public int Frames => buffer.Length;
    public float Seconds => (float)buffer.Length / SampleRate;
    public ReadOnlySpan<float> Samples => buffer;

    /// <summary>Adds one tone starting <paramref name="at"/> seconds in.</summary>
    public Synth Add(in Tone tone, float at = 0f)
    {
        tone.Validate();
        CheckTime(at);
        int start = (int)Math.Round(at * (double)SampleRate);
        float gate = tone.Duration;
        float total = tone.Length;
        int n = (int)Math.Ceiling(total * (double)SampleRate);
        if (n == 0) return this;

        double f0 = tone.Frequency;
        double sweep = tone.EndFrequency > 0 ? Math.Log(tone.EndFrequency / f0) : 0;
        double lp0 = tone.LowPass;
        double lpSweep = tone.LowPass > 0 && tone.LowPassEnd > 0 ? Math.Log(tone.LowPassEnd / lp0) : 0;
        double hpA = tone.HighPass > 0 ? Coefficient(tone.HighPass) : 0;
        bool white = tone.Wave == Waveform.Noise && tone.Frequency >= SampleRate;

        double phase = 0, lp = 0, hpLow = 0;
        float held = tone.Wave == Waveform.Noise ? NextNoise() : 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SampleRate;
            double u = t / total;
            double f = sweep == 0 ? f0 : f0 * Math.Exp(sweep * u);
            if (tone.VibratoRate > 0 && tone.VibratoDepth > 0)
                f *= Math.Pow(2, tone.VibratoDepth / 12.0 * Math.Sin(2 * Math.PI * tone.VibratoRate * t));

            double s;
            switch (tone.Wave)
            {
                case Waveform.Sine: s = Math.Sin(2 * Math.PI * phase); break;
                case Waveform.Square: s = phase < tone.Duty ? 1 : -1; break;
                case Waveform.Saw: s = phase < 0.5 ? 2 * phase : 2 * phase - 2; break;
                case Waveform.Triangle: s = phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4; break;
                default: s = white ? NextNoise() : held; break;
            }

            phase += f / SampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                if (tone.Wave == Waveform.Noise) held = NextNoise();
            }

            s *= tone.Envelope.Level((float)t, gate) * tone.Volume;
            if (lp0 > 0)
            {
                double cutoff = lpSweep == 0 ? lp0 : lp0 * Math.Exp(lpSweep * u);
                lp += Coefficient(cutoff) * (s - lp);
                s = lp;
            }
            if (hpA > 0)
            {
                hpLow += hpA * (s - hpLow);
                s -= hpLow;
            }

            int idx = start + i;
            if (idx >= buffer.Length)
            {
                if (!Loop) break;
                idx %= buffer.Length;
            }
            buffer[idx] += (float)s;
        }
        return this;
    }

    /// <summary>
    /// Plays a line of notes, one token per step of <paramref name="stepSeconds"/>, separated by spaces:
    /// a note name ("C4", "F#3", "Bb2"; A4 = 440 Hz), several joined by '+' for a chord ("C4+E4+G4"),
    /// "x" for the voice's own pitch (drums), "-" to hold the previous step's notes one step longer,
    /// "." to rest. Each note's gate is its held steps times <paramref name="legato"/>; the voice's
    /// pitch sweep is kept as a ratio.
    /// </summary>
    public Synth Sequence(in Tone voice, string notes, float stepSeconds, float at = 0f, float legato = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(notes);
        if (!(stepSeconds > 0) || !float.IsFinite(stepSeconds)) throw new ArgumentException("Sequence step must be above 0 seconds.");
        if (!(legato > 0 && legato <= 1)) throw new ArgumentException("Legato must be above 0 and at most 1.");
        CheckTime(at);
        float ratio = voice.EndFrequency > 0 ? voice.EndFrequency / voice.Frequency : 0;
        var tokens = notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        for (int step = 0; step < tokens.Length; step++)
        {
            string token = tokens[step];
            if (token is "." or "-") continue;
            int length = 1;
            while (step + length < tokens.Length && tokens[step + length] == "-") length++;
            float gate = length * stepSeconds * legato;
            foreach (var name in token.Split('+'))
            {
                float f = name == "x" ? voice.Frequency : NoteFrequency(name);
                Add(voice with { Frequency = f, EndFrequency = ratio > 0 ? f * ratio : 0, Duration = gate }, at + step * stepSeconds);
            }
        }
        return this;
    }

    /// <summary>Adds another buffer's samples, scaled, starting <paramref name="at"/> seconds in.</summary>
    public Synth Mix(Synth other, float at = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        CheckTime(at);
        int start = (int)Math.Round(at * (double)SampleRate);
        for (int i = 0; i < other.buffer.Length; i++)
        {
            int idx = start + i;
            if (idx >= buffer.Length)
            {
                if (!Loop) break;
                idx %= buffer.Length;
            }
            buffer[idx] += other.buffer[i] * gain;
        }
        return this;
    }

    /// <summary>One-pole low-pass over the whole buffer (a loop is filtered as if it had been playing already).</summary>
    public Synth LowPass(float cutoffHz)
    {
        double a = CheckedCoefficient(cutoffHz);
        double y = 0;
        if (Loop) foreach (var x in buffer) y += a * (x - y);
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
        }
        return this;
    }

    /// <summary>One-pole high-pass over the whole buffer: removes rumble and any offset.</summary>
    public Synth HighPass(float cutoffHz)
    {
        double a = CheckedCoefficient(cutoffHz);
        double low = 0;
        if (Loop) foreach (var x in buffer) low += a * (x - low);
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] = (float)(buffer[i] - low);
        }
        return this;
    }

    public Synth Gain(float gain)
    {
        if (!float.IsFinite(gain)) throw new ArgumentException("Gain must be a finite number.");
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        if (!(peak > 0 && peak <= 1)) throw new ArgumentException("Peak must be above 0 and at most 1.");
        float max = 0;
        foreach (var x in buffer) max = MathF.Max(max, MathF.Abs(x));
        return max > 0 ? Gain(peak / max) : this;
    }

    /// <summary>A mono clip of the buffer, clamped to [-1, 1]. The synth can go on being used.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = new float[buffer.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(buffer[i], -1f, 1f);
        return AudioClip.Adopt(name, samples, 1);
    }

    /// <summary>Equal-tempered pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => (float)(440.0 * Math.Pow(2, (midiNote - 69) / 12.0));

    /// <summary>Pitch of a note name: letter A–G, optional '#' or 'b', octave 0–9 ("A4" = 440 Hz, "C4" = middle C).</summary>
    public static float NoteFrequency(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new ArgumentException("A note name is empty.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"Note '{note}' does not start with a letter A to G."),
        };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semitone++; i++; }
        else if (i < note.Length && note[i] == 'b') { semitone--; i++; }
        if (i != note.Length - 1 || !char.IsAsciiDigit(note[i]))
            throw new ArgumentException($"Note '{note}' needs one octave digit after its letter, like C4 or F#3.");
        int octave = note[i] - '0';
        return NoteFrequency(12 * (octave + 1) + semitone);
    }

    private float NextNoise() => noise.Value * 2f - 1f;

    private static double Coefficient(double cutoffHz) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoffHz, SampleRate / 2.0) / SampleRate);

    private static double CheckedCoefficient(float cutoffHz)
    {
        if (!(cutoffHz > 0) || !float.IsFinite(cutoffHz)) throw new ArgumentException("Filter cutoff must be above 0 Hz.");
        return Coefficient(cutoffHz);
    }

    private static void CheckTime(float at)
    {
        if (!(at >= 0) || !float.IsFinite(at)) throw new ArgumentException("Start time must be 0 or more seconds.");
    }
}
