/*
 * Checks the file helpers of PersistentData on real files under a temporary DbWorld. Reading or
 * deleting a missing file is normal and logs nothing, while a failed write is logged and also
 * thrown on to the caller. The world is needed even where paths are absolute, because the log and
 * the data folder belong to it.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class PersistentDataTests
{
    [Fact]
    public void Files_round_trip_through_new_folders_and_missing_files_read_as_none()
    {
        using var w = new DbWorld();
        // DbWorld has not made the folders a, b and c, so the writes must create them, two levels
        // deep in this case.
        string text = Path.Combine(w.Root, "a", "b", "note.txt");
        string bin = Path.Combine(w.Root, "c", "blob.bin");

        PersistentData.WriteString(text, "one\ntwo");
        PersistentData.WriteBinary(bin, new byte[] { 1, 2, 3 });

        Assert.Equal("one\ntwo", PersistentData.ReadString(text));
        Assert.Equal(new[] { "one", "two" }, PersistentData.ReadAllStringLine(text));
        Assert.Equal(new byte[] { 1, 2, 3 }, PersistentData.ReadBinary(bin));

        PersistentData.Delete(bin);
        PersistentData.Delete(bin); // a missing file is no error
        Assert.False(PersistentData.Exists(bin));
        Assert.Null(PersistentData.ReadBinary(bin));
        Assert.Null(PersistentData.ReadString(bin));
        Assert.Null(PersistentData.ReadAllStringLine(bin));
        Assert.Equal(Path.Combine(w.DataDir, "x.txt"), PersistentData.FullPath("x.txt"));
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void A_failed_write_is_logged_with_type_message_and_trace_and_raised_again()
    {
        using var w = new DbWorld();
        string blocker = Path.Combine(w.Root, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The parent of this path is a file, so neither the folder nor the target can be made.
        // ThrowsAny accepts subclasses of IOException, because the exact type can depend on the
        // platform.
        string target = Path.Combine(blocker, "file.txt");

        var text = Assert.ThrowsAny<IOException>(() => PersistentData.WriteString(target, "x"));
        var bytes = Assert.ThrowsAny<IOException>(() => PersistentData.WriteBinary(target, new byte[1]));

        var errors = w.Errors();
        Assert.Equal(2, errors.Count);
        // Pairs errors with exceptions by the order of the two writes. Type and message must
        // match, so the caller receives the same failure that was logged.
        foreach (var (error, e) in new[] { (errors[0], text), (errors[1], bytes) })
        {
            Assert.StartsWith("Exception: " + e.GetType().FullName + ": " + e.Message, error);
            Assert.Contains(nameof(PersistentData), error); // the trace
        }
    }

    /// <summary>
    /// The path is handled as plain text. A backslash at the very start leaves nothing before it,
    /// and a path with forward slashes has no backslash, so it comes back whole.
    /// </summary>
    [Theory]
    [InlineData(@"C:\games\vorn\save.dat", @"C:\games\vorn")]
    [InlineData(@"\save.dat", "")]
    [InlineData("games/vorn/save.dat", "games/vorn/save.dat")]
    public void GetPathFromFile_keeps_the_text_before_the_last_backslash(string path, string expected)
    {
        Assert.Equal(expected, PersistentData.GetPathFromFile(path));
    }
}
