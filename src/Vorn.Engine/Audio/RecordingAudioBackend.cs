namespace Vorn.Engine.Audio;

/// <summary>
/// For tests: keeps every voice start and stop and the mixed output, and takes frames at the pace of
/// the frame clock like the silent backend. Set <see cref="DeviceAvailable"/> to false to act as a
/// machine without a sound card.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioVoiceEvent> started = new();
    private readonly List<AudioVoiceEvent> stopped = new();
    private float[] samples = new float[8192];
    private int sampleCount;
    private FrameClock clock;

    public bool DeviceAvailable { get; set; } = true;

    /// <summary>Mixed output beyond this many frames is counted but not kept.</summary>
    public int MaxRecordedFrames { get; set; } = 60 * AudioClip.StandardSampleRate;

    public int SampleRate { get; private set; }
    public int StartCalls { get; private set; }
    public bool IsStopped { get; private set; }

    public IReadOnlyList<AudioVoiceEvent> Started => started;
    public IReadOnlyList<AudioVoiceEvent> Stopped => stopped;

    /// <summary>Kept output, interleaved stereo; its first frame is <see cref="FirstRecordedFrame"/>.</summary>
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, sampleCount);

    public long FirstRecordedFrame { get; private set; }
    public long FramesSubmitted { get; private set; }

    public int CountStarted(string clipName)
    {
        int n = 0;
        foreach (var e in started) if (e.ClipName == clipName) n++;
        return n;
    }

    public bool WasPlayed(string clipName) => CountStarted(clipName) > 0;

    /// <summary>Left and right output at a mixer frame, or (0, 0) when that frame was not kept.</summary>
    public (float Left, float Right) FrameAt(long frame)
    {
        long i = (frame - FirstRecordedFrame) * 2;
        return i < 0 || i + 1 >= sampleCount ? (0, 0) : (samples[i], samples[i + 1]);
    }

    /// <summary>Forgets what was recorded so far; recording goes on from the next frame.</summary>
    public void Clear()
    {
        started.Clear();
        stopped.Clear();
        sampleCount = 0;
        FirstRecordedFrame = FramesSubmitted;
    }

    public bool Start(int sampleRate)
    {
        StartCalls++;
        if (!DeviceAvailable) return false;
        SampleRate = sampleRate;
        clock.Start(sampleRate);
        return true;
    }

    public void Advance(float realSeconds) => clock.Advance(realSeconds);

    public int FramesWanted => clock.Wanted;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        clock.Took(frames);
        FramesSubmitted += frames;
        int room = Math.Max(0, MaxRecordedFrames * 2 - sampleCount);
        var keep = interleavedStereo[..Math.Min(room, interleavedStereo.Length)];
        if (keep.Length == 0) return;
        if (sampleCount + keep.Length > samples.Length)
            Array.Resize(ref samples, Math.Max(samples.Length * 2, sampleCount + keep.Length));
        keep.CopyTo(samples.AsSpan(sampleCount));
        sampleCount += keep.Length;
    }

    public void Stop() => IsStopped = true;

    public void VoiceStarted(in AudioVoiceEvent voice) => started.Add(voice);

    public void VoiceStopped(in AudioVoiceEvent voice) => stopped.Add(voice);
}
