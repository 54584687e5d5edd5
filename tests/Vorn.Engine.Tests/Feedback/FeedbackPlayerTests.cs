/*
 * Exercises FeedbackPlayer, which plays a set of effects together and must leave their targets in
 * a known state afterwards. Most tests build a Hud, a small scene with its own host, camera, label
 * and four effects, then play it, advance time with Run and compare scale, colour, text and camera
 * shake. Playing, stopping, restoring, delays, paused time and failing or destroyed parts are
 * covered. Each test owns its Hud and disposes it, which disposes the host.
 */
using System.Numerics;
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Feedback;

public class FeedbackPlayerTests
{
    /// <summary>
    /// Logs calls in order, so a test can check both that the emitter was driven and in what
    /// sequence.
    /// </summary>
    private sealed class FakeEmitter : IBurstEmitter
    {
        public readonly List<string> Calls = new();
        public void Play() => Calls.Add("play");
        public void Stop() => Calls.Add("stop");
    }

    /// <summary>A hit-point display: a label that flashes and counts, punched in scale, with a screen shake.</summary>
    private sealed class Hud : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the world exists by the time the
        /// first GameObject is made.
        /// </summary>
        public readonly HeadlessHost Host = new(new WorldOptions { Seed = 5, PersistProfile = false });
        public readonly Camera Camera;
        public readonly TextRenderer Label;
        public readonly FeedbackPlayer Player;
        public readonly ScalePunchFeedback Punch;
        public readonly FlashFeedback Flash;
        public readonly NumberCountFeedback Count;
        public readonly CameraShakeFeedback Shake;

        public Hud()
        {
            // The shake effect is given no camera of its own; the tests read the shake from this
            // one, which carries the main camera tag.
            var cam = new GameObject("camera") { Tag = Camera.MainCameraTag };
            Camera = cam.AddComponent<Camera>();
            var go = new GameObject("hp");
            Label = go.AddComponent<TextRenderer>();
            Label.Text = "500";
            Label.Color = new Color(1, 1, 1, 1);
            Player = go.AddComponent<FeedbackPlayer>();
            // The four durations differ on purpose: 0.3, 0.2, 0.4 and 0.25 s. The count is the
            // longest and therefore sets the total of 0.4 s.
            Punch = Player.Add(new ScalePunchFeedback { Label = "punch", Punch = new Vector3(0.5f, 0.5f, 0), PunchDuration = 0.3f });
            Flash = Player.Add(new FlashFeedback { Label = "flash", FlashColor = new Color(1, 0, 0, 1), FlashDuration = 0.2f });
            Count = Player.Add(new NumberCountFeedback { Label = "count", CountFrom = 500, CountTo = 400, CountDuration = 0.4f });
            Shake = Player.Add(new CameraShakeFeedback { Label = "shake", ShakeDuration = 0.25f, Amplitude = 0.5f });
        }

        public Transform T => Player.Transform;

