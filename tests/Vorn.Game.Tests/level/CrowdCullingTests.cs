/*
 * Compares the render lists of two copies of stage 1, one with 30 enemies near the hero and one
 * with 300 more far along the stage. Stage builds each world from the same seed and layout, so the
 * distant crowd is the intended difference. Both hosts run the same number of frames before their
 * items are counted.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Enemies;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class CrowdCullingTests
{
    private static readonly string[] Kinds = { "Skeleton", "Spider", "Zombie", "Wolf", "ShieldSkeleton" };

    /// <summary>Stage 1 with its hero, 30 enemies shown just ahead of it and <paramref name="far"/> more far down the stage.</summary>
    private static (TempHost t, List<GameObject> far) Stage(int far)
    {
        var t = new TempHost(seed: 4);
        GameSetup.Configure(t.Host.World);
        t.Host.World.Scenes.LoadNow("1");
        t.Host.Step();
        var start = GameObject.FindWithTag(Vorn.Game.Combat.Stat.PlayerTag)!.Transform.Position;
        var placed = new List<GameObject>();
        var farOnes = new List<GameObject>();
        t.Host.World.BuildInBatch(() =>
        {
            for (int i = 0; i < 30 + far; i++)
            {
                var go = EngineObject.Instantiate(PrefabCatalog.Get(Kinds[i % Kinds.Length]));
                // The first 30 stand 3 to 8 units ahead of the hero, six positions shared by five
                // each. The others repeat over 60 to 79 units, so enemy 31 lands at 61.
                float x = i < 30 ? start.X + 3f + i % 6 : start.X + 60f + (i - 30) % 20;
                go.Transform.Position = new Vector3(x, start.Y, 0f);
                go.SetActive(false);
                placed.Add(go);
                if (i >= 30) farOnes.Add(go);
            }
        });
        // Enemies are placed while inactive and woken only after the whole batch is built, so each
        // one starts its intro from its final position.
        foreach (var go in placed)
        {
            go.SetActive(true);
            go.GetComponent<Enemy>()?.PlayIntroEnemy();
        }
        return (t, farOnes);
    }

    [Fact]
    public void ThreeHundredEnemiesOffScreenAddNoItemsToTheThirtyOnScreen()
    {
        var (alone, _) = Stage(0);
        var (crowd, far) = Stage(300);
        using (alone)
        using (crowd)
        {
            alone.Host.StepFrames(20);
            crowd.Host.StepFrames(20);
            int aloneItems = alone.Host.World.RenderList.Items.Count;
            int crowdItems = crowd.Host.World.RenderList.Items.Count;
            // The near group must draw more than 150 items first. Without this floor, two empty
            // render lists would pass the comparison below.
            Assert.True(aloneItems > 30 * 5, $"the thirty on screen drew only {aloneItems} items");
            Assert.True(crowdItems <= aloneItems, $"{crowdItems} items with 300 off screen, {aloneItems} without them");
            // Still there and awake: only their drawing is skipped.
            Assert.All(far, go => Assert.True(go.ActiveInHierarchy));
        }
    }
}
