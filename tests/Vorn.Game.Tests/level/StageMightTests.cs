/*
 * Checks that a stage's hpFactor and damageFactor reach its fighters. Fighters loads stage 5 from
 * an edited copy of the content and lists each fighter's maximum hit points, so two loads with
 * different factors can be compared. Another test adds StageMight by hand and looks at a foe
 * spawned during play and at a blow on the hero, and the last one checks that the loader reports
 * factors out of range.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Content;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

public class StageMightTests
{
    /// <summary>Every fighter under the stage's arenas (placed, reserve, boss, nest) by name and order, with its hit points.</summary>
    private static List<(string name, int hp)> Fighters(float hpFactor)
    {
        using var copy = new ContentCopy();
        copy.Edit(StageLayout.FileOf(5), root => root["hpFactor"] = hpFactor);
        var catalog = ContentCatalog.Load(copy.Dir);
        using var t = new TempHost(1);
        GameSetup.Configure(t.Host.World);
        ContentCatalog.Use(t.Host.World, catalog);
        t.Host.LoadScene("5");
        // Passing true takes in inactive fighters too, such as those still hidden at the start.
        // The list is filled here, while the host is alive, and holds plain values that outlast
        // it.
        var list = WavesManager.Instance!.GameObject.GetComponentsInChildren<Stat>(true)
            .Select(s => (s.GameObject.Name, s.maxHp)).ToList();
        Assert.Empty(t.Log.Errors);
        return list;
    }

    [Fact]
    public void TheStagesFactorMultipliesTheHitPointsOfEveryPlacedFoeReserveNestAndBoss()
    {
        var plain = Fighters(1f);
        var doubled = Fighters(2f);
        // Equal names in equal order let the loop below pair the fighters by index.
        Assert.Equal(plain.Select(f => f.name), doubled.Select(f => f.name));
        Assert.Contains(plain, f => f.name.StartsWith("WolfBoss"));
        Assert.Contains(plain, f => f.name.StartsWith("Nest"));
        // One point either way allows for rounding: 45 plain hit points accept 89 to 91.
        for (int i = 0; i < plain.Count; i++) Assert.InRange(doubled[i].hp, 2 * plain[i].hp - 1, 2 * plain[i].hp + 1);
    }

    [Fact]
    public void FoesMadeDuringPlayAreStrengthenedAtFullHealthAndTheHerosBlowsLandHarder()
    {
        using var w = new StageWorld("5");
        var might = new GameObject("StageMight").AddComponent<StageMight>();
        might.hp = 2f;
        might.damage = 1.5f;
        // Runs a frame with both factors set before the nest is built.
        w.Host.Step();

        var skeleton = PrefabCatalog.Get("Skeleton");
        int kindHp = ContentCatalog.Current.Kind("Skeleton").values.hp;
        SpawnEnemy? nest = null;
        w.World.BuildInBatch(() =>
        {
            var go = new GameObject("Nest");
            go.Transform.Position = new Vector3(6f, 0f, 0f);
            nest = go.AddComponent<SpawnEnemy>();
            nest.listEnemy.Add(new Vorn.Game.Level.Enemies(skeleton, 1));
        });
        w.Host.Step();
        // The nest lists one skeleton, and Single fails if it has made none or more than one.
        var made = EngineObject.FindObjectsOfType<Vorn.Game.Enemies.Enemy>().Single();
        Assert.Equal(2 * kindHp, made.maxHp);
        Assert.Equal(made.maxHp, made.currenHP);

        // A blow of 20 takes 30 before the ±10 % spread.
        int before = w.Hero.currenHP;
        w.Hero.TakeDamage(20, false, ObjectPoolName.BloodFx);
        Assert.InRange(before - w.Hero.currenHP, 27, 33);
    }

    [Theory]
    [InlineData(0.1f, 1f, "hpFactor")]
    [InlineData(1f, 11f, "damageFactor")]
    public void AFactorOutsideItsRangeIsRefusedNamingTheField(float hp, float damage, string field)
    {
        // Each row puts one factor out of range and leaves the other at 1, so the reported field
        // must be the one that was spoiled.
        using var copy = new ContentCopy();
        copy.Edit(StageLayout.FileOf(3), root =>
        {
            root["hpFactor"] = hp;
            root["damageFactor"] = damage;
        });
        var problems = new List<ContentProblem>();
        ContentCatalog.Load(copy.Dir, problems);
        // One and the same problem has to name both the file and the field.
        Assert.Contains(problems, p => p.ToString().Contains("stages/3.json") && p.ToString().Contains(field));
    }
}
