using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>
/// The one-line texts that name a hero's skill and say what its next level gives, shared by the upgrade
/// panel's skill tab and the hero panel.
/// </summary>
public static class SkillLines
{
    public const string MaxedText = "highest level reached";

    /// <summary>"Name - Lv 2: +8% damage, -0.1 s cooldown": what the skill will do once the level after
    /// <paramref name="level"/> (the one stored) is bought, from the hero's table.</summary>
    public static string Of(string? name, DataPlayerUpgrade? table, int skill, int level)
    {
        string title = string.IsNullOrEmpty(name) ? "Skill " + skill : name;
        string next = Next(table, skill, level);
        return next.Length == 0 ? title : title + " - " + next;
    }

    /// <summary>What the skill's table gives at the level after <paramref name="level"/>: its damage
    /// bonus and its shorter cooldown, as the stage reads them.</summary>
    public static string Next(DataPlayerUpgrade? table, int skill, int level)
    {
        if (table == null || skill is < 1 or > 3) return "";
        if (level >= table.GetMaxLevel()) return MaxedText;
        int next = level + 1;
        int damage = table.GetDamagePercenIncreaseSkill(skill, next);
        float cooldown = table.GetCooldownSkill(skill, next);
        var parts = new List<string>(2);
        if (damage > 0) parts.Add("+" + LobbyText.Number(damage) + "% damage");
        if (cooldown > 0f) parts.Add("-" + LobbyText.Number(cooldown) + " s cooldown");
        return parts.Count == 0 ? "" : "Lv " + next + ": " + string.Join(", ", parts);
    }
}
