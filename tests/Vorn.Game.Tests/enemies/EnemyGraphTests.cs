/*
 * Checks the shipped animator graphs and rigs of three enemy controllers against the names the
 * enemy rules use, one theory run per row of controller name and attack triggers; the same name
 * looks up both the graph and its rig.
 */
using Vorn.Engine.Animation;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class EnemyGraphTests
{
    public static TheoryData<string, string[]> Graphs => new()
    {
        { SkeletonEnemyRig.Controller, new[] { SkeletonEnemy.AttackTrigger } },
        { ShieldSkeletonRig.Controller, new[] { SkeletonEnemy.AttackTrigger } },
        { ZombieRig.Controller, new[] { ZombieCastle.Attack1Trigger, ZombieCastle.Attack2Trigger } },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void EachGraphHasTheStatesAndParametersTheEnemyRulesUseAndItsRigAPoseForEveryState(string name, string[] attacks)
    {
        AnimatorController graph = ContentCatalog.Shipped.Controller(name);
        var parameters = new List<string>(attacks)
        {
            SkeletonEnemy.IsHitTrigger, SkeletonEnemy.IsHitFlyTrigger, SkeletonEnemy.DieTrigger,
            SkeletonEnemy.OnGroundBool, SkeletonEnemy.DieTypeInt, Enemy.WalkSpeedParameter,
        };
        foreach (var p in parameters) Assert.True(graph.FindParameter(p) != null, $"{name} has no parameter {p}");

        // The attack names serve twice, as trigger parameters above and as states here, so an
        // attack's state must carry the same name as its trigger. Renaming only one of the two in
        // a graph fails this test.
        var states = new List<string>(attacks) { SkeletonEnemy.MoveState, "Intro", "Hit", "KnockDown", "HitFly", "Die1", "Die2", "Die3" };
        var rig = ContentCatalog.Shipped.Rig(name);
        foreach (var s in states)
        {
            Assert.True(graph.FindState(s) != null, $"{name} has no state {s}");
            // The rig plays the animation named like the state; without one it would stand in its rest pose.
            Assert.True(rig.HasAnimation(s), $"the {name} rig has no animation {s}");
        }
    }
}
