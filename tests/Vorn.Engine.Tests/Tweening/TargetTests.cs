/*
 * Checks how tweens treat the things they write to: world objects, components with a colour, and
 * plain setter delegates. Each test starts tweens on a fresh TweenRig, advances its headless host
 * by fixed steps, then reads the target and the host's error log. A destroyed or unloaded target
 * ends its tweens by the kill path without completing them, while deactivation leaves them
 * running. Exceptions differ by where they are thrown: one from a setter ends the tween, one from
 * a callback does not.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class TargetTests
{
    [Fact]
    public void DestroyedTargetEndsItsTweensQuietly()
    {
        using var rig = new TweenRig();
        var doomed = rig.Make("doomed");
        var label = doomed.AddComponent<TextRenderer>();
        var log = new List<string>();
        doomed.Transform.DOMoveX(5f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("move:complete")).OnKill(() => log.Add("move:kill"));
        label.DOFade(0f, 1f).OnComplete(() => log.Add("fade:complete")).OnKill(() => log.Add("fade:kill"));

        rig.Step(0.25f);
        EngineObject.Destroy(doomed);
        rig.Step(0.25f); // destruction waits for the end of the frame: the tween still works this frame
        Assert.Equal(2.5f, doomed.Transform.Position.X, 1e-5f);
        Assert.Empty(log);

        // Destruction took effect after the previous step, so this update finds no target and
        // kills both tweens in creation order. Neither had reached its end, so no complete
        // callback may appear.
        rig.Step(0.25f);
        Assert.Equal(new[] { "move:kill", "fade:kill" }, log);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(rig.Host.Log.Errors);
    }

    [Fact]
    public void TweensKeepRunningOnDeactivatedObjects()
    {
        using var rig = new TweenRig();
        rig.T.DOMoveX(2f, 0.5f);
        rig.Object.SetActive(false);
        rig.Steps(3, 0.25f);
        Assert.Equal(2f, rig.T.Position.X);
    }

    [Fact]
    public void TweensSurviveSceneLoadsButThoseOnUnloadedObjectsDie()
    {
        using var rig = new TweenRig();
        Transform? inScene = null;
        rig.Host.LoadScene("first", _ => inScene = new GameObject("in scene").Transform);
        bool inSceneKilled = false;
        float virtualValue = 0f;
        inScene!.DOMoveX(1f, 1f).OnKill(() => inSceneKilled = true);
        // This tween has no scene object behind it, so the second load leaves it running: two
        // steps of 0.25 give 0.5.
        Tween.Virtual(0f, 1f, 1f, v => virtualValue = v).SetEase(Ease.Linear);
        rig.Step(0.25f);

        rig.Host.LoadScene("second", _ => { });
        rig.Step(0.25f);
        Assert.True(inSceneKilled);
        Assert.Equal(0.5f, virtualValue, 1e-5f);
    }

    [Fact]
    public void FadeTweensOnlyAlphaSoColourChangesByOtherCodeSurvive()
    {
        using var rig = new TweenRig();
        var shape = rig.Object.AddComponent<ShapeRenderer>();
        shape.Color = new Color(1, 1, 1, 1);
        shape.DOFade(0f, 1f).SetEase(Ease.Linear);
        rig.Step(0.5f);
        // Reads back the current alpha, 0.5, so only the colour channels change. The fade then
        // writes 1 - 0.75 = 0.25 into alpha and must keep this red.
        shape.Color = new Color(1, 0, 0, shape.Color.A);
        rig.Step(0.25f);
        Assert.Equal(new Color(1, 0, 0, 0.25f), shape.Color);
    }

    [Fact]
    public void ColourTweenBlendsEveryChannelOnAnyColourTarget()
    {
        using var rig = new TweenRig();
        IColorTarget text = rig.Object.AddComponent<TextRenderer>();
        text.Color = new Color(0, 0, 0, 1);
        text.DOColor(new Color(1, 0.5f, 0, 0), 1f).SetEase(Ease.Linear);
        rig.Step(0.5f);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), text.Color);
        Assert.True(Tweens.IsTweening(text));
    }

    [Fact]
    public void FailingSetterEndsItsTweenAndIsReported()
    {
        using var rig = new TweenRig(throwOnError: false);
        bool killed = false;
        int calls = 0;
        Tween.To(() => 0f, _ => { calls++; throw new InvalidOperationException("broken setter"); }, 1f, 1f)
            .OnKill(() => killed = true);
        // Three updates but a single setter call: the first exception kills the tween.
        rig.Steps(3, 0.1f);
        Assert.Equal(1, calls);
        Assert.True(killed);
        Assert.Contains(rig.Host.Log.Errors, e => e.Contains("broken setter"));
    }

    [Fact]
    public void FailingCallbackIsReportedAndTheTweenGoesOn()
    {
        using var rig = new TweenRig(throwOnError: false);
        rig.T.DOMoveX(1f, 0.5f).OnStart(() => throw new InvalidOperationException("bad start"));
        // The start callback throws on the first of these steps, yet 0.75 s still carries the 0.5
        // s move to its end.
        rig.Steps(3, 0.25f);
        Assert.Equal(1f, rig.T.Position.X);
        Assert.Contains(rig.Host.Log.Errors, e => e.Contains("bad start"));
    }
}
