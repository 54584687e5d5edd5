/*
 * Checks that tweens marked recyclable can be reused without their earlier life leaking into the
 * next one. An ended tween returns to the pool during a later update, and the next suitable
 * creation call hands out the same object, which the tests prove with Assert.Same before checking
 * anything else. A Handle belongs to the life in which it was taken, so an old one reads as
 * inactive and its controls do nothing to the new tween. Sequences, shakes and punches follow the
 * same path, and unmarked tweens stay out of the pool.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class TweenPoolTests
{
    /// <summary>
    /// Ways to end a tween and then touch it again before it is back in the pool.
    /// </summary>
    public enum Ending { KilledTwice, CompletedThenKilled, PlayedOutThenKilled, KilledThenCompleted }

    private static void End(Tweener t, Ending how, TweenRig rig)
    {
        switch (how)
        {
            case Ending.KilledTwice: t.Kill(); t.Kill(); break;
            case Ending.CompletedThenKilled: t.Complete(); t.Kill(); break;
            // Two seconds outlast the whole tween: 0.25 s of delay plus three loops of 0.5 s is
            // 1.75 s.
            case Ending.PlayedOutThenKilled: rig.Step(2f); t.Kill(); break;
            case Ending.KilledThenCompleted: t.Kill(); t.Complete(); break;
        }
    }

    /// <summary>
    /// The second number is how often the complete callback runs. The first ending wins: Complete
    /// after Kill adds no completion, and Kill after completion adds no second kill.
    /// </summary>
    [Theory]
    [InlineData(Ending.KilledTwice, 0)]
    [InlineData(Ending.CompletedThenKilled, 1)]
    [InlineData(Ending.PlayedOutThenKilled, 1)]
    [InlineData(Ending.KilledThenCompleted, 0)]
    public void AnEndedPooledTweenTouchedAgainDoesNothingToItselfOrToTheTweenReusingIt(Ending how, int completes)
    {
        using var rig = new TweenRig();
        int kills = 0, done = 0;
        var first = rig.T.DOMoveX(10f, 0.5f).SetRecyclable().SetDelay(0.25f).SetLoops(3).SetId("first")
            .OnKill(() => kills++).OnComplete(() => done++);
        // Taken while the first life is running, because the same object read later would give the
        // handle of its next life.
        var old = first.Handle;
        End(first, how, rig);
        Assert.Equal(1, kills);
        Assert.Equal(completes, done);
        Assert.False(old.IsActive);

        rig.Step(0.125f); // the manager's pass hands the ended tween back to the pool
        var other = rig.Make("other").Transform;
        var next = other.DOMoveY(4f, 1f).SetEase(Ease.Linear);
        Assert.Same(first, next);

        // The reused tween starts from a clean slate: no delay, loops, id or callbacks of its first life.
        Assert.Equal(0f, next.Delay);
        Assert.Equal(1, next.Loops);
        Assert.Null(next.Id);
        Assert.Same(other, next.Target);

        // The first life's handle reads as finished and its controls do nothing.
        Assert.False(old.IsActive);
        Assert.False(old.IsPlaying);
        old.Kill();
        old.Complete();
        old.Pause();
        // Kill, Complete and Pause through the old handle have just been tried, and the tween now
        // using the object is still playing.
        Assert.True(next.IsPlaying);
        Assert.True(next.Handle.IsActive);
        rig.Step(0.5f);
        // Half of the linear second has passed, so Y is 2. A leftover delay of 0.25 s would give
        // 1.
        Assert.Equal(2f, other.Position.Y, 1e-4f);
        Assert.Equal(1, kills);
        Assert.Equal(completes, done);
        Assert.False(Tweens.IsTweening("first"));
    }

    [Fact]
    public void ACallbackHoldingAnEndedTweenCannotReachTheTweenThatReusesItsSlot()
    {
        using var rig = new TweenRig();
        var first = rig.T.DOLocalMove(new Vector3(0, 2, 0), 0.25f).SetRecyclable();
        var held = first.Handle;
        // A later callback still holds the first tween and tries to stop it.
        Tween.DelayedCall(1f, () => held.Kill(), ignoreTimeScale: false);
        rig.Step(0.5f); // the scale ends and returns to the pool
        rig.Step(0.125f);

        var shaker = rig.Make("shaker").Transform;
        var reuse = shaker.DOMove(new Vector3(8, 0, 0), 2f).SetEase(Ease.Linear);
        Assert.Same(first, reuse);
        // By the end of these steps 1.625 s have passed since the delayed call was made, so its
        // kill at 1 s has run against the old handle. The reused move is 1 s into its 2 s, which
        // puts X at 4.
        rig.Steps(4, 0.25f); // the delayed call fires on the way
        Assert.True(reuse.IsActive);
        Assert.Equal(4f, shaker.Position.X, 1e-4f);
    }

    [Fact]
    public void ARecyclableSequenceGoesBackWithItsRecyclableChildrenAndComesBackEmpty()
    {
        using var rig = new TweenRig();
        var tweens = rig.Host.World.GetSystem<TweenManager>();
        int calls = 0;
        var seq = Tweens.Sequence().SetRecyclable()
            .Append(rig.T.DOMoveX(2f, 0.25f).SetRecyclable())
            .AppendCallback(() => calls++)
            .Append(rig.T.DOMoveY(1f, 0.25f)); // not recyclable: dropped, never reused
        var handle = seq.Handle;
        rig.Steps(3, 0.25f);
        Assert.Equal(1, calls);
        Assert.False(handle.IsActive);
        // The sequence and its first child are pooled; the second child was not marked, so it is
        // not counted.
        Assert.Equal(2, tweens.PooledCount);

        var again = Tweens.Sequence();
        Assert.Same(seq, again);
        Assert.Equal(0, again.ItemCount);
        Assert.Equal(Ease.Linear, again.Ease);
        Assert.Equal(0f, again.Duration);
        // This takes the pooled child while the sequence itself is already in use again, which is
        // why the pool ends up empty. X goes from 2 towards 0 and is at 1 halfway.
        again.Append(rig.T.DOMoveX(0f, 0.5f).SetEase(Ease.Linear));
        rig.Step(0.25f);
        Assert.Equal(1f, rig.T.Position.X, 1e-4f);
        Assert.Equal(1, calls);
        Assert.Equal(0, tweens.PooledCount);
    }

    [Fact]
    public void TweensNotMarkedRecyclableAreNeverReused()
    {
        using var rig = new TweenRig();
        var first = rig.T.DOMoveX(1f, 0.25f);
        rig.Step(0.5f);
        rig.Step(0.125f);
        var second = rig.T.DOMoveX(2f, 0.25f);
        Assert.NotSame(first, second);
        Assert.False(first.IsActive);
        // An unmarked tween is not reset, so its final state can still be read after it has ended.
        Assert.True(first.IsComplete);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void ReusedShakesAndPunchesStartFromTheirOwnPathAndGiveBackTheirOwnShare()
    {
        using var rig = new TweenRig();
        var cam = rig.Make("cam").AddComponent<Vorn.Engine.Rendering.Camera>();
        cam.ShakeOffset = new Vector2(0.5f, 0f); // someone else's part
        var first = cam.DOShakePosition(1f, 2f).SetRecyclable();
        rig.Step(0.25f);
        first.Kill();
        // The shake adds its share on top of the offset already there, and killing it takes away
        // that share alone.
        Assert.Equal(new Vector2(0.5f, 0f), cam.ShakeOffset);
        rig.Step(0.125f);

        var second = cam.DOShakePosition(0.5f, 1f, vibrato: 4).SetRecyclable();
        Assert.Same(first, second);
        Assert.Equal(0.5f, second.Duration);
        rig.Step(0.25f);
        Assert.NotEqual(new Vector2(0.5f, 0f), cam.ShakeOffset);
        // Runs well past the 0.5 s shake, so the tween both ends and returns to the pool, ready
        // for the punch below.
        rig.Steps(3, 0.25f);
        Assert.Equal(0.5f, cam.ShakeOffset.X, 1e-5f);
        Assert.Equal(0f, cam.ShakeOffset.Y, 1e-5f);

        // The path tween comes back once more as a punch, with a path of its own length.
        var punch = rig.T.DOPunchScale(new Vector3(0.5f, 0.5f, 0), 0.5f, 2);
        Assert.Same(first, punch);
        Assert.Same(rig.T, punch.Target);
        rig.Step(0.25f);
        Assert.NotEqual(Vector3.One, rig.T.LocalScale);
        // Takes the punch to 0.75 s, past its 0.5 s, where the scale must be exactly its starting
        // value again.
        rig.Step(0.5f);
        Assert.Equal(Vector3.One, rig.T.LocalScale);
    }
}
