namespace Vorn.Game.Data;

/// <summary>
/// One statement with its bound values. <see cref="Parameters"/> is an object whose properties are the
/// "@Name" parameters of <see cref="Text"/>; values never go into the text itself.
/// </summary>
public sealed record SqlStatement(string Text, object? Parameters = null);
