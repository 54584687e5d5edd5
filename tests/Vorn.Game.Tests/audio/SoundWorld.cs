using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Engine.Platform;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Audio;

/// <summary>A headless world over its own data folder that records every voice and the mixed output.</summary>
internal sealed class SoundWorld : IDisposable
{
    public string DataDirectory { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public HeadlessHost Host { get; }

    /// <summary>A world whose profile holds "SoundOnOff" = <paramref name="storedSwitch"/> (absent when null), started with --dev or not.</summary>
    public SoundWorld(int? storedSwitch = null, bool developerMode = false)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "vorn-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new HeadlessHost(new WorldOptions { DataDirectory = DataDirectory, Seed = 1, AudioBackend = Audio, DeveloperMode = developerMode });
        Host.World.MakeCurrent();
        if (storedSwitch is { } v) ProfileStore.SetInt(GlobalVariable.SoundOnOff, v);
    }

    public World World => Host.World;
    public MemoryLogSink Log => Host.Log;

    /// <summary>Loads a scene built by <paramref name="build"/> and runs its first frame.</summary>
    public void Load(string name, Action build)
    {
        Host.LoadScene(name, _ => build());
        Host.Step();
    }

    public int Started(SoundName name) => Audio.CountStarted(name.ToString());

    /// <summary>Loudest mixed sample from <paramref name="fromFrame"/> on.</summary>
    public float PeakSince(long fromFrame)
    {
        float peak = 0;
        var s = Audio.Samples;
        long first = Math.Max(0, (fromFrame - Audio.FirstRecordedFrame) * 2);
        for (long i = first; i < s.Length; i++) peak = MathF.Max(peak, MathF.Abs(s[(int)i]));
        return peak;
    }

    /// <summary>Live audio sources of the world whose object is called <paramref name="objectName"/>.</summary>
    public static List<AudioSource> SourcesNamed(string objectName) =>
        EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true).FindAll(s => s.GameObject.Name == objectName);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
