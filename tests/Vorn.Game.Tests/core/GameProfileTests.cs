/*
 * Pins down how GameProfile reads the stored profile: which keys it uses, what it returns when a
 * key is absent, and how it interprets stored numbers. Every test opens its own TempHost first, so
 * that values stored by one do not reach another. Values are written straight through ProfileStore
 * and read back through GameProfile, which ties the tests to the exact key text and not just to
 * matching setters.
 */
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Core;

public class GameProfileTests
{
    /// <summary>
    /// These are only the endings of keys; the hero's name is put in front to form the whole key.
    /// </summary>
    private static readonly string[] HeroSuffixes =
    {
        GlobalVariable.CurrentSwordLevel, GlobalVariable.CurrentArmorLevel, GlobalVariable.Skill1Level,
        GlobalVariable.Skill2Level, GlobalVariable.Skill3Level, GlobalVariable.Skill4Level,
    };

    [Fact]
    public void FreshInstallReadsEveryDefaultWithoutWritingAnything()
    {
        using var t = new TempHost();

        Assert.Equal(HeroName.ShadowBlade, GameProfile.GetCurrentHero());
        Assert.Equal(0, GameProfile.GetCurrentCoin());
        // Two heroes with six suffixes each make twelve reads, and all must give level 1.
        foreach (var hero in new[] { HeroName.ShadowBlade, HeroName.Thunderforge })
            foreach (var suffix in HeroSuffixes)
                Assert.Equal(1, GameProfile.GetHeroLevel(hero, suffix));
        Assert.Equal(1, GameProfile.GetTutorialInGameStage());
        Assert.False(GameProfile.IsLobbyTutorialDone());
        Assert.False(GameProfile.IsSoundMuted());
        Assert.False(GameProfile.HasPlayedBefore());
        Assert.False(GameProfile.IsHeroBought(HeroName.Thunderforge));
        // The two readers of the map index disagree on purpose.
        Assert.Equal(1, GameProfile.GetMapIndexAtStageEnd());
        Assert.Equal(0, GameProfile.GetMapIndexOnMap());

        // Runs after the reads above, so a getter that saved its default would be caught here.
        // That matters most for FirstTimePlay, whose mere presence counts as having played.
        foreach (var key in new[] { GlobalVariable.CurrentHero, GlobalVariable.CurrentCoin, GlobalVariable.CurrentMapIndex,
                     GlobalVariable.SoundOnOff, GlobalVariable.TutorialInGameStage, GlobalVariable.TutorialLobby,
                     GlobalVariable.FirstTimePlay, "ShadowBladecurrentSwordLevel", "AlreadyBuyThunderforge" })
            Assert.False(ProfileStore.HasKey(key), key);
    }

    /// <summary>
    /// The key is the hero's name followed directly by the suffix, with no separator and the case
    /// kept: ShadowBlade and currentSwordLevel give ShadowBladecurrentSwordLevel. The expected keys
    /// are spelled out because a changed spelling would make levels already stored read as the
    /// default 1. The otherLevel row shows that suffixes are not limited to the known constants.
    /// </summary>
    [Theory]
    [InlineData(HeroName.ShadowBlade, GlobalVariable.CurrentSwordLevel, "ShadowBladecurrentSwordLevel")]
    [InlineData(HeroName.Thunderforge, GlobalVariable.CurrentSwordLevel, "ThunderforgecurrentSwordLevel")]
    [InlineData(HeroName.Thunderforge, GlobalVariable.CurrentArmorLevel, "ThunderforgecurrentArmorLevel")]
    [InlineData(HeroName.ShadowBlade, GlobalVariable.Skill2Level, "ShadowBladeSkill2Level")]
    [InlineData(HeroName.Thunderforge, GlobalVariable.Skill4Level, "ThunderforgeSkill4Level")]
    [InlineData(HeroName.ShadowBlade, GlobalVariable.Skill1Level, "ShadowBladeSkill1Level")]
    [InlineData(HeroName.Thunderforge, GlobalVariable.Skill3Level, "ThunderforgeSkill3Level")]
    [InlineData(HeroName.Thunderforge, "otherLevel", "ThunderforgeotherLevel")]
    public void HeroKeysPutTheHeroFirstAndStayApart(HeroName hero, string suffix, string expectedKey)
    {
        using var t = new TempHost();
        var other = hero == HeroName.ShadowBlade ? HeroName.Thunderforge : HeroName.ShadowBlade;

        Assert.Equal(expectedKey, GameProfile.HeroKey(hero, suffix));
        // Seven differs from the default 1, so the reads below can tell a stored level from a
        // missing one.
        ProfileStore.SetInt(GameProfile.HeroKey(hero, suffix), 7);

        Assert.Equal(7, GameProfile.GetHeroLevel(hero, suffix));
        Assert.Equal(1, GameProfile.GetHeroLevel(other, suffix));
        Assert.False(ProfileStore.HasKey(GameProfile.HeroKey(other, suffix)));
    }

