/*
 * Feeds small tutorial scripts, each with one mistake, to ContentFile.Parse and checks that they
 * are refused. The JSON is assembled from fragments in the test, and the file name passed along
 * serves only to label the error.
 */
using Vorn.Game.Content;
using Vorn.Game.Content.Tutorials;

namespace Vorn.Game.Tests.Content;

public sealed class TutorialScriptTests
{
    /// <summary>
    /// Opens a valid stage script but leaves out the braces and ends in a comma, so a lessons part
    /// has to follow.
    /// </summary>
    private const string Stage = "\"scene\": \"1\", \"mapIndex\": 1, ";

    /// <summary>
    /// Among the rules shown: step2 needs a zone2 even when it is empty, and zone3 is refused
    /// without its steps. An item holding nothing but "at" is reported on the entry as a whole, as
    /// (entry).
    /// </summary>
    [Theory]
    // A stage cannot press the lobby's buttons, nor the lobby the stage's.
    [InlineData(Stage + "\"lessons\": [{ \"zone2\": { \"x\": 0 }, \"step2\": [{ \"hook\": \"TutorialPlayBtnClick\" }] }]", "lessons[0].step2[0]", "hook")]
    [InlineData("\"scene\": \"Lobby\", \"isLobby\": true, \"pages\": [{ \"actions\": [{ \"hint\": \"Hi\", \"pointer\": \"AttackBtn\" }] }]", "pages[0].actions[0]", "pointer")]
    [InlineData(Stage + "\"lessons\": [{ \"step2\": [] }]", "lessons[0]", "zone2")]
    [InlineData(Stage + "\"lessons\": [{ \"zone2\": { \"x\": 0 }, \"zone3\": { \"x\": 4 } }]", "lessons[0]", "zone3")]
    [InlineData(Stage + "\"lessons\": [{ \"zone2\": { \"x\": 0 }, \"step2\": [{ \"hint\": \"Go\", \"when\": \"Win\" }] }]", "lessons[0].step2[0]", "when")]
    [InlineData(Stage + "\"lessons\": [{ \"zone2\": { \"x\": 0 } }], \"stepFinish\": [{ \"hook\": \"SetTutorialState\", \"value\": 9 }]", "stepFinish[0]", "value")]
    [InlineData(Stage + "\"lessons\": [{ \"zone2\": { \"x\": 0 }, \"step2\": [{ \"at\": 1 }] }]", "lessons[0].step2[0]", "(entry)")]
    public void A_tutorial_that_cannot_work_is_refused_naming_the_entry_and_field(string body, string entry, string field)
    {
        var e = Assert.Throws<ContentException>(() => ContentFile.Parse<TutorialScript>("{" + body + "}", "tutorial/x.json"));
        Assert.Contains(e.Problems, p => p.Entry == entry && p.Field == field);
    }

    [Fact]
    public void An_unknown_hook_name_is_refused()
    {
        var e = Assert.Throws<ContentException>(() => ContentFile.Parse<TutorialScript>(
            "{" + Stage + "\"lessons\": [{ \"zone2\": { \"x\": 0 }, \"step2\": [{ \"hook\": \"OpenShop\" }] }]}", "tutorial/x.json"));
        // Only the file is checked here, not the entry or field.
        Assert.Equal("tutorial/x.json", e.File);
    }
}
