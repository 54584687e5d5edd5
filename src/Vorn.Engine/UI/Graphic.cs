using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.UI;

/// <summary>
/// Something drawn in a UI rectangle with a colour. A selectable that uses it as its target graphic
/// tints it (normal, hover, pressed, disabled looks) on top of <see cref="Color"/>, so fades and
/// colour changes by code keep working under the tint.
/// </summary>
public abstract class Graphic : UIBehaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element takes the pointer (and covers whatever is under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable puts on this graphic.</summary>
    public Color Tint { get; internal set; } = Color.White;

    internal override bool BlocksPointer => RaycastTarget;

    /// <summary>The colour drawn: <see cref="Color"/> times the tint.</summary>
    protected Color DrawColor => Color * Tint;
}
