/*
 * Loads a stage or the yard on a headless host, reports the loss and return of focus through
 * App.NotifyPause, and reads the effect from UIInGame.Instance. The hud is fetched after Load has
 * run the scene for half a second, and frames run after each notice before the asserts.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

/// <summary>The window losing the focus, as the desktop host reports it, stops a stage and the yard.</summary>
public class FocusPauseTests
{
    private static TempHost Load(string scene)
    {
        var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        // Stored before the scene loads, so anything that reads the value as the scene starts
        // already sees it.
        ProfileStore.SetInt(GlobalVariable.TutorialInGameStage, 99);
        t.Host.LoadScene(scene);
        t.Host.RunFor(0.5f);
        return t;
    }

    [Theory]
    [InlineData("4")]
    [InlineData("Training")]
    public void LosingTheFocusOpensThePausePanelAndComingBackLeavesItToThePlayer(string scene)
    {
        using var t = Load(scene);
        var hud = UIInGame.Instance!;
        Assert.False(hud.IsPaused);

        t.Host.World.App.NotifyPause(true);
        t.Host.Step();
        Assert.True(hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        // Taken while paused and compared exactly after another second, so a clock that ran on
        // behind the panel would show.
        float played = hud.amountTimePlaying;

        t.Host.World.App.NotifyPause(false);
        t.Host.RunFor(1f);
        Assert.True(hud.IsPaused);
        Assert.Equal(played, hud.amountTimePlaying);

        t.Host.Click(hud.ResumeBtn!);
        t.Host.Step();
        Assert.False(hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AResultAlreadyUpIsLeftAsItIs()
    {
        using var t = Load("Training");
        var hud = UIInGame.Instance!;
        hud.FinishGame(true);
        t.Host.RunFor(3f);
        Assert.True(hud.WinFinishUI!.ActiveSelf);

        t.Host.World.App.NotifyPause(true);
        t.Host.Step();
        Assert.False(hud.IsPaused);
        Assert.True(hud.WinFinishUI.ActiveSelf);
    }
}
