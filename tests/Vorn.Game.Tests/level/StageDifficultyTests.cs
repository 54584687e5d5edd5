/*
 * Measures stage difficulty by playing whole stages with fixed seeds and comparing the outcome and
 * the hit points left. Naive sets up a fresh host, lets NaivePlayer play one stage and returns
 * plain numbers, which the first two tests hold against half of the maximum. The last test hands
 * the same kind of setup to the playing bot, to show that stages too hard for mashing can still be
 * won.
 */
using Vorn.Engine.Platform;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// The first stages suit a new player: walking right and mashing attack wins stage 1 with hit points to
/// spare and gets through stage 2 only just, while stage 3 needs more than that.
/// </summary>
public class StageDifficultyTests
{
    /// <summary>
    /// The hero must be stored before the scene loads, and one step must run before NaivePlayer
    /// looks up the HUD and hero. Any logged error fails the run, whatever its outcome.
    /// </summary>
    private static (bool won, int hp, int maxHp) Naive(string scene, int hero, int seed)
    {
        using var t = new TempHost(seed);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentHero, hero);
        t.Host.LoadScene(scene);
        t.Host.Step();
        var run = new NaivePlayer(t.Host).Play();
        Assert.Empty(t.Log.Errors);
        return (run.won, run.hp, run.maxHp);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 4)]
    public void WalkingRightAndMashingAttackWinsStageOneComfortably(int hero, int seed)
    {
        var run = Naive("1", hero, seed);
        Assert.True(run.won, $"lost stage 1 with hero {hero}, seed {seed}");
        // With a maximum of 500, for example, the hero must keep at least 250; stage 2 below must
        // leave less than that half.
        Assert.True(run.hp >= run.maxHp / 2, $"won stage 1 with only {run.hp} of {run.maxHp}");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void MashingGetsThroughStageTwoOnlyJustAndFallsInStageThree(int hero, int seed)
    {
        var two = Naive("2", hero, seed);
        Assert.True(two.won, $"lost stage 2 with hero {hero}, seed {seed}");
        Assert.True(two.hp < two.maxHp / 2, $"stage 2 left {two.hp} of {two.maxHp}: no harder than stage 1");
        // A run that reaches the time limit without a panel also counts as not won.
        Assert.False(Naive("3", hero, seed).won, "stage 3 fell to mashing alone");
    }

    [Theory]
    [InlineData("2", 1, 1)]
    [InlineData("2", 2, 2)]
    [InlineData("3", 1, 3)]
    [InlineData("3", 2, 2)]
    public void ThePlayingBotWinsStagesTwoAndThreeWithEitherHero(string scene, int hero, int seed)
    {
        using var t = new TempHost(seed);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentHero, hero);
        BotSettings.Enable(t.Host.World, seed, quitAtEnd: false);
        t.Host.LoadScene(scene);
        t.Host.Step();
        var hud = UIInGame.Instance!;
        t.Host.RunUntil(() => hud.WinFinishUI!.ActiveSelf || hud.LoseFinishUI!.ActiveSelf, 600f);
        // The win panel is checked and not just the end of the wait, so a loss and a timeout both
        // fail, and the message names the arena reached.
        Assert.True(hud.WinFinishUI!.ActiveSelf, $"the bot lost stage {scene} in arena {hud.currentWave}");
    }
}
