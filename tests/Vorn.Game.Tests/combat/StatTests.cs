/*
 * Exercises Stat: damage and its random spread, healing, the health bar's motion and hiding, popup
 * numbers, hit effects and sounds, and the hero's maximum HP. CombatFixture builds the fighters,
 * and its Active, LastPopup and Played report the effects, numbers and sounds a hit caused. Damage
 * varies by a tenth either way, so the tests assert ranges or read currenHP back. RunFor and Step
 * move game time on, which lets timers and tweens be checked at chosen moments.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Combat;

public class StatTests
{
    [Fact]
    public void LethalHitLeavesZeroDiesOnceAndStillShowsEffectNumberAndSound()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 10);
        enemy.TakeDamage(3, false, ObjectPoolName.BloodFx);
        Assert.True(enemy.HPObjTurnOffWhenDie!.ActiveSelf);
        // A hit of 3 rolls 2.7 to 3.3 and is cut to 2 or 3, leaving 8 or 7.
        Assert.InRange(enemy.currenHP, 7, 8);

        enemy.TakeDamage(1000, false, ObjectPoolName.BloodFx);

        Assert.Equal(0, enemy.currenHP);
        Assert.Equal(1, enemy.deaths);
        // Health is already clamped to zero when the death handling runs, so code there never sees
        // a negative value.
        Assert.Equal(0, enemy.hpSeenAtDeath);
        Assert.False(enemy.HPObjTurnOffWhenDie.ActiveSelf);
        Assert.Equal(2, f.Active(ObjectPoolName.BloodFx).Count);
        Assert.Equal(2, f.Active(ObjectPoolName.DamageTxt).Count);
        int shown = int.Parse(f.LastPopup().textMest!.Text);
        // The number shows the rolled damage, 900 to 1100, and not the 7 or 8 points that were
        // left to lose.
        Assert.InRange(shown, 900, 1100);
        Assert.Equal(2, f.Played(SoundName.swordHit));

        // A second lethal hit in the same frame finds the fighter dead.
        enemy.TakeDamage(1000, false, ObjectPoolName.BloodFx);
        enemy.HealPlayer(50);
        Assert.Equal(0, enemy.currenHP);
        Assert.Equal(1, enemy.deaths);
        // The counts are the same as before, so a hit on a dead fighter returns before it asks for
        // an effect, number or sound.
        Assert.Equal(2, f.Active(ObjectPoolName.BloodFx).Count);
        Assert.Equal(2, f.Active(ObjectPoolName.DamageTxt).Count);
        Assert.Equal(2, f.Played(SoundName.swordHit));

        // The bar empties and the dead fighter's bar never comes back.
        f.Host.RunFor(0.4f);
        Assert.Equal(0f, enemy.hpBar!.LocalScale.X, 3);
        Assert.False(enemy.HPObjTurnOffWhenDie.ActiveSelf);
    }

    /// <summary>
    /// The roll is 0.9 to 1.1 times the damage with the fraction cut off. For 10 that is 9.0 to
    /// 11.0, so 9 or 10, and 11 only at the very top; for 1 it is 0 or 1. Negative damage counts as
    /// 0 and does not heal.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(10, 9, 10, 11)]
    [InlineData(100, 90, 109, 110)]
    [InlineData(-20, 0, 0, 0)]
    public void EachHitRemovesTheSpreadRollTruncatedTowardZero(int damage, int low, int commonHigh, int highest)
    {
        using var f = new CombatFixture();
        // 400 hits of at most 110 remove 44,000 points, so the fighter survives and the clamp at
        // zero never distorts the difference measured below.
        var enemy = f.Fighter(maxHp: 1_000_000, withBar: false);
        var seen = new HashSet<int>();
        const int hits = 400;
        for (int i = 0; i < hits; i++)
        {
            // Let the numbers shown so far go back, so the pool never meets its cap.
            if (i % 100 == 99) f.Host.RunFor(DamageTxtPrefab.ReturnAfter + 0.1f);
            int before = enemy.currenHP;
            enemy.TakeDamage(damage, false, ObjectPoolName.BloodFx);
            int dealt = before - enemy.currenHP;
            Assert.InRange(dealt, low, highest);
            // The popup must show the same roll that was taken from health, not a second one.
            Assert.Equal(dealt.ToString(), f.LastPopup().textMest!.Text);
            seen.Add(dealt);
        }
        // Both ends of the spread turn up, so the roll is neither fixed nor rounded to the nominal value
        // (the very top, exactly 1.1 times the damage, is a single point of the range).
        Assert.Contains(low, seen);
        Assert.Contains(commonHigh, seen);
        Assert.Equal(hits, f.Played(SoundName.swordHit));
        Assert.Equal(0, enemy.deaths);
    }

    [Fact]
    public void ZeroDamageShowsZeroAndPlaysTheHitSound()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 20);
        enemy.TakeDamage(0, false, ObjectPoolName.lightingHitFx);

        Assert.Equal(20, enemy.currenHP);
        Assert.Equal("0", f.LastPopup().textMest!.Text);
        Assert.Single(f.Active(ObjectPoolName.lightingHitFx));
        Assert.Equal(1, f.Played(SoundName.swordHit));
        // A hit that removes nothing still counts as a hit and brings the bar out.
        Assert.True(enemy.HPObjTurnOffWhenDie!.ActiveSelf);
    }

    [Theory]
    [InlineData(30, 100, 50)]
    [InlineData(30, 5, 35)]
    [InlineData(0, 100, 0)]
    public void HealingCapsAtTheMaximumAndNeverRevives(int hpBefore, int heal, int expected)
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 50);
        // Set directly, so a start at 0 skips the death handling: deaths stays 0 and the bar keeps
        // its full width, which is why that case expects 1 below.
        enemy.currenHP = hpBefore;
        // Counted beforehand to show that healing adds no popup number.
        int numbers = f.Active(ObjectPoolName.DamageTxt).Count;

        enemy.HealPlayer(heal);
        f.Host.RunFor(0.35f);

        Assert.Equal(expected, enemy.currenHP);
        Assert.Equal(0, enemy.deaths);
        Assert.Equal(numbers, f.Active(ObjectPoolName.DamageTxt).Count);
        Assert.Equal(0, f.Played(SoundName.swordHit));
        // A heal moves the bar; nothing happens to a dead fighter's.
        Assert.Equal(hpBefore > 0 ? expected / 50f : 1f, enemy.hpBar!.LocalScale.X, 3);
    }

    [Fact]
    public void BarTweensToTheRemainingShareOverAThirdOfASecond()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 1000);
        enemy.TakeDamage(500, false, ObjectPoolName.BloodFx);
        // Taken from the health actually left, since a hit of 500 may remove anything from 450 to
        // 550.
        float share = enemy.currenHP / 1000f;

        f.Host.RunFor(0.15f);
        // Halfway through, the bar must have left full width without having arrived; the margins
        // of 0.01 rule out both a jump and a tween that has not started.
        Assert.InRange(enemy.hpBar!.LocalScale.X, share + 0.01f, 0.99f);
        f.Host.RunFor(0.2f);
        Assert.Equal(share, enemy.hpBar.LocalScale.X, 3);
    }

    [Fact]
    public void AFighterHiddenWhileItsBarShowsComesBackWithTheBarHiddenAndTheNextHitTimesItAgain()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 500);
        var bar = enemy.HPObjTurnOffWhenDie!;
        enemy.TakeDamage(5, false, ObjectPoolName.BloodFx);
        f.Host.RunFor(1f);
        Assert.True(bar.ActiveSelf);

        // Switching the fighter off interrupts the timer that would have hidden the bar, two
        // seconds before it was due.
        enemy.GameObject.SetActive(false);
        f.Host.RunFor(5f);
        enemy.GameObject.SetActive(true);
        f.Host.Step();
        // The bar must be hidden on return, because the interrupted timer will not do it.
        Assert.False(bar.ActiveSelf);

        // If the interrupted timer were still taken to be running, this hit would show the bar
        // with nothing to hide it later.
        AssertAHitShowsTheBarForAFullPeriod(f, enemy);
    }

    /// <summary>
    /// Expects the bar to be hidden with no timer running, or the period would be measured from an
    /// earlier hit. The checks at 2.9 and 3.05 seconds enclose the three-second period, and the bar
    /// is hidden again at the end.
    /// </summary>
    private static void AssertAHitShowsTheBarForAFullPeriod(CombatFixture f, Stat enemy)
    {
        var bar = enemy.HPObjTurnOffWhenDie!;
        enemy.TakeDamage(5, false, ObjectPoolName.BloodFx);
        Assert.True(bar.ActiveSelf);
        f.Host.RunFor(2.9f);
        Assert.True(bar.ActiveSelf);
        f.Host.RunFor(0.15f);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void BarHidesThreeSecondsAfterTheFirstOfTwoHits()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 500);
        var bar = enemy.HPObjTurnOffWhenDie!;
        Assert.False(bar.ActiveSelf);

        enemy.TakeDamage(5, false, ObjectPoolName.BloodFx);
        Assert.True(bar.ActiveSelf);
        f.Host.RunFor(2f);
        // The second hit at 2 seconds does not extend the period: the bar is still out at 2.9 and
        // gone at 3.05, where a restarted timer would keep it until 5.
        enemy.TakeDamage(5, false, ObjectPoolName.BloodFx);
        f.Host.RunFor(0.9f);
        Assert.True(bar.ActiveSelf);
        f.Host.RunFor(0.15f);
        Assert.False(bar.ActiveSelf);

        // A hit after it has gone shows it again for a full period.
        f.Host.RunFor(0.5f);
        AssertAHitShowsTheBarForAFullPeriod(f, enemy);
    }

    [Fact]
    public void FighterWithoutBarOrEffectPoolStillTakesTheHit()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 30, withBar: false);
        // No effect can be handed out for None, and the hit must carry on past that to the damage,
        // number and sound. A hit of 10 removes 9 to 11 points.
        enemy.TakeDamage(10, false, ObjectPoolName.None);

        Assert.InRange(enemy.currenHP, 19, 21);
        Assert.Single(f.Active(ObjectPoolName.DamageTxt));
        Assert.Equal(1, f.Played(SoundName.swordHit));
        // The bar timer runs out with nothing to hide.
        f.Host.RunFor(3.5f);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Theory]
    [InlineData(-1f, true, true)]
    [InlineData(1f, false, false)]
    public void FacingTurnsTheEffectAndSendsTheNumberAway(float scaleX, bool effectTurned, bool numberFliesRight)
    {
        using var f = new CombatFixture();
        var at = new Vector3(4f, -1f, 0f);
        var enemy = f.Fighter(maxHp: 100, position: at, scaleX: scaleX, withBar: false);
        enemy.TakeDamage(10, false, ObjectPoolName.SwordHit);

        var fx = f.Active(ObjectPoolName.SwordHit)[0];
        // The effect appears one unit above the fighter's position.
        Assert.Equal(at + new Vector3(0, 1, 0), fx.Transform.Position);
        // A 180° turn about Y mirrors the effect's X axis.
        Assert.Equal(effectTurned ? -1f : 1f, fx.Transform.LocalToWorldMatrix.M11, 3);

        var popup = f.LastPopup();
        // Read before any step, so this is still the spawn point. The distance flown is measured
        // from here because the start itself is shifted at random by up to 0.2 on each axis.
        var start = popup.Transform.Position;
        Assert.InRange(start.X, at.X - 0.2f, at.X + 0.2f);
        Assert.InRange(start.Y, at.Y + 2.3f, at.Y + 2.7f);
        if (numberFliesRight) Assert.InRange(popup.endPos.X - start.X, 0.9f, 1.2f);
        else Assert.InRange(popup.endPos.X - start.X, -1.2f, -0.9f);
    }

    [Theory]
    [InlineData(1.8f, 1f)]
    [InlineData(0.6f, 1f)]
    [InlineData(2.65f, -1f)]
    [InlineData(3.4f, 1f)]
    public void ANumberNeverCoversTheFightersBar(float barHeight, float scaleX)
    {
        using var f = new CombatFixture();
        var at = new Vector3(1f, -0.5f, 0f);
        // Built without the fixture's bar, since the real one is attached next at the height under
        // test. The large maximum keeps the fighter alive through 25 hits of up to 44.
        var enemy = f.Fighter(maxHp: 100000, position: at, scaleX: scaleX, withBar: false);
        HpBarPrefab.AttachTo(enemy, barHeight);
        // Measured to the outer edge of the border, from the centre of the bar. The bottom edge is
        // therefore the full height plus two borders lower.
        float barTop = enemy.HPObjTurnOffWhenDie!.Transform.Position.Y + HpBarPrefab.Height / 2f + HpBarPrefab.Border;
        float barBottom = barTop - HpBarPrefab.Height - 2f * HpBarPrefab.Border;

        float lowest = float.MaxValue;
        // Repeated because each number starts at a random offset, and one hit might miss the worst
        // position.
        for (int hit = 0; hit < 25; hit++)
        {
            enemy.TakeDamage(40, false, ObjectPoolName.SwordHit);
            var popup = f.LastPopup();
            var label = popup.textMest!;
            // Its start never drops below where the rules put it, and from there it only rises.
            Assert.True(popup.Transform.Position.Y >= at.Y + 2f + DamagePopup.SpawnLift - DamagePopup.SpawnJitter - 1e-4f);
            for (int frame = 0; frame < 60 && popup.GameObject.ActiveSelf; frame++)
            {
                // Half the text's height plus its outline, both at the popup's current scale, so
                // the span stays right while the popup changes size.
                float half = label.FontSize * popup.Transform.LocalScale.Y / 2f + label.Outline * popup.Transform.LocalScale.Y;
                float bottom = popup.Transform.Position.Y - half;
                lowest = Math.Min(lowest, bottom);
                bool overlaps = bottom < barTop && popup.Transform.Position.Y + half > barBottom;
                Assert.False(overlaps, $"hit {hit}, frame {frame}: the number spans {bottom:0.00}..{bottom + 2 * half:0.00}, the bar {barBottom:0.00}..{barTop:0.00}");
                f.Host.Step();
            }
        }
        // Keeping clear of the bar must not push the number far away: it has to come within 0.4 of
        // the bar's top. Bars whose top is less than 1.5 above the fighter are exempt, because the
        // minimum start height already keeps numbers well above them.
        Assert.True(lowest < barTop + 0.4f || barTop < at.Y + 1.5f, $"the number floats {lowest - barTop:0.00} above the bar: too far to read as its hit");
    }

    [Theory]
    [InlineData("Player", SoundName.playerHit, SoundName.swordHit)]
    [InlineData("Untagged", SoundName.swordHit, SoundName.playerHit)]
    public void TheHeroSoundsItsOwnHitAndKeepsItsBarOut(string tag, SoundName heard, SoundName silent)
    {
        using var f = new CombatFixture();
        var fighter = f.Fighter(maxHp: 50, tag: tag);
        bool hero = tag == "Player";
        Assert.Equal(hero, fighter.isPlayer);
        // Only other fighters hide their bar holder until hit.
        Assert.Equal(hero, fighter.HPObjTurnOffWhenDie!.ActiveSelf);

        fighter.TakeDamage(10, false, ObjectPoolName.BloodFx);
        // Longer than the three-second period, so another fighter's bar has gone again while the
        // hero's must still be out.
        f.Host.RunFor(3.2f);

        Assert.Equal(1, f.Played(heard));
        Assert.Equal(0, f.Played(silent));
        Assert.Equal(hero, fighter.HPObjTurnOffWhenDie.ActiveSelf);
    }

    /// <summary>
    /// The four HP values all differ, so an expected maximum identifies both the hero and the level
    /// it came from. Neither table goes beyond Lv2.
    /// </summary>
    private static List<DataPlayerUpgrade> Tables() => new()
    {
        new DataPlayerUpgrade
        {
            heroName = HeroName.ShadowBlade,
            listLevel = { new CharacterLevel { level = LevelName.Lv1, hp = 120 }, new CharacterLevel { level = LevelName.Lv2, hp = 150 } },
        },
        new DataPlayerUpgrade
        {
            heroName = HeroName.Thunderforge,
            listLevel = { new CharacterLevel { level = LevelName.Lv1, hp = 200 }, new CharacterLevel { level = LevelName.Lv2, hp = 260 } },
        },
    };

    /// <summary>
    /// A null means that nothing is saved for that key. With no saves the result is ShadowBlade at
    /// level 1, 120. A saved hero of 1 reads ShadowBlade's table and 2 Thunderforge's, each with
    /// its own armour level. Level 7 is in no table and the last row has no tables, so both fall
    /// back to 100.
    /// </summary>
    public static TheoryData<int?, int?, int?, bool, int> HeroHpCases => new()
    {
        // current hero, ShadowBlade armour level, Thunderforge armour level, with tables, expected max HP
        { null, null, null, true, 120 },
        { 1, 2, 1, true, 150 },
        { 2, 2, 1, true, 200 },
        { 2, 1, 2, true, 260 },
        { 1, 7, null, true, 100 },
        { null, null, null, false, 100 },
    };

    [Theory]
    [MemberData(nameof(HeroHpCases))]
    public void HeroMaxHpComesFromItsArmourLevelInItsTable(int? hero, int? bladeArmour, int? thunderArmour, bool withTables, int expected)
    {
        // The saves are written before the scene exists, so they are in place when the fighter
        // first works out its maximum.
        using var f = new CombatFixture(beforeScene: () =>
        {
            if (hero is int h) ProfileStore.SetInt(GlobalVariable.CurrentHero, h);
            if (bladeArmour is int b) ProfileStore.SetInt("ShadowBladecurrentArmorLevel", b);
            if (thunderArmour is int t) ProfileStore.SetInt("ThunderforgecurrentArmorLevel", t);
        });
        // The authored 50 matches no expected value, so a pass means it was replaced.
        var heroStat = f.Fighter(maxHp: 50, tag: "Player", tables: withTables ? Tables() : new());

        Assert.Equal(expected, heroStat.maxHp);
        Assert.Equal(expected, heroStat.currenHP);
        Assert.Equal(expected, heroStat.GetHeroMaxHp());
    }

    [Fact]
    public void OtherFightersKeepTheirAuthoredMaximum()
    {
        // This save would give 150 if the fighter were treated as the hero.
        using var f = new CombatFixture(beforeScene: () => ProfileStore.SetInt("ShadowBladecurrentArmorLevel", 2));
        var enemy = f.Fighter(maxHp: 35, tables: Tables());
        Assert.Equal(35, enemy.maxHp);
        Assert.Equal(35, enemy.currenHP);
    }

    [Fact]
    public void DestroyingTheFighterStopsTheTweenOfABarItDoesNotOwn()
    {
        using var f = new CombatFixture();
        // The hero's bar lives on the HUD, so it outlives the hero.
        var hudBar = new GameObject("HUD bar").Transform;
        var hero = f.Fighter(maxHp: 1000, withBar: false);
        hero.hpBar = hudBar;

        hero.TakeDamage(500, false, ObjectPoolName.BloodFx);
        // One step sets the bar moving, so there is a tween to stop when the fighter is destroyed.
        f.Host.Step();
        EngineObject.Destroy(hero.GameObject);
        f.Host.Step();

        Assert.False(Tweens.IsTweening(hudBar));
        float frozen = hudBar.LocalScale.X;
        f.Host.RunFor(0.4f);
        Assert.Equal(frozen, hudBar.LocalScale.X);
        // The target share is about 0.45 to 0.55. A bar still more than 0.05 above it was stopped
        // on the way and had not simply finished.
        Assert.True(frozen > hero.currenHP / 1000f + 0.05f, $"the bar reached {frozen}: its tween was not stopped");
    }

    [Fact]
    public void TheBarEasesLikeTheTweenItStandsForAndARepeatHitRestartsFromWhereItIs()
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 100);
        // A plain transform driven by the tween library to the same target over the same time. It
        // is the reference for the bar's easing, compared after each step.
        var twin = new GameObject("twin").Transform;

        enemy.HpBarScale(60, 100);
        twin.DOScaleX(0.6f, Stat.HpBarTweenTime);
        for (int frame = 0; frame < 30; frame++)
        {
            if (frame == 8)
            {
                // A second hit mid-motion: the old motion gives way to one from the current width.
                twin.DOKill();
                // 20 of 100 gives a target of 0.2. The twin needs an explicit DOKill first, while
                // HpBarScale must drop its earlier motion by itself.
                enemy.HpBarScale(20, 100);
                twin.DOScaleX(0.2f, Stat.HpBarTweenTime);
            }
            f.Host.Step();
            Assert.Equal(twin.LocalScale.X, enemy.hpBar!.LocalScale.X, 4);
        }
        Assert.Equal(0.2f, enemy.hpBar!.LocalScale.X, 4);
    }
}
