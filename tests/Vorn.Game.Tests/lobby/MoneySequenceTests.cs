/*
 * Plays seeded random sessions in the lobby and compares the stored profile with a small model of
 * gold, levels and ownership. Sequence holds the running game, the random generator and the model;
 * Play starts the game once and then alternates Act, which does one thing a player could do, with
 * Check, which works out what was gained, prices it and moves the model forward. Act picks from
 * whichever panel is showing. Gold from outside a purchase must be added to the model in the same
 * step, or the next Check fails. A restart replaces the host but keeps the data folder and the
 * model, so saved progress is checked too.
 */
using Vorn.Engine;
using Vorn.Engine.Audio;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

/// <summary>
/// The lobby played by a seeded random order of what a player can do: open and close the panels, switch
/// tabs, select tree levels, buy sword, armour, skills and the hero, equip, press buy buttons left lit
/// from before, receive gold elsewhere, reload the lobby and restart the game on the same data folder.
/// After every step the gold is never negative and equals what was there, plus what came in, minus the
/// price of exactly the levels and heroes that were gained; every level stays within its table, the
/// equipped hero is owned, and the lobby's top bar shows the equipped hero's numbers.
/// </summary>
public sealed class MoneySequenceTests
{
    /// <summary>
    /// Check walks through these for levels, so a hero left out here would have its upgrades
    /// missing from the expected cost.
    /// </summary>
    private static readonly HeroName[] Heroes = { HeroName.ShadowBlade, HeroName.Thunderforge };

    /// <summary>
    /// The order matters: InUpgrades finds the track of skill n at index 1 + n, so the two gear
    /// tracks must stay in front of the three skills.
    /// </summary>
    private static readonly string[] Tracks =
    {
        GlobalVariable.CurrentSwordLevel, GlobalVariable.CurrentArmorLevel,
        GlobalVariable.Skill1Level, GlobalVariable.Skill2Level, GlobalVariable.Skill3Level,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void GoldIsNeverWrongWhateverTheOrderOfLobbyActions(int seed) => new Sequence(seed).Play();

    /// <summary>What a purchase of one more level on <paramref name="track"/> from <paramref name="level"/> costs.</summary>
    private static int Price(HeroName hero, string track, int level)
    {
        // The tables are indexed in two ways. Sword and armour prices are listed under the level
        // being reached, skill prices under the level being left: going from 1 to 2 reads
        // GetHeroDamageCost(2) for the sword but GetHeroSkill1Cost(1) for the first skill.
        var t = HeroTables.Current.Upgrade(hero);
        return track switch
        {
            GlobalVariable.CurrentSwordLevel => t.GetHeroDamageCost(level + 1),
            GlobalVariable.CurrentArmorLevel => t.GetHeroHPCost(level + 1),
            GlobalVariable.Skill1Level => t.GetHeroSkill1Cost(level),
            GlobalVariable.Skill2Level => t.GetHeroSkill2Cost(level),
            _ => t.GetHeroSkill3Cost(level),
        };
    }

    private sealed class Sequence : IDisposable
    {
        private const int Actions = 260;

        private readonly int seed;
        /// <summary>
        /// The choices of the whole run come from this one generator, so adding, removing or
        /// reordering a draw changes what each seed plays.
        /// </summary>
        private readonly Random rng;
        /// <summary>
        /// A folder name of its own for each sequence keeps runs from sharing a profile, and it
        /// stays the same across restarts so that the saved game is found again.
        /// </summary>
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "vorn-money-" + Guid.NewGuid().ToString("N"));
        private HeadlessHost host = null!;
        /// <summary>
        /// Belongs to the lobby scene loaded last; LoadLobby must renew it after each load.
        /// </summary>
        private UIManagerLobby hub = null!;
        private int step;
        /// <summary>
        /// Names the latest action for failure messages.
        /// </summary>
        private string last = "start";

        // The model: gold, levels and ownership as they were after the last step.
        private int coins;
        private readonly Dictionary<(HeroName, string), int> levels = new();
        /// <summary>
        /// Starts false because a new profile does not own the second hero; the change to true is
        /// what charges its price in Check.
        /// </summary>
        private bool thorOwned;

        public Sequence(int seed)
        {
            this.seed = seed;
            rng = new Random(seed);
            Directory.CreateDirectory(dataDir);
        }

        public void Play()
        {
            // Disposes the sequence when Play ends, also when a check throws, so the host is
            // closed and the folder removed.
            using var self = this;
            Start(firstTime: true);
            for (step = 0; step < Actions; step++)
            {
                Act();
                Check();
            }
        }

        private void Start(bool firstTime)
        {
            // The same folder is passed on each start, so a later host reads what the earlier one
            // stored.
            host = new HeadlessHost(new WorldOptions { DataDirectory = dataDir, Seed = seed, AudioBackend = new RecordingAudioBackend() });
            GameSetup.Configure(host.World);
            if (firstTime)
            {
                // Marks the lobby walkthrough as done. It would otherwise run and give away levels
                // that no gold paid for, which Check would report as wrong.
                ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1);
                coins = rng.Next(0, 1500);
                ProfileStore.SetInt(GlobalVariable.CurrentCoin, coins);
                // A new profile has each track at level 1. The model is filled only on the first
                // start, so after a restart it still holds the old values and exposes anything
                // lost.
                foreach (var hero in Heroes)
                    foreach (var track in Tracks)
                        levels[(hero, track)] = 1;
            }
            LoadLobby();
        }

