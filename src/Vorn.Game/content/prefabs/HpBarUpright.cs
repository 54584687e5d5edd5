using Vorn.Engine;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// Keeps a fighter's bar reading left to right when the fighter turns by mirroring itself: the bar undoes
/// its parent's mirror, so it always empties toward the left.
/// </summary>
public sealed class HpBarUpright : Behaviour
{
    public override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        bool parentMirrored = parent.LocalToWorldMatrix.M11 < 0f;
        var s = Transform.LocalScale;
        bool mirrored = s.X < 0f;
        if (mirrored == parentMirrored) return;
        s.X = -s.X;
        Transform.LocalScale = s;
    }
}
