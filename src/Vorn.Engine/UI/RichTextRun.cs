using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// Visible characters <see cref="Start"/>..<see cref="Start"/>+<see cref="Length"/> of a parsed text that
/// share one style. <see cref="Color"/> is null where no colour tag applies (the label's colour shows).
/// </summary>
public readonly record struct RichTextRun(int Start, int Length, Color? Color, RichTextSize Size, bool Bold, bool Italic);
