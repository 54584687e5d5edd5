namespace Vorn.Engine.Tweening;

/// <summary>How a shake picks the direction of each swing.</summary>
public enum ShakeRandomness
{
    /// <summary>Each swing turns back by 180° ± the randomness.</summary>
    Full,
    /// <summary>Each swing turns back by 180° + [0, randomness]: a more regular back and forth.</summary>
    Harmonic,
}
