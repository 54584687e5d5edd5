namespace Vorn.Engine.UI;

/// <summary>What a label does with lines that do not fit in its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Every line is drawn, past the rectangle if need be.</summary>
    Overflow,
    /// <summary>Only the lines that fit entirely are drawn.</summary>
    Truncate,
}
