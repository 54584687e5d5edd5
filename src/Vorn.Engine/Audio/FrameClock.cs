namespace Vorn.Engine.Audio;

/// <summary>Frames owed to an output that has no device of its own, from the real time that passed.</summary>
internal struct FrameClock
{
    private int rate;
    private double seconds;
    private long submitted;

    public void Start(int sampleRate)
    {
        rate = sampleRate;
        seconds = 0;
        submitted = 0;
    }

    public void Advance(float realSeconds)
    {
        if (realSeconds > 0) seconds += realSeconds;
    }

    public readonly int Wanted => (int)Math.Min(int.MaxValue, Math.Max(0, (long)Math.Round(seconds * rate) - submitted));

    public void Took(int frames) => submitted += frames;
}
