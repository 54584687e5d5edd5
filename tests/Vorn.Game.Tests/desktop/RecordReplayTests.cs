using System.Numerics;
using Vorn.Desktop;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Desktop;

/// <summary>A recorded run played back through the host's frame feed gives the same game, frame for frame.</summary>
public class RecordReplayTests : IDisposable
{
    private const int Seed = 5;
    private const int MaxFrames = 60 * 240;
    private readonly string file = Path.Combine(Path.GetTempPath(), "vorn-rec-" + Guid.NewGuid().ToString("N") + ".vrec");

    public void Dispose() => File.Delete(file);

    private sealed record Outcome(int Frames, bool Won, bool Lost, int HeroHp, int Gold, int MapIndex, List<string> Log);

    /// <summary>
    /// Plays stage 1 with the bot from a fresh profile holding <paramref name="profile"/>, fed by
    /// <paramref name="openFeed"/> (called once the world is set up, as the host does).
    /// </summary>
    private static Outcome Play(IReadOnlyDictionary<string, int> profile, Func<World, FrameFeed> openFeed,
        Func<int, (float dt, bool background)> live, Action<InputState, int>? devices)
    {
        using var t = new TempHost(Seed);
        var world = t.Host.World;
        foreach (var (k, v) in profile) world.Profile.SetInt(k, v);
        GameSetup.Configure(world);
        BotSettings.Enable(world, Seed, quitAtEnd: true);
        using var feed = openFeed(world);
        world.Scenes.LoadNow("1");
        int frame = 0;
        while (!world.App.QuitRequested && frame < MaxFrames)
        {
            var (dt, background) = live(frame);
            int f = frame;
            if (!feed.Next(world, devices == null ? null : input => devices(input, f), dt, background)) break;
            world.Step(feed.DeltaTime);
            frame++;
        }
        var hud = UIInGame.Instance!;
        var hero = GameObject.FindWithTag(Stat.PlayerTag)!.GetComponent<Stat>()!;
        return new Outcome(frame, hud.WinFinishUI!.ActiveSelf, hud.LoseFinishUI!.ActiveSelf, hero.currenHP,
            ProfileStore.GetInt(GlobalVariable.CurrentCoin), ProfileStore.GetInt(GlobalVariable.CurrentMapIndex),
            t.Log.Entries.Select(e => $"{e.Level} {e.Message}").ToList());
    }

    [Fact]
    public void ABotRunWithPlayerInputReplaysToTheSameHitsResultGoldAndLog()
    {
        var start = new Dictionary<string, int> { [GlobalVariable.CurrentCoin] = 450 };
        var rng = new Random(11);
        var steps = new Random(3);
        // On top of the bot: uneven frame times, the pointer wandering and clicking, Escape now and then
        // (the pause panel), a run key held in bursts, and the window losing the focus for a while (which pauses).
        var recorded = Play(start,
            world => FrameFeed.Recording(file, new RecordingHeader(world.App.Version, Seed, new[] { "--seed", "5", "--scene", "1", "--bot" },
                new Dictionary<string, int>(world.Profile.Values))),
            frame => (1f / steps.Next(45, 75), frame is >= 900 and < 960),
            (input, frame) =>
            {
                // Clicks land left of every panel's buttons; the pause panel opens and closes again, and
                // Escape resumes the stage the focus loss paused.
                input.PointerPosition = new Vector2(rng.Next(0, 400), rng.Next(150, 450));
                input.SetPointerButton(0, rng.Next(40) == 0);
                input.SetKey(Key.D, frame % 300 < 60);
                if (frame is 400 or 430 or 1000) input.TapKey(Key.Escape);
                if (rng.Next(90) == 0) input.TapKey(Key.J);
            });
        Assert.True(recorded.Won || recorded.Lost, "the recorded run did not reach a result");

        using var reader = new InputRecordReader(file);
        Assert.Equal(450, reader.Header.Profile[GlobalVariable.CurrentCoin]);
        Assert.Equal(new[] { "--seed", "5", "--scene", "1", "--bot" }, reader.Header.Options);
        // The replay's own clock and devices say otherwise: only the recording counts.
        var replayed = Play(reader.Header.Profile, _ => FrameFeed.Replaying(reader), _ => (0.1f, true),
            (input, _) => input.SetKey(Key.A, true));

        Assert.Equal(recorded.Frames, replayed.Frames);
        Assert.Equal((recorded.Won, recorded.Lost, recorded.HeroHp, recorded.Gold, recorded.MapIndex),
            (replayed.Won, replayed.Lost, replayed.HeroHp, replayed.Gold, replayed.MapIndex));
        Assert.Equal(recorded.Log, replayed.Log);
    }

    [Fact]
    public void ARecordingCutShortEndsAtItsLastWholeFrameAndAnyOtherFileIsRefused()
    {
        var header = new RecordingHeader("1.0.0", 1, new[] { "--seed", "1" }, new Dictionary<string, int> { ["CurrentCoin"] = 3 });
        var frame = new HostFrame();
        using (var writer = new InputRecordWriter(file, header))
            for (int i = 0; i < 200; i++)
            {
                frame.DeltaTime = 0.01f + i * 0.0001f;
                frame.Keys[(int)Key.J] = i % 2 == 0;
                frame.PointerPosition = new Vector2(i, 2 * i);
                writer.Write(frame);
            }
        // What a crash leaves: the file stops part-way through a frame.
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length - 30)]);

        using (var reader = new InputRecordReader(file))
        {
            Assert.Equal(3, reader.Header.Profile["CurrentCoin"]);
            var read = new HostFrame();
            int n = 0;
            while (reader.TryRead(read))
            {
                Assert.Equal(0.01f + n * 0.0001f, read.DeltaTime);
                Assert.Equal(n % 2 == 0, read.Keys[(int)Key.J]);
                Assert.Equal(new Vector2(n, 2 * n), read.PointerPosition);
                n++;
            }
            Assert.InRange(n, 1, 199);
        }

        File.WriteAllText(file, "{\"CurrentCoin\": 3}");
        Assert.Throws<InvalidDataException>(() => new InputRecordReader(file));
    }
}
