using System.Numerics;

namespace Vorn.Game.Content.Kinds;

/// <summary>A kind's body: its box (from <see cref="bottom"/> above the feet), how it moves, and the points its blows come from.</summary>
public sealed class KindBody
{
    public Vector2 size;
    /// <summary>Height of the box's bottom above the feet (below them when negative).</summary>
    public float bottom;
    /// <summary>Falls under gravity; otherwise a kinematic body that moves its transform.</summary>
    public bool gravity = true;
    /// <summary>A trigger box with no rigid body (the bosses).</summary>
    public bool trigger;
    /// <summary>Where the blow lands, in the model's space (the art faces right, so forward is -x).</summary>
    public Vector2 attackPoint;
    /// <summary>Further named points on the model ("Attack1Pos", "ExplosionPoint").</summary>
    public Dictionary<string, Vector2> points = new(StringComparer.Ordinal);
}
