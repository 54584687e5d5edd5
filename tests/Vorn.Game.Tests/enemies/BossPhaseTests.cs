/*
 * Drives bosses through their second phase and checks what it changes: tempo, number of saws,
 * rain, speed and attack cooldown. A test brings a boss there by lowering its hit points, by
 * felling its twin or by setting secondPhase directly, then steps the host and watches the pooled
 * shots or the boss's fields. Where a skill is called by hand, BossKit first stops the animator so
 * that the graph adds no casts of its own. The last test follows the phase values from the content
 * files to a spawned boss.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class BossPhaseTests
{
    private const float Frame = 1f / 60f;

    private static Animator Model(Stat boss) => BossKit.Model(boss);

    private static BossAnim Skills(Stat boss) => BossKit.Skills(boss);

    [Theory]
    [InlineData("Dracula")]
    [InlineData("WolfBoss")]
    public void ABossTurnsToItsSecondPhaseOnlyBelowHalfItsHitPointsAndItsGraphSpeedsUp(string kind)
    {
        using var f = new EnemyFixture(seed: 3, heroX: 40f);
        var boss = f.Spawn<Boss>(PrefabCatalog.Get(kind), x: 0f, hp: 1000);
        boss.currenHP = 500;
        // Setting currenHP alone is followed by a hit of zero damage, so the threshold is judged
        // at exactly 500 of 1000; the next hit leaves 490.
        boss.TakeDamage(0, false, ObjectPoolName.BloodFx);
        Assert.False(boss.secondPhase, "at exactly half the boss is still in its first phase");
        Assert.Equal(1f, Model(boss).Speed);

        boss.TakeDamage(10, false, ObjectPoolName.BloodFx);
        Assert.True(boss.secondPhase);
        Assert.Equal(boss.phase.tempo, Model(boss).Speed);
        // A tempo of 1 would make the speed check above pass without any change.
        Assert.NotEqual(1f, boss.phase.tempo);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void TheVampiresSawsComeThreeAndFiveInTheSecondPhaseSpreadEvenlyAboutTheHero(bool second, int saws)
    {
        using var f = new EnemyFixture(seed: 8, heroX: 2f);
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: -6f);
        dracula.secondPhase = second;
        Skills(dracula).AnimDraculaSkill2SpawnSaw();
        var marks = new List<float>();
        // A saw stays active for many frames, so each object is counted once, at first sight, and
        // marks keeps that order.
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            foreach (var saw in f.Combat.Active(ObjectPoolName.DraculaSkill2))
                if (seen.Add(saw)) marks.Add(saw.GetComponent<ShotShadow>()!.MarkX);
            f.Host.Step(Frame);
        }
        Assert.Equal(saws, marks.Count);
        // The middle mark, index 1 of 3 or 2 of 5, lies on the hero at x = 2.
        Assert.Equal(2f, marks[saws / 2], 3);
        // Pairs the marks from both ends inwards: with five saws, 0 with 4 and 1 with 3, the first
        // left of the hero and the second right.
        for (int i = 0; i < saws / 2; i++) Assert.True(marks[i] < 2f && marks[^(i + 1)] > 2f, string.Join(" ", marks));
    }

    [Fact]
    public void InItsSecondPhaseTheWolfsRainFallsTwentySixTimesFasterAfterTheSameVolley()
    {
        using var f = new EnemyFixture(seed: 2, heroX: 40f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        wolf.secondPhase = true;
        var skills = Skills(wolf);
        // Fetched once and read again every frame, so the test relies on this being a live view of
        // the pool.
        var active = f.Combat.Active(ObjectPoolName.WolfSkill2);
        var before = new HashSet<GameObject>();
        var releases = new List<float>();
        float t = 0f;
        skills.AnimWolfSkill2();
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            foreach (var shot in active)
                if (!before.Contains(shot)) releases.Add(t);
            // Has to be a copy, or the live view would be compared with itself. Keeping only the
            // previous frame lets a pooled shot count again when it is reused after a pause.
            before = new HashSet<GameObject>(active);
            f.Host.Step(Frame);
            t += Frame;
        }
        // The volley gives releases 0 to 2, so the rain starts at index 3.
        Assert.Equal(3 + wolf.phase.rainCount, releases.Count);
        Assert.True(wolf.phase.rainCount > BossAnim.RainCount && wolf.phase.rainEvery < BossAnim.RainEvery);
        // The first drop is due 2.6 seconds after the call and may come up to one frame late;
        // 0.001 absorbs rounding.
        Assert.InRange(releases[3], 2.6f - 0.001f, 2.6f + Frame + 0.001f);
        // Each wait ends on the first frame past it.
        for (int i = 4; i < releases.Count; i++)
            Assert.InRange(releases[i] - releases[i - 1], wolf.phase.rainEvery - 0.001f, wolf.phase.rainEvery + Frame + 0.001f);
    }

    /// <summary>The angel and the demon under one wave-like parent, as a stage places them.</summary>
    private static (TwinBoss angel, TwinBoss demon) Pair(EnemyFixture f, string angelKind = "TwinAngel", string demonKind = "TwinDemon")
    {
        TwinBoss? angel = null, demon = null;
        f.World.BuildInBatch(() =>
        {
            var wave = new GameObject("Wave");
            angel = EngineObject.Instantiate(PrefabCatalog.Get(angelKind), new Vector3(-3f, EnemyFixture.GroundTop, 0f), Quaternion.Identity, wave.Transform).GetComponent<TwinBoss>();
            demon = EngineObject.Instantiate(PrefabCatalog.Get(demonKind), new Vector3(3f, EnemyFixture.GroundTop, 0f), Quaternion.Identity, wave.Transform).GetComponent<TwinBoss>();
            // Set inside the batch, before the first step, so both twins start out with 1000.
            angel!.maxHp = demon!.maxHp = 1000;
        });
        f.Host.Step();
        return (angel!, demon!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATwinBelowHalfOrWhoseTwinHasFallenMovesFasterAndAttacksSooner(bool twinFalls)
    {
        using var f = new EnemyFixture(seed: 5, heroX: 40f);
        var (angel, demon) = Pair(f);
        // The test never links the two; the demon must have found its twin by itself.
        Assert.Same(angel, demon.twin);
        f.Host.StepFrames(3);
        Assert.False(demon.secondPhase);
        // Taken while the demon is still in its first phase, as the base for the factor checked
        // below.
        float speed = demon.currentSpeed;

        // Either trigger must do: the angel's death with the demon unhurt, or the demon at 499 of
        // 1000.
        if (twinFalls) angel.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
        else demon.currenHP = 499;
        f.Host.Step();
        Assert.True(demon.secondPhase);
        if (!twinFalls) Assert.False(angel.secondPhase, "the angel at full health stays in its first phase");
        Assert.Equal(demon.attackCd * demon.phase.cooldown, demon.attackCD!.cooldown, 3);
        Assert.Equal(speed * demon.phase.speed, demon.currentSpeed, 3);
    }

    [Fact]
    public void TheLastHallsAngelCastsNothingInItsIntroThenTheShotFromAboveAndOnceTurnedTheRain()
    {
        using var f = new EnemyFixture(seed: 6, heroX: 40f);
        var (angel, _) = Pair(f, "EclipseAngel", "EclipseDemon");
        var barrage = angel.GetComponent<ShotBarrage>()!;
        var fromAbove = f.Combat.Active(ObjectPoolName.DraculaSkill1);
        var rain = f.Combat.Active(ObjectPoolName.WolfSkill2);

        // Runs well past the first delay, so the silence shows that the intro does not use it up.
        f.Host.RunFor(barrage.firstDelay + 2f);
        Assert.Empty(fromAbove);

        // Ends the intro by hand; the two runs that follow look 0.2 seconds before and 0.2 seconds
        // after the first delay is over.
        angel.enemyState = EnemyState.chasePlayer;
        f.Host.RunFor(barrage.firstDelay - 0.2f);
        Assert.Empty(fromAbove);
        f.Host.RunFor(0.4f);
        Assert.Single(fromAbove);
        Assert.Empty(rain);

        angel.currenHP = angel.maxHp / 2 - 1;
        // The next cast comes a whole wait after the first; its rain falls from 2.6 s on.
        f.Host.RunFor(barrage.every + 3.5f);
        Assert.True(angel.secondPhase);
        Assert.NotEmpty(rain);
    }

    [Fact]
    public void TheWolfsLeapsNeverKeepMoreThanThreeOfItsCreaturesStandingAndCallAgainOnceTheyFall()
    {
        using var f = new EnemyFixture(seed: 6, heroX: 40f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var skills = Skills(wolf);
        // Must be swapped in before the leap, because BossKit.Summons finds creatures by this
        // prefab's name.
        skills.summonEnemy = BossKit.Summoned;
        // Summons also returns the dead, so they are filtered out here.
        List<Enemy> Standing() => BossKit.Summons().Where(e => e.currenHP > 0).ToList();

        skills.AnimWolfJump();
        f.Host.RunFor(2.5f);
        Assert.Equal(BossAnim.MaxSummonsAlive, Standing().Count);
        // With three already standing, a second leap must add none.
        skills.AnimWolfJump();
        f.Host.RunFor(2.5f);
        Assert.Equal(BossAnim.MaxSummonsAlive, Standing().Count);

        var first = Standing()[0];
        first.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
        // Two are left standing, so this leap has room for just one more.
        skills.AnimWolfJump();
        f.Host.RunFor(2.5f);
        Assert.Equal(BossAnim.MaxSummonsAlive, Standing().Count);
        Assert.DoesNotContain(first, Standing());
    }

    [Fact]
    public void AKindFilesPhaseReachesItsBossAndAPhaseOutOfRangeIsRefusedNamingItsField()
    {
        using var copy = new Tests.Content.ContentCopy();
        copy.Edit(Vorn.Game.Content.Kinds.KindDefinition.FileOf("WolfBoss"), root => root["phase"]!["rainCount"] = 30);
        // Only this edit is out of range. Load notes it in problems and still returns a catalog,
        // which the wolf below is built from.
        copy.Edit(Vorn.Game.Content.Kinds.KindDefinition.FileOf("Dracula"), root => root["phase"]!["at"] = 1.5);
        var problems = new List<Vorn.Game.Content.ContentProblem>();
        var catalog = Vorn.Game.Content.ContentCatalog.Load(copy.Dir, problems);
        Assert.Contains(problems, p => p.File.EndsWith("kinds/Dracula.json") && p.Entry == "phase" && p.Field == "at");
        Assert.DoesNotContain(problems, p => p.File.EndsWith("kinds/WolfBoss.json"));

        using var f = new EnemyFixture(seed: 2, heroX: 40f);
        // The catalog is put in use before the wolf is fetched and spawned, so that its phase
        // comes from the edited file.
        Vorn.Game.Content.ContentCatalog.Use(f.World, catalog);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        Assert.Equal(30, wolf.phase.rainCount);
    }
}
