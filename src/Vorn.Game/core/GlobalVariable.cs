namespace Vorn.Game.Core;

/// <summary>
/// Every profile key the game reads or writes, and the few constants kept beside them.
/// Per-hero keys are formed by <see cref="GameProfile"/> from a hero's enumerator text and a suffix below.
/// </summary>
public static class GlobalVariable
{
    // Global keys.
    public const string CurrentHero = "CurrentHero";
    public const string CurrentCoin = "CurrentCoin";
    public const string CurrentMapIndex = "CurrentMapIndex";
    public const string FirstTimePlay = "FirstTimePlay";
    public const string SoundOnOff = "SoundOnOff";
    public const string TutorialInGameStage = "TutorialInGameStage";
    public const string TutorialLobby = "TutorialLobby";

    // Per-hero suffixes: the hero's text comes first ("ShadowBlade" + "currentSwordLevel").
    public const string CurrentSwordLevel = "currentSwordLevel";
    public const string CurrentArmorLevel = "currentArmorLevel";
    public const string Skill1Level = "Skill1Level";
    public const string Skill2Level = "Skill2Level";
    public const string Skill3Level = "Skill3Level";
    public const string Skill4Level = "Skill4Level";

    // Purchase prefix: the hero's text comes last ("AlreadyBuy" + "Thunderforge").
    public const string AlreadyBuy = "AlreadyBuy";

    // Per-stage prefixes: the stage's number comes last ("StageStars" + 12). The best of every win is kept.
    public const string StageStars = "StageStars";
    public const string StageBestTime = "StageBestTime";

    // Database files.
    public const string g_DB_User = "GameData_User";
    public const string g_DB_System = "GameData";

    // Scene names.
    public const string g_Scene_Home = "Lobby";
    public const string g_Scene_SelectLevel = "SelectLevel";

    /// <summary>Seconds between two accepted jump presses.</summary>
    public const float JumpCDTime = 0.5f;

    /// <summary>Seconds between two accepted dash presses.</summary>
    public const float DashCDTime = 3f;

    /// <summary>Gold price of the healing item.</summary>
    public const int item1Cost = 200;

    // Run-time state of the stage list and the database screens, kept per world by PlayState.
    public static int g_TotalLevel { get => PlayState.Current.g_TotalLevel; set => PlayState.Current.g_TotalLevel = value; }
    public static int g_CurrentLevel { get => PlayState.Current.g_CurrentLevel; set => PlayState.Current.g_CurrentLevel = value; }
    public static int g_AlreadyDB { get => PlayState.Current.g_AlreadyDB; set => PlayState.Current.g_AlreadyDB = value; }
}
