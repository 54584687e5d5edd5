using Vorn.Engine.Audio;

namespace Vorn.Engine.Tests.Audio;

/// <summary>A headless world whose sound goes to a recording backend, and clips whose samples are easy to predict.</summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = AudioClip.StandardSampleRate;

    public AudioRig(bool deviceAvailable = true)
    {
        Backend = new RecordingAudioBackend { DeviceAvailable = deviceAvailable };
        Host = new HeadlessHost(new WorldOptions { PersistProfile = false, Seed = 1, AudioBackend = Backend });
    }

    public HeadlessHost Host { get; }
    public RecordingAudioBackend Backend { get; }
    public AudioMixer Mixer => Host.World.GetSystem<AudioMixer>();

    public AudioSource Source(string name = "speaker") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>Mono clip whose every sample is <paramref name="value"/>.</summary>
    public static AudioClip Flat(string name, float seconds, float value)
    {
        var s = new float[(int)Math.Round(seconds * Rate)];
        Array.Fill(s, value);
        return new AudioClip(name, s);
    }

    /// <summary>Mono clip whose sample i is small and different from its neighbours, so offsets show.</summary>
    public static AudioClip Ramp(string name, float seconds)
    {
        var s = new float[(int)Math.Round(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (i % 1000) / 4000f;
        return new AudioClip(name, s);
    }

    public void Dispose() => Host.Dispose();
}
