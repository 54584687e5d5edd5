using Raylib_cs;
using Vorn.Engine.Audio;

namespace Vorn.Desktop;

/// <summary>
/// Plays the engine's mix on the sound card through one stereo float stream. The stream is double
/// buffered: whenever one half has been played, the mixer refills it, so sound lags the game by one to
/// two halves (about 40–80 ms). On a machine without a usable device <see cref="Start"/> returns false
/// and the world runs silent.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Frames per half of the stream: small enough to feel immediate, large enough to ride out a slow frame.
    private const int HalfBufferFrames = 1764;

    private AudioStream stream;
    private float[] staging = Array.Empty<float>();
    private int staged;
    private bool deviceOpen;
    private bool streaming;

    public bool Start(int sampleRate)
    {
        if (deviceOpen) return streaming;
        // Without a device the audio libraries print many lines of their own; the engine logs one.
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        bool ready = NativeQuiet.Run(static () =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        Raylib.SetTraceLogLevel(level);
        if (!ready) return false;
        deviceOpen = true;

        Raylib.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Stop();
            return false;
        }
        staging = new float[HalfBufferFrames * 2];
        staged = 0;
        Raylib.PlayAudioStream(stream);
        streaming = true;
        return true;
    }

    // The device keeps its own time.
    public void Advance(float realSeconds) { }

    public int FramesWanted => streaming && Raylib.IsAudioStreamProcessed(stream) ? HalfBufferFrames - staged / 2 : 0;

    public unsafe void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (!streaming) return;
        while (interleavedStereo.Length > 0)
        {
            int n = Math.Min(interleavedStereo.Length, staging.Length - staged);
            interleavedStereo[..n].CopyTo(staging.AsSpan(staged));
            staged += n;
            interleavedStereo = interleavedStereo[n..];
            if (staged < staging.Length) break;
            // The stream takes one whole half per update.
            fixed (float* p = staging) Raylib.UpdateAudioStream(stream, p, HalfBufferFrames);
            staged = 0;
        }
    }

    public void Stop()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = false;
        }
        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }
    }

    public void Dispose() => Stop();
}