        public void Run(float seconds, float dt = 1f / 64)
        {
            // Steps whole frames until the asked time is reached, so it may overshoot: 0.1 s takes
            // 7 frames, or 0.109 s, while 0.25 s takes exactly 16. A frame of 1/64 adds up without
            // rounding, and the small margin keeps a target such as 0.25 from gaining an extra
            // frame.
            for (float t = 0; t < seconds - 1e-6f; t += dt) Host.Step(dt);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void PlayRunsEveryEffectAndEachEndsWhereItShould()
    {
        using var hud = new Hud();
        hud.Player.PlayFeedbacks();
        Assert.True(hud.Player.IsPlaying);
        // Shorter than the shortest effect (0.2 s), so all four are caught in mid-flight.
        hud.Run(0.1f);
        Assert.NotEqual(Vector3.One, hud.T.LocalScale);
        Assert.NotEqual(new Color(1, 1, 1, 1), hud.Label.Color);
        Assert.NotEqual(Vector2.Zero, hud.Camera.ShakeOffset);
        Assert.NotEqual("500", hud.Label.Text);

        // Brings the total to about 0.52 s, past the longest effect.
        hud.Run(0.4f);
        Assert.False(hud.Player.IsPlaying);
        Assert.Equal(Vector3.One, hud.T.LocalScale);
        Assert.Equal(new Color(1, 1, 1, 1), hud.Label.Color);
        Assert.Equal(0f, hud.Camera.ShakeOffset.Length(), 1e-5f);
        Assert.Equal("400", hud.Label.Text);
        Assert.Equal(0.4f, hud.Player.TotalDuration);
    }

    [Fact]
    public void ReplayingWhileRunningNeverDriftsTheTargets()
    {
        using var hud = new Hud();
        for (int i = 0; i < 4; i++)
        {
            hud.Player.PlayFeedbacks();
            // Four frames, or 0.0625 s, so each replay interrupts effects that are still running.
            // If a replay took the current scale or colour as its rest value, the error would
            // build up over the four rounds.
            hud.Run(0.05f);
        }
        hud.Run(0.5f);
        Assert.Equal(Vector3.One, hud.T.LocalScale);
        Assert.Equal(new Color(1, 1, 1, 1), hud.Label.Color);
        Assert.Equal(0f, hud.Camera.ShakeOffset.Length(), 1e-5f);
    }

    [Fact]
    public void StopPutsTargetsBackAndShowsTheFinalCount()
    {
        using var hud = new Hud();
        hud.Player.PlayFeedbacks();
        hud.Run(0.1f);
        hud.Player.StopFeedbacks();
        Assert.False(hud.Player.IsPlaying);
        Assert.Equal(Vector3.One, hud.T.LocalScale);
        Assert.Equal(new Color(1, 1, 1, 1), hud.Label.Color);
        Assert.Equal(Vector2.Zero, hud.Camera.ShakeOffset);
        // The count does not go back to 500 like the others return to rest: stopping early jumps
        // to its end value, so a display never keeps a half-counted number.
        Assert.Equal("400", hud.Label.Text);
        hud.Run(0.5f); // nothing left running moves anything
        Assert.Equal(Vector3.One, hud.T.LocalScale);
        Assert.Equal("400", hud.Label.Text);
    }

    [Fact]
    public void RestoreInitialValuesPutsBackWhatWasThereBeforeTheFirstPlay()
    {
        using var hud = new Hud();
        hud.Player.PlayFeedbacks();
        hud.Run(0.5f);
        // Changes the targets between two plays. The restore below must go back to scale one,
        // white and "500", the state before the first play, and not to these newer values.
        hud.T.LocalScale = new Vector3(3f);
        hud.Label.Color = Color.Blue;
        hud.Player.PlayFeedbacks();
        hud.Run(0.1f);

        hud.Player.RestoreInitialValues();
        Assert.False(hud.Player.IsPlaying);
        Assert.Equal(Vector3.One, hud.T.LocalScale);
        Assert.Equal(new Color(1, 1, 1, 1), hud.Label.Color);
        Assert.Equal("500", hud.Label.Text);
        Assert.Equal(Vector2.Zero, hud.Camera.ShakeOffset);
    }

    [Fact]
    public void InitialDelayHoldsAnEffectWithoutTouchingItsTarget()
    {
        using var hud = new Hud();
        hud.Punch.InitialDelay = 0.25f;
        int sounds = 0;
        hud.Player.Add(new SoundFeedback { PlaySound = () => sounds++, InitialDelay = 0.25f });
        hud.Player.PlayFeedbacks();
        // Exactly 16 frames, which lands on the delay itself; the effects must still be waiting
        // there. IsPlaying is already true, since a waiting effect counts as playing.
        hud.Run(0.25f);
        Assert.Equal(Vector3.One, hud.T.LocalScale);
        Assert.Equal(0, sounds);
        Assert.True(hud.Punch.IsPlaying);
        hud.Run(0.0625f);
        Assert.NotEqual(Vector3.One, hud.T.LocalScale);
        Assert.Equal(1, sounds);
        // The delay counts towards the total: 0.25 s plus the punch's 0.3 s is 0.55 s, now longer
        // than the 0.4 s count.
        Assert.Equal(0.55f, hud.Player.TotalDuration, 1e-6f);
    }

    [Fact]
    public void EffectsOnRealTimePlayWhileTheGameIsPaused()
    {
        using var hud = new Hud();
        hud.Count.IgnoreTimeScale = true;
        // With game time at zero, frames still pass real time, so only the count, switched to real
        // time above, can advance.
        Time.TimeScale = 0f;
        hud.Player.PlayFeedbacks();
        hud.Run(0.5f);
        Assert.Equal("400", hud.Label.Text);       // counted on real time
        Assert.Equal(Vector3.One, hud.T.LocalScale); // the punch waits for game time
        Assert.True(hud.Punch.IsPlaying);
    }

    [Fact]
    public void BurstFiresAtOnceAndStopStopsTheEmitter()
    {
        using var hud = new Hud();
        var emitter = new FakeEmitter();
        hud.Player.Add(new ParticleBurstFeedback { Emitter = emitter });
        hud.Player.PlayFeedbacks();
        // No frame has been stepped yet, so the burst must fire inside PlayFeedbacks itself.
        Assert.Equal(new[] { "play" }, emitter.Calls);
        hud.Player.StopFeedbacks();
        Assert.Equal(new[] { "play", "stop" }, emitter.Calls);
    }

    [Fact]
    public void InactiveEffectsAndPlayersDoNotPlay()
    {
        using var hud = new Hud();
        hud.Flash.Active = false;
        hud.Player.PlayFeedbacks();
        hud.Run(0.1f);
        Assert.Equal(new Color(1, 1, 1, 1), hud.Label.Color);
        Assert.True(hud.Punch.IsPlaying);

        // Stopped first, so that IsPlaying being false at the end shows the disabled player
        // refused the new play.
        hud.Player.StopFeedbacks();
        hud.Player.Enabled = false;
        hud.Player.PlayFeedbacks();
        Assert.False(hud.Player.IsPlaying);
    }

    [Fact]
    public void EffectsAreFoundByLabelAndType()
    {
        using var hud = new Hud();
        Assert.Same(hud.Count, hud.Player.GetFeedbackOfType<NumberCountFeedback>());
        Assert.Same(hud.Flash, hud.Player.Find("flash"));
        Assert.Null(hud.Player.Find("nothing"));
        Assert.Null(hud.Player.GetFeedbackOfType<SoundFeedback>());
        // An effect belongs to one player; adding one that hud.Player already holds to a second
        // player is refused.
        Assert.Throws<ArgumentException>(() => new GameObject("other").AddComponent<FeedbackPlayer>().Add(hud.Flash));
    }

    [Fact]
    public void AFailingEffectIsReportedAndTheOthersStillPlay()
    {
        using var hud = new Hud();
        // Lets the host log the exception instead of throwing it, so the test can go on and read
        // the log.
        hud.Host.ThrowOnError = false;
        hud.Player.Add(new SoundFeedback { PlaySound = () => throw new InvalidOperationException("no sound") });
        var emitter = new FakeEmitter();
        // Added after the failing sound, so its "play" entry shows that the player went on past
        // the error.
        hud.Player.Add(new ParticleBurstFeedback { Emitter = emitter });
        hud.Player.PlayFeedbacks();
        Assert.Equal(new[] { "play" }, emitter.Calls);
        Assert.Contains(hud.Host.Log.Errors, e => e.Contains("no sound"));
    }

    [Fact]
    public void DestroyedTargetsAreLeftAlone()
    {
        using var hud = new Hud();
        var other = new GameObject("other").AddComponent<ShapeRenderer>();
        // Aims the flash at a separate object, so the target can be destroyed while the player
        // lives on.
        hud.Flash.Target = other;
        hud.Player.PlayFeedbacks();
        hud.Run(0.05f);
        // About 0.06 s into a 0.2 s flash, so the effect loses its target while running. Stop,
        // restore and a new play then each meet the missing target.
        EngineObject.Destroy(other.GameObject);
        hud.Run(0.05f);
        hud.Player.StopFeedbacks();
        hud.Player.RestoreInitialValues();
        hud.Player.PlayFeedbacks();
        hud.Run(0.5f);
        Assert.Empty(hud.Host.Log.Errors);
    }
}
