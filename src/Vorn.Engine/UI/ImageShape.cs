namespace Vorn.Engine.UI;

/// <summary>The outline an image fills its rectangle with when it has no sprite.</summary>
public enum ImageShape { Rectangle, Ellipse, RoundedRectangle }
