/*
 * Checks the in-stage HUD from the player's side: each test builds its own StageWorld, calls the
 * HUD's click handlers, lets the host run, then reads back HUD fields, label texts, raised events
 * and logged analytics. Saved values such as gold, hero or skill levels go in through the profile
 * callback, because the HUD already holds results worked out from them when the test gets it.
 * Event handlers are attached before the presses they count. Timed checks stay a few frames away
 * from the moment a timer ends, since time advances in whole steps.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

public class UIInGameTests
{
    /// <summary>
    /// Step length handed to the host, so spans turn into frame counts: 0.25 s is about 15 steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void ASecondJumpPressDuringTheCooldownTellsTheHeroAndDoesNotRestartIt()
    {
        using var w = new StageWorld();
        var flags = new List<bool>();
        w.Hud.PlayerJumpEvent += flags.Add;
        w.Hud.PlayerJumEventClick();
        w.Host.RunFor(0.25f, Frame);
        // Sampled in mid-cooldown, as the mark the fill must be below after the second press.
        float fill = w.Hud.JumCD!.FillAmount;

        w.Hud.PlayerJumEventClick();
        w.Host.Step(Frame);

        // The event's argument tells the two cases apart: false for the press that jumps, true for
        // the one that comes while the cooldown runs.
        Assert.Equal(new[] { false, true }, flags);
        // A restarted cooldown would have lifted the fill again; it has to go on falling from the
        // sampled value.
        Assert.True(w.Hud.JumCD.FillAmount < fill);
        // By the end of this run about 0.57 s have passed since the first press but only 0.32 s
        // since the second.
        w.Host.RunFor(0.3f, Frame);
        Assert.False(w.Hud.isSkillJumpCD);
        Assert.False(w.Hud.JumCD.GameObject.ActiveSelf);
        // The hidden overlay is put back to full, ready for the next cooldown.
        Assert.Equal(1f, w.Hud.JumCD.FillAmount);
    }

    [Fact]
    public void TheDashCountdownShowsWholeSecondsThreeTwoOne()
    {
        using var w = new StageWorld();
        w.Hud.PlayerDashEventClick();
        var seen = new List<string>();
        for (int i = 0; i < 60 * 3; i++)
        {
            w.Host.Step(Frame);
            var text = w.Hud.SkillDashCDTxt!.Text;
            // Only changes are kept, so many frames of "3" give one entry, while a number that
            // came back later would be added again and fail. Texts left on the label after the
            // cooldown are ignored through the flag.
            if (w.Hud.isSkillDashCD && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void SkillCooldownsAreTheTablesBaseLessTheUpgradeAtTheHerosLevel(int level)
    {
        using var w = new StageWorld(profile: () =>
        {
            // Writes the same level under all four skill keys, so each of the four cooldowns is
            // tested at that level.
            for (int k = 1; k <= 4; k++) StageWorld.Store("ShadowBladeSkill" + k + "Level", level);
        });
        var t = w.Hud.playerData!;
        // Compared to three decimals because both sides come from float subtraction; the jump and
        // dash times below are plain constants and must match exactly.
        Assert.Equal(t.baseCooldownSkill1 - t.GetCooldownSkill1(level), w.Hud.skill1CDTime, 3);
        Assert.Equal(t.baseCooldownSkill2 - t.GetCooldownSkill2(level), w.Hud.skill2CDTime, 3);
        Assert.Equal(t.baseCooldownSkill3 - t.GetCooldownSkill3(level), w.Hud.skill3CDTime, 3);
        Assert.Equal(t.baseCooldownSkill4 - t.GetCooldownSkill4(level), w.Hud.skill4CDTime, 3);
        Assert.Equal(GlobalVariable.JumpCDTime, w.Hud.jumpCDTime);
        Assert.Equal(GlobalVariable.DashCDTime, w.Hud.dashCDTime);
    }

    [Fact]
    public void DuringASkillTheOtherButtonsAreRefusedExceptTheGuardAndTheAnalyticsCountOnlyAcceptedPresses()
    {
        using var w = new StageWorld();
        int attacks = 0, guards = 0;
        w.Hud.PlayerAttackEvent += () => attacks++;
        w.Hud.PlayerSkill4Event += _ => guards++;
        w.Hud.PlayerSkill2EventClick();
        // One frame is run so that the HUD has the skill in use before the other buttons are
        // tried.
        w.Host.Step(Frame);
        Assert.True(w.Hud.isUsingSkill);

        w.Hud.PlayerAttackEventClick();
        w.Hud.PlayerSkill1EventClick();
        w.Hud.PlayerSkill4EventClick();

        Assert.Equal(0, attacks);
        Assert.Equal(1, guards);
        // No cooldown started means the press on skill 1 was dropped altogether, not merely left
        // without an effect.
        Assert.False(w.Hud.isSkill1CD);
        // Skill_1 is missing from the list because a refused press is not logged; the guard, skill
        // 4, is accepted in the middle of skill 2 and so is logged.
        Assert.Equal(new[] { "Skill_2", "Skill_4" }, w.Events("Player_Use_Skill_Count").Select(e => e.Parameters[0].Value));
        Assert.Equal("ShadowBlade", w.Events("Player_Use_Skill_Count")[0].Parameters[0].Name);

        // The skill's time over, presses work again, even with cooldowns still running.
        w.Host.RunFor(1.1f, Frame);
        // Two timers run here: the skill's own time, which blocks the other buttons, and its
        // longer cooldown, which does not.
        Assert.True(w.Hud.isSkill2CD);
        w.Hud.PlayerAttackEventClick();
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void APressOnASkillWhoseCooldownRunsIsStillCounted()
    {
        using var w = new StageWorld();
        w.Hud.PlayerSkill3EventClick();
        // 0.6 s is past skill 3's 0.45 s, so the next press meets only the cooldown and not the
        // block of a skill in use, under which it would go uncounted.
        w.Host.RunFor(0.6f, Frame);
        Assert.True(w.Hud.isSkill3CD);
        w.Hud.PlayerSkill3EventClick();
        Assert.Equal(2, w.Events("Player_Use_Skill_Count").Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkillThreeAloneBlocksNothingButAJumpJustBeforeBlocksUntilItsTimeEnds(bool jumpedFirst)
    {
        using var w = new StageWorld();
        int attacks = 0;
        w.Hud.PlayerAttackEvent += () => attacks++;
        if (jumpedFirst)
        {
            w.Hud.PlayerJumEventClick();
            // The jump's cooldown is still running after 0.2 s, which is the state that makes
            // skill 3 block the attack.
            w.Host.RunFor(0.2f, Frame);
        }
        w.Hud.PlayerSkill3EventClick();
        w.Host.Step(Frame);

        w.Hud.PlayerAttackEventClick();
        Assert.Equal(jumpedFirst ? 0 : 1, attacks);
        // Skill 3 lasts 0.45 s: after it the buttons answer again.
        w.Host.RunFor(0.5f, Frame);
        w.Hud.PlayerAttackEventClick();
        // Totals run on from the first attack: 0 + 1 after a jump, 1 + 1 without one.
        Assert.Equal(jumpedFirst ? 1 : 2, attacks);
    }

    /// <summary>
    /// The potion costs 200: 199 is one short and stays untouched, 200 is just enough and leaves 0,
    /// and 450 leaves 250.
    /// </summary>
    [Theory]
    [InlineData(199, 199, false)]
    [InlineData(200, 0, true)]
    [InlineData(450, 250, true)]
    public void ThePotionIsPaidBeforeTheHeroHealsAndRefusedWithoutTheGold(int coins, int left, bool healed)
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentCoin, coins));
        // A low start lets the heal of 100 show in full, as 110.
        w.Hero.currenHP = 10;
        int heals = 0;
        w.Hud.PlayerItem1Event += () => heals++;

        w.Hud.PlayerItem1EventClick();

        Assert.Equal(left, GameProfile.GetCurrentCoin());
        Assert.Equal(healed ? 1 : 0, heals);
        Assert.Equal(healed ? 110 : 10, w.Hero.currenHP);
        // The button's punch plays in the refused case too, so it answers the press and not the
        // purchase.
        Assert.True(w.Hud.Item1Btn!.GetComponent<Vorn.Game.Content.Prefabs.UiPunch>()!.IsPunching);
    }

    [Fact]
    public void APotionIsRefusedWithoutChargeOnceTheHeroIsDead()
    {
        // 500 gold would cover the price, so only the hero's death can be the reason for the
        // refusal.
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentCoin, 500));
        int heals = 0;
        w.Hud.PlayerItem1Event += () => heals++;
        w.Hero.TakeDamage(1_000_000, false, ObjectPoolName.BloodFx);

        w.Hud.PlayerItem1EventClick();

        Assert.Equal(500, GameProfile.GetCurrentCoin());
        Assert.Equal(0, heals);
        // Health stops at 0 however large the blow, and the potion must not lift it again.
        Assert.Equal(0, w.Hero.currenHP);
    }

    /// <summary>
    /// Rows sit on the edges of the tiers: 5 is the last hit of tier 0 and 6 the first of tier 1,
    /// 10 and 11 part tiers 1 and 2, and 20 and 21 part tiers 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(20, 3)]
    [InlineData(21, 4)]
    public void TheComboTierChangesAtSixElevenSixteenAndTwentyOneHits(int hits, int tier)
    {
        using var w = new StageWorld();
        // No frame runs between the hits, so the combo cannot lapse while it is built up.
        for (int i = 0; i < hits; i++) w.Hud.RaiseComboEvent();
        var colors = w.Hud.dataColorTxt!;
        Assert.Equal(hits.ToString(), w.Hud.comboNumTxt!.Text);
        Assert.Equal(colors.GetText(tier), w.Hud.comboNameTxt!.Text);
        Assert.Equal(colors.GetColor(tier), w.Hud.comboNameTxt.Color);
        Assert.Equal(colors.GetColor(tier), w.Hud.comboNumTxt.Color);
        Assert.Equal((float)colors.GetSize(tier), w.Hud.comboNameTxt.FontSize);
    }

    [Fact]
    public void TheComboLapsesAfterTwoSecondsWithoutAHit()
    {
        using var w = new StageWorld();
        w.Hud.RaiseComboEvent();
        w.Host.RunFor(1.5f, Frame);
        w.Hud.RaiseComboEvent();
        // Now 3 s after the first hit but 1.5 s after the second: a count of 2 shows that each hit
        // restarts the two seconds.
        w.Host.RunFor(1.5f, Frame);
        Assert.Equal(2, w.Hud.comboIndex);
        // Brings the gap since the last hit to 2.1 s, just over the limit.
        w.Host.RunFor(0.6f, Frame);
        Assert.Equal(0, w.Hud.comboIndex);
        w.Hud.RaiseComboEvent();
        Assert.Equal(1, w.Hud.comboIndex);
    }

    [Fact]
    public void ThePausePanelStopsTheStageAndItsClockUntilItCloses()
    {
        using var w = new StageWorld();
        w.Host.RunFor(1f, Frame);
        float played = w.Hud.amountTimePlaying;
        // Starts a cooldown right before the pause, so there is a running timer that has to
        // freeze.
        w.Hud.PlayerDashEventClick();
        float fill = w.Hud.DashCD!.FillAmount;
        float x = w.Hero.Transform.Position.X;

        w.Hud.OpenSettingBtn!.OnClick.Invoke();
        // Keys still reach the host during the pause; the checks on position and combo hits below
        // show that the hero does not act on them.
        w.Host.Press(Key.D);
        w.Host.Tap(Key.T);
        w.Host.RunFor(2f, Frame);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(w.Hud.SettingUI!.ActiveSelf);
        Assert.Equal(played, w.Hud.amountTimePlaying, 3);
        Assert.Equal(fill, w.Hud.DashCD.FillAmount);
        Assert.Equal(0, w.Hero.comboHits);
        Assert.Equal(x, w.Hero.Transform.Position.X, 3);

        w.Hud.ResumeBtn!.OnClick.Invoke();
        w.Host.RunFor(0.5f, Frame);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(w.Hud.SettingUI.ActiveSelf);
        Assert.True(w.Hud.amountTimePlaying > played);
    }

    [Fact]
    public void TheFingerGuideAndTheWaveAreSetByTheLevel()
    {
        using var w = new StageWorld();
        Assert.False(w.Hud.fingerGuild!.ActiveSelf);
        w.Hud.ShowFingerGuild(true);
        Assert.True(w.Hud.fingerGuild.ActiveSelf);
        w.Hud.SetCurrentWave(3);
        w.Hud.LogPlayerComplete();
        // The final 3 is the wave set above; the 5 before it comes from the stage the world loads
        // by default.
        Assert.Equal("Map_5_3", w.Events("Player_Complete")[0].Parameters[0].Value);
    }

    [Theory]
    [InlineData("3", false)]
    [InlineData("3Tutorial", false)]
    [InlineData("4", true)]
    public void FromStageFourOnTheSkillButtonsShowTheHerosOwnIcons(string scene, bool own)
    {
        using var w = new StageWorld(scene);
        var image = w.Hud.Skill1Btn!.GameObject.GetComponent<Vorn.Engine.UI.Image>()!;
        // Below stage 4 the button's image has no sprite at all, whereas the portrait is filled in
        // for all three scenes.
        Assert.Equal(own, image.Sprite != null);
        Assert.NotNull(w.Hud.heroIcon!.Sprite);
    }

    [Theory]
    [InlineData(HeroName.ShadowBlade)]
    [InlineData(HeroName.Thunderforge)]
    public void TheHudPortraitShowsTheHerosFaceInItsOwnColours(HeroName hero)
    {
        using var w = new StageWorld("4", profile: () => StageWorld.Store(GlobalVariable.CurrentHero, (int)hero));
        var icon = w.Hud.heroIcon!;
        var canvas = icon.GetComponentInParent<Vorn.Engine.UI.Canvas>()!;
        var list = new Vorn.Engine.Rendering.RenderList();
        // Draws the canvas into a plain list, so that the test can inspect colours without reading
        // pixels.
        canvas.Render(list);
        var box = icon.Rect.CanvasBounds;
        var verts = list.Vertices;
        // The brightest thing drawn inside the portrait: the face, not a tinted shadow of it.
        float brightest = 0f;
        foreach (var item in list.Items)
        {
            // An empty item would pass the loop below as "inside", because no vertex could rule it
            // out.
            if (item.VertexCount == 0) continue;
            bool inside = true;
            for (int i = item.VertexStart; i < item.VertexStart + item.VertexCount; i++)
                inside &= box.Contains(verts[i]);
            // Weighted sum of the item's colour, in which green counts most: pure white gives 1.0,
            // while a grey of 0.5 gives 0.5 and would fail the 0.6 limit. An item with a single
            // vertex outside the portrait, such as a larger background, is left out.
            if (inside) brightest = MathF.Max(brightest, 0.2126f * item.Color.R + 0.7152f * item.Color.G + 0.0722f * item.Color.B);
        }
        Assert.True(brightest > 0.6f, $"the brightest part of the portrait has a luminance of {brightest:0.00}");
    }

    [Fact]
    public void TheSettingsOpenedFromThePauseKeepTheStageStoppedAndCloseBackToThePause()
    {
        using var w = new StageWorld();
        w.Hud.TurnOnSettingUI();
        var settingsBtn = w.Hud.SettingUI!.GetComponentsInChildren<Vorn.Engine.UI.Button>().Single(b => b.GameObject.Name == "SettingsBtn");
        settingsBtn.OnClick.Invoke();
        // Not the HUD's SettingUI, which is the pause panel, but the audio settings component.
        // Inactive objects are searched too, so a panel that failed to open is reported by the
        // assertion below and not by a null.
        var settings = EngineObject.FindObjectOfType<Vorn.Game.Audio.SettingUI>(includeInactive: true)!;
        w.Host.RunFor(0.5f);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        settings.CloseSettingBtnClick();
        w.Host.Step();
        // Closing the settings must not resume play: the pause under them is still open and time
        // still stands.
        Assert.True(w.Hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
    }
}
