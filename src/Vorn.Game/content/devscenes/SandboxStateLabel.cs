using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.DevScenes;

/// <summary>Writes the animator's current state under the rig, so a watcher can tell the poses apart.</summary>
public sealed class SandboxStateLabel : Behaviour
{
    public Animator? animator;
    public TextRenderer? label;

    private string? shown;

    public override void LateUpdate()
    {
        if (animator == null || label == null) return;
        var name = animator.GetCurrentAnimatorStateInfo(0).State?.Name;
        if (name == shown) return;
        shown = name;
        label.Text = "rig: " + (name ?? "-");
    }
}
