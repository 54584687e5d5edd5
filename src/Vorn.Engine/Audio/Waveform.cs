namespace Vorn.Engine.Audio;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Pulse wave; <see cref="Tone.Duty"/> sets the high part of each cycle.</summary>
    Square,
    Saw,
    Triangle,
    /// <summary>Random values held for one cycle of the tone's frequency (white noise at or above the sample rate).</summary>
    Noise,
}
