using System.Numerics;

namespace Vorn.Game.Content.Kinds;

/// <summary>What a blow shows on the kind besides the flash every fighter gets.</summary>
public sealed class KindHitFeedback
{
    /// <summary>A feedback player flashes the rig (the families whose behaviours play one on a hit).</summary>
    public bool flash;
    /// <summary>Splinters fly off in the colour of this slot or "#RRGGBB" colour.</summary>
    public string? splinters;
    /// <summary>The view shakes.</summary>
    public KindShake? shake;
    /// <summary>The body squashes by this much.</summary>
    public Vector2 punch;
    public float punchDuration;
}
