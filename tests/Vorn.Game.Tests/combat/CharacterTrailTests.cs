/*
 * Checks that CharacterTrail leaves copies of its prefab behind for a set time, each shrinking and
 * then disappearing, and that only one trail runs at once. Runner loads an object with the trail
 * on it and a prefab whose copies carry the marker component Copy. The tests start a trail, run
 * the host frame by frame and count the markers that are still alive.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class CharacterTrailTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Marks the trail copies so they can be counted.</summary>
    private sealed class Copy : Behaviour
    {
    }

    private sealed class Runner : IDisposable
    {
        public readonly TempHost T = new();
        public CharacterTrail Trail = null!;

        public Runner()
        {
            T.Host.LoadScene("Trail", _ =>
            {
                var go = new GameObject("Runner");
                go.Transform.Position = new Vector3(2f, 1f, 0f);
                // Mirrored, enlarged and turned, so that copies which ignored the position,
                // rotation or sign of the scale would be noticed.
                go.Transform.LocalScale = new Vector3(-1.5f, 1.5f, 1f);
                go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                Trail = go.AddComponent<CharacterTrail>();
                Trail.trailObj = new Prefab("Copy", () =>
                {
                    var c = new GameObject("Copy");
                    c.AddComponent<Copy>();
                    return c;
                });
            });
            T.Host.Step(Frame);
        }

        public List<Copy> Copies => EngineObject.FindObjectsOfType<Copy>();

        public void Run(float seconds) => T.Host.RunFor(seconds, Frame);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void ATenthOfASecondLeavesFourShrinkingCopiesThatAreGoneSoonAfter()
    {
        using var r = new Runner();
        r.Trail.PlayTrailEffect(0.1f);
        Assert.True(r.Trail.isTrailActive);
        Assert.Equal(new Vector3(-1.5f, 1.5f, 1f), r.Trail.objScale);
        Assert.Empty(r.Copies); // the first copy waits one refresh

        r.Run(0.2f);
        var copies = r.Copies;
        Assert.Equal(4, copies.Count);
        Assert.False(r.Trail.isTrailActive);
        foreach (var c in copies)
        {
            Assert.Equal(new Vector3(2f, 1f, 0f), c.Transform.Position);
            Assert.Equal(30f, c.Transform.LocalEulerAngles.Z, 1e-3f);
            var s = c.Transform.LocalScale;
            // The bound nearest zero is 0.7 × 1.5 = 1.05; the other lies just under the full 1.5,
            // so shrinking must have begun.
            Assert.InRange(s.X, -1.49f, -1.05f); // shrinking from the recorded scale toward 0.7 of it
            Assert.Equal(s.X, -s.Y, 1e-4f);
        }
        // Relies on the search listing the copies in the order they were created.
        Assert.True(copies[0].Transform.LocalScale.Y < copies[3].Transform.LocalScale.Y); // the oldest has shrunk most

        // Copies appear a refresh apart, the last about 0.13 s in, and each lasts 0.3 s from its creation.
        r.Run(0.2f);
        // At 0.4 s the first three copies have used up their 0.3 s; the last, made at about 0.13
        // s, stays until about 0.43 s.
        Assert.Single(r.Copies);
        r.Run(0.05f);
        Assert.Empty(r.Copies);
    }

    [Fact]
    public void PlayingWhileATrailRunsChangesNothing()
    {
        using var r = new Runner();
        r.Trail.PlayTrailEffect(0.1f);
        r.Run(0.05f);
        // Changed in mid-trail, so a second call that was not ignored would show by recording the
        // new scale.
        r.Trail.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        r.Trail.PlayTrailEffect(1f);
        Assert.Equal(new Vector3(-1.5f, 1.5f, 1f), r.Trail.objScale);
        // Reaches 0.65 s. Had the second call been accepted, its 1 s trail would still be active
        // here.
        r.Run(0.6f);
        Assert.False(r.Trail.isTrailActive);
        Assert.Empty(r.Copies);

        // Finished, it takes a new trail, from the scale of that moment.
        r.Trail.PlayTrailEffect(0.03f);
        Assert.Equal(new Vector3(3f, 3f, 1f), r.Trail.objScale);
        r.Run(0.05f);
        Assert.Single(r.Copies);
    }

    [Fact]
    public void ATrailCutShortBySwitchingTheObjectOffDoesNotBlockTheNext()
    {
        using var r = new Runner();
        r.Trail.PlayTrailEffect(1f);
        r.Run(0.05f);
        r.Trail.GameObject.SetActive(false);
        r.Trail.GameObject.SetActive(true);
        // Switching the object off must clear the flag; if it stayed set, the next call would be
        // ignored as one made during a running trail.
        Assert.False(r.Trail.isTrailActive);
        r.Trail.PlayTrailEffect(0.1f);
        Assert.True(r.Trail.isTrailActive);
    }
}
