/*
 * Exercises the analytics client through the static calls that game code uses. A logged event goes
 * both into a bounded list in memory and, as one JSON line, into a file in the data directory; the
 * tests read both without stepping the world. The dependency check is different: it finishes only
 * when a frame has run.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder of its own and
    /// leftover events cannot affect the line counts.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheCheckCompletesAtTheEndOfTheFrameWithTheClientsStatus(int status)
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir });
        host.World.GetSystem<AnalyticsClient>().DependencyStatus = status;
        var check = Analytics.CheckAndFixDependenciesAsync();
        // Neither tested status is -1, so a callback that never ran cannot pass for a result.
        int seen = -1;
        check.Completed += c => seen = c.Status;
        Assert.False(check.IsDone);
        host.Step();
        Assert.True(check.IsDone);
        Assert.Equal(status, seen);
    }

    [Fact]
    public void EventsAreKeptAndAppendedAsJsonLinesWhateverTheCheckSaid()
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir });
        host.World.GetSystem<AnalyticsClient>().DependencyStatus = 2;
        Analytics.CheckAndFixDependenciesAsync();
        Analytics.LogEvent("Player_Die", new AnalyticsParameter("Die_At_Map", "Map_3_1"));
        // The short form takes one name and one value and must be stored as a single parameter.
        Analytics.LogEvent("Upgrade_Player_Equipment", "Upgrade_Sword", "lv_4");

        var events = host.World.GetSystem<AnalyticsClient>().Events;
        Assert.Equal(new[] { "Player_Die", "Upgrade_Player_Equipment" }, events.Select(e => e.Name));
        Assert.Equal(new AnalyticsParameter("Upgrade_Sword", "lv_4"), events[1].Parameters.Single());

        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsClient.FileName));
        Assert.Equal(2, lines.Length);
        using var doc = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("Player_Die", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("Map_3_1", doc.RootElement.GetProperty("params").GetProperty("Die_At_Map").GetString());
    }

    [Fact]
    public void MemoryKeepsTheLatestEventsAndTheFileIsRotatedAtItsCapKeepingOnePreviousFile()
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir });
        var client = host.World.GetSystem<AnalyticsClient>();
        string file = Path.Combine(dir, AnalyticsClient.FileName);
        for (int i = 0; i < AnalyticsClient.MaxEventsInMemory + 5; i++) Analytics.LogEvent("e" + i);
        Assert.Equal(AnalyticsClient.MaxEventsInMemory, client.Events.Count);
        // Five events more than the limit were logged, so e0 to e4 have been dropped from the
        // front.
        Assert.Equal("e5", client.Events[0].Name);

        // Past the cap: the file becomes the previous one, once, and a new file begins.
        using (var fs = new FileStream(file, FileMode.Append)) fs.SetLength(AnalyticsClient.MaxFileBytes + 1);
        // The size is checked before writing: the oversized file is moved aside first, and this
        // event becomes the only line of the new one.
        Analytics.LogEvent("after");
        // An unchanged length shows that the new event was not added to the old file.
        Assert.Equal(AnalyticsClient.MaxFileBytes + 1, new FileInfo(file + ".1").Length);
        Assert.Single(File.ReadAllLines(file));
        Analytics.LogEvent("again");
        // The new file is far below the cap, so this event is appended without another rotation.
        Assert.Equal(2, File.ReadAllLines(file).Length);
        Assert.Equal(new[] { AnalyticsClient.FileName, AnalyticsClient.FileName + ".1" },
            Directory.GetFiles(dir, "analytics*").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
    }
}
