using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Lobby;

/// <summary>
/// Grows a stage stone a little while the keys' focus is on it, so the focus reads on any page (a thin
/// ring is lost on snow) and never looks like the gold ring of the selected stone. Real time.
/// </summary>
public class FocusLift : Behaviour
{
    public const float Lift = 1.15f;
    /// <summary>How quickly the size follows, per second.</summary>
    public const float Rate = 16f;

    public Selectable? target;
    private float size = 1f;

    public override void Update()
    {
        float want = target != null && target.IsFocused ? Lift : 1f;
        size += (want - size) * (1f - MathF.Exp(-Rate * Time.UnscaledDeltaTime));
        Transform.LocalScale = new Vector3(size, size, 1f);
    }

    public override void OnDisable()
    {
        size = 1f;
        Transform.LocalScale = Vector3.One;
    }
}
