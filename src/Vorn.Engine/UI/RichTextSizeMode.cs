namespace Vorn.Engine.UI;

/// <summary>How a <c>&lt;size&gt;</c> tag's value relates to the label's own font size.</summary>
public enum RichTextSizeMode
{
    /// <summary>No size tag: the label's font size.</summary>
    Base,
    /// <summary><c>&lt;size=40&gt;</c>: that many canvas pixels.</summary>
    Absolute,
    /// <summary><c>&lt;size=+8&gt;</c> / <c>&lt;size=-8&gt;</c>: the label's size plus the value (not cumulative).</summary>
    Relative,
    /// <summary><c>&lt;size=150%&gt;</c>: a percentage of the label's size.</summary>
    Percent,
    /// <summary><c>&lt;size=1.5em&gt;</c>: a multiple of the label's size.</summary>
    Em,
}
