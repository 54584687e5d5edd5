/*
 * Exercises SoundManager inside a SoundWorld: the stored mute switch, overlapping effects, the
 * single instance, scene changes, track changes and missing clips. Each test creates the world
 * first, builds a manager in the scene callback of Load, which also runs the first frame, and then
 * calls the manager. Results are read from the manager's static sources and from the voices and
 * samples the recording backend kept. The manager's instance and sources are static, so tests read
 * them only after a scene has loaded.
 */
using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Prefabs;

namespace Vorn.Game.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// A clip with a name of its own, so a started voice can be traced to the hand-filled array and
    /// not to the game's sounds.
    /// </summary>
    private static readonly AudioClip Blip = new Synth(0.2f).Add(new Tone { Frequency = 600, Duration = 0.18f }).ToClip("blip");

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)] // any stored value but 0 is "off"
    public void StoredSwitchDecidesWhetherTheSceneIsHeard(int? stored, bool muted)
    {
        // The switch is stored before any scene loads, so the manager finds it when it starts.
        // Null leaves the key absent, which must act like 0.
        using var w = new SoundWorld(stored);
        SoundManager manager = null!;
        w.Load("Stage", () => manager = SoundManagerPrefab.Create(SoundName.BgInGame));

        var music = Assert.Single(SoundWorld.SourcesNamed(SoundManager.BgObjectName));
        Assert.Same(music, SoundManager.bgAudioSource);
        Assert.True(music.Loop);
        Assert.Same(GameSounds.Get(SoundName.BgInGame), music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal(muted ? 0f : 0.3f, music.Volume);
        Assert.Equal(muted, manager.isMute);

        manager.PlaySound(SoundName.jump, 1f);
        // Lets the mixer produce output; the peak below is read from those samples.
        w.Host.RunFor(0.2f);

        // Muting treats the two kinds differently: the music keeps playing at volume 0, while an
        // effect is not started at all.
        Assert.Equal(muted ? 0 : 1, w.Started(SoundName.jump));
        // The music was started before the mute applied, yet not one frame of it was heard.
        if (muted) Assert.Equal(0f, w.PeakSince(0));
        else Assert.True(w.PeakSince(0) > 0.05f);
    }

    [Fact]
    public void IdenticalEffectsInOneFrameOverlapOnTheSharedSource()
    {
        using var w = new SoundWorld();
        SoundManager manager = null!;
        w.Load("Stage", () => manager = SoundManagerPrefab.Create(SoundName.BgInGame));
        // Drops what loading the scene recorded, leaving only voices from the calls below.
        w.Audio.Clear();

        manager.PlaySound(SoundName.swordHit, 1f);
        manager.PlaySound(SoundName.swordHit, 1f);
        manager.PlaySound(SoundName.zombieDie, 0.5f);
        w.Host.Step();

        var effects = Assert.Single(SoundWorld.SourcesNamed(SoundManager.OneShotObjectName));
        // The source stays at full volume although one call asks for 0.5; the asked volume travels
        // with each voice as VolumeScale, so calls sharing the source don't change each other.
        Assert.Equal(1f, effects.Volume);
        var hits = w.Audio.Started.Where(e => e.ClipName == "swordHit").ToList();
        Assert.Equal(2, hits.Count);
        Assert.All(hits, e => Assert.True(e.OneShot && e.SourceName == SoundManager.OneShotObjectName));
        // The asked volume, lowered a little at most, so repeats vary.
        Assert.InRange(w.Audio.Started.Single(e => e.ClipName == "zombieDie").VolumeScale, 0.5f * SoundVariants.LowestLevel, 0.5f);
        // Neither cut the other off: both ran to their end.
        w.Host.RunFor(GameSounds.Get(SoundName.swordHit).Length + 0.1f);
        var ended = w.Audio.Stopped.Where(e => e.ClipName == "swordHit").ToList();
        Assert.Equal(2, ended.Count);
        Assert.All(ended, e => Assert.Equal(AudioVoiceEnd.Finished, e.End));
    }

    /// <summary>
    /// True puts the second manager on the first one's object, false gives it an object of its own.
    /// In both cases only the component may go, since destroying the object could take the first
    /// manager with it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondManagerRemovesOnlyItselfAndPlaysNoMusic(bool sameObject)
    {
        using var w = new SoundWorld();
        SoundManager first = null!, second = null!;
        w.Load("Stage", () =>
        {
            first = SoundManagerPrefab.Create(SoundName.BgInGame);
            if (sameObject)
            {
                second = first.GameObject.AddComponent<SoundManager>();
                GameSounds.Populate(second);
            }
            else second = SoundManagerPrefab.Create(SoundName.BgBossInGame);
            // A different track from the first manager's, so music started by the second would
            // show up under its own name.
            second.bgSound = SoundName.BgBossInGame;
        });

        Assert.Same(first, SoundManager.Instance);
        // Equality with null is true for a destroyed component even though the reference remains,
        // which is why its GameObject can still be read on the next line.
        Assert.True(second == null);
        Assert.False(second!.GameObject.IsDestroyed);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Single(SoundWorld.SourcesNamed(SoundManager.BgObjectName));
        Assert.Equal(1, w.Started(SoundName.BgInGame));
        Assert.Equal(0, w.Started(SoundName.BgBossInGame));
    }

    [Fact]
    public void TheNextSceneMakesItsOwnManagerAndSources()
    {
        using var w = new SoundWorld();
        SoundManager lobby = null!, stage = null!;
        w.Load("Lobby", () => lobby = SoundManagerPrefab.Create(SoundName.BgLobby));
        lobby.PlaySound(SoundName.click, 1f);
        // Kept before the next load, because the static field will then point to the new scene's
        // source.
        var oldMusic = SoundManager.bgAudioSource;

        w.Load("Stage", () => stage = SoundManagerPrefab.Create(SoundName.BgInGame));

        Assert.Same(stage, SoundManager.Instance);
        Assert.True(lobby == null);
        Assert.True(oldMusic == null);
        var music = Assert.Single(SoundWorld.SourcesNamed(SoundManager.BgObjectName));
        Assert.Equal("Stage", music.GameObject.Scene!.Name);
        Assert.Same(GameSounds.Get(SoundName.BgInGame), music.Clip);
        Assert.True(music.IsPlaying);
        // The lobby's click had created a one-shot source. The field must be cleared with that
        // scene, and the new source appears only at the first PlaySound, as the click below shows.
        Assert.Null(SoundManager.oneShotAudioSource);

        stage.PlaySound(SoundName.click, 1f);
        Assert.Equal("Stage", SoundManager.oneShotAudioSource!.GameObject.Scene!.Name);

        // A scene without a manager has none: the last one went with its scene.
        w.Load("Quiet", () => new GameObject("Nothing"));
        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void PlayBGSoundReplacesTheMusicOnTheSameSource()
    {
        // Starts muted, so a track change that reset the volume to 0.3 would be noticed.
        using var w = new SoundWorld(storedSwitch: 1);
        SoundManager manager = null!;
        w.Load("Stage", () => manager = SoundManagerPrefab.Create(SoundName.BgInGame));
        var music = SoundManager.bgAudioSource!;

        manager.PlayBGSound(SoundName.BgBossInGame);
        w.Host.Step();

        Assert.Same(music, Assert.Single(SoundWorld.SourcesNamed(SoundManager.BgObjectName)));
        Assert.Same(GameSounds.Get(SoundName.BgBossInGame), music.Clip);
        Assert.True(music.IsPlaying && music.Loop);
        // The old track must end as Stopped, cut off by the change, and not run on beneath the new
        // one.
        Assert.Contains(w.Audio.Stopped, e => e.ClipName == "BgInGame" && e.End == AudioVoiceEnd.Stopped);
        // Changing the track leaves the mute alone.
        Assert.Equal(0f, music.Volume);

        manager.MuteSound(false);
        Assert.Equal(0.3f, music.Volume);
        Assert.False(manager.isMute);
    }

    [Fact]
    public void AMissingClipLogsOnceForEachCallAndPlaysNothing()
    {
        using var w = new SoundWorld();
        SoundManager manager = null!;
        w.Load("Stage", () =>
        {
            // Built by hand instead of from the prefab, so the array holds click alone and the
            // music track has no entry. The fields are set inside the callback, before the manager
            // looks its music up.
            manager = new GameObject("SoundManager").AddComponent<SoundManager>();
            manager.bgSound = SoundName.BgLobby;
            manager.SoundAudioClipArray = new[]
            {
                new SoundAudioClip(SoundName.click, Blip),
                new SoundAudioClip(SoundName.click, GameSounds.Get(SoundName.finish)), // only the first entry counts
            };
        });

        Assert.Equal(new[] { "NoBgLobby sound in SoundAudioClipArray" }, w.Log.Errors);
        // The music source is still created; it just has no clip.
        Assert.Null(SoundManager.bgAudioSource!.Clip);

        for (int i = 0; i < 3; i++) manager.PlaySound(SoundName.swordHit, 1f);
        manager.PlaySound(SoundName.click, 1f);
        w.Host.Step();

        Assert.Equal(3, w.Log.Errors.Count(e => e == "NoswordHit sound in SoundAudioClipArray"));
        // One error from the missing music plus three from swordHit; the click adds none.
        Assert.Equal(4, w.Log.Errors.Count());
        // Had the second click entry been used, the name here would be that of the finish clip.
        Assert.Equal(new[] { "blip" }, w.Audio.Started.Select(e => e.ClipName));
    }
}
