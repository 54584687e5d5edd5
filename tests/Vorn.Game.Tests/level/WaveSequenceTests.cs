/*
 * Plays random two-arena stages against WavesManager, State and Wave and compares their counters
 * with a tally of its own. Sequence.Play builds the stage, then repeats three steps: Scan enrols
 * fighters that have appeared, Check compares the game with the tally, and Act makes one random
 * change. Scan has to come before Check, which expects the member lists to be up to date. The
 * choices here are drawn from one seeded Random, so adding, removing or reordering a draw changes
 * what every seed plays. A Sequence keeps its tally in fields and serves for a single run.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// A stage of two arenas of random waves (placed enemies of every kind, reserves, nests, bosses) played by a
/// seeded random order of reveals, kills (on the first frame, during the intro, at any time), pauses and
/// the hero's death. After every step: each wave has counted exactly its dead, an arena is cleared once
/// exactly when all its fighters are dead, the dead stay dead, and the stage's first result stands.
/// </summary>
public sealed class WaveSequenceTests
{
    /// <summary>
    /// Keeps the arenas apart: gates stand 12 to each side of a centre, so arena 0 ends at 12 and
    /// arena 1 begins at 28.
    /// </summary>
    private const float ArenaSpacing = 40f;
    private const int Arenas = 2;
    /// <summary>
    /// Upper limit for a run, so that a stage which gets stuck fails with "the stage never ended"
    /// and does not loop forever.
    /// </summary>
    private const int MaxActions = 320;

    // Kinds a wave may hold: its fighters, and the bosses that are its boss object.
    private static readonly string[] Kinds = ContentCatalog.Shipped.Kinds
        .Where(k => k.IsEnemy && !k.CanLeaveUncounted).Select(k => k.Name).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Sorted by ordinal name because entries are drawn by index: the same draw then gives the same
    /// boss whatever the catalog's order or the machine's culture.
    /// </summary>
    private static readonly string[] Bosses = ContentCatalog.Shipped.Kinds
        .Where(k => k.IsBoss).Select(k => k.Name).Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryWaveCountsItsDeadOnceAndEveryArenaClearsWhenAllAreDeadWhateverTheOrder(int seed) =>
        new Sequence(seed).Play();

    private sealed class Sequence
    {
        private readonly int seed;
        private readonly Random rng;
        private readonly List<State> arenas = new();
        /// <summary>
        /// The tally: fighters stay listed after they die or are destroyed, so the dead can still
        /// be counted.
        /// </summary>
        private readonly Dictionary<Wave, List<Stat>> members = new();
        private readonly HashSet<Stat> seen = new();
        /// <summary>
        /// Fighters found by the latest Scan only; Act uses them to kill someone on the very frame
        /// of their appearance.
        /// </summary>
        private readonly List<Stat> fresh = new();
        /// <summary>
        /// Arena indexes as the event reports them, duplicates included, so an arena cleared twice
        /// shows up as two entries.
        /// </summary>
        private readonly List<int> cleared = new();
        private bool? firstResult;
        /// <summary>
        /// Gold seen at the first Check after a win; -1 means no win has been seen, as 0 could be a
        /// real amount.
        /// </summary>
        private int paid = -1;
        private bool heroDead, heroMoved;
        private int action;

        public Sequence(int seed)
        {
            this.seed = seed;
            rng = new Random(seed);
        }

        public void Play()
        {
            using var w = new StageWorld("5", seed, () => StageWorld.Store(GlobalVariable.CurrentCoin, 0), enemyPools: true);
            // Enough health that enemy hits should not end the run; the hero's death is left to
            // the blow in Act.
            w.Hero.maxHp = w.Hero.currenHP = 100_000_000;
            var manager = Build(w);
            // Attached before the first frame runs, so that no clear can be missed.
            manager.CompleteStateEvent.AddListener(cleared.Add);
            w.Host.StepFrames(2);

            for (action = 0; action < MaxActions; action++)
            {
                Scan();
                Check(w);
                // Done when the stage has ended and nothing the hero can reach is left alive.
                if (firstResult != null && (cleared.Count == Arenas || heroDead && cleared.Contains(heroMoved ? 1 : 0))) break;
                // Done once, and only for a living hero. It also decides which arena ends the loop
                // after a later death: arena 0 if the hero never moved on, arena 1 if he did.
                if (!heroDead && !heroMoved && cleared.Contains(0))
                {
                    // On through the open gate into the next arena.
                    heroMoved = true;
                    w.Hero.Transform.Position = new Vector3(ArenaSpacing, 0f, 0f);
                }
                Act(w);
            }
            // Time for late effects to show, such as a death counted twice or a result replaced
            // after the end.
            w.Host.RunFor(4f);
            Scan();
            Check(w);
            Assert.True(firstResult != null, Where("the stage never ended"));
            // A dead hero may leave the second arena unvisited, so both clears are demanded only
            // if he lived.
            if (!heroDead) Assert.Equal(Arenas, cleared.Count);
        }

        /// <summary>
        /// One draw picks the action: 30% kill any visible fighter, 15% prefer one that has just
        /// appeared or is still in its intro, 8% pause, 0.5% kill the hero, and the rest let time
        /// pass, half of it by a single frame and half by 2 to 59. Once the hero is dead, his slice
        /// falls to the last case.
        /// </summary>
        private void Act(StageWorld w)
        {
            double r = rng.NextDouble();
            if (r < 0.30) Kill(Pick(Living()));
            else if (r < 0.45) Kill(Pick(fresh.Where(Shown).ToList()) ?? Pick(Living().Where(InIntro).ToList()));
            else if (r < 0.53)
            {
                w.Hud.TurnOnSettingUI();
                // 1 to 39 frames, as the upper bound of Next is exclusive.
                w.Host.StepFrames(rng.Next(1, 40));
                w.Hud.TurnOffSettingUI();
            }
            else if (r < 0.535 && !heroDead)
            {
                heroDead = true;
                // Ten times the health given in Play, so a single blow is enough.
                w.Hero.TakeDamage(1_000_000_000, false, ObjectPoolName.BloodFx);
            }
            else w.Host.StepFrames(rng.NextDouble() < 0.5 ? 1 : rng.Next(2, 60));
        }

        private WavesManager Build(StageWorld w)
        {
            WavesManager manager = null!;
            // The whole tree is built in one batch, and the manager is handed out through the
            // captured variable, so the batch must have run before the return.
            w.World.BuildInBatch(() =>
            {
                var root = new GameObject("Waves");
                manager = root.AddComponent<WavesManager>();
                manager.uiInGame = w.Hud;
                for (int a = 0; a < Arenas; a++)
                {
                    var arena = new GameObject("Arena " + a);
                    arena.Transform.SetParent(root.Transform, false);
                    arena.Transform.Position = new Vector3(ArenaSpacing * a, 0f, 0f);
                    var zone = arena.AddComponent<BoxCollider2D>();
                    zone.IsTrigger = true;
                    zone.Size = new Vector2(6f, 6f);
                    var state = arena.AddComponent<State>();
                    state.stateIndex = a;
                    // One to three waves, so no arena is empty and an arena cannot count as
                    // cleared from the start.
                    int waves = rng.Next(1, 4);
                    for (int i = 0; i < waves; i++) AddWave(state, i);
                    arenas.Add(state);
                    manager.AllWave.Add(new Waves
                    {
                        wave = state,
                        gate1 = Gate(root, ArenaSpacing * a - 12f),
                        gate2 = Gate(root, ArenaSpacing * a + 12f),
                        gateExplosion = root.AddComponent<ParticleEmitter>(),
                    });
                }
            });
            return manager;
        }

        private static GameObject Gate(GameObject root, float x)
        {
            var g = new GameObject("Gate");
            g.Transform.SetParent(root.Transform, false);
            g.Transform.Position = new Vector3(x, 0f, 0f);
            return g;
        }

        private string Kind() => Kinds[rng.Next(Kinds.Length)];

        /// <summary>
        /// Draws one of four layouts with equal chance: one to five placed enemies; two placed with
        /// a reserve of one to three; a nest, with a placed enemy beside it half of the time; or a
        /// lone boss.
        /// </summary>
        private void AddWave(State state, int index)
        {
            var go = new GameObject("Wave " + index);
            go.Transform.SetParent(state.Transform, false);
            go.Transform.Position = state.Transform.Position + new Vector3(rng.Next(-3, 4), 0f, 0f);
            var wave = go.AddComponent<Wave>();
            wave.waveIndex = index;
            // Registers the wave with an empty list; Scan visits only waves that are keys here.
            members[wave] = new List<Stat>();
            switch (rng.Next(4))
            {
                case 0:
                    // The count is drawn once, in the loop's initialiser, and then run down; drawn
                    // in the condition it would change on each pass.
                    for (int i = rng.Next(1, 6); i > 0; i--) EngineObject.Instantiate(PrefabCatalog.Get(Kind()), go.Transform);
                    break;
                case 1:
                {
                    for (int i = 0; i < 2; i++) EngineObject.Instantiate(PrefabCatalog.Get(Kind()), go.Transform);
                    var reserve = new GameObject("Reserve");
                    reserve.Transform.SetParent(go.Transform, false);
                    for (int i = rng.Next(1, 4); i > 0; i--) EngineObject.Instantiate(PrefabCatalog.Get(Kind()), reserve.Transform);
                    // The reserve hangs under the wave as well, so Scan finds its fighters before
                    // they are called in.
                    wave.listContinuesEnemy = reserve.Transform;
                    break;
                }
                case 2:
                {
                    var nest = new GameObject("Nest");
                    nest.Transform.SetParent(go.Transform, false);
                    var spawner = nest.AddComponent<SpawnEnemy>();
                    spawner.maxHp = 60;
                    spawner.timeSpawn = 2f + (float)rng.NextDouble() * 2f;
                    for (int i = rng.Next(1, 3); i > 0; i--) spawner.listEnemy.Add(new Vorn.Game.Level.Enemies(PrefabCatalog.Get(Kind()), rng.Next(1, 3)));
                    if (rng.Next(2) == 0) EngineObject.Instantiate(PrefabCatalog.Get(Kind()), go.Transform);
                    break;
                }
                default:
                    wave.boss = EngineObject.Instantiate(PrefabCatalog.Get(Bosses[rng.Next(Bosses.Length)]), go.Transform);
                    break;
            }
        }

        /// <summary>Every fighter under a wave, its reserve included, is one of its members from then on.</summary>
        private void Scan()
        {
            // Emptied on each pass, so a fighter counts as fresh for one action only.
            fresh.Clear();
            foreach (var (wave, list) in members)
                foreach (var stat in wave.GetComponentsInChildren<Stat>(includeInactive: true))
                {
                    // Add returns false for a fighter already enrolled, which keeps it from being
                    // listed twice.
                    if (!seen.Add(stat)) continue;
                    list.Add(stat);
                    fresh.Add(stat);
                }
        }

        /// <summary>
        /// A destroyed fighter compares equal to null and counts as dead, as does one that is still
        /// there with no health left.
        /// </summary>
        private static bool Dead(Stat s) => s == null || s.currenHP <= 0;

        /// <summary>
        /// Leaves out hidden reserves, so Act never kills a fighter before it has been revealed.
        /// </summary>
        private static bool Shown(Stat s) => !Dead(s) && s.GameObject.ActiveInHierarchy;

        private static bool InIntro(Stat s) => s is Enemy { enemyState: EnemyState.intro };

        private List<Stat> Living() => members.Values.SelectMany(m => m).Where(Shown).ToList();

        /// <summary>
        /// Returns null on an empty list without using up a draw; Kill accepts that null and does
        /// nothing.
        /// </summary>
        private Stat? Pick(List<Stat> from) => from.Count == 0 ? null : from[rng.Next(from.Count)];

        private static void Kill(Stat? s)
        {
            // A shield takes the first blows whole.
            for (int blow = 0; s != null && blow < 4 && s.currenHP > 0; blow++) s.TakeDamage(100_000_000, false, ObjectPoolName.BloodFx);
        }

        private string Where(string what) => $"seed {seed}, action {action}: {what}";

        private void Check(StageWorld w)
        {
            foreach (var (wave, list) in members)
            {
                Assert.True(list.Count == wave.allEnemies, Where($"{wave.Transform.Parent!.GameObject.Name}/{wave.GameObject.Name} waits for {wave.allEnemies} deaths but has {list.Count} fighters"));
                int dead = list.Count(Dead);
                // Fails both ways: a count too high means a death reported twice, one too low a
                // death that was missed.
                Assert.True(dead == wave.amountDie, Where($"{wave.Transform.Parent!.GameObject.Name}/{wave.GameObject.Name} counted {wave.amountDie} deaths of {dead} dead"));
                foreach (var s in list)
                    if (s is Enemy e && e != null && e.currenHP <= 0)
                        Assert.True(e.enemyState == EnemyState.die, Where($"a dead {e.GameObject.Name} is back in {e.enemyState}"));
            }
            for (int a = 0; a < arenas.Count; a++)
            {
                bool allDead = arenas[a].listWave.All(wave => members[wave].All(Dead));
                // Counted, not just looked up, so that a second clear of the same arena fails like
                // a missing one.
                int times = cleared.Count(c => c == a);
                Assert.True(times == (allDead ? 1 : 0), Where($"arena {a} cleared {times} times with all dead {allDead}"));
            }

            var hud = w.Hud;
            // A null result means the stage is still running. Afterwards the first value must
            // stand, and exactly one of the two end panels is shown.
            if (hud.result is { } result)
            {
                firstResult ??= result;
                Assert.True(result == firstResult, Where("the stage's result changed"));
                Assert.Equal(result, hud.WinFinishUI!.ActiveSelf);
                Assert.Equal(!result, hud.LoseFinishUI!.ActiveSelf);
            }
            int coins = GameProfile.GetCurrentCoin();
            if (firstResult == true)
            {
                // Remembers the gold at the win; a reward paid again later would make the amounts
                // differ. Without a win the gold must stay at the 0 stored in Play.
                if (paid < 0) paid = coins;
                Assert.True(coins > 0 && coins == paid, Where($"a won stage holds {coins} gold, {paid} at the win"));
            }
            else Assert.True(coins == 0, Where($"{coins} gold without a win"));
        }
    }
}
