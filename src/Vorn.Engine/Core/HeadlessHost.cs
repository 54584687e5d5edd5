namespace Vorn.Engine;

/// <summary>
/// Runs a world without a window: a manual clock, keys pressed by code, no sound device.
/// Tests and the --headless command line use it. By default an exception thrown by game code during
/// a frame is rethrown after the frame, so a test cannot pass over it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(WorldOptions? options = null, bool throwOnError = true)
    {
        World = new World(options);
        ThrowOnError = throwOnError;
    }

    public World World { get; }
    public bool ThrowOnError { get; set; }
    public MemoryLogSink Log => World.MemoryLog ?? throw new InvalidOperationException("Memory logging is off.");

    /// <summary>Registers and immediately loads a scene.</summary>
    public void LoadScene(string name, Action<Scene>? builder = null)
    {
        World.MakeCurrent();
        if (builder != null) World.Scenes.Register(name, builder);
        World.Scenes.LoadNow(name);
        Rethrow();
    }

    public void Step(float deltaSeconds = DefaultFrameTime)
    {
        World.Step(deltaSeconds);
        Rethrow();
    }

    public void StepFrames(int frames, float deltaSeconds = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float deltaSeconds = DefaultFrameTime)
    {
        if (deltaSeconds <= 0) throw new ArgumentException("Frame time must be above 0.");
        int frames = (int)Math.Ceiling(seconds / deltaSeconds - 1e-4);
        StepFrames(frames, deltaSeconds);
    }

    /// <summary>Steps until the condition holds; false when it still fails after the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float deltaSeconds = DefaultFrameTime)
    {
        float t = 0;
        while (!condition())
        {
            if (t >= maxSeconds) return false;
            Step(deltaSeconds);
            t += deltaSeconds;
        }
        return true;
    }

    public void Press(Key key) => World.Input.SetKey(key, true);
    public void Release(Key key) => World.Input.SetKey(key, false);

    /// <summary>Down for exactly the next frame.</summary>
    public void Tap(Key key) => World.Input.TapKey(key);

    private void Rethrow()
    {
        var e = World.TakeException();
        if (e != null && ThrowOnError)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    public void Dispose() => World.Dispose();
}
