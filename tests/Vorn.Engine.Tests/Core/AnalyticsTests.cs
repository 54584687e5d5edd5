using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public sealed class AnalyticsTests : IDisposable
{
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
}
