namespace Vorn.Engine.Audio;

/// <summary>
/// Where the mixer's output goes. Each frame the mixer calls <see cref="Advance"/>, then mixes and
/// submits while <see cref="FramesWanted"/> is above 0. A sound card answers from its own buffer; a
/// backend without one answers from the frame clock, so voices still end on time when nothing is heard.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the output at <paramref name="sampleRate"/>. False = no device (the world runs silent).</summary>
    bool Start(int sampleRate);

    /// <summary>Real seconds that passed since the last frame.</summary>
    void Advance(float realSeconds);

    /// <summary>Stereo frames the output can take now.</summary>
    int FramesWanted { get; }

    /// <summary>Mixed frames, left and right interleaved, in [-1, 1].</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);

    void Stop();

    /// <summary>A voice began (called at the moment the game asked for it).</summary>
    void VoiceStarted(in AudioVoiceEvent voice) { }

    /// <summary>A voice ended: finished, stopped, or cut off to make room.</summary>
    void VoiceStopped(in AudioVoiceEvent voice) { }
}
