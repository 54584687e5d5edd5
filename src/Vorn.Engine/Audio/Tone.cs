namespace Vorn.Engine.Audio;

/// <summary>
/// One synthesised note: an oscillator with a pitch sweep, an envelope and optional filters.
/// A value type so variations read as <c>lead with { Frequency = 660 }</c>.
/// </summary>
public record struct Tone
{
    public Tone() { }

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start pitch in Hz (for noise: how often a new random value is drawn).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the end of the note's tail; 0 = no sweep. The sweep is exponential (even in pitch).</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the gate stays open; the envelope's release follows.</summary>
    public float Duration { get; init; } = 0.1f;

    public Envelope Envelope { get; init; } = Envelope.Gate;

    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Square wave: fraction of each cycle spent high (0.5 = square).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Low-pass cutoff in Hz at the start; 0 = off.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the tail (exponential sweep); 0 = stays at <see cref="LowPass"/>.</summary>
    public float LowPassEnd { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 = off.</summary>
    public float HighPass { get; init; }

    /// <summary>Vibrato speed in Hz; 0 = none.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones either side.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds this note sounds, tail included.</summary>
    public float Length => Envelope.Length(Duration);

    internal void Validate()
    {
        Envelope.Validate();
        if (!(Frequency > 0) || !float.IsFinite(Frequency)) throw new ArgumentException("Tone frequency must be above 0.");
        if (!(EndFrequency >= 0) || !float.IsFinite(EndFrequency)) throw new ArgumentException("Tone end frequency must be 0 (no sweep) or above.");
        if (!(Duration >= 0) || !float.IsFinite(Duration)) throw new ArgumentException("Tone duration must be 0 or more.");
        if (!(Volume >= 0 && Volume <= 1)) throw new ArgumentException("Tone volume must be between 0 and 1.");
        if (!(Duty > 0 && Duty < 1)) throw new ArgumentException("Tone duty must be between 0 and 1.");
        if (!(LowPass >= 0) || !(LowPassEnd >= 0) || !(HighPass >= 0)) throw new ArgumentException("Filter cutoffs must be 0 (off) or above.");
        if (!(VibratoRate >= 0) || !(VibratoDepth >= 0)) throw new ArgumentException("Vibrato rate and depth must be 0 or more.");
    }
}
