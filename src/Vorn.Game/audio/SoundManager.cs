using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Audio;

/// <summary>
/// The scene's sound player: loops the scene's music and plays short effects by identifier for everyone
/// else. The first manager of a scene registers itself as <see cref="Instance"/>; any later one removes
/// itself (the component only). Music and effects each play on one shared source whose object is made on
/// demand in the current scene, so it goes with the scene and the next scene's manager makes a new one.
/// Effects overlap on their source rather than cutting each other off.
/// </summary>
public class SoundManager : SceneSingleton<SoundManager>
{
    /// <summary>Music volume while sound is on.</summary>
    public const float BgVolume = 0.3f;
    public const string BgObjectName = "bg sound";
    public const string OneShotObjectName = "one shoot sound";

    // The two shared sources of the world; they outlive a manager that removed itself.
    private sealed class Sources
    {
        public AudioSource? bg;
        public AudioSource? oneShot;
    }

    private static Sources? WorldSources => World.Current?.Services.Get<Sources>();

    /// <summary>Clip of each identifier; the first entry of an identifier wins.</summary>
    public SoundAudioClip[] SoundAudioClipArray = Array.Empty<SoundAudioClip>();

    /// <summary>The scene's music.</summary>
    public SoundName bgSound;

    public bool isMute;

    /// <summary>The registered manager; null when none, or when its scene has been unloaded.</summary>
    public static SoundManager? Instance => Live(Registered);

    /// <summary>The music source, while its object exists.</summary>
    public static AudioSource? bgAudioSource => Live(WorldSources?.bg);

    /// <summary>The effects source, while its object exists.</summary>
    public static AudioSource? oneShotAudioSource => Live(WorldSources?.oneShot);

    public override void Awake()
    {
        // A registered manager of an unloaded scene no longer counts: this one takes its place.
        if (Instance == null) SetRegistered(this);
        else Register();
    }

    public override void Start()
    {
        // A manager that removed itself is still around until the end of its first frame.
        if (Instance != this) return;
        PlayBGSound(bgSound);
        // After the music object exists, so a muted scene starts silent.
        CheckMuteSound();
    }

    /// <summary>Plays the clip of <paramref name="soundName"/> once over whatever is playing; nothing while muted.</summary>
    public void PlaySound(SoundName soundName, float volume)
    {
        if (isMute) return;
        var source = oneShotAudioSource;
        if (source == null)
        {
            source = new GameObject(OneShotObjectName).AddComponent<AudioSource>();
            GameObject.World.Services.Get<Sources>().oneShot = source;
        }
        // The scale is a fraction of the source's volume; anything outside 0..1 (or not a number) is held in range.
        float scale = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        source.Volume = GameOptions.EffectsVolume / 100f;
        var clip = GetAudioClip(soundName);
        // Each play of an effect takes one of its retuned copies at a slightly varied level.
        if (clip != null && SoundVariants.Of(clip) is { } copies)
        {
            clip = copies[variation.Range(0, copies.Length)];
            scale *= variation.Range(SoundVariants.LowestLevel, 1f);
        }
        source.PlayOneShot(clip, scale);
    }

    /// <summary>Seed of the variation's own random source, so varying the sounds leaves the game's draws as they are.</summary>
    public const int VariationSeed = 5150;
    private readonly RandomSource variation = new(VariationSeed);

    /// <summary>Replaces the music by the clip of <paramref name="soundName"/>, looping, from its start.</summary>
    public void PlayBGSound(SoundName soundName)
    {
        var source = bgAudioSource;
        if (source == null)
        {
            source = new GameObject(BgObjectName).AddComponent<AudioSource>();
            source.Loop = true;
            source.Volume = MusicVolume;
            GameObject.World.Services.Get<Sources>().bg = source;
        }
        source.Clip = GetAudioClip(soundName);
        source.Play();
    }

    /// <summary>Sets the mute flag; the music drops to 0 when muted and comes back to <see cref="BgVolume"/>.</summary>
    public void MuteSound(bool isMute)
    {
        this.isMute = isMute;
        var source = bgAudioSource;
        if (source != null) source.Volume = isMute ? 0f : MusicVolume;
    }

    /// <summary>The music's volume: <see cref="BgVolume"/> at the player's music volume.</summary>
    public static float MusicVolume => BgVolume * (GameOptions.MusicVolume / 100f);

    /// <summary>Applies a changed music volume to the playing music at once.</summary>
    public void ApplyVolumes() => MuteSound(isMute);

    /// <summary>Applies the stored sound switch to the registered manager; without the key nothing changes.</summary>
    public void CheckMuteSound()
    {
        if (!ProfileStore.HasKey(GlobalVariable.SoundOnOff)) return;
        bool muted = ProfileStore.GetInt(GlobalVariable.SoundOnOff) != 0;
        if (Instance.IsAlive()) Instance.MuteSound(muted);
    }

    /// <summary>The clip of the first entry for <paramref name="name"/>, or null (logged) when there is none.</summary>
    public AudioClip? GetAudioClip(SoundName name)
    {
        var table = SoundAudioClipArray;
        if (table != null)
        {
            for (int i = 0; i < table.Length; i++)
            {
                var pair = table[i];
                if (pair != null && pair.soundName == name) return pair.audioClip;
            }
        }
        Log.Error("No" + name + " sound in SoundAudioClipArray");
        return null;
    }

    // Objects of a world that is not running (an earlier test's, say) count as gone as well.
    private static T? Live<T>(T? component) where T : Component =>
        component == null || component.GameObject.World != World.Current || component.GameObject.Scene is not { IsLoaded: true }
            ? null
            : component;
}
