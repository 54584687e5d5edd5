/*
 * Checks the table that gives skins the names players see, both as loaded through Of and when
 * filled by hand with bad entries. Validate gathers its complaints in a ContentErrors object, so
 * one run can report several faults.
 */
using Vorn.Game.Content;
using Vorn.Game.Data;
using Vorn.Game.Home;

namespace Vorn.Game.Tests.Home;

public class SkinDisplayNamesTests
{
    [Fact]
    public void EverySkinIsShownByItsNameFromTheDataAndKeepsItsId()
    {
        foreach (var skin in Enum.GetValues<SkinName>().Where(s => s != SkinName.None))
            Assert.False(string.IsNullOrWhiteSpace(SkinDisplayNames.Of(skin)));
        Assert.Equal("Pelk in Boots", SkinDisplayNames.Of(SkinName.Pelk_Shoes));
        // The shown name has spaces, but the enum name must keep its underscore.
        Assert.Equal("Pelk_Shoes", SkinName.Pelk_Shoes.ToString());
    }

    [Fact]
    public void AFileThatLeavesASkinOutNamesAnUnknownOneOrGivesABlankNameIsRefusedEntryByEntry()
    {
        var table = new SkinDisplayNames();
        // Starts from a good table lacking only Varrow; the lines below add a blank name, an
        // unknown skin and None, making four faults.
        foreach (var skin in Enum.GetValues<SkinName>().Where(s => s != SkinName.None && s != SkinName.Varrow))
            table.names[skin.ToString()] = skin + " shown";
        table.names["Pelk"] = " ";
        table.names["Ghost"] = "A ghost";
        table.names["None"] = "Nobody";
        var errors = new ContentErrors(SkinDisplayNames.FileName);

        table.Validate(errors);

        var said = errors.Problems.Select(p => p.ToString()).ToList();
        // Exactly four also proves that the good entries draw no complaint.
        Assert.Equal(4, said.Count);
        Assert.Contains(said, p => p.Contains("Varrow") && p.Contains("no name to show"));
        Assert.Contains(said, p => p.Contains("Pelk") && p.Contains("must give a name"));
        Assert.Contains(said, p => p.Contains("Ghost") && p.Contains("is not a skin"));
        Assert.Contains(said, p => p.Contains("None") && p.Contains("is not a skin"));
        Assert.All(said, p => Assert.Contains(SkinDisplayNames.FileName, p));
    }
}