    [Fact]
    public void CurrentHeroLevelFollowsTheSelectedHero()
    {
        using var t = new TempHost();
        // Stored while ShadowBlade is still the current hero, so the first read must ignore it and
        // give 1. The same call gives 4 once the selection changes.
        ProfileStore.SetInt("ThunderforgeSkill2Level", 4);

        Assert.Equal(1, GameProfile.GetCurrentHeroLevel(GlobalVariable.Skill2Level));
        // The selected hero is stored as the number of its enum value.
        ProfileStore.SetInt(GlobalVariable.CurrentHero, (int)HeroName.Thunderforge);
        Assert.Equal(HeroName.Thunderforge, GameProfile.GetCurrentHero());
        Assert.Equal(4, GameProfile.GetCurrentHeroLevel(GlobalVariable.Skill2Level));
    }

    /// <summary>
    /// Zero is the telling case: a getter that took 0 for a missing value would return 1 for the
    /// map index at stage end or for an armor level.
    /// </summary>
    [Theory]
    [InlineData(GlobalVariable.CurrentMapIndex, 0)]
    [InlineData(GlobalVariable.TutorialInGameStage, 0)]
    [InlineData("ShadowBladecurrentArmorLevel", 0)]
    [InlineData(GlobalVariable.CurrentCoin, 350)]
    public void AStoredValueWinsOverTheDefaultEvenWhenItLooksLikeOne(string key, int stored)
    {
        using var t = new TempHost();
        ProfileStore.SetInt(key, stored);

        Assert.Equal(stored, GameProfile.GetLevel(key));
        Assert.Equal(stored, GameProfile.GetCoin(key));
        // The two map index readers differ only while the key is absent; with 0 stored, both
        // return 0.
        if (key == GlobalVariable.CurrentMapIndex)
        {
            Assert.Equal(stored, GameProfile.GetMapIndexAtStageEnd());
            Assert.Equal(stored, GameProfile.GetMapIndexOnMap());
        }
    }

    /// <summary>
    /// Null stands for a key that was never written, which is a different case from a stored 0.
    /// Negative values do not count as a purchase.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void AHeroIsBoughtOnlyWithAPurchaseValueAboveZero(int? stored, bool bought)
    {
        using var t = new TempHost();
        if (stored.HasValue) ProfileStore.SetInt("AlreadyBuyThunderforge", stored.Value);

        Assert.Equal("AlreadyBuyThunderforge", GameProfile.AlreadyBuyKey(HeroName.Thunderforge));
        Assert.Equal(bought, GameProfile.IsHeroBought(HeroName.Thunderforge));
        // Holds in every row, so buying Thunderforge never marks ShadowBlade as bought.
        Assert.False(GameProfile.IsHeroBought(HeroName.ShadowBlade));
    }

    /// <summary>
    /// Despite the key's name, a stored 1 means the sound is off, and an absent key means it is on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void SoundIsMutedByAnyStoredValueButZero(int? stored, bool muted)
    {
        using var t = new TempHost();
        if (stored.HasValue) ProfileStore.SetInt(GlobalVariable.SoundOnOff, stored.Value);
        Assert.Equal(muted, GameProfile.IsSoundMuted());
    }

    /// <summary>
    /// The test here is greater than zero, so -1 leaves the tutorial undone while 2 completes it.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void LobbyTutorialIsDoneWithAnyStoredValueAboveZero(int? stored, bool done)
    {
        using var t = new TempHost();
        if (stored.HasValue) ProfileStore.SetInt(GlobalVariable.TutorialLobby, stored.Value);
        Assert.Equal(done, GameProfile.IsLobbyTutorialDone());
    }

    [Fact]
    public void FirstTimePlayCountsByPresenceOnly()
    {
        using var t = new TempHost();
        // A stored 0 still counts as played, unlike the purchase, sound and tutorial keys, where 0
        // reads the same as absent.
        ProfileStore.SetInt(GlobalVariable.FirstTimePlay, 0);
        Assert.True(GameProfile.HasPlayedBefore());
    }
}
