using System.Numerics;

namespace Vorn.Game.Content.Kinds;

/// <summary>One attack's look: a burst of streaks along <see cref="direction"/> and a small shake of the view.</summary>
public sealed class KindSkillLook
{
    public string name = "";
    /// <summary>A slot of the kind's rig or a "#RRGGBB" colour.</summary>
    public string color = "";
    public Vector2 direction;
    public float shake;
}