        private void LoadLobby()
        {
            host.LoadScene(GlobalVariable.g_Scene_Home);
            host.StepFrames(2);
            hub = EngineObject.FindObjectOfType<UIManagerLobby>()!;
        }

        private UpgradeUI Upgrade => hub.UpgradePanel!.GetComponent<UpgradeUI>()!;
        private SelectHeroUI HeroPanel => hub.SelectHeroPanel!.GetComponent<SelectHeroUI>()!;

        private static bool Shown(UIBehaviour? b) => b != null && b.GameObject.ActiveInHierarchy;

        /// <summary>A press with the pointer: nothing happens unless the button is shown and lit.</summary>
        private void Click(Button? b)
        {
            // Stops only at a missing or hidden button. One that is shown but unlit is still
            // pressed, so the game itself has to ignore it.
            if (b == null || !Shown(b)) return;
            host.Click(b);
            host.Step();
        }

        /// <summary>
        /// The list must not be empty: Next(0) returns 0 and the lookup would then throw. Callers
        /// check first where that can happen.
        /// </summary>
        private T Any<T>(IReadOnlyList<T> from) => from[rng.Next(from.Count)];

        /// <summary>One thing a player does, mostly within the panel that is open.</summary>
        private void Act()
        {
            var up = Upgrade;
            var heroes = HeroPanel;
            int r = rng.Next(100);
            // Six steps in a hundred bring in gold, whatever is open. Otherwise the visible
            // buttons tell which panel is up, and a fresh draw chooses within it.
            if (r < 6) Elsewhere();
            else if (Shown(up.WeaponBtn)) InUpgrades(up, rng.Next(100));
            else if (Shown(heroes.equiptHeroBtn) || Shown(heroes.buyHeroBtn)) InHeroes(heroes, rng.Next(100));
            else
                switch (rng.Next(100))
                {
                    case < 45: last = "open upgrades"; Click(hub.UpgradeBtn); break;
                    case < 80: last = "open heroes"; Click(hub.SelectHeroBtn); break;
                    case < 88: last = "reload the lobby"; LoadLobby(); break;
                    case < 93:
                        last = "restart the game";
                        // The old host is closed before the new one opens the same folder. The
                        // model is not touched, so the Check after this step compares the reloaded
                        // profile with it.
                        host.Dispose();
                        Start(firstTime: false);
                        break;
                    default: last = "wait"; host.StepFrames(rng.Next(1, 30)); break;
                }
        }

        private void InUpgrades(UpgradeUI up, int r)
        {
            switch (r)
            {
                case < 10: last = "close upgrades"; Click(hub.CloseUpgradeBtn); break;
                case < 30: last = "tab"; Click(Any(new[] { up.WeaponBtn, up.ArmorBtn, up.SkillBtn })); break;
                case < 42: last = "buy sword"; Click(up.UpgradeSwordBtn); break;
                case < 50: last = "buy armour"; Click(up.UpgradeArmorBtn); break;
                case < 70:
                {
                    var tree = up.GetComponentsInChildren<UpgradeSkillTreeBtn>(includeInactive: false);
                    // The tree buttons are active only while their tab is showing; on another tab
                    // this step does nothing.
                    if (tree.Length == 0) break;
                    // Mostly the level that can be bought now, sometimes another.
                    var hero = GameProfile.GetCurrentHero();
                    int skill = rng.Next(1, 4);
                    // The stored level is also the number of the button that buys the next one.
                    // Skill 2 reads Tracks[3], and at level 5 it is button 5 that leads to 6.
                    int stored = levels[(hero, Tracks[1 + skill])];
                    // One time in four any level from 1 to 25 is tried, to select levels already
                    // bought or still out of reach. If no button matches, Click receives null and
                    // does nothing.
                    int level = rng.Next(4) == 0 ? rng.Next(1, 26) : stored;
                    var button = tree.FirstOrDefault(b => b.skill == skill && b.level == level);
                    last = $"select skill {skill} level {level}";
                    Click(button?.skillTreeBtn);
                    break;
                }
                case < 88: last = "buy skill"; Click(up.UpgradeSkillBtn); break;
                default:
                    // A buy button pressed whatever it shows, as keys might reach it.
                    if (Shown(up.UpgradeSkillBtn)) { last = "press skill buy"; up.UpgradeSkillBtnClick(); }
                    else if (Shown(up.UpgradeSwordBtn)) { last = "press sword buy"; up.UpgradeSwordBtnClick(); }
                    else if (Shown(up.UpgradeArmorBtn)) { last = "press armour buy"; up.UpgradeArmorBtnClick(); }
                    host.Step();
                    break;
            }
        }

