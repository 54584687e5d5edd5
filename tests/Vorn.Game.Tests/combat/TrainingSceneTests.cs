/*
 * Runs the training yard scene in a temporary host and checks its demonstration, the hand-over to
 * the player, the spike trap and the two end panels. Load configures the world before the scene is
 * loaded, since the scene builds on that setup. The tests then advance simulated time with Step,
 * RunFor or RunUntil and read the result through static lookups such as FindWithTag and
 * UIInGame.Instance.
 */
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Training;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class TrainingSceneTests
{
    private static TempHost Load()
    {
        var t = new TempHost();
        GameSetup.Configure(t.Host.World);
        t.Host.LoadScene(TrainingSceneBuilder.SceneName);
        return t;
    }

    private static List<TrainingDummy> Fighters() => EngineObject.FindObjectsOfType<TrainingDummy>();

    [Fact]
    public void LeftAloneTheYardsDemonstrationFightsThroughTheHudWithoutErrors()
    {
        using var t = Load();
        t.Host.RunFor(4f);

        Assert.Empty(t.Log.Errors);
        Assert.Equal(3, Fighters().Count);
        // One wounded fighter is enough: it proves that blows landed within the four seconds,
        // whichever fighter took them.
        Assert.Contains(Fighters(), f => f.currenHP < f.maxHp);
        var hero = GameObject.FindWithTag(GameTags.Player)!.GetComponent<Player>()!;
        Assert.NotNull(hero.uiInGame);
        Assert.True(EngineObject.FindObjectOfType<TrainingDemo>()!.running);
    }

    [Fact]
    public void TheFirstKeyEndsTheDemonstrationAndHandsTheHeroOver()
    {
        using var t = Load();
        t.Host.RunFor(0.5f);
        var demo = EngineObject.FindObjectOfType<TrainingDemo>()!;
        Assert.Equal(TrainingDemo.DemoText, demo.caption!.Text);

        t.Host.Tap(Key.D);
        // A frame has to run after the tap before the demo's state is read.
        t.Host.Step();

        Assert.False(demo.running);
        Assert.Equal("", demo.caption.Text);
        var hud = UIInGame.Instance!;
        t.Host.RunFor(3f);
        // Three more seconds without input must leave the combo count at zero, so no demonstration
        // blow is still being counted for the player.
        Assert.Equal(0, hud.comboIndex);
    }

    [Fact]
    public void StandingOnTheSpikesHurtsTheHeroWhenTheyRiseAndAgainAtTheNextRise()
    {
        using var t = Load();
        t.Host.Tap(Key.D);
        t.Host.Step();
        var hero = GameObject.FindWithTag(GameTags.Player)!.GetComponent<Player>()!;
        int full = hero.currenHP;
        var pos = hero.Transform.Position;
        hero.Transform.Position = new System.Numerics.Vector3(TrainingSceneBuilder.TrapX, pos.Y, pos.Z);
        // One cycle plus a margin contains a rise wherever in the cycle the hero arrives.
        Assert.True(t.Host.RunUntil(() => hero.currenHP < full, SpikeRise.Cycle + 0.1f));
        int afterRise = hero.currenHP;
        t.Host.RunFor(SpikeRise.Cycle + 0.1f);
        Assert.True(hero.currenHP < afterRise);
        Assert.Empty(t.Log.Errors);
    }

    [Theory]
    [InlineData(Key.F5, true)]
    [InlineData(Key.F6, false)]
    public void EachEndPanelCanBeTriedAndTheYardPaysNothing(Key key, bool win)
    {
        using var t = Load();
        t.Host.Step();
        t.Host.Tap(key);
        t.Host.Step();
        var hud = UIInGame.Instance!;
        // Exactly one panel may show: F5 expects win on and lose off, F6 the reverse.
        Assert.Equal(win, hud.WinFinishUI!.ActiveSelf);
        Assert.Equal(!win, hud.LoseFinishUI!.ActiveSelf);
        Assert.Equal(0, GameProfile.GetCurrentCoin());
        Assert.Empty(t.Log.Errors);
    }
}
