using System.Numerics;
using Vorn.Engine.Physics2D;

namespace Vorn.Game.Enemies;

/// <summary>
/// "Is there ground within this radius of the point?", the same answer as an overlap circle, kept between
/// fixed steps: a walker crowd would otherwise query the grid every step for each of its members. The answer
/// holds while the point stays closer than a margin to where it was last looked at and the static ground is
/// unchanged (a ground point within radius - margin stays within radius; nothing within radius + margin stays
/// out of it). Only close to the edge of the radius is the ground looked at every step.
/// </summary>
public sealed class GroundProbe
{
    /// <summary>How far the point may move before the ground is looked at again.</summary>
    public const float Margin = 0.25f;

    // Kept a hair inside the margin so rounding on the boundary cannot flip an answer.
    private const float Slack = 1e-3f;

    private Vector2 from;
    private float reach;
    private long stamp = -2;
    private bool grounded;

    public bool Probe(Vector2 point, float radius, int layerMask)
    {
        long now = Physics2D.StaticStamp(layerMask);
        if (now >= 0 && now == stamp && Vector2.DistanceSquared(point, from) < reach * reach) return grounded;
        from = point;
        stamp = now;
        reach = 0f;
        float m = MathF.Min(Margin, radius * 0.5f);
        if (now >= 0)
        {
            if (Physics2D.OverlapCircle(point, radius - m, layerMask) != null) return Keep(true, m);
            if (Physics2D.OverlapCircle(point, radius + m, layerMask) == null) return Keep(false, m);
        }
        return grounded = Physics2D.OverlapCircle(point, radius, layerMask) != null;
    }

    private bool Keep(bool answer, float margin)
    {
        reach = margin - Slack;
        return grounded = answer;
    }
}
