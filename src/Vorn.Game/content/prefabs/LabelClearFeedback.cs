using Vorn.Engine.Feedback;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Prefabs;

/// <summary>Empties labels at once: the combo counter's lapse clears the count and the tier name.</summary>
public sealed class LabelClearFeedback : FeedbackEffect
{
    public Label[] Labels { get; set; } = System.Array.Empty<Label>();

    public override float Duration => 0f;

    protected override Tween? Begin()
    {
        foreach (var label in Labels)
            if (!IsGone(label)) label.Text = "";
        return null;
    }
}
