/*
 * Checks how an Animator answers Play and CrossFadeInFixedTime requests and what its state queries
 * report before and after an update. Tests open a host, spawn an animator, issue requests and then
 * step the host, because a request only waits in the animator until its next update. Step lengths
 * are picked so that normalized time, the seconds played divided by the clip length, comes out as
 * a simple fraction. Host, Spawn, Current and HeroJson arrive through the static import of
 * AnimationKit.
 */
using Vorn.Engine.Animation;
using static Vorn.Engine.Tests.Animation.AnimationKit;

namespace Vorn.Engine.Tests.Animation;

public class PlayAndQueryTests
{
    /// <summary>
    /// Parses the JSON again on each call, so tests do not share a controller. The second argument
    /// is the source name that load errors quote.
    /// </summary>
    private static AnimatorController Hero() => AnimatorController.FromJson(HeroJson, "hero.json");

    [Theory]
    [InlineData("Base Layer.ComboGroundAttack.Attack1")]
    [InlineData("ComboGroundAttack.Attack1")]
    [InlineData("Attack1")]
    public void PlayResolvesEveryNameFormAndTakesEffectAtTheNextUpdate(string name)
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        host.Step(0.25f);

        a.Play(name);
        // The request is still pending, so queries keep reporting the old state until the host
        // steps.
        Assert.Equal("Idle", Current(a));

        host.Step(0.125f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("ComboGroundAttack.Attack1", info.State!.Path);
        // The whole step is spent in the new state: 0.125 s of a 0.5 s clip is 0.25.
        Assert.Equal(0.25f, info.NormalizedTime, 5);
        Assert.Equal(Animator.StringToHash("Base Layer.ComboGroundAttack.Attack1"), info.FullPathHash);
        Assert.Equal(Animator.StringToHash("Attack1"), info.ShortNameHash);
    }

