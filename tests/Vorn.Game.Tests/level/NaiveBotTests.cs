/*
 * Lets the naive bot play stage 2 with a fixed seed and watches the hero frame by frame until a
 * result panel opens or the time runs out. Changes in health and facing are found by comparing
 * each frame with the one before, and the totals are judged after the loop.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class NaiveBotTests
{
    [Fact]
    public void TheBeginnerWalksRightMashesAttackAndTurnsOnlyWhenStruckFromBehindNeverASkillOrThePotion()
    {
        using var t = new TempHost(3);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, 1000);
        BotSettings.Enable(t.Host.World, 3, quitAtEnd: false, naive: true);
        t.Host.LoadScene("2");
        t.Host.Step();
        var hud = UIInGame.Instance!;
        var hero = GameObject.FindWithTag(Stat.PlayerTag)!.GetComponent<Player>()!;
        var body = hero.GetComponent<CharacterController2D>()!;
        float start = hero.Transform.Position.X;
        int hp = hero.currenHP, turns = 0, unprovoked = 0, attacks = 0;
        bool facedRight = true;
        // Starts far above the half-second limit, so a left turn before any blow counts as
        // unprovoked.
        float sinceHit = 99f;
        hud.PlayerAttackEvent += () => attacks++;
        // At most 2400 frames, which is 40 seconds at 60 frames a second.
        for (int frame = 0; frame < 60 * 40 && !hud.LoseFinishUI!.ActiveSelf && !hud.WinFinishUI!.ActiveSelf; frame++)
        {
            t.Host.Step();
            sinceHit += HeadlessHost.DefaultFrameTime;
            // Reset before the facing is checked, so a turn in the very frame of the blow counts
            // as provoked.
            if (hero.currenHP < hp) sinceHit = 0f;
            hp = hero.currenHP;
            Assert.False(hud.isSkill1CD || hud.isSkill2CD || hud.isSkill3CD || hud.isSkill4CD, "the beginner used a skill");
            if (body.m_FacingRight != facedRight)
            {
                // Turning left needs a blow just before; turning back right is the walk resuming.
                if (!body.m_FacingRight)
                {
                    turns++;
                    if (sinceHit > 0.5f) unprovoked++;
                }
                facedRight = body.m_FacingRight;
            }
        }
        // An unchanged purse shows that no potion was bought.
        Assert.Equal(1000, GameProfile.GetCurrentCoin());
        Assert.True(hero.Transform.Position.X > start + 20f, $"walked from {start} to {hero.Transform.Position.X}");
        Assert.True(attacks > 60, $"only {attacks} attacks in the run");
        Assert.Equal(0, unprovoked);
        Assert.Empty(t.Log.Errors);
    }
}
