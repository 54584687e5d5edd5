using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Game.Core;

/// <summary>How much the screen shakes: a player who feels sick of it turns it down or off.</summary>
public enum ShakeLevel { Full = 0, Reduced = 1, Off = 2 }

/// <summary>Whether the stage shows the touch joystick and big buttons: as the last input says, always or never.</summary>
public enum OnScreenControls { Auto = 0, Always = 1, Never = 2 }

/// <summary>
/// The player's comfort options, kept in the profile: music and effects volumes (0 to 100), screen
/// shake, hit flash, damage numbers, colour-safe telegraphs, the on-screen controls and the frame rate.
/// Read where they act, so a change counts from the next use on.
/// </summary>
public static class GameOptions
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string ScreenShakeKey = "ScreenShake";
    public const string HitFlashKey = "HitFlash";
    public const string DamageNumbersKey = "DamageNumbers";
    public const string SafeTelegraphsKey = "SafeTelegraphs";
    public const string OnScreenControlsKey = "OnScreenControls";
    public const string FrameRateKey = "FrameRate";

    /// <summary>The frame rates the player picks from, in the order the button cycles; 0 is uncapped.</summary>
    public static readonly int[] FrameRates = { 60, 120, 144, 0 };

    /// <summary>How strong a reduced shake is, against a full one.</summary>
    public const float ReducedShake = 0.35f;

    public static int MusicVolume { get => Percent(MusicVolumeKey); set => ProfileStore.SetInt(MusicVolumeKey, Math.Clamp(value, 0, 100)); }
    public static int EffectsVolume { get => Percent(EffectsVolumeKey); set => ProfileStore.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, 100)); }

    public static ShakeLevel ScreenShake
    {
        get => (ShakeLevel)Choice(ScreenShakeKey, 3);
        set => ProfileStore.SetInt(ScreenShakeKey, (int)value);
    }

    public static OnScreenControls OnScreen
    {
        get => (OnScreenControls)Choice(OnScreenControlsKey, 3);
        set => ProfileStore.SetInt(OnScreenControlsKey, (int)value);
    }

    public static bool HitFlash { get => Switch(HitFlashKey, true); set => ProfileStore.SetInt(HitFlashKey, value ? 1 : 0); }
    public static bool DamageNumbers { get => Switch(DamageNumbersKey, true); set => ProfileStore.SetInt(DamageNumbersKey, value ? 1 : 0); }
    public static bool SafeTelegraphs { get => Switch(SafeTelegraphsKey, false); set => ProfileStore.SetInt(SafeTelegraphsKey, value ? 1 : 0); }

    /// <summary>
    /// The frames a second the window aims at (0 = uncapped), kept as the number itself; anything not
    /// among <see cref="FrameRates"/> reads as the first.
    /// </summary>
    public static int FrameRate
    {
        get
        {
            int v = Running ? ProfileStore.GetInt(FrameRateKey, FrameRates[0]) : FrameRates[0];
            return Array.IndexOf(FrameRates, v) >= 0 ? v : FrameRates[0];
        }
        set => ProfileStore.SetInt(FrameRateKey, Array.IndexOf(FrameRates, value) >= 0 ? value : FrameRates[0]);
    }

    /// <summary>The choice after <paramref name="fps"/>, wrapping round.</summary>
    public static int NextFrameRate(int fps) => FrameRates[(Math.Max(Array.IndexOf(FrameRates, fps), 0) + 1) % FrameRates.Length];

    /// <summary>What a shake of strength 1 becomes under the player's choice.</summary>
    public static float ShakeStrength => ScreenShake switch
    {
        ShakeLevel.Off => 0f,
        ShakeLevel.Reduced => ReducedShake,
        _ => 1f,
    };

    // Without a running world (a tool, a unit of the engine) every option is its default.
    private static bool Running => World.Current != null;

    private static int Percent(string key) => Running ? Math.Clamp(ProfileStore.GetInt(key, 100), 0, 100) : 100;

    private static int Choice(string key, int count)
    {
        int v = Running ? ProfileStore.GetInt(key, 0) : 0;
        return v >= 0 && v < count ? v : 0;
    }

    private static bool Switch(string key, bool fallback) => Running ? ProfileStore.GetInt(key, fallback ? 1 : 0) != 0 : fallback;
}
