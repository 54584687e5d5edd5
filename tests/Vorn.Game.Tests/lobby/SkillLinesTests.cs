/*
 * Checks the one-line skill summary built by SkillLines.Of against a small hand-made table, so the
 * expected texts do not depend on the game's own data.
 */
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

public class SkillLinesTests
{
    // Three levels: the first gives nothing yet, the second only damage, the third only a shorter cooldown.
    private static DataPlayerUpgrade Table()
    {
        var t = new DataPlayerUpgrade();
        t.listLevel.Add(new CharacterLevel { level = LevelName.Lv1 });
        t.listLevel.Add(new CharacterLevel { level = LevelName.Lv2, percentDamageUpSkill1 = 8, percentDamageUpSkill3 = 5, cooldownSkill2 = 0.25f });
        t.listLevel.Add(new CharacterLevel { level = LevelName.Lv3, percentDamageUpSkill1 = 16, cooldownSkill1 = 0.5f });
        return t;
    }

    /// <summary>
    /// The row read is the stored level plus one: skill 1 stored at 2 reads level 3 and gives 16%
    /// and 0.5 s. A row with no bonus for that skill leaves the bare name, and a stored level at or
    /// past the last row gives the maxed text.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Rend - Lv 2: +8% damage")]
    [InlineData(2, 1, "Rend - Lv 2: -0.25 s cooldown")]
    [InlineData(3, 1, "Rend - Lv 2: +5% damage")]
    [InlineData(1, 2, "Rend - Lv 3: +16% damage, -0.5 s cooldown")]
    [InlineData(2, 2, "Rend")]
    [InlineData(1, 3, "Rend - " + SkillLines.MaxedText)]
    [InlineData(1, 9, "Rend - " + SkillLines.MaxedText)]
    public void TheLineTellsWhatTheLevelAfterTheStoredOneGives(int skill, int stored, string expected) =>
        Assert.Equal(expected, SkillLines.Of("Rend", Table(), skill, stored));

    [Fact]
    public void ASkillWithNoNameOrNoTableStillReads()
    {
        Assert.Equal("Skill 2 - Lv 2: -0.25 s cooldown", SkillLines.Of(null, Table(), 2, 1));
        Assert.Equal("Rend", SkillLines.Of("Rend", null, 1, 1));
    }
}
