using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Training;
using Vorn.Game.Core;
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
    public void LeftAloneTheYardPlaysItsRoutineWithoutErrors()
    {
        using var t = Load();
        t.Host.RunFor(4f);

        Assert.Empty(t.Log.Errors);
        var fighters = Fighters();
        Assert.Equal(2, fighters.Count);
        foreach (var f in fighters)
        {
            Assert.InRange(f.currenHP, 1, f.maxHp - 1);
            Assert.True(f.HPObjTurnOffWhenDie!.ActiveSelf);
        }
        Assert.NotEmpty(ObjectPooler.Instance.activeObjects[ObjectPoolName.DamageTxt]);
        Assert.True(EngineObject.FindObjectOfType<GuardSummon>()!.GameObject.ActiveSelf);
        Assert.True(GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!.IsOnGround());
    }

    [Fact]
    public void TheHeroRunsWithTheKeysAndJCutsOnlyTheNearerFighter()
    {
        using var t = Load();
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        t.Host.Step();
        t.Host.Press(Key.A);
        t.Host.RunFor(0.3f);
        t.Host.Release(Key.A);
        t.Host.RunFor(0.1f);
        Assert.False(hero.m_FacingRight);
        float x = hero.Transform.Position.X;
        Assert.InRange(x, -1.8f, -1f);

        var fighters = Fighters();
        var near = fighters.OrderBy(f => MathF.Abs(f.Transform.Position.X - x)).First();
        var far = fighters.First(f => f != near);
        t.Host.Tap(Key.J);
        t.Host.Step();
        Assert.True(near.currenHP < near.maxHp);
        Assert.Equal(far.maxHp, far.currenHP);
        Assert.Empty(t.Log.Errors);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F1)]
    public void TheSettingsPanelOpensAndClosesOnItsKey(Key key)
    {
        using var t = Load();
        var panel = EngineObject.FindObjectOfType<Vorn.Game.Audio.SettingUI>(includeInactive: true)!.GameObject;
        t.Host.Step();
        Assert.False(panel.ActiveSelf);
        t.Host.Tap(key);
        t.Host.Step();
        Assert.True(panel.ActiveSelf);
        t.Host.Step(); // the key comes up before its next press
        t.Host.Tap(key);
        t.Host.Step();
        Assert.False(panel.ActiveSelf);
        Assert.Empty(t.Log.Errors);
    }
}
