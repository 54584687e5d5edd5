namespace Vorn.Engine.UI;

public enum FillMethod
{
    /// <summary>A strip from the left or right edge, cropped (not squashed).</summary>
    Horizontal,
    /// <summary>A strip from the bottom or top edge.</summary>
    Vertical,
    /// <summary>A pie wedge about the centre starting at the origin's side.</summary>
    Radial360,
}
