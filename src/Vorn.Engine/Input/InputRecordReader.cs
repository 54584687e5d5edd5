/*
 * Decompresses a recording and hands it back frame by frame. The constructor reads the whole
 * header, which leaves the stream at the first frame; each TryRead then moves one frame forward,
 * with no way back. Values carry no tags, so the order of reads here must match the order of
 * writes in InputRecordWriter, and a change to one needs the same change in the other.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Reads a recording written by <see cref="InputRecordWriter"/>. A file that is not a recording is refused
/// when opened (<see cref="InvalidDataException"/>); a recording cut short (the game crashed while
/// recording) simply ends at its last whole frame.
/// </summary>
public sealed class InputRecordReader : IDisposable
{
    private readonly FileStream file;
    private readonly GZipStream zip;
    private readonly BinaryReader reader;
    private readonly byte[] bits = new byte[RecordBits.Bytes];

    public RecordingHeader Header { get; }

    public int FramesRead { get; private set; }

    public InputRecordReader(string path)
    {
        file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        zip = new GZipStream(file, CompressionMode.Decompress);
        reader = new BinaryReader(zip, Encoding.UTF8);
        // A throwing constructor gives the caller nothing to dispose, so both catch blocks close
        // the file themselves.
        try
        {
            if (reader.ReadString() != InputRecordWriter.Magic) throw new InvalidDataException("it is not a Vorn recording");
            string version = reader.ReadString();
            int seed = reader.ReadInt32();
            var options = new string[Count(reader.ReadInt32())];
            for (int i = 0; i < options.Length; i++) options[i] = reader.ReadString();
            int keys = Count(reader.ReadInt32());
            var profile = new Dictionary<string, int>(keys, StringComparer.Ordinal);
            for (int i = 0; i < keys; i++) profile[reader.ReadString()] = reader.ReadInt32();
            Header = new RecordingHeader(version, seed, options, profile);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DecoderFallbackException)
        {
            Dispose();
            throw new InvalidDataException("it is not a Vorn recording", e);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks a count before it sizes an array or dictionary: 0 and 100,000 pass, -1 and 100,001
    /// throw.
    /// </summary>
    private static int Count(int n) => n is >= 0 and <= 100_000 ? n : throw new InvalidDataException("it is not a Vorn recording");

    /// <summary>Fills <paramref name="frame"/> with the next frame; false at the end of the recording.</summary>
    public bool TryRead(HostFrame frame)
    {
        try
        {
            frame.DeltaTime = reader.ReadSingle();
            // BinaryReader takes only the bytes each value needs, so reading zip directly
            // continues right after DeltaTime. A short read throws EndOfStreamException, which
            // ends the recording.
            zip.ReadExactly(bits);
            RecordBits.Unpack(bits, frame);
            frame.Stick = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            frame.PointerPosition = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            frame.Scroll = reader.ReadSingle();
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            // The frame may already be partly overwritten here, so its contents count only when
            // the result is true.
            return false;
        }
        FramesRead++;
        return true;
    }

    public void Dispose()
    {
        reader.Dispose();
        file.Dispose();
    }
}
