namespace Vorn.Engine.Animation;

/// <summary>
/// How a transition condition tests its parameter. Triggers take <see cref="If"/>; bools take
/// <see cref="If"/> (true) or <see cref="IfNot"/> (false); ints take the four comparisons; floats take
/// <see cref="Greater"/> and <see cref="Less"/> (strict).
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
