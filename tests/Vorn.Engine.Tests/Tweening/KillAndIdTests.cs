/*
 * Covers the ways tweens are ended early: by target, by id, all at once, from a callback, or by
 * jumping to the end. The tests create tweens in a TweenRig, advance time by hand with Step, and
 * then check three things: the count returned by the static Tweens calls, the callbacks that
 * fired, and the value left on the target. Tweens.ActiveCount and Tweens.KillAll work on a shared
 * set of tweens, so each test builds its own rig and disposes it.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class KillAndIdTests
{
    /// <summary>
    /// Records completion and kill callbacks in one list, so a test can check both which fired and
    /// in what order across several tweens.
    /// </summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Hands back the same concrete tween type, so the caller can go on chaining or keep the
        /// result.
        /// </summary>
        public T Watch<T>(T t, string name) where T : Tween =>
            t.OnComplete(() => Lines.Add(name + ":complete")).OnKill(() => Lines.Add(name + ":kill"));
    }

    [Fact]
    public void KillByTargetFiresOnlyOnKillAndLeavesTheValueWhereItIs()
    {
        using var rig = new TweenRig();
        var j = new Journal();
        // Linear easing makes the value at the kill predictable: 0.5 s of 1 s towards 10 leaves X
        // at 5.
        j.Watch(rig.T.DOMoveX(10f, 1f).SetEase(Ease.Linear), "move");
        j.Watch(rig.T.DOScale(2f, 1f), "scale");
        var other = rig.Make("other").Transform;
        j.Watch(other.DOMoveX(10f, 2f), "other");
        rig.Step(0.5f);

        Assert.Equal(2, Tweens.Kill(rig.T));
        Assert.Equal(new[] { "move:kill", "scale:kill" }, j.Lines);
        // Steps on past the kill, to the time the move would have finished. X staying at 5 shows
        // the tween no longer writes.
        rig.Step(0.5f);
        Assert.Equal(5f, rig.T.Position.X, 1e-5f);
        Assert.False(Tweens.IsTweening(rig.T));
        Assert.True(Tweens.IsTweening(other));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndFirst()
    {
        using var rig = new TweenRig();
        var log = new List<string>();
        rig.T.DOMoveX(10f, 1f).OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // Killed before any step, so the tween has not started. The jump still gives one update
        // and a completion ahead of the kill, but OnStart is not called.
        Tweens.Kill(rig.T, complete: true);
        Assert.Equal(10f, rig.T.Position.X);
        Assert.Equal(new[] { "update", "complete", "kill" }, log);
    }

    [Fact]
    public void InfiniteTweenKilledWithCompleteIsOnlyRemoved()
    {
        using var rig = new TweenRig();
        bool completed = false, killed = false;
        // With -1 loops there is no final value to jump to, so complete: true leaves the target in
        // place and OnComplete silent.
        rig.T.DOMoveX(10f, 1f).SetLoops(-1).OnComplete(() => completed = true).OnKill(() => killed = true);
        rig.Step(0.25f);
        float x = rig.T.Position.X;
        Tweens.Kill(rig.T, complete: true);
        Assert.True(killed);
        Assert.False(completed);
        Assert.Equal(x, rig.T.Position.X);
    }

    [Theory]
    // Ids of each kind only match their own kind; object ids and targets match objects.
    [InlineData("str", "str", 1)]
    [InlineData("str", "int", 0)]
    [InlineData("int", "int", 1)]
    [InlineData("int", "str", 0)]
    [InlineData("obj", "obj", 1)]
    [InlineData("obj", "str", 0)]
    [InlineData("str", "target", 1)] // the target still matches whatever the id
    public void KillByIdMatchesOnlyTheSameKindOfId(string idKind, string killWith, int expected)
    {
        using var rig = new TweenRig();
        var key = new object();
        var tw = rig.Make("t").Transform.DOMoveX(1f, 1f);
        // The string "7" and the number 7 look alike on purpose: a match through text conversion
        // would break the rows that expect 0.
        switch (idKind)
        {
            case "str": tw.SetId("7"); break;
            case "int": tw.SetId(7); break;
            default: tw.SetId(key); break;
        }
        // The "target" row falls to the last arm and kills by the tween's own target, which
        // matches although its id is a string.
        int hits = killWith switch
        {
            "str" => Tweens.Kill("7"),
            "int" => Tweens.Kill(7),
            "obj" => Tweens.Kill(key),
            _ => Tweens.Kill(tw.Target!),
        };
        Assert.Equal(expected, hits);
        Assert.Equal(expected == 0, tw.IsActive);
    }

    [Fact]
    public void TweensInsideASequenceAreNotMatchedOnTheirOwn()
    {
        using var rig = new TweenRig();
        var inner = rig.T.DOMoveX(5f, 1f).SetId("inner");
        // Appending hands control of the inner tween to the sequence, so neither its id nor its
        // target finds it any more. The sequence itself was given no id or target, hence 0 hits
        // for both calls.
        var seq = new Sequence().Append(inner);
        Assert.Equal(0, Tweens.Kill("inner"));
        Assert.Equal(0, Tweens.Kill(rig.T));
        inner.Kill(); // a nested tween cannot be controlled on its own
        Assert.True(inner.IsActive);
        // Movement after the refused kills shows that the inner tween still plays as part of its
        // sequence.
        rig.Step(0.5f);
        Assert.True(rig.T.Position.X > 0f);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void KillingFromACallbackDuringTheUpdatePassIsSafe()
    {
        using var rig = new TweenRig();
        var a = rig.Make("a").Transform;
        var b = rig.Make("b").Transform;
        bool bKilled = false;
        // The tween on a is created first and kills b's tween while the pass is still running. b
        // must be skipped in that same pass, so its X stays exactly 0 and a's tween alone remains.
        a.DOMoveX(1f, 1f).OnUpdate(() => Tweens.Kill(b));
        b.DOMoveX(1f, 1f).OnKill(() => bKilled = true);
        rig.Step(0.1f);
        Assert.True(bKilled);
        Assert.Equal(0f, b.Position.X);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndAutoKills()
    {
        using var rig = new TweenRig();
        bool done = false;
        // The delay of 5 s has not begun to run when Complete is called, so the jump has to skip
        // the delay as well as the 2 s move.
        var tw = rig.T.DOMove(new Vector3(3, 3, 0), 2f).SetDelay(5f).OnComplete(() => done = true);
        Assert.Equal(1, Tweens.Complete(rig.T));
        Assert.True(done);
        Assert.Equal(new Vector3(3, 3, 0), rig.T.Position);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void KillAllRemovesEverything()
    {
        using var rig = new TweenRig();
        int kills = 0;
        for (int i = 0; i < 5; i++) rig.Make("o" + i).Transform.DOMoveX(1f, 1f).OnKill(() => kills++);
        // A virtual tween drives a callback instead of an object, so it brings the count to 5 + 1
        // = 6 and shows that KillAll does not depend on targets.
        Tween.Virtual(0, 1, 1, _ => { }).OnKill(() => kills++);
        Assert.Equal(6, Tweens.KillAll());
        Assert.Equal(6, kills);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
