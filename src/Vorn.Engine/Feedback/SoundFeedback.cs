using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>Plays a sound (at once, or when its delay is over) through a callback (e.g. the game's sound manager), so
/// feedbacks do not depend on the audio layer. <see cref="StopSound"/>, when set, is called on stop.</summary>
public sealed class SoundFeedback : FeedbackEffect
{
    public Action? PlaySound { get; set; }
    public Action? StopSound { get; set; }

    public override float Duration => 0f;

    protected override Tween? Begin()
    {
        var play = PlaySound;
        return play == null ? null : Call(play);
    }

    protected override void OnStop(bool interrupted) => StopSound?.Invoke();
}
