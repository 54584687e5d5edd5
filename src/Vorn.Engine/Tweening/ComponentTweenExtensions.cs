namespace Vorn.Engine.Tweening;

/// <summary>Kill, complete and query the tweens aimed at a component (a transform, a body, a label …).</summary>
public static class ComponentTweenExtensions
{
    /// <summary>Kills the tweens whose target is this component; returns how many.</summary>
    public static int DOKill(this Component c, bool complete = false) => Tweens.Kill(c, complete);

    public static int DOComplete(this Component c) => Tweens.Complete(c);

    public static bool IsTweening(this Component c) => Tweens.IsTweening(c);
}
