/*
 * Checks that loading a stage sizes its combat pools for its largest wave: the expected amount is
 * worked out from the stage file and the listed stock, then compared with the live pools.
 */
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class StageStockTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void AStageStocksAHitEffectAndANumberForEveryFighterOfItsLargestWave(int stage)
    {
        int crowd = StageStock.LargestWave(StageLoader.Load(stage));
        using var t = new TempHost();
        GameSetup.Configure(t.Host.World);
        t.Host.World.Scenes.LoadNow(stage.ToString());
        var pooler = ObjectPooler.Instance;
        foreach (var kind in new[] { ObjectPoolName.DamageTxt, ObjectPoolName.BloodFx, ObjectPoolName.enemyDieFx })
        {
            var pool = pooler.pools.Last(p => p.tag == kind);
            int listed = ContentCatalog.Current.Pools.Group(PoolStock.Combat).First(e => e.tag == kind).amount;
            // The larger of crowd and listed amount, held to the cap: a crowd of 12 with 8 listed
            // and a cap of 10 gives 10.
            Assert.Equal(Math.Min(pool.Cap, Math.Max(crowd, listed)), pool.amount);
            Assert.Equal(pool.amount, pooler.poolDictionary[kind].Count);
        }
        // With a crowd of zero the check above would prove nothing about the wave.
        Assert.True(crowd > 0);
    }
}
