/*
 * Holds one hero's upgrade numbers and answers questions about them by level. The per-level
 * getters all go through Find and read one column of the row, so sword, armour and each skill can
 * be asked for at different levels. Validate checks a loaded table and reports problems to
 * ContentErrors, going on after most of them so that one run lists as many as possible. The
 * getters do no checking of their own and rely on what Validate demands: no null rows, and levels
 * running from 1 without gaps.
 */
using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>
/// A hero's upgrade table. Lookups walk <see cref="listLevel"/> in order and use the first row whose
/// level equals the argument; with no such row they return a fixed default. Icons are sprite ids
/// resolved by the art content.
/// </summary>
public sealed class DataPlayerUpgrade : IValidatedContent
{
    /// <summary>
    /// Given for a level that has no row, such as level 0 in a table that starts at Lv1.
    /// </summary>
    public const int DefaultDamage = 10;
    public const int DefaultHP = 100;
    /// <summary>
    /// Not zero, so a level without a row never looks free.
    /// </summary>
    public const int DefaultCost = 100;
    /// <summary>
    /// Enforced by Validate only; the lookups and GetMaxLevel take the list as it is.
    /// </summary>
    public const int MaxRows = 30;

    public HeroName heroName;

    /// <summary>
    /// Full cooldowns in seconds. The rows hold reductions to subtract from them: a base of 8 with
    /// a reduction of 1.5 leaves 6.5.
    /// </summary>
    public float baseCooldownSkill1;
    public float baseCooldownSkill2;
    public float baseCooldownSkill3;
    public float baseCooldownSkill4;

    public string? weaponIcon;
    public string? armorIcon;
    public string? skill1Icon;
    public string? skill2Icon;
    public string? skill3Icon;

    /// <summary>
    /// In a valid table level N sits at index N - 1. Starting with an empty list means that a file
    /// which omits the field is reported as having no rows, and one that sets it to null as missing
    /// it.
    /// </summary>
    public List<CharacterLevel> listLevel = new();

    private CharacterLevel? Find(int levelName)
    {
        var rows = listLevel;
        // Compares as numbers because callers pass a plain int, which need not match a named
        // level. A null row would throw here, which is why Validate rejects them.
        for (int i = 0; i < rows.Count; i++)
            if ((int)rows[i].level == levelName) return rows[i];
        return null;
    }

    /// <summary>
    /// The default applies only when the row is absent; a row that holds 0 returns 0.
    /// </summary>
    public int GetHeroDamage(int levelName) => Find(levelName)?.damage ?? DefaultDamage;
    public int GetHeroHP(int levelName) => Find(levelName)?.hp ?? DefaultHP;

    /// <summary>
    /// With no row the reduction is 0, which leaves the base cooldown unchanged.
    /// </summary>
    public float GetCooldownSkill1(int levelName) => Find(levelName)?.cooldownSkill1 ?? 0f;
    public float GetCooldownSkill2(int levelName) => Find(levelName)?.cooldownSkill2 ?? 0f;
    public float GetCooldownSkill3(int levelName) => Find(levelName)?.cooldownSkill3 ?? 0f;
    public float GetCooldownSkill4(int levelName) => Find(levelName)?.cooldownSkill4 ?? 0f;

    /// <summary>
    /// With no row the bonus is 0 per cent, so the skill keeps its base damage. A bonus of 50 on a
    /// base damage of 20 adds 10.
    /// </summary>
    public int GetDamagePercenIncreaseSkill1(int levelName) => Find(levelName)?.percentDamageUpSkill1 ?? 0;
    public int GetDamagePercenIncreaseSkill2(int levelName) => Find(levelName)?.percentDamageUpSkill2 ?? 0;
    public int GetDamagePercenIncreaseSkill3(int levelName) => Find(levelName)?.percentDamageUpSkill3 ?? 0;

    /// <summary>Skill 1, 2 or 3's damage bonus in per cent at a level (any other skill: that of skill 3).</summary>
    public int GetDamagePercenIncreaseSkill(int skill, int levelName) => skill switch
    {
        1 => GetDamagePercenIncreaseSkill1(levelName),
        2 => GetDamagePercenIncreaseSkill2(levelName),
        _ => GetDamagePercenIncreaseSkill3(levelName),
    };

    /// <summary>Skill 1, 2 or 3's shorter cooldown in seconds at a level (any other skill: that of skill 3).</summary>
    public float GetCooldownSkill(int skill, int levelName) => skill switch
    {
        1 => GetCooldownSkill1(levelName),
        2 => GetCooldownSkill2(levelName),
        _ => GetCooldownSkill3(levelName),
    };

    /// <summary>
    /// Sword and armour costs are read at the level being bought, skill costs at the level already
    /// held: for a step from 3 to 4, pass 4 to the first two getters and 3 to the skill ones.
    /// </summary>
    public int GetHeroDamageCost(int levelName) => Find(levelName)?.damageCost ?? DefaultCost;
    public int GetHeroHPCost(int levelName) => Find(levelName)?.hpCost ?? DefaultCost;
    public int GetHeroSkill1Cost(int levelName) => Find(levelName)?.skill1Cost ?? DefaultCost;
    public int GetHeroSkill2Cost(int levelName) => Find(levelName)?.skill2Cost ?? DefaultCost;
    public int GetHeroSkill3Cost(int levelName) => Find(levelName)?.skill3Cost ?? DefaultCost;

    public HeroName GetHeroName() => heroName;

