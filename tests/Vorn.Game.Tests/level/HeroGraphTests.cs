/*
 * Holds each hero's animation graph against the code that drives it. State and parameter names are
 * read by reflection from the constants in HeroAnim, so a newly added constant is tested without a
 * change here. The tests look these names up in the graph and the rig, compare clip lengths with
 * the expected times, and check that the events in the clips name methods that exist.
 */
using System.Reflection;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Level;

/// <summary>The heroes' animation graphs as shipped: every name the hero plays, clip lengths from the timing table, events that land.</summary>
public class HeroGraphTests
{
    public static TheoryData<string> Heroes => new() { HeroAnim.ShadowBlade, HeroAnim.Thunderforge };

    /// <summary>
    /// GetRawConstantValue works only on compile-time constants, and the cast only on strings. A
    /// public static field of another kind in the nested class would therefore make these tests
    /// throw.
    /// </summary>
    private static IEnumerable<string> Names(Type nested) =>
        nested.GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EveryStateAndParameterTheHeroUsesIsInItsGraphAndEveryStateHasItsPose(string hero)
    {
        var graph = HeroSkins.Controller(hero)!;
        var rig = HeroSkins.Rig(hero)!;
        foreach (var state in Names(typeof(HeroAnim.State)))
        {
            var s = graph.FindState(state);
            Assert.True(s != null, $"{hero} has no state {state}");
            // The pose is looked up under the name of the state that was found, not under the
            // constant used to find it.
            Assert.True(rig.HasAnimation(s!.Name), $"{hero}'s rig has no pose for {s.Name}");
        }
        foreach (var p in Names(typeof(HeroAnim.Param)))
            Assert.True(graph.FindParameter(p) != null, $"{hero} has no parameter {p}");
    }

    [Theory]
    [InlineData(HeroAnim.ShadowBlade, 0.2f, 0.2f, 0.35f, 0.45f, 0.4f, 1.5f, 3.3f, 1.0f, 0.45f)]
    [InlineData(HeroAnim.Thunderforge, 0.7f, 0.9f, 0.7f, 0.6f, 0.8f, 0.6f, 1.9f, 2.0f, 0.45f)]
    public void ClipLengthsAreTheHerosAttackTimes(string hero, float a1, float a2, float a3, float a1Air, float a2Air, float a3Air,
        float s1, float s2, float s3)
    {
        var graph = HeroSkins.Controller(hero)!;
        float Length(string state) => graph.FindState(state)!.Clip.Length;
        Assert.Equal(a1, Length(HeroAnim.State.Attack1), 3);
        Assert.Equal(a2, Length(HeroAnim.State.Attack2), 3);
        Assert.Equal(a3, Length(HeroAnim.State.Attack3_1), 3);
        // Two lengths are derived and not listed in the rows: the alternative third attack runs
        // longer than the first by Attack3AltExtra, and the air version of skill 1 is shorter than
        // the ground one by SkillAirRelease. Lengths are compared to three decimals.
        Assert.Equal(a3 + Player.Attack3AltExtra, Length(HeroAnim.State.Attack3_2), 3);
        Assert.Equal(a1Air, Length(HeroAnim.State.Attack1Air), 3);
        Assert.Equal(a2Air, Length(HeroAnim.State.Attack2Air), 3);
        Assert.Equal(a3Air, Length(HeroAnim.State.Attack3Air), 3);
        Assert.Equal(s1, Length(HeroAnim.State.Skill1), 3);
        Assert.Equal(s1 - Player.SkillAirRelease, Length(HeroAnim.State.Skill1Air), 3);
        Assert.Equal(s2, Length(HeroAnim.State.Skill2), 3);
        Assert.Equal(s3, Length(HeroAnim.State.Skill3), 3);
        Assert.Equal(Player.DashLockTime, Length(HeroAnim.State.Dash), 3);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EveryBlowAndSkillLandsAProbeInsideItsClipAndEveryEventReachesTheRig(string hero)
    {
        var graph = HeroSkins.Controller(hero)!;
        // The probes are collected by name prefix, with PushUpEnemy added because it fits neither
        // prefix. A new damage method named differently would not count as a blow until it is
        // added here.
        var probes = typeof(AnimAttack).GetMethods().Where(m => m.Name.StartsWith("SetCollider") || m.Name.StartsWith("SetPos") || m.Name == nameof(AnimAttack.PushUpEnemy))
            .Select(m => m.Name).ToHashSet();
        // Only states with a dot in their name are checked; the others need not land a blow, and
        // their events are not looked at.
        foreach (var state in Names(typeof(HeroAnim.State)).Where(s => s.Contains('.')))
        {
            var clip = graph.FindState(state)!.Clip;
            bool hits = clip.Events.Any(e => probes.Contains(e.FunctionName));
            // The second hero's lightning skill hurts through the strike it calls down.
            if (!(hero == HeroAnim.Thunderforge && state.StartsWith(HeroAnim.State.Skill1)))
                Assert.True(hits, $"{hero} {state} lands no blow");
            foreach (var e in clip.Events)
            {
                // An event may fall exactly on the start or the end of its clip, as both bounds
                // are included.
                Assert.InRange(e.Time, 0f, clip.Length);
                // An event's method may be on either component, so a name counts as missing only
                // when both lookups fail.
                bool found = MethodLookup.Find(typeof(AnimAttack), e.FunctionName, out _) != null
                    || MethodLookup.Find(typeof(EffectAnimCombo), e.FunctionName, out _) != null;
                Assert.True(found, $"{hero} {state}: {e.FunctionName} calls nothing");
            }
        }
    }
}
