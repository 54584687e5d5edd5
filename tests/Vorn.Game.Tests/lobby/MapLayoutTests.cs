/*
 * Checks MapLayout.Validate by breaking one thing at a time in a valid map and looking for the
 * matching message among the collected problems. No game world is needed, since the layout is
 * plain data.
 */
using System.Numerics;
using Vorn.Game.Content;

namespace Vorn.Game.Tests.Lobby;

public class MapLayoutTests
{
    /// <summary>
    /// Returns a new map on each call, so a case can damage its copy freely. Five points for one
    /// land, with x rising from left to right, is a valid shape.
    /// </summary>
    private static MapLayout Good() => new()
    {
        lands = { new MapLand { name = "Forest", art = "forest" } },
        path = { new(0.2f, 0.5f), new(0.3f, 0.5f), new(0.4f, 0.5f), new(0.5f, 0.5f), new(0.6f, 0.5f) },
    };

    public static TheoryData<string, string> Broken => new()
    {
        { "four points", "has 4 points" },
        { "unknown art", "'moon' is not a land" },
        { "under the banner", "outside" },
        { "out of order", "must be right of" },
        { "no lands", "has no lands" },
        { "unnamed land", "is empty" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_map_is_refused_with_a_message_naming_the_fault(string fault, string message)
    {
        var map = Good();
        switch (fault)
        {
            case "four points": map.path.RemoveAt(4); break;
            case "unknown art": map.lands[0].art = "moon"; break;
            case "under the banner": map.path[2] = new Vector2(0.4f, 0.05f); break;
            // Point 3 moves to x 0.35, left of point 2 at 0.4, which breaks the rising order.
            case "out of order": map.path[3] = new Vector2(0.35f, 0.5f); break;
            case "no lands": map.lands.Clear(); break;
            // Handles "unnamed land", but also any row whose name matches no case above, so a new
            // fault needs its own case.
            default: map.lands[0].name = " "; break;
        }
        var problems = new List<ContentProblem>();
        map.Validate(new ContentErrors(MapLayout.FileName, problems));
        Assert.Contains(problems, p => p.ToString().Contains(message));

        // The undamaged map must give no problems, which shows that the message came from the
        // fault and not from the base data.
        problems.Clear();
        Good().Validate(new ContentErrors(MapLayout.FileName, problems));
        Assert.Empty(problems);
    }
}
