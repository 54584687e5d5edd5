/*
 * Checks two bosses, the vampire and the wolf, in a headless world built by EnemyFixture with a
 * fixed seed. Choice rules are sampled by calling a state behaviour's OnStateEnter, OnStateUpdate
 * or MoveAround directly, with no game time passing between the calls. Timed attacks are started
 * through BossAnim's Anim methods, after which the host is stepped and the tests read transforms,
 * health and the lists of active pooled shots. A boss has to be spawned before its model animator,
 * and the behaviours hanging on it, can be fetched through BossKit.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Enemies;

public class BossTests
{
    /// <summary>
    /// Step length in seconds. The volley test also uses it as its tolerance, because a release can
    /// be seen up to one step after it falls due.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The state behaviours are fetched from this animator with GetBehaviour, and its own
    /// transform, not the boss's, carries the mirrored scale that shows which way the boss faces.
    /// </summary>
    private static Animator Model(Stat boss) => BossKit.Model(boss);

    /// <summary>
    /// Looks at layer 0 only, and at the current state, so the answer holds for the moment between
    /// two host steps.
    /// </summary>
    private static bool InState(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// Gives the component whose Anim methods start the attacks. Calling them directly begins an
    /// attack at a known moment, without waiting for the boss to choose it.
    /// </summary>
    private static BossAnim Skills(Boss boss) => BossKit.Skills(boss);

    [Theory]
    // First phase: after a move it glides six in ten, throws saws three in ten and shoots one in ten.
    [InlineData(false, 0.60f, 0.30f, 0.10f)]
    // Second phase: it attacks after six glides in ten, saws four and the shot two.
    [InlineData(true, 0.40f, 0.40f, 0.20f)]
    public void AfterAMoveTheVampireChoosesItsNextStepByItsPhasesShares(bool secondPhase, float glide, float saws, float shot)
    {
        // The seed makes the draws repeat from run to run. Over 6000 entries the standard
        // deviation of a share is at most about 0.0063, so the 0.03 tolerance below is more than
        // four deviations wide.
        using var f = new EnemyFixture(seed: 7);
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: -4f);
        // The phase is set by hand, so the shares can be sampled without first wearing the boss
        // down.
        dracula.secondPhase = secondPhase;
        var main = Model(dracula).GetBehaviour<BossDraculaMain>()!;
        var counts = new Dictionary<BossState, int>();
        const int entries = 6000;
        for (int i = 0; i < entries; i++)
        {
            // OnStateEnter writes its choice back into bossState. Without this reset, an entry
            // that chose an attack would make the next one start from that attack, which leads
            // only to a move, and the shares would be skewed.
            main.bossState = BossState.move;
            main.OnStateEnter(Model(dracula), default, 0);
            counts[main.bossState] = counts.GetValueOrDefault(main.bossState) + 1;
        }
        // Indexing throws if a state was not chosen even once, so a missing choice fails the test
        // as surely as a wrong share.
        Assert.InRange(counts[BossState.move] / (float)entries, glide - 0.03f, glide + 0.03f);
        Assert.InRange(counts[BossState.Attack2] / (float)entries, saws - 0.03f, saws + 0.03f);
        Assert.InRange(counts[BossState.Attack1] / (float)entries, shot - 0.03f, shot + 0.03f);

        // At the start and after either attack the choice is always a move.
        foreach (var from in new[] { BossState.Main, BossState.Attack1, BossState.Attack2 })
        {
            main.bossState = from;
            main.OnStateEnter(Model(dracula), default, 0);
            Assert.Equal(BossState.move, main.bossState);
        }
    }

    [Fact]
    public void InALongFightEveryVampireAttackIsFollowedByAGlide()
    {
        // The hero stands 44 units from the vampire, and the run below lasts 9000 steps, or 150
        // seconds of game time.
        using var f = new EnemyFixture(seed: 11, heroX: 40f);
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: -4f, hp: 1_000_000);
        var model = Model(dracula);
        var states = new List<string>();
        string[] names = { DraculaRig.State.Main, DraculaRig.State.Move, DraculaRig.State.Attack1, DraculaRig.State.Attack2 };
        for (int frame = 0; frame < 60 * 150; frame++)
        {
            f.Host.Step(Frame);
            // A state is added only when it differs from the last one recorded, so a glide lasting
            // many frames counts once. Two glides in a row still give two entries when Main was
            // seen between them.
            foreach (var n in names)
                if (InState(model, n) && (states.Count == 0 || states[^1] != n)) states.Add(n);
        }
        // With Main dropped, neighbours in the list are consecutive acts: Main, Attack2, Main,
        // Move becomes Attack2, Move. An attack following an attack would therefore stand right
        // beside it.
        var acts = states.FindAll(s => s != DraculaRig.State.Main);
        // Both attacks must have occurred, otherwise the loop below could pass without having
        // judged one of them.
        Assert.Contains(DraculaRig.State.Attack1, acts);
        Assert.Contains(DraculaRig.State.Attack2, acts);
        // Stops one short of the end, because the last act recorded has no successor yet.
        for (int i = 0; i + 1 < acts.Count; i++)
            if (acts[i] != DraculaRig.State.Move) Assert.Equal(DraculaRig.State.Move, acts[i + 1]);
    }

    /// <summary>
    /// Each row gives a starting x and the sign of the way inward. From -12 the target's x must lie
    /// between -8 and -6, and from 5 between -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(-12f, 1f)]
    [InlineData(-10.5f, 1f)]
    [InlineData(5f, -1f)]
    [InlineData(3.5f, -1f)]
    public void NearTheArenasEdgesTheVampireAlwaysGlidesInwardByFourToSixUnits(float x, float direction)
    {
        using var f = new EnemyFixture(seed: 3);
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: x);
        var move = Model(dracula).GetBehaviour<BossDraculaMove>()!;
        for (int i = 0; i < 300; i++)
        {
            // The target is drawn relative to where the boss stands, so the place is set again
            // before each entry and the difference from x is the length of the glide.
            dracula.Transform.Position = new Vector3(x, 1f, 0f);
            move.OnStateEnter(Model(dracula), default, 0);
            float d = move.targetPos.X - x;
            Assert.Equal(direction, MathF.Sign(d));
            Assert.InRange(MathF.Abs(d), 4f, 6f);
            // The glide may also change height: the target's Y lies between 0 and 3, whatever
            // height the boss starts from.
            Assert.InRange(move.targetPos.Y, 0f, 3f);
            Assert.Equal(0f, move.targetPos.Z);
        }
    }

    /// <summary>
    /// GlideDirection is called as a plain function of the place and the draw, so no world is
    /// needed. At -5 a draw of 4 still goes right and a draw of 5 goes left, which pins the
    /// boundary between them.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0, 1f)]
    [InlineData(-5f, 4, 1f)]
    [InlineData(-5f, 5, -1f)]
    [InlineData(0f, 9, -1f)]
    public void InTheMiddleTheGlideDirectionFollowsTheDraw(float x, int a, float direction) =>
        Assert.Equal(direction, BossDraculaMove.GlideDirection(x, a));

    [Fact]
    public void TheGlideReachesItsTargetInHalfASecond()
    {
        using var f = new EnemyFixture(seed: 5);
        // Starting at -12, near the left edge, makes this a glide inward of four to six units.
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: -12f);
        var move = Model(dracula).GetBehaviour<BossDraculaMove>()!;
        move.OnStateEnter(Model(dracula), default, 0);
        var target = move.targetPos;
        // Half a second for the glide and 0.05, three frames, of slack.
        f.Host.RunFor(0.55f);
        // A further glide may begin inside the window and replace targetPos. The second condition
        // accepts that case, since the distance to the old target then says nothing.
        Assert.True(Vector3.Distance(target, dracula.Transform.Position) < 0.05f || move.targetPos != target,
            $"expected {target}, at {dracula.Transform.Position}");
    }

    [Fact]
    public void WhileGlidingTheVampireTurnsToFaceTheMiddleOfTheView()
    {
        using var f = new EnemyFixture(seed: 5);
        // The turn is judged against the main camera, so one with that tag has to exist before the
        // first update. It keeps its default place, which the two positions used below, -6 and 4,
        // lie on either side of.
        f.World.BuildInBatch(() =>
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
        });
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: -6f);
        var model = Model(dracula);
        // With the animator off, only the direct OnStateUpdate calls below drive the behaviour.
        model.Enabled = false;
        var move = model.GetBehaviour<BossDraculaMove>()!;
        // The scale starts positive, which is the pose facing left. Facing right is the same size
        // with its sign turned.
        float size = model.Transform.LocalScale.X;
        Assert.True(size > 0f);

        move.OnStateUpdate(model, default, 0);
        Assert.True(move.faceRight);
        Assert.Equal(-size, model.Transform.LocalScale.X);
        // A second update from the same place must leave the scale alone. A turn that negated the
        // scale on each update would flip it back here.
        move.OnStateUpdate(model, default, 0);
        Assert.Equal(-size, model.Transform.LocalScale.X);

        // Now on the other side of the middle, the vampire must turn left again and regain its
        // first, positive scale.
        dracula.Transform.Position = new Vector3(4f, 1f, 0f);
        move.OnStateUpdate(model, default, 0);
        Assert.False(move.faceRight);
        Assert.Equal(size, model.Transform.LocalScale.X);
        Assert.Equal(0f, model.Transform.LocalScale.Z);
    }

    [Fact]
    public void AHuntingWolfNearItsTargetSetsTheBiteAloneOrWithTheVolleyOrTheLeap()
    {
        using var f = new EnemyFixture(seed: 12);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var model = Model(wolf);
        // The animator is switched off so that it cannot consume the triggers; they stay set and
        // can be read back with GetBool.
        model.Enabled = false;
        var main = model.GetBehaviour<BossWolfMain>()!;
        main.OnStateEnter(model, default, 0);
        int bite = 0, volley = 0, leap = 0;
        const int tries = 3000;
        for (int i = 0; i < tries; i++)
        {
            // Triggers stay set until consumed or reset, so those left by the previous try would
            // otherwise be counted again in this one.
            foreach (var t in new[] { WolfBossRig.Param.Attack1, WolfBossRig.Param.Attack2, WolfBossRig.Param.Summon }) model.ResetTrigger(t);
            main.runTime = 0f;
            // A target 2.5 units away counts as near. It is set again on each try, because an
            // update may replace it, as the last part of this test shows.
            main.moveTargetPos = wolf.Transform.Position + new Vector3(2.5f, 0f, 0f);
            main.OnStateUpdate(model, default, 0);
            // The bite's trigger is set in each of the three outcomes. The volley or the leap
            // comes on top of it, and the two exclude each other.
            Assert.True(model.GetBool(WolfBossRig.Param.Attack1));
            bool v = model.GetBool(WolfBossRig.Param.Attack2), l = model.GetBool(WolfBossRig.Param.Summon);
            Assert.False(v && l);
            if (v) volley++;
            else if (l) leap++;
            else bite++;
        }
        // The expected shares are four in ten with the volley, three in ten with the leap and
        // three in ten for the bite alone, each within 0.03 over 3000 tries.
        Assert.InRange(volley / (float)tries, 0.37f, 0.43f);
        Assert.InRange(leap / (float)tries, 0.27f, 0.33f);
        Assert.InRange(bite / (float)tries, 0.27f, 0.33f);

        // Far from its target it hunts the hero instead: no trigger, and the hero's place becomes the target.
        foreach (var t in new[] { WolfBossRig.Param.Attack1, WolfBossRig.Param.Attack2, WolfBossRig.Param.Summon }) model.ResetTrigger(t);
        // The target now lies about 20 units from the wolf. A single update must replace it with
        // the hero's position, near x = 30, and leave the bite's trigger unset.
        main.moveTargetPos = new Vector3(-20f, 0f, 0f);
        main.OnStateUpdate(model, default, 0);
        Assert.False(model.GetBool(WolfBossRig.Param.Attack1));
        Assert.Equal(f.Hero.Transform.Position, main.moveTargetPos);
    }

    [Fact]
    public void TheWolfRoamsBetweenMultiplesOfThreeFromMinusTwelveToSixOnTheFloor()
    {
        using var f = new EnemyFixture(seed: 9);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var main = Model(wolf).GetBehaviour<BossWolfMain>()!;
        main.OnStateEnter(Model(wolf), default, 0);
        var seen = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            // Putting the wolf on its target makes MoveAround treat the run as finished and draw a
            // new point, so 400 draws need no running time.
            wolf.Transform.Position = new Vector3(main.moveTargetPos.X, 0f, 0f);
            main.MoveAround();
            var p = main.moveTargetPos;
            Assert.Equal(0f, p.Y);
            Assert.Equal(0f, p.Z);
            // Small multiples of three are exact as floats, so the remainder can be compared with
            // zero without a tolerance.
            Assert.Equal(0f, p.X % 3f);
            Assert.InRange(p.X, -12f, 6f);
            seen.Add(p.X);
        }
        // The set drops repeats, so seven entries mean that -12, -9, -6, -3, 0, 3 and 6 have all
        // been drawn.
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void TheWolfRunsToItsPointAtItsSpeedWithoutOvershooting()
    {
        using var f = new EnemyFixture(seed: 9);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var main = Model(wolf).GetBehaviour<BossWolfMain>()!;
        main.moveTargetPos = new Vector3(6f, 0f, 0f);
        wolf.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var before = wolf.Transform.Position;
        // The distance measured covers this step, in which the wolf's own animator may already
        // move it, and the direct call after it. That is why the bound below is two frames of
        // running plus a hair.
        f.Host.Step(Frame);
        main.MoveAround();
        float moved = Vector3.Distance(before, wolf.Transform.Position);
        Assert.True(moved > 0f && moved <= main.moveSpeed * Frame * 2.01f, $"moved {moved}");
        for (int i = 0; i < 200; i++)
        {
            f.Host.Step(Frame);
            // Leaves the loop before another MoveAround, which would draw a new target once the
            // wolf is within Arrived of this one.
            if (MathF.Abs(wolf.Transform.Position.X - 6f) < BossWolfMain.Arrived) break;
            main.MoveAround();
        }
        // The upper bound leaves room for rounding only, so running past 6 fails.
        Assert.InRange(wolf.Transform.Position.X, 5.9f, 6.0001f);
    }

    [Fact]
    public void TheBiteDeals20BeforeTheSpreadToWhatIsInReachOnly()
    {
        using var f = new EnemyFixture(seed: 4, heroX: 0f, heroBody: true);
        var far = f.Combat.Fighter(maxHp: 1000, position: new Vector3(-30f, EnemyFixture.GroundTop, 0f), withBar: false);
        // The distant fighter gets a collider too. Without one no blow could find it, and its
        // untouched health would prove nothing about the bite's reach.
        EnemyFixture.GiveBody(far);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 2f);
        var bite = Skills(wolf);
        var hits = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            f.Hero.currenHP = f.Hero.maxHp;
            int hp = f.Hero.currenHP;
            // The damage falls inside this call: health is read straight after it, before the host
            // steps.
            bite.AnimWolfSkill1();
            hits.Add(hp - f.Hero.currenHP);
            f.Host.Step(Frame);
        }
        // The base damage of 20 is spread by up to a tenth either way, giving 18 to 22.
        Assert.All(hits, h => Assert.InRange(h, 18, 22));
        Assert.Equal(1000, far.currenHP);
        Assert.NotEmpty(f.Combat.Active(ObjectPoolName.WolfSkill1VFX));
    }

    [Fact]
    public void TheVolleyFliesAt0_07And14SecondsAndTheRainEvery03SecondsFrom26To77()
    {
        using var f = new EnemyFixture(seed: 2, heroX: 40f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var skills = Skills(wolf);
        // Fetched once and read again on each frame, so the test relies on this list following
        // what the pool has out at the moment.
        var active = f.Combat.Active(ObjectPoolName.WolfSkill2);
        var before = new HashSet<GameObject>();
        var releases = new List<(float t, Vector3 at)>();
        float t = 0f;
        skills.AnimWolfSkill2();
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            // Reading comes before stepping, so the first shot has to be out as soon as the skill
            // is called, at time 0. Only the previous frame's shots are remembered, so a shot that
            // went back and comes out later counts as a new release.
            foreach (var shot in active)
                if (!before.Contains(shot)) releases.Add((t, shot.Transform.Position));
            before = new HashSet<GameObject>(active);
            f.Host.Step(Frame);
            t += Frame;
        }
        // Three volley shots, then eighteen of rain, the last at 2.6 + 0.3 * 17 = 7.7 seconds. The
        // nine seconds watched run past that, so an extra release would upset the count of 21.
        var expected = new List<float> { 0f, 0.7f, 1.4f };
        for (int i = 0; i < 18; i++) expected.Add(2.6f + 0.3f * i);
        Assert.Equal(expected.Count, releases.Count);
        for (int i = 0; i < expected.Count; i++) Assert.InRange(releases[i].t, expected[i] - 0.001f, expected[i] + Frame + 0.001f);
        Assert.InRange(releases[^1].t, 7.7f - 0.001f, 7.7f + Frame + 0.001f);
        // The first three releases are the volley going up; the checks on where the rain starts
        // apply from the fourth on.
        for (int i = 3; i < releases.Count; i++)
        {
            var at = releases[i].at;
            // Read a frame into its fall: within a few hundredths of its start.
            Assert.InRange(at.Y, 8.95f, 9f);
            // Takes the distance to the nearest multiple of three, allowing 0.05 for movement
            // before the shot was first seen.
            Assert.True(MathF.Abs(at.X - 3f * MathF.Round(at.X / 3f)) < 0.05f, $"rain starts at {at.X}");
            Assert.InRange(at.X, -15.05f, 6.05f);
        }
    }

    [Fact]
    public void AVolleyShotThatFliesOffTheTopComesBackToItsPoolInsteadOfHangingThereForGood()
    {
        using var f = new EnemyFixture(seed: 2, heroX: 40f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var skills = Skills(wolf);
        skills.AnimWolfSkill2();
        // The skill releases its first shot within the call, so the list already holds it.
        var first = f.Combat.Active(ObjectPoolName.WolfSkill2)[0];
        f.Host.RunFor(1f);
        // After one second the shot has reached the top but is still out. Its return comes later,
        // within the 3.1 seconds that follow.
        Assert.Equal(BossAnim.VolleyHeight, first.Transform.Position.Y, 2);
        Assert.True(first.ActiveSelf);
        f.Host.RunFor(3.1f);
        Assert.DoesNotContain(first, f.Combat.Active(ObjectPoolName.WolfSkill2));
        Assert.False(first.ActiveSelf);
        Assert.Empty(f.Host.Log.Errors);
    }

    private static readonly Prefab Summoned = BossKit.Summoned;

    [Fact]
    public void TheLeapCallsThreeSummonsAtHeightSevenThatPlayTheirIntroAndBelongToNoWave()
    {
        using var f = new EnemyFixture(seed: 6, heroX: 40f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 0f);
        var skills = Skills(wolf);
        // Set before the leap begins, since the leap makes its summons from this prefab about two
        // seconds in.
        skills.summonEnemy = Summoned;
        var start = wolf.Transform.Position;
        skills.AnimWolfJump();

        // The checks follow the leap's clock: nothing called at 0.95 seconds, the peak reached by
        // 1.03, three summons out by 2.05, and their intros over by 3.25.
        f.Host.RunFor(0.95f);
        Assert.Empty(Summons(f));
        f.Host.RunFor(0.08f);
        var peak = wolf.Transform.Position;
        // The leap goes sideways as well as up, so the peak is measured from the starting place on
        // both axes.
        Assert.InRange(peak.X, start.X - BossAnim.JumpAside - 0.01f, start.X - BossAnim.JumpAside + 0.01f);
        Assert.InRange(peak.Y, start.Y + BossAnim.JumpRise - 0.01f, start.Y + BossAnim.JumpRise + 0.01f);

        f.Host.RunFor(1.02f);
        var summons = Summons(f);
        Assert.Equal(3, summons.Count);
        foreach (var e in summons)
        {
            Assert.Equal(7f, e.Transform.Position.Y);
            float x = e.Transform.Position.X;
            Assert.Equal(MathF.Round(x), x);
            Assert.InRange(x, -10f, 9f);
            // The summons hang under no parent, and the last check finds their wave null, so their
            // deaths are not tied to one.
            Assert.Null(e.Transform.Parent);
        }
        Assert.Equal(EnemyState.intro, summons[2].enemyState);
        f.Host.RunFor(1.2f);
        Assert.All(Summons(f), e => Assert.Equal(EnemyState.chasePlayer, e.enemyState));
        Assert.All(Summons(f), e => Assert.Null(e.wave));
    }

    private static List<Enemy> Summons(EnemyFixture f) => BossKit.Summons();

    [Theory]
    [InlineData(1f, -3f)]
    [InlineData(-1f, 3f)]
    public void TheWolfLandsBesideTheMiddleOnTheSideItFaces(float scale, float landX)
    {
        using var f = new EnemyFixture(seed: 6, heroX: 40f);
        var wolf = f.Spawn<Boss>(PrefabCatalog.Get("WolfBoss"), x: 7f);
        var model = Model(wolf);
        var s = model.Transform.LocalScale;
        // Only the sign of the scale changes; its size is kept, so the test picks a facing without
        // resizing the wolf.
        model.Transform.LocalScale = new Vector3(MathF.Abs(s.X) * scale, s.Y, 0f);
        wolf.Transform.Position = new Vector3(7f, 10f, 0f);
        Skills(wolf).AnimWolfJumpBack();
        f.Host.RunFor(0.75f);
        // The comparison is exact: the wolf must end on the landing point itself, whatever its x
        // of 7 and height of 10 at the start.
        Assert.Equal(new Vector3(landX, 0f, 0f), wolf.Transform.Position);
    }

    [Fact]
    public void TheShotFromAboveAimsOverTheHeroAndItsSawsMarkWhereTheyWillLand()
    {
        using var f = new EnemyFixture(seed: 8, heroX: 2f, heroBody: true);
        var dracula = f.Spawn<Boss>(PrefabCatalog.Get("Dracula"), x: -6f);
        var skills = Skills(dracula);
        skills.AnimDraculaSkill1KillAll();
        var shot = Assert.Single(f.Combat.Active(ObjectPoolName.DraculaSkill1));
        // The x is the hero's, while the height is 5 in the world and not 5 above the hero's feet,
        // which are at -0.3.
        Assert.Equal(new Vector3(2f, 5f, 0f), shot.Transform.Position);
        Assert.Equal(2f, shot.GetComponent<ShotShadow>()!.MarkX);
        int hp = f.Hero.currenHP;
        f.Host.RunFor(1.6f);
        Assert.True(f.Hero.currenHP < hp, "the shot from above should have struck the hero");

        // Three saws a second apart, each marked over where the hero stood: beside him, on him, beyond him.
        skills.AnimDraculaSkill2SpawnSaw();
        var marks = new List<float>();
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 60 * 2.2f; frame++)
        {
            // Add returns true only the first time a saw is met, so each mark is read once, when
            // the saw appears. The 2.2 seconds cover releases at about 0, 1 and 2 seconds.
            foreach (var saw in f.Combat.Active(ObjectPoolName.DraculaSkill2))
                if (seen.Add(saw)) marks.Add(saw.GetComponent<ShotShadow>()!.MarkX);
            f.Host.Step(Frame);
        }
        Assert.Equal(3, marks.Count);
        // With the boss at -6 and the hero at 2, the first mark falls 1.5 to 3 units short of the
        // hero, on the boss's side, and the third as far beyond.
        Assert.InRange(2f - marks[0], 1.5f, 3f);
        Assert.Equal(2f, marks[1], 3);
        Assert.InRange(marks[2] - 2f, 1.5f, 3f);
    }

    [Fact]
    public void ABossDeathTellsItsWaveAndRemovesTheBossAtOnce()
    {
        using var f = new EnemyFixture(seed: 1);
        Wave? wave = null;
        // The wave is built and stepped in a batch of its own, so it is already running when the
        // boss is made under it.
        f.World.BuildInBatch(() => wave = new GameObject("Wave").AddComponent<Wave>());
        f.Host.Step(Frame);
        int deaths = 0;
        wave!.enemyDieEvent.AddListener(() => deaths++);
        Boss? boss = null;
        f.World.BuildInBatch(() =>
        {
            // Being instantiated under the wave's transform is what ties the boss to it; the check
            // after the next step confirms the link.
            var go = EngineObject.Instantiate(PrefabCatalog.Get("WolfBoss"), wave.Transform);
            boss = go.GetComponent<Boss>();
        });
        f.Host.Step(Frame);
        Assert.Same(wave, boss!.wave);
        Assert.NotNull(boss.player);

        boss.TakeDamage(100_000, false, ObjectPoolName.BloodFx);
        // The listener has run before TakeDamage returns, as no step comes between. The boss
        // itself is gone one step later.
        Assert.Equal(1, deaths);
        f.Host.Step(Frame);
        Assert.False(boss.IsAlive());
        Assert.Empty(f.Host.Log.Errors);
    }
}
