/*
 * Spawns bosses in an EnemyFixture, wounds them and reads the shared BossHpBar: its list of
 * bosses, its exact fraction, the value shown and whether its panel is visible. Stepping the host
 * between a change and a check lets the bar catch up.
 */
using Vorn.Game.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class BossHpBarTests
{
    [Fact]
    public void TheTwinsShareOneBarThatFallsWithEitherAndHidesWhenBothAreDown()
    {
        using var f = new EnemyFixture(seed: 2, heroX: 30f);
        var angel = f.Spawn<TwinAngelBoss>(PrefabCatalog.Get("TwinAngel"), x: 0f, hp: 400);
        var demon = f.Spawn<TwinDemonBoss>(PrefabCatalog.Get("TwinDemon"), x: 3f, hp: 600);
        f.Host.StepFrames(2);
        var bar = BossHpBar.Instance!;
        Assert.Equal(2, bar.bosses.Count);
        Assert.True(bar.panel!.ActiveSelf);
        Assert.Equal(1f, bar.Fraction);

        angel.currenHP = 100;
        // The bar adds up both twins: (100 + 600) left of 400 + 600.
        Assert.Equal(700f / 1000f, bar.Fraction, 4);
        // The shown value trails Fraction, so it gets 1.5 seconds to arrive, and is compared to
        // two decimals only.
        f.Host.RunFor(1.5f);
        Assert.Equal(0.7f, bar.shown, 2);

        // The fallen angel's share stays lost, also once its body is gone: the bar never grows back.
        angel.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
        Assert.Equal(0.6f, bar.Fraction, 4);
        f.Host.RunFor(2.2f);
        // The angel has left the list, yet the total stays 1000: 600 / 1000 is 0.6, where counting
        // the demon alone would give 1.
        Assert.Single(bar.bosses);
        Assert.Equal(0.6f, bar.Fraction, 4);
        demon.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
        f.Host.StepFrames(2);
        Assert.False(bar.panel.ActiveSelf);

        // Two bosses on the field start the boss theme once.
        Assert.Single(f.Combat.Audio.Started, e => e.ClipName == nameof(SoundName.BgBossInGame));
    }

    [Fact]
    public void ABossThatIsRemovedLeavesTheBar()
    {
        using var f = new EnemyFixture(seed: 2, heroX: 30f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f, hp: 500);
        f.Host.StepFrames(2);
        var bar = BossHpBar.Instance!;
        Assert.True(bar.panel!.ActiveSelf);
        Assert.Equal("FENRAK, THE GREAT WOLF", bar.title!.Text);
        wolf.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
        f.Host.StepFrames(2);
        Assert.Empty(bar.bosses);
        Assert.False(bar.panel.ActiveSelf);
    }
}
