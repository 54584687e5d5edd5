namespace Vorn.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float PCM in [-1, 1] at 44100 Hz, one or two channels.
/// Clips are immutable once made, so one clip can play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The only rate the mixer plays; clips are made at it rather than resampled.</summary>
    public const int StandardSampleRate = 44100;

    // Samples and channel count swap together, so a clip made in the background is never read half set.
    private sealed record Pcm(float[] Data, int Channels);

    private Pcm pcm;
    private Func<AudioClip>? maker;
    private readonly object gate = new();
    private Task? making;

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
        Check(name, samples, channels);
        Name = name;
        pcm = new Pcm(samples, channels);
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An audio clip needs a name.");
        Name = name;
        maker = make ?? throw new ArgumentException($"Audio clip '{name}' needs a maker.");
        pcm = new Pcm(Array.Empty<float>(), 1);
    }

    /// <summary>
    /// A clip whose samples are made later by <paramref name="make"/> (long synthesised music): on a worker
    /// thread once an audible mixer first plays it or <see cref="Prepare"/> is called, or at once on the
    /// caller's thread by <see cref="WaitUntilReady"/>. Until then it is empty: a looping voice waits at its
    /// start and plays as soon as the samples are there, a one-shot ends at once. A silent world never makes it.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make) => new(name, make);

    private static void Check(string name, float[] samples, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"Audio clip '{name}': channels must be 1 or 2, not {channels}.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Audio clip '{name}': {samples.Length} samples do not split into {channels} channels.");
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"Audio clip '{name}': sample {i} is not a finite number.");
    }

    public string Name { get; }
    public int Channels => Volatile.Read(ref pcm).Channels;
    public int SampleRate => StandardSampleRate;

    /// <summary>Whether the samples are there (always, except for a deferred clip not made yet).</summary>
    public bool IsReady
    {
        get { lock (gate) return maker == null; }
    }

    /// <summary>Why a deferred clip could not be made, or null.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Sample frames (one frame = one sample per channel).</summary>
    public int Frames
    {
        get
        {
            var p = Volatile.Read(ref pcm);
            return p.Data.Length / p.Channels;
        }
    }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / StandardSampleRate;

    public ReadOnlySpan<float> Samples => Volatile.Read(ref pcm).Data;

    internal float[] Data => Volatile.Read(ref pcm).Data;

    /// <summary>Reads samples and channels as one pair.</summary>
    internal void Read(out float[] data, out int channels)
    {
        var p = Volatile.Read(ref pcm);
        data = p.Data;
        channels = p.Channels;
    }

    /// <summary>Starts making a deferred clip on a worker thread (nothing when it is made or under way).</summary>
    public void Prepare()
    {
        lock (gate)
        {
            if (maker == null || making != null) return;
            making = Task.Run(Make);
        }
    }

    /// <summary>Makes a deferred clip now, or waits for the worker making it.</summary>
    public void WaitUntilReady()
    {
        Task? pending;
        lock (gate)
        {
            if (maker == null) return;
            pending = making;
        }
        if (pending != null) pending.Wait();
        else Make();
    }

    private void Make()
    {
        Func<AudioClip>? make;
        lock (gate) make = maker;
        if (make == null) return;
        Pcm made;
        Exception? failure = null;
        try
        {
            var clip = make();
            clip.Read(out var data, out int channels);
            made = new Pcm(data, channels);
        }
        catch (Exception e)
        {
            // Kept silent; the mixer logs the failure the first time the clip is played.
            made = new Pcm(Array.Empty<float>(), 1);
            failure = e;
        }
        lock (gate)
        {
            if (maker == null) return; // made on another thread meanwhile
            Volatile.Write(ref pcm, made);
            Failure = failure;
            maker = null;
        }
    }

    internal bool FailureLogged;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