        private void InHeroes(SelectHeroUI heroes, int r)
        {
            switch (r)
            {
                case < 15: last = "close heroes"; Click(hub.CloseSelectHeroBtn); break;
                case < 45:
                {
                    var items = heroes.GetComponentsInChildren<HeroItem>(includeInactive: false);
                    if (items.Length == 0) break;
                    var item = Any(items);
                    last = "tap " + item.hero;
                    Click(item.btn);
                    break;
                }
                case < 65: last = "buy hero"; Click(heroes.buyHeroBtn); break;
                case < 85: last = "equip hero"; Click(heroes.equiptHeroBtn); break;
                default:
                    // As in the upgrades, the handler is called even if its button is unlit; only
                    // the button that is showing counts.
                    if (Shown(heroes.buyHeroBtn)) { last = "press hero buy"; heroes.BuyHeroBtnClick(); }
                    else if (Shown(heroes.equiptHeroBtn)) { last = "press equip"; heroes.EquiptHeroBtnClick(); }
                    host.Step();
                    break;
            }
        }

        /// <summary>A stage won, a reward claimed: gold that comes in from elsewhere while a panel is open.</summary>
        private void Elsewhere()
        {
            int gift = rng.Next(0, 250);
            last = "gold from elsewhere " + gift;
            // Writes to the store behind the panel's back and runs no frame, so the next action
            // meets the panel as it was drawn for the old amount.
            ProfileStore.SetInt(GlobalVariable.CurrentCoin, GameProfile.GetCurrentCoin() + gift);
            coins += gift;
        }

        /// <summary>
        /// The seed repeats the run, and the step and action tell where it went wrong.
        /// </summary>
        private string Where(string what) => $"seed {seed}, step {step} ({last}): {what}";

        private void Check()
        {
            int cost = 0;
            foreach (var hero in Heroes)
                foreach (var track in Tracks)
                {
                    int before = levels[(hero, track)];
                    int now = GameProfile.GetHeroLevel(hero, track);
                    int max = HeroTables.Current.Upgrade(hero).GetMaxLevel();
                    // Has to be checked on its own: the pricing loop below runs zero times for a
                    // level that fell and would not notice.
                    Assert.True(now >= before, Where($"{hero}{track} fell from {before} to {now}"));
                    Assert.True(now <= max, Where($"{hero}{track} is {now}, beyond the table's {max}"));
                    // Adds up each level gained in this step. A sword that went from 3 to 5 costs
                    // the price from 3 plus the price from 4.
                    for (int l = before; l < now; l++) cost += Price(hero, track, l);
                    levels[(hero, track)] = now;
                }
            bool owned = GameProfile.IsHeroBought(HeroName.Thunderforge);
            Assert.True(owned || !thorOwned, Where("a bought hero is no longer owned"));
            // Charged only in the step where ownership appears, not in the ones after it.
            if (owned && !thorOwned) cost += HeroTables.Current.Skins.GetCharacterPrice(HeroName.Thunderforge);
            thorOwned = owned;

            int gold = GameProfile.GetCurrentCoin();
            Assert.True(gold >= 0, Where($"gold is {gold}"));
            // The model's gold already includes gifts from this step. With 500 before, a gift of
            // 100 and nothing gained, exactly 600 must be stored.
            Assert.True(gold == coins - cost, Where($"gold is {gold}; {coins} less {cost} for what was gained was expected"));
            coins = gold;

            var current = GameProfile.GetCurrentHero();
            // The first hero is everybody's from the start.
            Assert.True(current == HeroName.ShadowBlade || GameProfile.IsHeroBought(current), Where($"{current} is equipped but not owned"));
            var table = HeroTables.Current.Upgrade(current);
            // The levels were brought up to date in the loop above, so the bar is compared with
            // the state after this action, for the hero equipped now.
            Assert.True(hub.damageTxt!.Text == string.Format(UIManagerLobby.DamageFormat, table.GetHeroDamage(levels[(current, GlobalVariable.CurrentSwordLevel)])),
                Where($"the top bar shows {hub.damageTxt.Text} for {current}"));
            Assert.True(hub.hpTxt!.Text == string.Format(UIManagerLobby.HPFormat, table.GetHeroHP(levels[(current, GlobalVariable.CurrentArmorLevel)])),
                Where($"the top bar shows {hub.hpTxt.Text} for {current}"));
        }

        public void Dispose()
        {
            host.Dispose();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
