using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A piece of one laid-out line in one style. <see cref="Position"/> is the top-left of its glyph cells
/// in the label's rectangle (canvas pixels, y down). <see cref="Color"/> is null where the label's colour shows.
/// </summary>
public readonly record struct TextSegment(string Text, Vector2 Position, float Width, float FontSize, Color? Color, bool Bold, bool Italic, int Line);
