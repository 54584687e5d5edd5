namespace Vorn.Engine;

/// <summary>The clocks of one world. Game time is scaled; real (unscaled) time is not.</summary>
public sealed class WorldTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    private float timeScale = 1f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    public double GameTimeExact { get; internal set; }
    internal double UnscaledTimeExact { get; set; }
    internal double FixedTimeExact { get; set; }
    internal double Accumulator { get; set; }

    public float GameTime => (float)GameTimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;
    public float FixedTime => (float)FixedTimeExact;

    /// <summary>0 pauses everything measured in game time (fixed steps, waits, tweens in game time).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentException("Time scale must be 0 or more.");
            timeScale = value;
        }
    }
}
