/*
 * Checks the log file as it stands on disk: the opening line of each run, appending between runs,
 * and the roll-over to one previous file at a size cap. The first test logs through a whole host,
 * the second writes straight to a FileLogSink. In both, the writer is disposed before the file is
 * read.
 */
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-log-" + Guid.NewGuid().ToString("N"));
    private string LogPath => Path.Combine(dir, World.LogFileName);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private HeadlessHost Host(int seed = 7) =>
        new(new WorldOptions { DataDirectory = dir, LogToFile = true, Seed = seed, Version = "3.1.4" });

    [Fact]
    public void EachRunAppendsAndBeginsWithOneLineGivingVersionDateFolderAndSeed()
    {
        using (Host()) Log.Info("first run");
        using (Host(seed: 99)) Log.Info("second run");

        var lines = File.ReadAllLines(LogPath);
        // Two runs of two lines each: the opening line, then the message.
        Assert.Equal(4, lines.Length);
        Assert.Contains("Started version 3.1.4 on " + DateTime.Now.ToString("yyyy-MM-dd"), lines[0]);
        Assert.Contains("data folder " + dir + ", seed 7", lines[0]);
        Assert.EndsWith("first run", lines[1]);
        Assert.Contains("seed 99", lines[2]);
        Assert.EndsWith("second run", lines[3]);
    }

    [Fact]
    public void PastItsCapTheLogStartsAfreshAndKeepsOnePreviousFile()
    {
        // The test never creates the folder, so that is left to the sink. Thirty lines with their
        // prefixes exceed 400 bytes, which forces a roll-over.
        var sink = new FileLogSink(LogPath, maxBytes: 400);
        try
        {
            for (int i = 0; i < 30; i++) sink.Write(LogLevel.Info, "line " + i);
        }
        finally
        {
            sink.Dispose();
        }
        var current = File.ReadAllLines(LogPath);
        var previous = File.ReadAllLines(SafeFile.PreviousPath(LogPath));
        Assert.EndsWith("line 29", current[^1]);
        Assert.True(new FileInfo(LogPath).Length <= 400);
        Assert.True(new FileInfo(SafeFile.PreviousPath(LogPath)).Length <= 400);
        // Nothing in between is lost except what is older than the previous file, and no line is cut.
        int firstKept = int.Parse(previous[0].Split(' ')[^1]);
        // Strips each line's prefix up to "] " and expects an unbroken run of numbers from the
        // oldest kept line to 29, previous file first. A lost, repeated or cut line breaks the
        // match.
        Assert.Equal(Enumerable.Range(firstKept, 30 - firstKept).Select(i => "line " + i),
            previous.Concat(current).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
        // However many roll-overs took place, only the current file and a single ".1" may remain.
        Assert.Equal(new[] { World.LogFileName, World.LogFileName + ".1" },
            Directory.GetFiles(dir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
    }
}
