namespace Vorn.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills take Left or Right, vertical fills Bottom or Top, radial fills
/// any of the four (Bottom = 6 o'clock).
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