    /// <summary>
    /// A path may drop the layer name or be cut down to the short name, but it may not skip a level
    /// in between: "Base Layer.Attack1" fails because ComboGroundAttack is missing. Case counts
    /// too.
    /// </summary>
    [Theory]
    [InlineData("Base Layer.ComboGroundAttack.Attack1", true)]
    [InlineData("ComboGroundAttack.Attack1", true)]
    [InlineData("Attack1", true)]
    [InlineData("Attack2", false)]
    [InlineData("Base Layer.Attack1", false)]
    [InlineData("attack1", false)]
    public void IsNameAcceptsFullPathRelativePathAndShortName(string query, bool expected)
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        a.Play("ComboGroundAttack.Attack1");
        host.Step(0.1f);
        Assert.Equal(expected, a.GetCurrentAnimatorStateInfo(0).IsName(query));
    }

    [Fact]
    public void TagsAndLengthAreReported()
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        a.Play("Attack2");
        host.Step(0.1f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsTag("Attack"));
        Assert.False(info.IsTag("Dead"));
        Assert.Equal(0.5f, info.Length);
        Assert.False(info.Loop);
    }

    [Fact]
    public void PlayingTheCurrentStateWithoutTimeDoesNotRestartButTimeZeroDoes()
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        host.StepFrames(3, 0.25f);
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);

        // Idle is already current and no time is given, so its clock runs on from 0.75 to 1.0.
        // Normalized time does not wrap back to zero when a loop ends.
        a.Play("Idle");
        host.Step(0.25f);
        Assert.Equal(1.0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);

        // An explicit time restarts even the current state: 0 plus a 0.25 s step of the 1 s clip
        // gives 0.25.
        a.Play("Idle", 0, 0f);
        host.Step(0.25f);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void PlayWithATimeStartsThereAndTheLastRequestBeforeAnUpdateWins()
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        a.Play("Skill1");
        // Replaces the pending Skill1 request, so Skill1 is not entered. Attack2 starts at 0.5 and
        // the step adds 0.125 s / 0.5 s = 0.25, which makes 0.75.
        a.Play("Attack2", 0, 0.5f);
        host.Step(0.125f);
        Assert.Equal("ComboGroundAttack.Attack2", Current(a));
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
    }

    /// <summary>
    /// Records the state name on both sides of the animator's own update, which runs between Update
    /// and LateUpdate of a frame.
    /// </summary>
    private sealed class PlaysInUpdate : Behaviour
    {
        public string? Seen;

        public override void Update()
        {
            // Frame 1 gives the animator its first update, so in frame 2 Idle is already current
            // and State is not null.
            if (Time.FrameCount != 2) return;
            var a = GetComponent<Animator>()!;
            a.Play("Skill1");
            Seen = a.GetCurrentAnimatorStateInfo(0).State!.Name;
        }

        public override void LateUpdate()
        {
            if (Time.FrameCount == 2) Seen += "/" + GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).State!.Name;
        }
    }

    [Fact]
    public void PlayFromUpdateShowsInLateUpdateOfTheSameFrame()
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        var p = a.GameObject.AddComponent<PlaysInUpdate>();
        host.StepFrames(2);
        Assert.Equal("Idle/Skill1", p.Seen);
    }

    [Fact]
    public void AnAmbiguousShortNameOrUnknownNameLogsOnceAndChangesNothing()
    {
        var c = new AnimatorControllerBuilder("twins")
            .Layer("Base Layer", l => l
                .State("Idle", s => s.Clip(1f, loop: true))
                .SubMachine("Left", m => m.State("Attack"))
                .SubMachine("Right", m => m.State("Attack")))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        // Two sub-machines hold an "Attack", so the short name cannot pick one and the request is
        // dropped. "Nowhere" is asked for twice to show that the same failure is logged only once.
        a.Play("Attack");
        a.Play("Nowhere");
        a.Play("Nowhere");
        host.StepFrames(2);
        Assert.Equal("Idle", Current(a));
        Assert.Single(host.Log.Errors, e => e.Contains("'Attack'"));
        Assert.Single(host.Log.Errors, e => e.Contains("'Nowhere'"));

        a.Play("Right.Attack");
        host.Step();
        Assert.Equal("Right.Attack", Current(a));
    }

    [Fact]
    public void LayerMinusOneFindsTheFirstLayerThatHasTheStateAndEachLayerRunsOnItsOwn()
    {
        var c = new AnimatorControllerBuilder("layers")
            .Layer("Base Layer", l => l.State("Idle", s => s.Clip(1f, loop: true)))
            .Layer("Upper", l => l.State("Rest", s => s.Clip(1f, loop: true)).State("Wave", s => s.Clip(2f, loop: true)))
            .Build();
        using var host = Host();
        var (a, _) = Spawn(c);
        // No layer is passed, so the layers are searched in order; the base layer has no Wave and
        // the second one takes the request. Its 2 s clip reaches 0.25 while the untouched Idle
        // reaches 0.5.
        a.Play("Wave");
        host.Step(0.5f);
        Assert.Equal("Idle", a.GetCurrentAnimatorStateInfo(0).State!.Name);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Equal("Upper.Wave", a.GetCurrentAnimatorStateInfo(1).State!.FullPath);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(1).NormalizedTime, 5);
        Assert.Throws<ArgumentException>(() => a.GetCurrentAnimatorStateInfo(2));
    }

    [Fact]
    public void CrossFadeBlendsAndReportsTheTransition()
    {
        using var host = Host();
        var (a, _) = Spawn(Hero());
        host.Step(0.25f);
        // Unlike a transition taken by the graph, a requested fade already uses the time of the
        // update that starts it, so two 0.25 s steps complete the 0.5 s blend.
        a.CrossFadeInFixedTime("Skill1", 0.5f);
        host.Step(0.25f);
        Assert.True(a.IsInTransition(0));
        Assert.Equal("Idle", Current(a));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Skill1"));
        // Skill1 becomes current with the 0.5 s it played during the blend, a quarter of its 2 s
        // clip, rather than starting from zero.
        host.Step(0.25f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Skill.Skill1", Current(a));
        // Both states advanced during the 0.5 s blend.
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Null(a.GetNextAnimatorStateInfo(0).State);
    }

    [Fact]
    public void WithoutAControllerQueriesAreEmptyAndCallsLogOnce()
    {
        using var host = Host();
        var go = new GameObject("bare");
        var a = go.AddComponent<Animator>();
        a.SetTrigger("Jump");
        a.Play("Idle");
        host.Step();
        Assert.False(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(a.IsInTransition(0));
        // SetTrigger and Play both fail for want of a controller, yet they share a single log
        // entry.
        Assert.Single(host.Log.Errors);
    }
}
