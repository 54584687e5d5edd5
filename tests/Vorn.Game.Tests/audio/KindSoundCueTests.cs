/*
 * Checks which clips a fighter starts when it is struck or killed. Fighters are instantiated from
 * the content catalog's kind prefabs in a combat fixture, damaged directly, and stepped one frame
 * before the recorded clips are read. The blow follows the hero's cues, while the cry and the
 * death clip follow the struck kind.
 */
using Vorn.Engine;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Core;
using Vorn.Game.Tests.Combat;

namespace Vorn.Game.Tests.Audio;

public class KindSoundCueTests
{
    private static Stat Spawn(CombatFixture f, string kind)
    {
        Stat? stat = null;
        f.World.BuildInBatch(() => stat = EngineObject.Instantiate(ContentCatalog.Current.KindPrefab(kind, null, 1f)).GetComponentInChildren<Stat>());
        f.Host.Step();
        return stat!;
    }

    // The clips one blow on a fresh fighter of the kind starts, in order.
    private static List<string> HitClips(CombatFixture f, string kind)
    {
        var stat = Spawn(f, kind);
        // Clears after the spawn, so the list holds only what this blow starts, even when the
        // fixture is used for several kinds.
        f.Audio.Clear();
        stat.TakeDamage(1, false, ObjectPoolName.BloodFx);
        f.Host.Step();
        return f.Audio.Started.Select(e => e.ClipName).ToList();
    }

    [Fact]
    public void TwoFamiliesStruckByOneWeaponCryOutDifferently()
    {
        using var f = new CombatFixture();
        var bones = HitClips(f, "Skeleton");
        var spider = HitClips(f, "Spider");

        Assert.Equal(new[] { "swordHit", "boneClatter" }, bones);
        Assert.Equal(new[] { "swordHit", "spiderChitter" }, spider);
    }

    [Theory]
    [InlineData(null, "swordHit")] // no hero in play: the shared blow
    [InlineData("ShadowBlade", "swordHit")]
    [InlineData("Thunderforge", "hammerThud")]
    public void TheBlowSoundsLikeTheHerosWeaponAndAKindNamingNoCryAddsNone(string? hero, string blow)
    {
        using var f = new CombatFixture();
        // Replaces the cues before the fighter is struck; with a null hero the service keeps the
        // cues it came with.
        if (hero != null) f.World.Services.Get<HeroSounds>().cues = ContentCatalog.Current.Kind(hero).Cues;

        Assert.Equal(new[] { blow }, HitClips(f, "Witcher"));
    }

    [Fact]
    public void ADeathPlaysTheKindsOwnClipAndAKindNamingNoneKeepsItsOld()
    {
        using var f = new CombatFixture();
        var boss = Spawn(f, "Dracula");
        var witch = Spawn(f, "Witcher");
        f.Audio.Clear();

        // Both fall in the same frame, so a count of one for each clip also shows that neither
        // fighter played the other's.
        boss.TakeDamage(100000, false, ObjectPoolName.BloodFx);
        witch.TakeDamage(100000, false, ObjectPoolName.BloodFx);
        f.Host.Step();

        Assert.Equal(1, f.Played(SoundName.bossRoar));
        Assert.Equal(1, f.Played(SoundName.spiderDie));
    }
}
