namespace Vorn.Game.Core;

/// <summary>
/// One row of a hero's upgrade table. The sword, the armour and each skill have their own level and
/// each reads its own column in the row of that level. <c>damageCost</c>/<c>hpCost</c> of row N buy the
/// step N − 1 → N; <c>skill1Cost</c> … <c>skill3Cost</c> of row N buy the step N → N + 1.
/// </summary>
public sealed class CharacterLevel
{
    public LevelName level;

    public int damage;
    public int damageCost;
    public int hp;
    public int hpCost;

    /// <summary>Extra damage of skill 1 at this skill level, in percent of the base damage.</summary>
    public int percentDamageUpSkill1;
    /// <summary>Seconds taken off skill 1's base cooldown at this skill level.</summary>
    public float cooldownSkill1;
    public int skill1Cost;

    public int percentDamageUpSkill2;
    public float cooldownSkill2;
    public int skill2Cost;

    public int percentDamageUpSkill3;
    public float cooldownSkill3;
    public int skill3Cost;

    public float cooldownSkill4;
    /// <summary>Authored for completeness; skill 4 cannot be bought.</summary>
    public int skill4Cost;
}
