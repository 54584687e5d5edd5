/*
 * Times world steps while a looping tune plays and a new noise hit starts on each frame.
 * DrainBackend stands at the end of the mix: it asks for as many frames as the elapsed time is
 * worth and drops what it is given.
 */
using Vorn.Engine;
using Vorn.Engine.Audio;

namespace Vorn.Bench;

/// <summary>A loud frame of sound: looping music plus about 40 overlapping one-shots, mixed into an
/// output that takes every frame at real-time pace and throws it away.</summary>
public sealed class AudioBench : IBench
{
    public string Name => "audio";

    private sealed class DrainBackend : IAudioBackend
    {
        /// <summary>
        /// Frames due but not yet delivered. The fraction that FramesWanted cuts off stays here for
        /// later, so rounding does not add up. Submit halves the length because a stereo frame is
        /// two samples.
        /// </summary>
        private double owed;
        public bool Start(int sampleRate) => true;
        public void Advance(float realSeconds) => owed += realSeconds * AudioMixer.SampleRate;
        public int FramesWanted => (int)owed;
        public void Submit(ReadOnlySpan<float> interleavedStereo) => owed -= interleavedStereo.Length / 2;
        public void Stop() { }
    }

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, AudioBackend = new DrainBackend() });
        var music = new Synth(4f, loop: true)
            .Sequence(new Tone { Wave = Waveform.Square, Volume = 0.2f, Envelope = Envelope.Pluck }, "C4 E4 G4 C5 G4 E4 C4 -", 0.5f)
            .ToClip("music");
        // At 0.7 s long and one start per frame, about 0.7 * 60 = 42 hits overlap.
        var hit = new Synth(0.7f).Add(new Tone { Wave = Waveform.Noise, Frequency = 3000, EndFrequency = 200, Duration = 0.5f, Volume = 0.5f }).ToClip("hit");
        var bg = new GameObject("bg sound").AddComponent<AudioSource>();
        bg.Clip = music;
        bg.Loop = true;
        bg.Volume = 0.3f;
        bg.Play();
        var fx = new GameObject("one shoot sound").AddComponent<AudioSource>();
        host.RunFor(1f);
        FrameMeter.Measure("audio: looping music + ~40 overlapping one-shots, stereo mix per frame", () =>
        {
            fx.PlayOneShot(hit, 0.5f);
            host.World.Step(1f / 60f);
        });
    }
}
