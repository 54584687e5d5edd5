using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    public void LogPlayerUseSkill(int skill)
    {
        string hero = GameProfile.HeroText(GameProfile.GetCurrentHero());
        Analytics.LogEvent("Player_Use_Skill_Count", hero, $"Skill_{skill}");
        Log.Info($"{hero}_Use_Skill_{skill}");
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
