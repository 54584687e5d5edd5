namespace Vorn.Engine.Audio;

/// <summary>
/// The world's sound output: every playing voice of every <see cref="AudioSource"/>, summed into stereo
/// at the end of each frame and handed to the backend of <see cref="WorldOptions.AudioBackend"/>
/// (silent when none is given). A voice is one clip playing on one source: the source's main clip, or
/// one of any number of overlapping one-shots. Source volume and mute are read live while mixing.
/// Audio keeps playing when the time scale is 0 unless <see cref="PauseWhenTimeStops"/> is set.
/// When the backend finds no device, the world logs one line and goes on silent.
/// </summary>
public sealed class AudioMixer : WorldSystem
{
    public override int Order => SystemOrder.Audio;

    public const int SampleRate = AudioClip.StandardSampleRate;
    public const int MaxVoices = 64;
    public const string AudioOffMessage = "Audio is off: no sound device was found.";

    private const int ChunkFrames = 4096;
    // How far the mix may run ahead of real time. Sound cards ask for a buffer's worth at most; a
    // device that drains faster than it plays must not make the music race or the frame stall.
    private const int MaxLeadFrames = SampleRate / 5;

    private struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public int Position;
        public float Scale;
        public bool OneShot;
        public long Serial;
    }

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly float[] mix = new float[ChunkFrames * 2];
    private IAudioBackend backend = null!;
    private bool audible;
    private long serial;
    private double budget = MaxLeadFrames;
    private float masterVolume = 1f;

    public IAudioBackend Backend => backend;

    /// <summary>False when the backend found no device and the world fell back to silence.</summary>
    public bool IsAudioOn { get; private set; }

    /// <summary>Whether what is mixed goes anywhere (false with the silent backend: headless, no device).</summary>
    public bool IsAudible => audible;

    /// <summary>Hold every voice while the time scale is 0 (off by default: menus over a paused game still sound).</summary>
    public bool PauseWhenTimeStops { get; set; }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? throw new ArgumentException("Master volume must be a number.") : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Output frames mixed since the world started.</summary>
    public long FramesMixed { get; private set; }

    public int PlayingVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].Clip != null) n++;
            return n;
        }
    }

    protected internal override void OnAttach()
    {
        var wanted = World.Options.AudioBackend ?? new SilentAudioBackend();
        bool ok;
        try
        {
            ok = wanted.Start(SampleRate);
        }
        catch (Exception e)
        {
            World.Logger.Write(LogLevel.Error, "Audio device failed to start: " + e.Message);
            ok = false;
        }
        if (!ok)
        {
            World.Logger.Write(LogLevel.Info, AudioOffMessage);
            wanted = new SilentAudioBackend();
            wanted.Start(SampleRate);
        }
        backend = wanted;
        IsAudioOn = ok;
        audible = backend is not SilentAudioBackend;
    }

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame) return;
        float dt = World.Time.UnscaledDeltaTime;
        backend.Advance(dt);
        double due = (double)dt * SampleRate;
        budget = Math.Min(budget + due, due + MaxLeadFrames);
        bool hold = PauseWhenTimeStops && World.Time.TimeScale == 0;
        while (budget >= 1)
        {
            int frames = (int)Math.Min(Math.Min(backend.FramesWanted, ChunkFrames), budget);
            if (frames <= 0) break;
            budget -= frames;
            MixChunk(frames, hold);
        }
    }

    protected internal override void OnShutdown()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Clip != null) End(i, AudioVoiceEnd.Stopped);
        backend.Stop();
    }

    // ---- voices, asked for by sources ----

    internal void Start(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        if (audible) clip.Prepare();
        if (clip.Failure != null && !clip.FailureLogged)
        {
            clip.FailureLogged = true;
            World.Logger.Write(LogLevel.Error, $"Audio clip '{clip.Name}' could not be made: {clip.Failure.Message}");
        }
        int slot = FreeSlot();
        if (slot < 0) return;
        ref var v = ref voices[slot];
        v.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.Scale = scale;
        v.OneShot = oneShot;
        v.Serial = ++serial;
        backend.VoiceStarted(Event(slot, AudioVoiceEnd.Playing));
    }

    /// <summary>Ends the source's voices: all of them, or only its main clip.</summary>
    internal void StopSource(AudioSource source, bool mainOnly)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Clip == null || !ReferenceEquals(v.Source, source)) continue;
            if (mainOnly && v.OneShot) continue;
            End(i, AudioVoiceEnd.Stopped);
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Clip != null && ReferenceEquals(voices[i].Source, source)) return true;
        return false;
    }

    /// <summary>Seconds into the source's main clip, or 0 when it is not playing.</summary>
    internal float MainPosition(AudioSource source)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Clip != null && !voices[i].OneShot && ReferenceEquals(voices[i].Source, source))
                return (float)voices[i].Position / SampleRate;
        return 0;
    }

    private int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Clip == null) return i;
            if (voices[i].OneShot && (oldest < 0 || voices[i].Serial < voices[oldest].Serial)) oldest = i;
        }
        if (oldest >= 0) End(oldest, AudioVoiceEnd.Stolen);
        return oldest;
    }

    private void End(int slot, AudioVoiceEnd why, int framesIntoChunk = 0)
    {
        var e = Event(slot, why) with { Frame = FramesMixed + framesIntoChunk };
        voices[slot] = default;
        backend.VoiceStopped(e);
    }

    private AudioVoiceEvent Event(int slot, AudioVoiceEnd why)
    {
        ref var v = ref voices[slot];
        var s = v.Source!;
        // A destroyed source still knows its settings; its game object may be gone.
        string name = s.Owner?.Name ?? "";
        return new AudioVoiceEvent(v.Clip!, name, s.Volume * v.Scale, v.Scale, s.Mute, !v.OneShot && s.Loop, v.OneShot, FramesMixed, why);
    }

    // ---- mixing ----

    private void MixChunk(int frames, bool hold)
    {
        var output = mix.AsSpan(0, frames * 2);
        output.Clear();
        if (!hold)
        {
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].Clip != null) MixVoice(i, output, frames);
            if (audible)
                for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        }
        FramesMixed += frames;
        backend.Submit(output);
    }

    private void MixVoice(int slot, Span<float> output, int frames)
    {
        ref var v = ref voices[slot];
        var source = v.Source!;
        if (source.IsDestroyed)
        {
            End(slot, AudioVoiceEnd.Stopped);
            return;
        }
        if (source.IsPaused) return;
        var clip = v.Clip!;
        bool loop = !v.OneShot && source.Loop;
        float gain = source.Mute ? 0f : source.Volume * v.Scale * masterVolume;
        clip.Read(out var data, out int channels);
        int length = data.Length / channels;
        int pos = v.Position;
        int done = 0;

        while (done < frames)
        {
            if (pos >= length)
            {
                if (!loop || length == 0) break;
                pos = 0;
            }
            int run = Math.Min(frames - done, length - pos);
            if (audible && gain != 0f)
            {
                if (channels == 1)
                {
                    for (int k = 0; k < run; k++)
                    {
                        float s = data[pos + k] * gain;
                        int o = (done + k) * 2;
                        output[o] += s;
                        output[o + 1] += s;
                    }
                }
                else
                {
                    int src = pos * 2, o = done * 2;
                    for (int k = 0; k < run * 2; k++) output[o + k] += data[src + k] * gain;
                }
            }
            pos += run;
            done += run;
        }
        v.Position = pos;
        if (pos >= length && !loop) End(slot, AudioVoiceEnd.Finished, done);
    }
}
