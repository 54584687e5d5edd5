/*
 * Plays three boss stages from start to finish with the bot at the controls and expects a win, a
 * visible boss bar and an empty error log. The profile is prepared before the bot is enabled and
 * the scene loaded, then the host is stepped frame by frame until a result panel shows. When the
 * win is missing, the snapshot from Field becomes the failure message.
 */
using System.Text;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class BossStageTests
{
    [Theory]
    [InlineData("5")]
    [InlineData("10")]
    [InlineData("15")]
    public void TheBotFightsThroughTheWavesAndBeatsTheBoss(string scene)
    {
        using var t = new TempHost(12345);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentHero, 1);
        // The levels and the potion gold of a player who cleared every stage before this one.
        BotShopper.CurveProfile(Vorn.Game.Content.HeroTables.Current, int.Parse(scene));
        BotSettings.Enable(t.Host.World, 12345, quitAtEnd: false);
        t.Host.LoadScene(scene);
        t.Host.Step();
        var hud = UIInGame.Instance!;
        bool sawBoss = false;
        float seconds = 0f;
        // The cap counts simulated time, adding one frame time per step, so a fight that stalls
        // ends after 600 game seconds and fails below instead of looping on.
        while (!hud.WinFinishUI!.ActiveSelf && !hud.LoseFinishUI!.ActiveSelf && seconds < 600f)
        {
            t.Host.Step();
            seconds += HeadlessHost.DefaultFrameTime;
            // Sampled on each frame and kept once true, since the bar need not be showing when the
            // stage ends. The pattern is also false while there is no bar instance.
            sawBoss |= BossHpBar.Instance is { panel.ActiveSelf: true };
        }
        Assert.True(hud.WinFinishUI.ActiveSelf, $"after {seconds:0.0} s: " + Field());
        Assert.True(sawBoss, "the boss bar never showed");
        Assert.Empty(t.Log.Errors);
    }

    /// <summary>Where the hero is and who is still standing, for a run that did not end in a win.</summary>
    private static string Field()
    {
        var sb = new StringBuilder();
        var hero = GameObject.FindWithTag(Stat.PlayerTag)!.GetComponent<Stat>()!;
        sb.Append($"hero at {hero.Transform.Position.X:0.0},{hero.Transform.Position.Y:0.0} hp {hero.currenHP}; ");
        foreach (var s in EngineObject.FindObjectsOfType<Stat>())
            if (s != hero && s.currenHP > 0)
                sb.Append($"{s.GameObject.Name} at {s.Transform.Position.X:0.0},{s.Transform.Position.Y:0.0} hp {s.currenHP} {(s is Enemy e ? e.enemyState.ToString() : "")}; ");
        foreach (var w in WavesManager.Instance!.AllWave)
            sb.Append($"gates {w.gate1!.ActiveSelf}/{w.gate2!.ActiveSelf} ");
        return sb.ToString();
    }
}
