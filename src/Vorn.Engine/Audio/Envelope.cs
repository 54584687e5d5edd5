namespace Vorn.Engine.Audio;

/// <summary>
/// Attack–decay–sustain–release loudness curve, times in seconds, sustain a level in [0, 1].
/// The level rises linearly to 1 over <see cref="Attack"/>, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, holds until the gate closes, then falls linearly to 0 over <see cref="Release"/>
/// from wherever it was (a gate shorter than attack + decay releases from part-way up).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Quick in, full while held, short tail: keeps plain tones free of clicks.</summary>
    public static Envelope Gate => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>Struck sound that dies away by itself (plucks, hits, drums).</summary>
    public static Envelope Pluck => new(0.002f, 0.2f, 0f, 0.05f);

    /// <summary>Level at <paramref name="t"/> seconds after the note starts, the gate closing at <paramref name="gate"/>.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        if (Release <= 0) return 0;
        float k = 1f - (t - gate) / Release;
        return k <= 0 ? 0 : Held(gate) * k;
    }

    /// <summary>How long a note with this gate sounds, tail included.</summary>
    public float Length(float gate) => gate + Release;

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }

    internal void Validate()
    {
        if (!(Attack >= 0) || !(Decay >= 0) || !(Release >= 0) || !float.IsFinite(Attack + Decay + Release))
            throw new ArgumentException("Envelope times must be finite and 0 or more.");
        if (!(Sustain >= 0 && Sustain <= 1)) throw new ArgumentException("Envelope sustain must be between 0 and 1.");
    }
}
