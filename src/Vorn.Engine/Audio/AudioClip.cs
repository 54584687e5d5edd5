namespace Vorn.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float PCM in [-1, 1] at 44100 Hz, one or two channels.
/// Clips are immutable once made, so one clip can play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The only rate the mixer plays; clips are made at it rather than resampled.</summary>
    public const int StandardSampleRate = 44100;

    private readonly float[] data;

    /// <summary>Copies <paramref name="samples"/> (interleaved when stereo).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1)
        : this(name, samples.ToArray(), channels)
    {
    }

    /// <summary>Takes the array without copying (the synthesiser hands over buffers it no longer uses).</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels) => new(name, samples, channels);

    private AudioClip(string name, float[] samples, int channels)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An audio clip needs a name.");
        if (channels is not (1 or 2)) throw new ArgumentException($"Audio clip '{name}': channels must be 1 or 2, not {channels}.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Audio clip '{name}': {samples.Length} samples do not split into {channels} channels.");
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"Audio clip '{name}': sample {i} is not a finite number.");
        Name = name;
        Channels = channels;
        data = samples;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate => StandardSampleRate;

    /// <summary>Sample frames (one frame = one sample per channel).</summary>
    public int Frames => data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / StandardSampleRate;

    public ReadOnlySpan<float> Samples => data;

    internal float[] Data => data;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
