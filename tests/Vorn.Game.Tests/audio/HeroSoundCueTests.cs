/*
 * Runs a stage with a stored hero and checks which clips a swing and a blow start, in order. The
 * hero is written to the profile by the callback given to the stage world, and a recording audio
 * backend captures the clip names.
 */
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Tests.Level;

namespace Vorn.Game.Tests.Audio;

public class HeroSoundCueTests
{
    [Theory]
    [InlineData(HeroName.ShadowBlade, "swordSwish", "swordHit")]
    [InlineData(HeroName.Thunderforge, "attack", "hammerThud")]
    public void TheStoredHerosSwingAndBlowAreItsWeapons(HeroName hero, string swing, string blow)
    {
        var audio = new Vorn.Engine.Audio.RecordingAudioBackend();
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentHero, (int)hero), audio: audio);
        Stat? struck = null;
        w.World.BuildInBatch(() => struck = new GameObject("Struck").AddComponent<Stat>());
        w.Host.Step();
        // Drops whatever the stage started while loading, because the assertion compares the whole
        // list.
        audio.Clear();

        w.Attack.PlaySwordSound();
        struck!.TakeDamage(1, false, ObjectPoolName.BloodFx);
        w.Host.Step();

        Assert.Equal(new[] { swing, blow }, audio.Started.Select(e => e.ClipName));
    }
}
