/*
 * Checks that content errors point to the file, entry and field at fault. SplitPath is tested
 * alone on JSON paths, then through Parse on bad text, and Load is tried on a path that does not
 * exist.
 */
using Vorn.Game.Content;

namespace Vorn.Game.Tests.Content;

public class ContentFileTests
{
    /// <summary>
    /// The last member name becomes the field and what precedes it the entry. A path ending in an
    /// index has no member, hence (element); with nothing before the member, the entry is (root).
    /// </summary>
    [Theory]
    [InlineData("$.listLevel[3].level", "listLevel[3]", "level")]
    [InlineData("$.listColorData[0]", "listColorData[0]", "(element)")]
    [InlineData("$.heroName", "(root)", "heroName")]
    [InlineData("$", "(root)", "(root)")]
    [InlineData(null, "(root)", "(root)")]
    public void ErrorPathsSplitIntoEntryAndField(string? path, string entry, string field)
    {
        Assert.Equal((entry, field), ContentFile.SplitPath(path));
    }

    private sealed class Row { public int level = 0; public string name = ""; }
    private sealed class Table { public List<Row> rows = new(); }

    /// <summary>
    /// The cases are a value of the wrong type, a member Row does not have, and text that ends
    /// before the first element.
    /// </summary>
    [Theory]
    [InlineData("{\"rows\":[{\"level\":1,\"name\":\"a\"},{\"level\":\"x\"}]}", "rows[1]", "level")]
    [InlineData("{\"rows\":[{\"level\":1,\"colour\":2}]}", "rows[0]", "colour")]
    [InlineData("{\"rows\": [", "rows[0]", "(element)")]
    public void BadFilesNameTheFileTheEntryAndTheField(string json, string entry, string field)
    {
        var e = Assert.Throws<ContentException>(() => ContentFile.Parse<Table>(json, "table.json"));
        Assert.Equal("table.json", e.File);
        Assert.Equal(entry, e.Entry);
        Assert.Equal(field, e.Field);
        Assert.StartsWith("table.json: entry '" + entry + "', field '" + field + "'", e.Message);
    }

    [Fact]
    public void AMissingFileIsOneClearError()
    {
        var e = Assert.Throws<ContentException>(() => ContentFile.Load<Table>("/nonexistent/vorn/table.json"));
        // Only the file name is reported here, without its directories.
        Assert.Equal("table.json", e.File);
        Assert.Contains("cannot be read", e.Message);
    }
}
