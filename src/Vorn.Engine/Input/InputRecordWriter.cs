using System.IO.Compression;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Writes a recording: the header, then one entry per frame (time step, background flag, every held key,
/// tap, pad button, the stick, the pointer and the wheel), compressed. The stream is flushed about once a
/// second, so a run that crashes still leaves every frame up to the last flush.
/// </summary>
public sealed class InputRecordWriter : IDisposable
{
    public const string Magic = "VORNREC1";
    private const int FlushEvery = 60;

    private readonly FileStream file;
    private readonly GZipStream zip;
    private readonly BinaryWriter writer;
    private readonly byte[] bits;
    private int sinceFlush;

    public int Frames { get; private set; }

    public InputRecordWriter(string path, RecordingHeader header)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        zip = new GZipStream(file, CompressionLevel.Fastest);
        writer = new BinaryWriter(zip, Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(header.Version);
        writer.Write(header.Seed);
        writer.Write(header.Options.Count);
        foreach (var o in header.Options) writer.Write(o);
        writer.Write(header.Profile.Count);
        foreach (var (key, value) in header.Profile.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.Write(key);
            writer.Write(value);
        }
        bits = new byte[RecordBits.Bytes];
    }

    public void Write(HostFrame frame)
    {
        writer.Write(frame.DeltaTime);
        RecordBits.Pack(frame, bits);
        writer.Write(bits);
        writer.Write(frame.Stick.X);
        writer.Write(frame.Stick.Y);
        writer.Write(frame.PointerPosition.X);
        writer.Write(frame.PointerPosition.Y);
        writer.Write(frame.Scroll);
        Frames++;
        if (++sinceFlush >= FlushEvery)
        {
            sinceFlush = 0;
            writer.Flush();
            zip.Flush();
            file.Flush();
        }
    }

    public void Dispose()
    {
        writer.Dispose();
        zip.Dispose();
        file.Dispose();
    }
}
