using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Content.Audio;

/// <summary>
/// The game's clips, one per <see cref="SoundName"/>, all made by the synthesiser. Each clip is built the
/// first time it is asked for and kept for the life of the process (clips are immutable, so every world
/// shares them). Effects are short and dry; the four music tracks are seamless loops.
/// </summary>
public static class GameSounds
{
    private static readonly SoundName[] names = Enum.GetValues<SoundName>();
    private static readonly AudioClip?[] cache = new AudioClip?[names.Length];
    private static readonly object gate = new();

    // With the world's PrepareSoundsInBackground on (the desktop), effects too are made on worker threads,
    // all at once when a scene's sound manager is built in a world that can be heard, instead of on the main
    // thread while the scene builds; one played before its clip is made is dropped.
    private static bool EffectsInBackground(World? world) => world?.Options.PrepareSoundsInBackground ?? false;

    /// <summary>Every identifier, in value order.</summary>
    public static IReadOnlyList<SoundName> All => names;

    /// <summary>True for the identifiers that are a scene's music.</summary>
    public static bool IsMusic(SoundName name) =>
        name is SoundName.BgInGame or SoundName.BgInGame2 or SoundName.BgBossInGame or SoundName.BgLobby;

    /// <summary>The clip of <paramref name="name"/>, named after it ("click", "BgLobby", …), with its samples made.</summary>
    public static AudioClip Get(SoundName name)
    {
        var clip = Entry(name, EffectsInBackground(World.Current));
        clip.WaitUntilReady();
        return clip;
    }

    // Music takes far longer to synthesise than every effect together, so it is made off the main thread
    // the first time an audible mixer plays it; a silent (headless) game never makes it.
    private static AudioClip Entry(SoundName name, bool effectsInBackground)
    {
        int i = (int)name;
        if ((uint)i >= (uint)cache.Length) throw new ArgumentException($"There is no sound {(int)name}.");
        lock (gate)
        {
            return cache[i] ??= IsMusic(name) || effectsInBackground ? AudioClip.Deferred(name.ToString(), () => Build(name)) : Build(name);
        }
    }

    private static readonly AudioClip?[] lands = new AudioClip?[Enum.GetValues<LandMusic>().Length];

    /// <summary>
    /// The loop of a land's stages: the first two lands play the two in-stage tracks, the others their own
    /// loops, made off the main thread when first played like every track.
    /// </summary>
    public static AudioClip LandLoop(LandMusic music)
    {
        switch (music)
        {
            case LandMusic.Dusk: return Entry(SoundName.BgInGame, false);
            case LandMusic.Dunes: return Entry(SoundName.BgInGame2, false);
        }
        int i = (int)music;
        if ((uint)i >= (uint)lands.Length) throw new ArgumentException($"There is no land music {i}.");
        lock (gate)
        {
            string name = "Land" + music;
            return lands[i] ??= AudioClip.Deferred(name, () => music == LandMusic.Frost ? MusicLoops.Frost(name) : MusicLoops.Ember(name));
        }
    }

    /// <summary>A stage's in-stage tracks play its land's loop; the boss track stays itself.</summary>
    public static void UseLandMusic(SoundManager manager, LandMusic music)
    {
        var loop = LandLoop(music);
        foreach (var entry in manager.SoundAudioClipArray)
            if (entry.soundName is SoundName.BgInGame or SoundName.BgInGame2) entry.audioClip = loop;
    }

    /// <summary>Fills the manager's clip table with every clip, in identifier order.</summary>
    public static void Populate(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var world = manager.GameObject.World;
        bool background = EffectsInBackground(world);
        var table = new SoundAudioClip[names.Length];
        for (int i = 0; i < names.Length; i++) table[i] = new SoundAudioClip(names[i], Entry(names[i], background));
        manager.SoundAudioClipArray = table;
        if (background && manager.GameObject.World.GetSystem<AudioMixer>().IsAudible)
            foreach (var entry in table)
                if (!IsMusic(entry.soundName)) entry.audioClip!.Prepare();
    }

    private static AudioClip Build(SoundName name)
    {
        string text = name.ToString();
        return name switch
        {
            SoundName.BgInGame => MusicLoops.InGame(text),
            SoundName.BgInGame2 => MusicLoops.InGame2(text),
            SoundName.BgBossInGame => MusicLoops.Boss(text),
            SoundName.BgLobby => MusicLoops.Lobby(text),
            _ => SoundEffects.Build(name, text),
        };
    }
}
