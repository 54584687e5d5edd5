/*
 * Loads the bestiary scene and checks its line-up against the content catalog, then follows the
 * driver through three state changes. The driver's models and labels are parallel lists, so one
 * index reaches a model, its caption and its recorded place.
 */
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Game.Content;
using Vorn.Game.Content.DevScenes;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

public class BestiarySceneTests
{
    [Fact]
    public void EveryEnemyKindStandsStillAndPlaysEachOfItsStatesInTurn()
    {
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        t.Host.LoadScene(BestiarySceneBuilder.SceneName);
        t.Host.Step();
        var driver = EngineObject.FindObjectOfType<BestiaryDriver>()!;
        // Every enemy kind file, variants included, stands in the scene once.
        var kinds = new List<string>();
        foreach (var k in ContentCatalog.Current.Kinds)
            if (k.IsEnemy) kinds.Add(k.Name);
        var shown = new List<string>();
        foreach (var m in driver.models) shown.Add(m.GameObject.Transform.Parent!.Name);
        // Both lists are sorted the same way, so only their contents are compared; a missing,
        // extra or doubled kind still fails.
        kinds.Sort(StringComparer.Ordinal);
        shown.Sort(StringComparer.Ordinal);
        Assert.Equal(kinds, shown);
        Assert.Contains("ArmouredSkeleton", shown);
        Assert.Contains("SwiftSpider", shown);
        var places = new List<float>();
        foreach (var m in driver.models) places.Add(m.Transform.Position.X);

        for (int step = 1; step <= 3; step++)
        {
            // The extra 0.05 seconds on the first step moves every later sample just past a change
            // instead of onto it.
            t.Host.RunFor(BestiaryDriver.Hold + (step == 1 ? 0.05f : 0f));
            for (int i = 0; i < driver.models.Count; i++)
            {
                var states = driver.models[i].RuntimeAnimatorController!.Layers[0].StateMachine.States;
                // The index wraps round: a controller with two states is expected to show states
                // 1, 0 and 1 at steps 1, 2 and 3.
                var expected = states[step % states.Count].Name;
                Assert.True(driver.models[i].GetCurrentAnimatorStateInfo(0).IsName(expected), $"{driver.models[i].GameObject.Transform.Parent!.Name}: {expected}");
                Assert.Equal(expected, driver.labels[i].Text);
                // Their behaviours are off: nobody walks, flies or teleports.
                Assert.Equal(places[i], driver.models[i].Transform.Position.X, 3);
            }
        }
        // Still being in the intro state after all the steps shows that no enemy's own logic has
        // advanced it.
        Assert.All(EngineObject.FindObjectsOfType<Enemy>(), e => Assert.Equal(EnemyState.intro, e.enemyState));
        Assert.Empty(t.Log.Errors);
    }
}