    /// <summary>
    /// The cooldown before any reduction, so the caller still has to subtract GetCooldownSkill1 for
    /// the skill's level.
    /// </summary>
    public float GetBaseSkill1CD() => baseCooldownSkill1;
    public float GetBaseSkill2CD() => baseCooldownSkill2;
    public float GetBaseSkill3CD() => baseCooldownSkill3;
    public float GetBaseSkill4CD() => baseCooldownSkill4;

    public string? GetSkill1Icon() => skill1Icon;
    public string? GetSkill2Icon() => skill2Icon;
    public string? GetSkill3Icon() => skill3Icon;
    public string? GetWeaponIcon() => weaponIcon;
    public string? GetArmorIcon() => armorIcon;

    /// <summary>The highest level the upgrade screen allows: the number of rows.</summary>
    public int GetMaxLevel() => listLevel.Count;

    public void Validate(ContentErrors errors)
    {
        errors.Require(heroName != HeroName.none, "(root)", nameof(heroName), "must name a hero");
        // Gathered in skill order so that the index gives the field's name in the message: s = 0
        // reports baseCooldownSkill1.
        float[] baseCd = { baseCooldownSkill1, baseCooldownSkill2, baseCooldownSkill3, baseCooldownSkill4 };
        for (int s = 0; s < baseCd.Length; s++)
            errors.Require(baseCd[s] > 0f, "(root)", $"baseCooldownSkill{s + 1}", "must be above 0");
        TableRules.RequireId(errors, weaponIcon, nameof(weaponIcon));
        TableRules.RequireId(errors, armorIcon, nameof(armorIcon));
        TableRules.RequireId(errors, skill1Icon, nameof(skill1Icon));
        TableRules.RequireId(errors, skill2Icon, nameof(skill2Icon));
        TableRules.RequireId(errors, skill3Icon, nameof(skill3Icon));

        // Require returns whether the condition held. Without a list nothing below can run, so
        // this is the one place where validation stops early.
        if (!errors.Require(listLevel != null, "(root)", nameof(listLevel), "is missing")) return;
        errors.Require(listLevel!.Count > 0, "(root)", nameof(listLevel), "has no rows");
        // Too many rows is reported but does not end the check; the rows past the limit are
        // examined as well.
        errors.Require(listLevel.Count <= MaxRows, "(root)", nameof(listLevel), $"has {listLevel.Count} rows; at most {MaxRows}");
        for (int i = 0; i < listLevel.Count; i++)
        {
            string entry = $"listLevel[{i}]";
            var row = listLevel[i];
            // Skips only this row, so the ones after it are still checked.
            if (!errors.Require(row != null, entry, "(row)", "is null")) continue;
            // The upgrade screen walks levels 1..GetMaxLevel(), so rows must run Lv1, Lv2, ... without gaps.
            errors.Require((int)row!.level == i + 1, entry, nameof(CharacterLevel.level), $"is {row.level}; expected Lv{i + 1}");
            // Damage and hit points must be positive, whereas the costs below may be 0, which
            // makes a step free.
            errors.Require(row.damage > 0, entry, nameof(CharacterLevel.damage), "must be above 0");
            errors.Require(row.hp > 0, entry, nameof(CharacterLevel.hp), "must be above 0");
            errors.Require(row.damageCost >= 0, entry, nameof(CharacterLevel.damageCost), "must not be negative");
            errors.Require(row.hpCost >= 0, entry, nameof(CharacterLevel.hpCost), "must not be negative");
            errors.Require(row.skill1Cost >= 0, entry, nameof(CharacterLevel.skill1Cost), "must not be negative");
            errors.Require(row.skill2Cost >= 0, entry, nameof(CharacterLevel.skill2Cost), "must not be negative");
            errors.Require(row.skill3Cost >= 0, entry, nameof(CharacterLevel.skill3Cost), "must not be negative");
            errors.Require(row.skill4Cost >= 0, entry, nameof(CharacterLevel.skill4Cost), "must not be negative");
            errors.Require(row.percentDamageUpSkill1 >= 0, entry, nameof(CharacterLevel.percentDamageUpSkill1), "must not be negative");
            errors.Require(row.percentDamageUpSkill2 >= 0, entry, nameof(CharacterLevel.percentDamageUpSkill2), "must not be negative");
            errors.Require(row.percentDamageUpSkill3 >= 0, entry, nameof(CharacterLevel.percentDamageUpSkill3), "must not be negative");
            // The HUD shows base − reduction; a reduction reaching the base would leave no cooldown at all.
            RequireReduction(errors, entry, nameof(CharacterLevel.cooldownSkill1), row.cooldownSkill1, baseCooldownSkill1);
            // Each skill's reduction is held against its own base, so the field and the base in a
            // call must carry the same number.
            RequireReduction(errors, entry, nameof(CharacterLevel.cooldownSkill2), row.cooldownSkill2, baseCooldownSkill2);
            RequireReduction(errors, entry, nameof(CharacterLevel.cooldownSkill3), row.cooldownSkill3, baseCooldownSkill3);
            RequireReduction(errors, entry, nameof(CharacterLevel.cooldownSkill4), row.cooldownSkill4, baseCooldownSkill4);
        }
    }

    /// <summary>
    /// Accepts reductions from 0 up to, but not including, the base: with a base of 5, both 0 and
    /// 4.9 pass and 5 is reported. A base of 0 fails the second test in every row, on top of its
    /// own error.
    /// </summary>
    private static void RequireReduction(ContentErrors errors, string entry, string field, float reduction, float baseCd)
    {
        errors.Require(reduction >= 0f, entry, field, "must not be negative");
        errors.Require(reduction < baseCd, entry, field, $"is {reduction}, which leaves no cooldown of the base {baseCd}");
    }
}
