namespace Vorn.Game.Content.Kinds;

/// <summary>The glyphs a hero's upgrade icons are drawn with.</summary>
public enum KindIconStyle
{
    /// <summary>A sword, cuts and a dark coat.</summary>
    blade,
    /// <summary>A hammer, bolts and steel plate.</summary>
    storm,
}
