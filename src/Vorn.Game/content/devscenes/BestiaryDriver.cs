/*
 * Steps a shared counter each time the Hold countdown runs out, then restarts every listed model
 * in the state that counter selects and writes the state's name to the label at the same index.
 */
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.DevScenes;

/// <summary>Plays every state of each model in turn, all of them together, and names the state under each.</summary>
public sealed class BestiaryDriver : Behaviour
{
    public const float Hold = 1.8f;

    public readonly List<Animator> models = new();
    public readonly List<TextRenderer> labels = new();
    private float left;
    /// <summary>
    /// Starts at -1 so that the first Update shows state 0.
    /// </summary>
    private int step = -1;

    public override void Update()
    {
        left -= Time.DeltaTime;
        if (left > 0f) return;
        left = Hold;
        step++;
        for (int i = 0; i < models.Count; i++)
        {
            var states = models[i].RuntimeAnimatorController?.Layers[0].StateMachine.States;
            if (states == null || states.Count == 0) continue;
            // Wraps for each model separately: at step 4, a three-state model plays state 1.
            var state = states[step % states.Count];
            models[i].Play(state.Name, 0, 0f);
            if (i < labels.Count) labels[i].Text = state.Name;
        }
    }
}
