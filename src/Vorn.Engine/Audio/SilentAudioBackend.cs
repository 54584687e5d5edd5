namespace Vorn.Engine.Audio;

/// <summary>No device: takes the mix at the pace of real time and drops it. Headless runs use it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private FrameClock clock;

    public bool Start(int sampleRate)
    {
        clock.Start(sampleRate);
        return true;
    }

    public void Advance(float realSeconds) => clock.Advance(realSeconds);

    public int FramesWanted => clock.Wanted;

    public void Submit(ReadOnlySpan<float> interleavedStereo) => clock.Took(interleavedStereo.Length / 2);

    public void Stop() { }
}
