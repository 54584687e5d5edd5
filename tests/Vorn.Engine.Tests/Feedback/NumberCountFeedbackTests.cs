/*
 * Checks the text that a number count writes to its label. The player and the TextRenderer sit on
 * the same object, and the count is given no label explicitly. One test samples single moments for
 * different formats and rounding; the other follows a count frame by frame.
 */
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Feedback;

public class NumberCountFeedbackTests
{
    /// <summary>
    /// Counting down works the same way: a quarter of the way from 500 to 400 is 475. At 0.999 s
    /// the value 9.99 still shows 9, so a floored count reaches its target only at the end.
    /// </summary>
    [Theory]
    // from, to, seconds played (of 1 s, linear), floor, format, shown
    [InlineData(500f, 400f, 0.25f, true, "0", "475")]
    [InlineData(0f, 10f, 0.375f, true, "0", "3")]     // 3.75 floored: never ahead of the count
    [InlineData(0f, 10f, 0.375f, false, "0", "4")]
    [InlineData(0f, 10f, 0.999f, true, "0", "9")]
    [InlineData(0f, 10f, 1f, true, "0", "10")]
    [InlineData(0f, 1500f, 1f, true, "#,0", "1,500")]
    [InlineData(0f, 1f, 0.5f, false, "0.00", "0.50")]
    public void ShowsEachCountedValueInItsFormat(float from, float to, float played, bool floor, string format, string shown)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var go = new GameObject("label");
        var label = go.AddComponent<TextRenderer>();
        var player = go.AddComponent<FeedbackPlayer>();
        player.Add(new NumberCountFeedback
        {
            CountFrom = from, CountTo = to, CountDuration = 1f, FloorValues = floor, Format = format,
        });
        player.PlayFeedbacks();
        // One frame covers the whole time; as the duration is 1 s, it is also the fraction
        // counted.
        host.Step(played);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void CountsFromAndToTheValuesSetJustBeforePlaying()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var go = new GameObject("hp");
        var label = go.AddComponent<TextRenderer>();
        var player = go.AddComponent<FeedbackPlayer>();
        var count = player.Add(new NumberCountFeedback { CountDuration = 0.5f });
        var seen = new List<string>();

        int hp = 300;
        // Set after Add, so the effect must read its range when played, not when added.
        count.CountFrom = hp;
        hp = Math.Max(0, hp - 120);
        count.CountTo = hp;
        player.PlayFeedbacks();
        for (int i = 0; i < 4; i++)
        {
            host.Step(0.125f);
            seen.Add(label.Text);
        }
        // Each frame is a quarter of 0.5 s and takes off a quarter of 120, which is 30.
        Assert.Equal(new[] { "270", "240", "210", "180" }, seen);
    }
}
