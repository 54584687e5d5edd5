using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>
/// Hands the world each frame's input and time step: read from the devices (and written to the recording
/// under --record), or taken from a recording under --replay, where the devices and the window's focus
/// are ignored. A replay steps the world by exactly the recorded time steps, so it plays the same.
/// </summary>
internal sealed class FrameFeed : IDisposable
{
    private readonly HostFrame frame = new();
    private readonly InputRecordWriter? writer;
    private readonly InputRecordReader? reader;

    private FrameFeed(InputRecordWriter? writer, InputRecordReader? reader)
    {
        this.writer = writer;
        this.reader = reader;
    }

    /// <summary>Live input, not recorded.</summary>
    public static FrameFeed Live() => new(null, null);

    /// <summary>Live input, every frame written to <paramref name="path"/> after the header.</summary>
    public static FrameFeed Recording(string path, RecordingHeader header) => new(new InputRecordWriter(path, header), null);

    /// <summary>Frames from an opened recording.</summary>
    public static FrameFeed Replaying(InputRecordReader reader) => new(null, reader);

    public bool IsReplay => reader != null;

    /// <summary>Frames fed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The time step of the frame just fed.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>
    /// Feeds the next frame into <paramref name="world"/>: <paramref name="readDevices"/> writes the live
    /// input (skipped in a replay). False when a replay has no frame left.
    /// </summary>
    public bool Next(World world, Action<InputState>? readDevices, float liveDeltaTime, bool liveBackground)
    {
        var input = world.Input;
        if (reader != null)
        {
            if (!reader.TryRead(frame)) return false;
            input.ApplyHostFrame(frame);
            world.App.NotifyPause(frame.Background);
            // A damaged file cannot make the world take a step it would never take live.
            DeltaTime = frame.DeltaTime is > 0f and <= 1f ? frame.DeltaTime : 1f / 60f;
        }
        else
        {
            input.BeginHostFrame();
            readDevices?.Invoke(input);
            world.App.NotifyPause(liveBackground);
            DeltaTime = liveDeltaTime;
            if (writer != null)
            {
                input.CaptureHostFrame(frame);
                frame.DeltaTime = liveDeltaTime;
                frame.Background = liveBackground;
                writer.Write(frame);
            }
        }
        Frames++;
        return true;
    }

    public void Dispose()
    {
        writer?.Dispose();
        reader?.Dispose();
    }
}
