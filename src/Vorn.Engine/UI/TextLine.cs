namespace Vorn.Engine.UI;

/// <summary>One laid-out line: its left edge and top in the label's rectangle, its size and baseline.</summary>
public readonly record struct TextLine(float X, float Y, float Width, float Height, float Baseline, int Start, int Length);
