using System.Numerics;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Combat;

public class DamageNumberStackTests
{
    // What a number covers on screen this frame, at its current scale, outline included.
    private static NumberBox Drawn(DamagePopup p)
    {
        var label = p.textMest!;
        float scale = p.Transform.LocalScale.Y;
        float size = label.FontSize * scale;
        float halfW = PixelFont.MeasureWidth(label.Text, PixelFont.CellHeight) / PixelFont.CellHeight * size / 2f + label.Outline * scale;
        float halfH = size / 2f + label.Outline * scale;
        var at = p.Transform.Position;
        return new NumberBox(at.X, at.Y, halfW, halfH);
    }

    private static List<DamagePopup> Readable(CombatFixture f) =>
        f.Active(ObjectPoolName.DamageTxt).Select(o => o.GetComponent<DamagePopup>()!)
            .Where(p => p.textMest!.Color.A > 0.3f).ToList();

    /// <summary>
    /// Hits land on fighters standing <paramref name="apart"/> units from each other, one every
    /// <paramref name="every"/> seconds in turn; from the moment each lift has settled, no two numbers
    /// that can still be read cover each other.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 6)]
    [InlineData(1, 0.05f, 0f, 12)]
    [InlineData(1, 0.12f, 0f, 10)]
    [InlineData(1, 0.25f, 0f, 8)]
    [InlineData(1, 0.4f, 0f, 6)]
    [InlineData(3, 0.03f, 0.3f, 15)]
    [InlineData(4, 0f, 0.5f, 8)]
    public void QuickHitsOnOneSpotNeverCoverEachOther(int fighters, float every, float apart, int hits)
    {
        using var f = new CombatFixture(seed: 7);
        var crowd = Enumerable.Range(0, fighters)
            .Select(i => f.Fighter(maxHp: 1_000_000, position: new Vector3(i * apart, 0f, 0f), scaleX: i % 2 == 0 ? 1f : -1f))
            .ToList();
        float sinceHit = every;
        int dealt = 0, frame = 0;
        while (dealt < hits || Readable(f).Count > 0)
        {
            // Same-frame hits land back to back before the frame is drawn.
            while (dealt < hits && sinceHit >= every - 1e-5f)
            {
                crowd[dealt % fighters].TakeDamage(dealt % 3 == 0 ? 120 : 9, false, ObjectPoolName.SwordHit);
                dealt++;
                sinceHit = every > 0f ? sinceHit - every : 0f;
                if (every > 0f) break;
            }
            // Looked at every fourth frame through the whole flight.
            for (int step = 0; step < 4; step++) { f.Host.Step(); sinceHit += 0.02f; frame++; }
            var shown = Readable(f);
            for (int a = 0; a < shown.Count; a++)
                for (int b = a + 1; b < shown.Count; b++)
                    Assert.False(Drawn(shown[a]).Overlaps(Drawn(shown[b])),
                        $"frame {frame}: \"{shown[a].textMest!.Text}\" at {shown[a].Transform.Position} covers \"{shown[b].textMest!.Text}\" at {shown[b].Transform.Position}");
            Assert.True(frame < 2000);
        }
        Assert.Equal(hits, dealt);
    }

    [Fact]
    public void ANewNumberStillLiftsTheOneItLandsOnWhileACrowdFarOffIsStruck()
    {
        using var f = new CombatFixture();
        var crowd = Enumerable.Range(0, 30).Select(i => f.Fighter(maxHp: 1_000_000, position: new Vector3(40f + i * 3f, 0f, 0f))).ToList();
        var enemy = f.Fighter(maxHp: 1_000_000);
        enemy.TakeDamage(50, false, ObjectPoolName.SwordHit);
        var first = f.LastPopup();
        // Two bursts of blows on a crowd far off: sixty numbers newer than the first.
        foreach (var other in crowd) other.TakeDamage(10, false, ObjectPoolName.SwordHit);
        f.Host.RunFor(0.05f);
        foreach (var other in crowd) other.TakeDamage(10, false, ObjectPoolName.SwordHit);
        float before = first.Transform.Position.Y;

        enemy.TakeDamage(50, false, ObjectPoolName.SwordHit);
        Assert.False(Drawn(first).Overlaps(Drawn(f.LastPopup())), "the new number landed on the first one");
        Assert.True(first.Transform.Position.Y > before);
    }

    [Fact]
    public void ANumberThatHasFadedNoLongerHoldsItsSpotAndLeavesTheStackWithItsPool()
    {
        Vector3 FirstAfter(bool secondHit)
        {
            using var f = new CombatFixture(seed: 3);
            var enemy = f.Fighter(maxHp: 100_000);
            enemy.TakeDamage(10, false, ObjectPoolName.SwordHit);
            var first = f.LastPopup();
            f.Host.RunFor(0.65f);
            if (secondHit) enemy.TakeDamage(10, false, ObjectPoolName.SwordHit);
            f.Host.RunFor(0.1f);
            var at = first.Transform.Position;
            f.Host.RunFor(1.2f);
            Assert.Equal(0, f.World.Services.Get<DamageNumberStack>().Count);
            return at;
        }
        // The faded first number is not pushed out of the way of the second.
        Assert.Equal(FirstAfter(false), FirstAfter(true));
    }

    [Fact]
    public void TheHerosOwnDamageHasItsOwnColour()
    {
        using var f = new CombatFixture();
        var hero = f.Fighter(maxHp: 500, tag: "Player", withBar: false);
        var enemy = f.Fighter(maxHp: 500, position: new Vector3(5f, 0f, 0f));

        hero.TakeDamage(10, false, ObjectPoolName.BloodFx);
        var heroNumber = f.LastPopup().textMest!;
        Assert.Equal(DamagePopup.HeroDamageColor, heroNumber.Color);
        enemy.TakeDamage(10, false, ObjectPoolName.BloodFx);
        var enemyNumber = f.LastPopup().textMest!;
        Assert.NotEqual(heroNumber.Color, enemyNumber.Color);

        // The hero's number fades like any other instead of snapping back to full colour.
        f.Host.RunFor(0.45f);
        Assert.InRange(heroNumber.Color.A, 0.05f, 0.95f);
        Assert.Equal(DamagePopup.HeroDamageColor.R, heroNumber.Color.R);
    }
}
