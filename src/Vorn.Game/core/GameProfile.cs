using Vorn.Engine.Platform;

namespace Vorn.Game.Core;

/// <summary>
/// Reads the player's progress from the profile store. An absent key gives the reader's own default and
/// nothing is written, so two readers of one key may disagree about an absent value ("CurrentMapIndex"
/// is 1 at the end of a stage and 0 on the map).
/// Writers call <see cref="ProfileStore.SetInt"/> directly with the keys of <see cref="GlobalVariable"/>.
/// </summary>
public static class GameProfile
{
    public const int DefaultHero = (int)HeroName.ShadowBlade;
    public const int DefaultLevel = 1;
    public const int DefaultCoin = 0;
    public const int DefaultMapIndexAtStageEnd = 1;
    public const int DefaultMapIndexOnMap = 0;
    public const int DefaultTutorialInGameStage = 1;
    public const int DefaultTutorialLobby = 0;

    /// <summary>The enumerator text used in profile keys ("ShadowBlade", "Thunderforge").</summary>
    public static string HeroText(HeroName hero) => hero switch
    {
        HeroName.none => "none",
        HeroName.ShadowBlade => "ShadowBlade",
        HeroName.Thunderforge => "Thunderforge",
        _ => hero.ToString(),
    };

    /// <summary>A per-hero level key: the hero's text directly followed by the suffix ("ShadowBladecurrentSwordLevel").</summary>
    public static string HeroKey(HeroName hero, string suffix)
    {
        // Skill hits read levels by these keys; built once so a hit does not make a new string.
        int h = (int)hero;
        if (h >= 0 && h < HeroKeys.Length)
        {
            var row = HeroKeys[h];
            for (int i = 0; i < LevelSuffixes.Length; i++)
                if (string.Equals(LevelSuffixes[i], suffix, StringComparison.Ordinal)) return row[i];
        }
        return HeroText(hero) + suffix;
    }

    private static readonly string[] LevelSuffixes =
    {
        GlobalVariable.CurrentSwordLevel, GlobalVariable.CurrentArmorLevel, GlobalVariable.Skill1Level,
        GlobalVariable.Skill2Level, GlobalVariable.Skill3Level, GlobalVariable.Skill4Level,
    };

    private static readonly string[][] HeroKeys = BuildHeroKeys();

    private static string[][] BuildHeroKeys()
    {
        int last = 0;
        foreach (var h in Enum.GetValues<HeroName>()) last = Math.Max(last, (int)h);
        var keys = new string[last + 1][];
        for (int h = 0; h < keys.Length; h++)
        {
            keys[h] = new string[LevelSuffixes.Length];
            for (int i = 0; i < LevelSuffixes.Length; i++) keys[h][i] = HeroText((HeroName)h) + LevelSuffixes[i];
        }
        return keys;
    }

    /// <summary>The purchase key: "AlreadyBuy" directly followed by the hero's text.</summary>
    public static string AlreadyBuyKey(HeroName hero) => GlobalVariable.AlreadyBuy + HeroText(hero);

    /// <summary>Stars of the best win of <paramref name="stage"/>; 0 before one.</summary>
    public static int GetStageStars(int stage) => ReadOrDefault(GlobalVariable.StageStars + stage, 0);

    /// <summary>Whole seconds of the fastest win of <paramref name="stage"/>; 0 before one.</summary>
    public static int GetStageBestTime(int stage) => ReadOrDefault(GlobalVariable.StageBestTime + stage, 0);

    /// <summary>Keeps a win of <paramref name="stage"/> if it beats the best: more stars, or a faster time.</summary>
    public static void RecordStageWin(int stage, int stars, int seconds)
    {
        if (stars > GetStageStars(stage)) ProfileStore.SetInt(GlobalVariable.StageStars + stage, stars);
        int best = GetStageBestTime(stage);
        seconds = Math.Max(1, seconds);
        if (best <= 0 || seconds < best) ProfileStore.SetInt(GlobalVariable.StageBestTime + stage, seconds);
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent (nothing is written).</summary>
    public static int ReadOrDefault(string key, int defaultValue) => ProfileStore.GetInt(key, defaultValue);

    /// <summary>A level read: 1 when absent.</summary>
    public static int GetLevel(string key) => ReadOrDefault(key, DefaultLevel);

    /// <summary>A gold read: 0 when absent.</summary>
    public static int GetCoin(string key) => ReadOrDefault(key, DefaultCoin);

    public static int GetCurrentCoin() => GetCoin(GlobalVariable.CurrentCoin);

    /// <summary>The selected hero; <see cref="HeroName.ShadowBlade"/> when absent.</summary>
    public static HeroName GetCurrentHero() => (HeroName)ReadOrDefault(GlobalVariable.CurrentHero, DefaultHero);

    /// <summary>Level of <paramref name="hero"/> under a per-hero suffix such as <see cref="GlobalVariable.Skill2Level"/>.</summary>
    public static int GetHeroLevel(HeroName hero, string suffix) => GetLevel(HeroKey(hero, suffix));

    /// <summary>Level of the current hero under a per-hero suffix.</summary>
    public static int GetCurrentHeroLevel(string suffix) => GetHeroLevel(GetCurrentHero(), suffix);

    /// <summary>"CurrentMapIndex" as the end-of-stage flow reads it: 1 when absent.</summary>
    public static int GetMapIndexAtStageEnd() => ReadOrDefault(GlobalVariable.CurrentMapIndex, DefaultMapIndexAtStageEnd);

    /// <summary>"CurrentMapIndex" as the map reads it: 0 when absent.</summary>
    public static int GetMapIndexOnMap() => ReadOrDefault(GlobalVariable.CurrentMapIndex, DefaultMapIndexOnMap);

    public static int GetTutorialInGameStage() => ReadOrDefault(GlobalVariable.TutorialInGameStage, DefaultTutorialInGameStage);

    /// <summary>True once the lobby tutorial has been finished: any stored value above 0, as the tutorial reads it.</summary>
    public static bool IsLobbyTutorialDone() => ReadOrDefault(GlobalVariable.TutorialLobby, DefaultTutorialLobby) > 0;

    /// <summary>Only the presence of "FirstTimePlay" counts; its value is never read.</summary>
    public static bool HasPlayedBefore() => ProfileStore.HasKey(GlobalVariable.FirstTimePlay);

    /// <summary>Any stored "SoundOnOff" other than 0 mutes (1 is what the settings panel writes); absent is sound on.</summary>
    public static bool IsSoundMuted() => ReadOrDefault(GlobalVariable.SoundOnOff, 0) != 0;

    /// <summary>A hero counts as bought when its purchase key is present with a value above 0.</summary>
    public static bool IsHeroBought(HeroName hero) => ReadOrDefault(AlreadyBuyKey(hero), 0) > 0;
}
