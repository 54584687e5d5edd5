/*
 * Checks that skeletal rigs load from JSON, survive being written and reloaded, pose and draw, and
 * that malformed rigs are refused with a useful message. The good path goes from JSON text through
 * SkeletonDef and SkeletonData.Build to a rig spawned in a test host, whose render list is then
 * measured. The bad path feeds the BadRigs table to a theory, which looks for the listed fragments
 * in the exception text.
 */
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using static Vorn.Engine.Tests.Skeleton.RigKit;

namespace Vorn.Engine.Tests.Skeleton;

public class SkeletonDataTests
{
    [Fact]
    public void TheSampleRigsBuildPoseAndRoundTripThroughJson()
    {
        var demon = SkeletonData.FromJson(SampleRigs.WingedDemonJson, "demon.json");
        Assert.Equal("Fly", demon.DefaultAnimation!.Name);
        Assert.False(demon.FindAnimation("Hit")!.Loop);
        Assert.Equal(0.6f, demon.FindAnimation("Fly")!.Duration);

        var hero = SampleRigs.SwordHero();
        // Comparing the two JSON texts covers everything ToJson writes at once, so no
        // field-by-field comparison is needed.
        var again = SkeletonDef.FromJson(hero.Def.ToJson(), "hero.json");
        Assert.Equal(hero.Def.ToJson(), again.ToJson());
        var rebuilt = SkeletonData.Build(again);
        Assert.Equal(hero.Slots.Select(s => s.Name), rebuilt.Slots.Select(s => s.Name));

        using var host = Host();
        // The rebuilt rig is spawned rather than the hero itself, so the pose and render checks
        // below also cover the round trip.
        var rig = Spawn(rebuilt);
        // Looping is off because the rig has to report itself complete within the 30 frames
        // stepped next.
        rig.SetAnimation("Attack1", false);
        host.StepFrames(30);
        Assert.True(rig.IsComplete);
        Assert.Equal(hero.Slots.Count, host.World.RenderList.Items.Count);
        // The hero stands on the origin: feet near y = 0, head near 1.7.
        var ys = host.World.RenderList.Items.Where(i => i.Kind != RenderKind.Polygon).Select(i => i.A.Y).ToList();
        Assert.InRange(ys.Min(), -0.05f, 0.1f);
        Assert.InRange(ys.Max(), 1.4f, 1.8f);
    }

    /// <summary>
    /// A plain raw string, so its braces are literal JSON. In the $$ strings below, single braces
    /// are JSON too and {{Root}} is the inserted value.
    /// </summary>
    private const string Root = """{ "Name": "root" }""";

    /// <summary>
    /// Pairs a broken rig with fragments its error must contain. In the second row parent 'b' does
    /// exist but comes after 'a', so order is what fails. In the five-point polygon the outline
    /// turns the other way at [1,0.2], which makes it concave. The key at time -1 is the first in
    /// its list and is reported as "rotate key 1", so keys are counted from one.
    /// </summary>
    public static TheoryData<string, string[]> BadRigs => new()
    {
        { """{ "Bones": [] }""", new[] { "bones", "at least one bone" } },
        { """{ "Bones": [ { "Name": "a", "Parent": "b" }, { "Name": "b" } ] }""", new[] { "bone 'a'", "'Parent' 'b' is not a bone listed before it" } },
        { $$"""{ "Bones": [ {{Root}}, {{Root}} ] }""", new[] { "bone 'root'", "another bone" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "arm", "Shape": "Circle" } ] }""", new[] { "slot 's'", "'Bone' 'arm'" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "root", "Shape": "Circle", "Radius": 0 } ] }""", new[] { "slot 's'", "'Radius' must be above 0" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "root", "Shape": "Polygon", "Points": [ [0,0], [1,0] ] } ] }""", new[] { "slot 's'", "at least 3" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "root", "Shape": "Polygon", "Points": [ [0,0], [2,0], [1,0.2], [2,2], [0,2] ] } ] }""", new[] { "slot 's'", "convex" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "root", "Shape": "Rectangle", "Size": [1, 0] } ] }""", new[] { "slot 's'", "'Size'" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "root", "Shape": "Circle", "Color": "red" } ] }""", new[] { "'red' is not a colour" } },
        { $$"""{ "Bones": [ {{Root}} ], "Animations": [ { "Name": "Walk", "Bones": [ { "Bone": "leg", "Rotate": [ { "Time": 0, "Angle": 1 } ] } ] } ] }""", new[] { "animation 'Walk'", "'Bone' 'leg'" } },
        { $$"""{ "Bones": [ {{Root}} ], "Animations": [ { "Name": "Walk", "Duration": 0.5, "Bones": [ { "Bone": "root", "Rotate": [ { "Time": 1, "Angle": 1 } ] } ] } ] }""", new[] { "animation 'Walk'", "ends before its last key at 1" } },
        { $$"""{ "Bones": [ {{Root}} ], "Animations": [ { "Name": "Walk", "Bones": [ { "Bone": "root", "Rotate": [ { "Time": -1, "Angle": 1 } ] } ] } ] }""", new[] { "animation 'Walk', bone 'root', rotate key 1", "'Time'" } },
        { $$"""{ "Bones": [ {{Root}} ], "DefaultAnimation": "Run" }""", new[] { "defaultAnimation", "'Run'" } },
        { $$"""{ "Bones": [ {{Root}} ], "Slots": [ { "Name": "s", "Bone": "root", "Shape": "Blob" } ] }""", new[] { "Shape" } },
        { $$"""{ "Bones": [ { "Name": "root", "Lenght": 1 } ] }""", new[] { "Lenght" } },
    };

    [Theory]
    [MemberData(nameof(BadRigs))]
    public void MalformedRigsNameTheSourceTheEntryAndTheField(string json, string[] fragments)
    {
        // Assert.Throws wants exactly ArgumentException, so a JsonException escaping for the
        // unknown shape or the misspelt field would fail here.
        var e = Assert.Throws<ArgumentException>(() => SkeletonData.FromJson(json, "spider.json"));
        Assert.StartsWith("spider.json: ", e.Message);
        foreach (var f in fragments) Assert.Contains(f, e.Message);
    }
}
