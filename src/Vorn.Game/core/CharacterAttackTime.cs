/*
 * Fixes as compile-time constants how long two heroes' ground attacks, air attacks and three
 * skills last, with one block of nine values per hero.
 */
namespace Vorn.Game.Core;

/// <summary>The heroes' attack and skill lengths in seconds; the animation clips are cut to the same values.</summary>
public static class CharacterAttackTime
{
    /// <summary>
    /// A new value here needs the matching clip recut, or the timed attack and its animation end at
    /// different moments.
    /// </summary>
    public const float attack1TimeSword = 0.2f;
    public const float attack2TimeSword = 0.2f;
    public const float attack3TimeSword = 0.35f;
    public const float attack1AirTimeSword = 0.45f;
    public const float attack2AirTimeSword = 0.4f;
    /// <summary>
    /// Far longer than the two air attacks before it, 1.5 against 0.45 and 0.4.
    /// </summary>
    public const float attack3AirTimeSword = 1.5f;
    public const float timeSkill1SwordHero = 3.3f;
    public const float timeSkill2SwordHero = 1.0f;
    public const float timeSkill3SwordHero = 0.45f;

    public const float attack1TimeThor = 0.7f;
    public const float attack2TimeThor = 0.9f;
    public const float attack3TimeThor = 0.7f;
    public const float attack1AirTimeThor = 0.6f;
    public const float attack2AirTimeThor = 0.8f;
    public const float attack3AirTimeThor = 0.6f;
    public const float timeSkill1ThorHero = 1.9f;
    public const float timeSkill2ThorHero = 2.0f;
    public const float timeSkill3ThorHero = 0.45f;
}
