/*
 * Reports skill presses and stage ends to analytics and writes a matching line to the log.
 * SkillClick calls in for each accepted press and FinishGame for a loss, while the stage texts
 * take their wave from currentWave.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    public void LogPlayerUseSkill(int skill)
    {
        var name = GameProfile.GetCurrentHero();
        string hero = GameProfile.HeroText(name);
        Analytics.LogEvent("Player_Use_Skill_Count", hero, SkillText(skill));
        Log.Info(SkillLine(name, hero, skill));
    }

    // Skill presses are frequent: their texts are made once per hero and skill.
    private const int LoggedSkills = 5;
    private static readonly string[] SkillTexts = { "Skill_0", "Skill_1", "Skill_2", "Skill_3", "Skill_4" };
    private readonly Dictionary<HeroName, string[]> skillLines = new();

    /// <summary>
    /// The cast turns a negative number into a huge one, so one comparison guards both ends: 4
    /// reads the table, while 5 or -1 is formatted anew.
    /// </summary>
    private static string SkillText(int skill) => (uint)skill < LoggedSkills ? SkillTexts[skill] : $"Skill_{skill}";

    private string SkillLine(HeroName name, string hero, int skill)
    {
        if ((uint)skill >= LoggedSkills) return $"{hero}_Use_Skill_{skill}";
        if (!skillLines.TryGetValue(name, out var lines)) skillLines[name] = lines = new string[LoggedSkills];
        // A slot stays null until that hero's first press of the skill, then keeps its text.
        return lines[skill] ??= $"{hero}_Use_Skill_{skill}";
    }

    public void LogPlayerComplete()
    {
        string scene = SceneManager.GetActiveScene().Name;
        Analytics.LogEvent("Player_Complete", "Complete_Map", $"Map_{scene}_{currentWave}");
        Log.Info($"Complete Map {scene}_{currentWave}");
    }

    public void LogPlayerDie()
    {
        string scene = SceneManager.GetActiveScene().Name;
        Analytics.LogEvent("Player_Die", "Die_At_Map", $"Map_{scene}_{currentWave}");
        Log.Info($"Die At Map {scene}_{currentWave}");
    }
}
