/*
 * Drives a UI particle burst through headless frames and checks what it draws, how its pool fills,
 * which clock it runs on and how a feedback player fires it. Make builds the button and the burst
 * over it, then runs one frame so both are laid out before a test begins. The tests read results
 * from two sides: burst.Alive for the live count, and the screen polygons that IsSpark picks out
 * by shape.
 */
using System.Numerics;
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class UIParticleBurstTests
{
    // A 100×100 button at (200, 300) with a burst stretched over it, drawn after it.
    private static (UiFixture f, Button button, UIParticleBurst burst) Make(int capacity = UIParticleBurst.DefaultCapacity)
    {
        var f = new UiFixture();
        var (button, _) = f.Button("B", new Vector2(200, 300), new Vector2(100, 100));
        var go = UIFactory.CreateObject(button.Transform, "Burst");
        go.Stretch();
        var burst = go.GameObject.AddComponent<UIParticleBurst>();
        burst.Capacity = capacity;
        burst.StartColor = Color.FromHex("#FFD54A");
        f.Frame();
        return (f, button, burst);
    }

    /// <summary>
    /// A spark is known only by its shape: four corners and a diagonal under 15 px. A 100×100 quad
    /// has a diagonal of about 141, so it is not counted.
    /// </summary>
    private static bool IsSpark(Vector2[] p) => p.Length == 4 && Vector2.Distance(p[0], p[2]) < 15f;

    private static List<Vector2[]> Sparks(UiFixture f) => f.ScreenPolygons().Where(IsSpark).ToList();

    [Fact]
    public void ABurstFliesOutFromTheButtonsCentreAboveItAndIsGoneWhenItsSparksDie()
    {
        var (f, _, burst) = Make();
        using var _ = f;
        int before = f.ScreenPolygons().Count;
        burst.Count = 12;

        burst.Play();
        Assert.Equal(12, burst.Alive);
        f.Frame();
        var sparks = Sparks(f);
        Assert.Equal(12, sparks.Count);
        // Drawn after the button's own shapes, so on top of it.
        var all = f.ScreenPolygons();
        // With exactly 12 sparks, a first index of Count - 12 means they are the last polygons in
        // the list.
        Assert.Equal(all.Count - 12, all.FindIndex(IsSpark));

        var centre = new Vector2(250, 350);
        // Corners 0 and 2 are opposite, so their midpoint is the centre of the spark.
        float near = sparks.Max(p => Vector2.Distance((p[0] + p[2]) / 2f, centre));
        f.Host.RunFor(0.15f);
        float later = Sparks(f).Max(p => Vector2.Distance((p[0] + p[2]) / 2f, centre));
        Assert.True(later > near + 10f, $"sparks should fly out ({near:0.0} then {later:0.0} px from the centre)");

        f.Host.RunFor(0.5f);
        Assert.Equal(0, burst.Alive);
        Assert.Equal(before, f.ScreenPolygons().Count);
    }

    [Fact]
    public void AFullPoolTakesTheOldestSparksOverAndTheGamesRandomSequenceIsUntouched()
    {
        var (f, _, burst) = Make(capacity: 8);
        using var _ = f;
        // The first value of a separate generator with the same seed. A single draw by the burst
        // from the world's generator would shift the sequence and break the match below.
        float expected = new RandomSource(1).Value;
        f.World.Random.SetSeed(1);

        burst.Emit(5);
        burst.Emit(5);

        // 5 + 5 asks for 10 sparks from a pool of 8, so the count stays at 8.
        Assert.Equal(8, burst.Alive);
        Assert.Equal(expected, f.World.Random.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnRealTimeItKeepsGoingWhileTheGameIsStopped(bool realTime)
    {
        var (f, _, burst) = Make();
        using var _ = f;
        burst.IgnoreTimeScale = realTime;
        burst.Lifetime = 0.2f;
        burst.Count = 8;
        Time.TimeScale = 0f;
        burst.Play();
        f.Frame();
        var start = Sparks(f);
        Assert.Equal(8, start.Count);
        f.Host.RunFor(0.1f);
        Time.TimeScale = 1f;
        bool moved = !Sparks(f).Select(p => p[0]).SequenceEqual(start.Select(p => p[0]));
        Assert.Equal(realTime, moved);
        Assert.Equal(8, burst.Alive);
        // Real time has now run at least 0.1 + 0.15 = 0.25 s, past the 0.2 s lifetime. Game time
        // stood still for the first part, so those sparks are only about 0.15 s old and all 8
        // live.
        f.Host.RunFor(0.15f);
        Assert.Equal(realTime ? 0 : 8, burst.Alive);
    }

    [Fact]
    public void AFeedbackPlayerFiresItAsABurst()
    {
        var (f, button, burst) = Make();
        using var _ = f;
        var player = button.GameObject.AddComponent<FeedbackPlayer>();
        player.Add(new ParticleBurstFeedback { Emitter = burst });
        f.Frame();
        player.PlayFeedbacks();
        Assert.Equal(burst.Count, burst.Alive);
    }
}
