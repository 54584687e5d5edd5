/*
 * Stores the selection screen's texts, icon ids and clip ids per hero and serves them through
 * lookups by hero, or by hero and skill number. The lookups go through one search for the hero's
 * row, and the skill lookups then pick the field that belongs to the number. Validate checks that
 * heroes are named and unique and that their texts and ids are filled in. The lookups only read
 * the list.
 */
using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>
/// Names, stories and skill presentations of the heroes. Lookups use the first row of the hero and return
/// null when the hero has no row or the skill number is not 1, 2 or 3.
/// </summary>
public sealed class DataHeroDetail : IValidatedContent
{
    public List<HeroDetail> listHero = new();

    /// <summary>
    /// Scans in list order and stops at the first match. The list is short, one row per hero once
    /// validated, so no index is kept.
    /// </summary>
    private HeroDetail? Find(HeroName name)
    {
        var rows = listHero;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].heroName == name) return rows[i];
        return null;
    }

    /// <summary>
    /// Null can mean that the hero has no row or that the row's own field is null; the caller sees
    /// no difference.
    /// </summary>
    public string? GetHeroName(HeroName name) => Find(name)?.name;
    public string? GetHeroDescribe(HeroName name) => Find(name)?.describe;
    public string? GetHeroIcon(HeroName name) => Find(name)?.heroIcon;

    public string? GetHeroSkillIcon(int skill, HeroName name)
    {
        var d = Find(name);
        // Skill numbers start at 1: for 2 this returns skill2Icon, while 0 and 4 fall to the last
        // arm and return null. A fourth skill would need a new arm here and in the three lookups
        // below, plus its fields and checks.
        return d == null ? null : skill switch { 1 => d.skill1Icon, 2 => d.skill2Icon, 3 => d.skill3Icon, _ => null };
    }

    public string? GetHeroSkillName(int skill, HeroName name)
    {
        var d = Find(name);
        return d == null ? null : skill switch { 1 => d.skill1Name, 2 => d.skill2Name, 3 => d.skill3Name, _ => null };
    }

    public string? GetHeroSkillDescribe(int skill, HeroName name)
    {
        var d = Find(name);
        return d == null ? null : skill switch { 1 => d.skill1Describe, 2 => d.skill2Describe, 3 => d.skill3Describe, _ => null };
    }

    public string? GetHeroSkillVideo(int skill, HeroName name)
    {
        var d = Find(name);
        return d == null ? null : skill switch { 1 => d.skill1Clip, 2 => d.skill2Clip, 3 => d.skill3Clip, _ => null };
    }

    /// <summary>
    /// Stops early only when the list itself is missing, since nothing else can be checked then. An
    /// empty list is reported as an error and the loop simply has nothing to visit.
    /// </summary>
    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(listHero != null, "(root)", nameof(listHero), "is missing")) return;
        errors.Require(listHero!.Count > 0, "(root)", nameof(listHero), "has no rows");
        for (int i = 0; i < listHero.Count; i++)
        {
            string entry = $"listHero[{i}]";
            var d = listHero[i];
            if (!errors.Require(d != null, entry, "(row)", "is null")) continue;
            // The value none stands for no hero, so a row under it could not describe a real one.
            errors.Require(d!.heroName != HeroName.none, entry, nameof(HeroDetail.heroName), "must name a hero");
            // Looks back at earlier rows only. With the same hero at rows 0 and 2, the error is
            // raised once, for row 2, and names row 0, the one the lookups would use.
            for (int j = 0; j < i; j++)
                errors.Require(listHero[j].heroName != d.heroName, entry, nameof(HeroDetail.heroName),
                    $"{d.heroName} already has a row (listHero[{j}])");
            // Displayed strings go through RequireText, while icons and clips go through RequireId
            // because they are names that other content resolves. A new field should follow the
            // same split.
            TableRules.RequireText(errors, d.name, nameof(HeroDetail.name), entry);
            TableRules.RequireText(errors, d.describe, nameof(HeroDetail.describe), entry);
            TableRules.RequireId(errors, d.heroIcon, nameof(HeroDetail.heroIcon), entry);
            TableRules.RequireId(errors, d.skill1Icon, nameof(HeroDetail.skill1Icon), entry);
            TableRules.RequireText(errors, d.skill1Name, nameof(HeroDetail.skill1Name), entry);
            TableRules.RequireText(errors, d.skill1Describe, nameof(HeroDetail.skill1Describe), entry);
            TableRules.RequireId(errors, d.skill1Clip, nameof(HeroDetail.skill1Clip), entry);
            TableRules.RequireId(errors, d.skill2Icon, nameof(HeroDetail.skill2Icon), entry);
            TableRules.RequireText(errors, d.skill2Name, nameof(HeroDetail.skill2Name), entry);
            TableRules.RequireText(errors, d.skill2Describe, nameof(HeroDetail.skill2Describe), entry);
            TableRules.RequireId(errors, d.skill2Clip, nameof(HeroDetail.skill2Clip), entry);
            TableRules.RequireId(errors, d.skill3Icon, nameof(HeroDetail.skill3Icon), entry);
            TableRules.RequireText(errors, d.skill3Name, nameof(HeroDetail.skill3Name), entry);
            TableRules.RequireText(errors, d.skill3Describe, nameof(HeroDetail.skill3Describe), entry);
            TableRules.RequireId(errors, d.skill3Clip, nameof(HeroDetail.skill3Clip), entry);
        }
    }
}
