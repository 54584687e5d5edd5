/*
 * Stores a frame's switches as bare bits, without tags or lengths. Pack and Unpack walk the same
 * fields in the same order, so a field added or moved in one must be matched in the other and in
 * Count.
 */
namespace Vorn.Engine;

/// <summary>The on/off controls of a <see cref="HostFrame"/> packed into bytes, in one fixed order.</summary>
internal static class RecordBits
{
    private static readonly int Count =
        2 + 2 * (int)Key.Count + (int)GamepadButton.Count + 2 * HostFrame.PointerButtons;

    /// <summary>
    /// Rounds up to whole bytes: 17 bits give (17 + 7) / 8 = 3.
    /// </summary>
    public static readonly int Bytes = (Count + 7) / 8;

    public static void Pack(HostFrame f, byte[] into)
    {
        // Put only sets bits, so stale ones in a reused buffer would read back as on.
        Array.Clear(into);
        int i = 0;
        Put(into, ref i, f.Background);
        Put(into, ref i, f.PadConnected);
        foreach (var b in f.Keys) Put(into, ref i, b);
        foreach (var b in f.KeyTaps) Put(into, ref i, b);
        foreach (var b in f.Pad) Put(into, ref i, b);
        foreach (var b in f.Pointer) Put(into, ref i, b);
        foreach (var b in f.PointerTaps) Put(into, ref i, b);
    }

    public static void Unpack(byte[] from, HostFrame f)
    {
        int i = 0;
        f.Background = Get(from, ref i);
        f.PadConnected = Get(from, ref i);
        Fill(from, ref i, f.Keys);
        Fill(from, ref i, f.KeyTaps);
        Fill(from, ref i, f.Pad);
        Fill(from, ref i, f.Pointer);
        Fill(from, ref i, f.PointerTaps);
    }

    private static void Fill(byte[] from, ref int i, bool[] into)
    {
        // The array's length decides how many bits are consumed; a different length than was
        // packed shifts every later field.
        for (int k = 0; k < into.Length; k++) into[k] = Get(from, ref i);
    }

    private static void Put(byte[] into, ref int i, bool on)
    {
        // Lowest bit first: index 10 is byte 1, mask 4.
        if (on) into[i >> 3] |= (byte)(1 << (i & 7));
        i++;
    }

    private static bool Get(byte[] from, ref int i)
    {
        bool on = (from[i >> 3] & (1 << (i & 7))) != 0;
        i++;
        return on;
    }
}
