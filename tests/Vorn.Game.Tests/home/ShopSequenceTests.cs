/*
 * Plays the shop through its buttons with a seeded random walk while keeping its own ledger in
 * memory: the gold and diamonds it expects, and the skins it has seen owned. A step picks one
 * action, closes any warning, then reads the database and compares it with the ledger. The
 * database decides when a skin counts as bought, and the ledger then takes off the price once, so
 * a second charge or a free unlock shows up as a wrong balance. The seed fixes the sequence of
 * random picks, and failure messages carry it with the latest actions.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Vorn.Game.Tests.Data;
using Xunit;

namespace Vorn.Game.Tests.Home;

/// <summary>
/// The skin shop played by a seeded random order of choosing, buying from the card or the bar, equipping,
/// rewards claimed elsewhere (gold, diamonds, skins) and reopening the shop over the same database. After
/// every step: no currency is negative, each currency equals what was there plus what came in less the
/// price of exactly the skins bought, no skin is owned that was neither bought nor given, and only an
/// owned skin is worn.
/// </summary>
public sealed class ShopSequenceTests
{
    /// <summary>
    /// Type 1 is paid in gold and type 2 in diamonds, which the ledger relies on when it takes off
    /// a price.
    /// </summary>
    private static readonly (string name, int type, int price)[] Skins =
    {
        ("Pelk", 1, 300), ("Pelk01", 1, 500), ("Tamsen", 2, 30), ("Quillon", 1, 800), ("Varrow", 2, 45),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void NoSkinIsPaidForTwiceOrOwnedUnpaidWhateverTheOrder(int seed)
    {
        var rng = new Random(seed);
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        foreach (var (name, type, price) in Skins) w.AddSkin(name, type, price);
        // Gold starts at 0 to 1199 and diamonds at 0 to 79, so a run may begin unable to afford
        // even the cheapest skins, at 300 gold and 30 diamonds.
        long gold = rng.Next(0, 1200), diamond = rng.Next(0, 80);
        w.SetMoney((int)gold, (int)diamond);
        var owned = new HashSet<string> { "Marlo" };
        var shop = ShopTests.Shop(w);
        string last = "start";
        var history = new List<string>();

        for (int step = 0; step < 160; step++)
        {
            // Cleared at the start of a step so that a gift excuses only the unlock seen in that
            // same step.
            string? given = null;
            var card = shop.skinIdentifies[rng.Next(shop.skinIdentifies.Count)];
            // The bounds are cumulative: 25 in 100 choose, 15 buy on the card, 20 buy on the bar,
            // 12 equip, 8 claim gold, 5 diamonds, 6 a skin, 5 reopen and 4 wait.
            switch (rng.Next(100))
            {
                case < 25: last = "choose " + card.GetSkin().SkinName; Click(w, card.btn_Select); break;
                case < 40: last = "buy on the card " + card.GetSkin().SkinName; Click(w, card.btn_Buy); break;
                case < 60: last = "buy on the bar"; Click(w, shop.skinManager!.btn_Buy); break;
                case < 72: last = "equip on the bar"; Click(w, shop.skinManager!.btn_Equip); break;
                case < 80:
                {
                    int amount = rng.Next(0, 300);
                    last = "gold claimed " + amount;
                    RewardGrant.Grant(new ItemReward(ItemType.Gold, amount.ToString()));
                    gold += amount;
                    break;
                }
                case < 85:
                {
                    int amount = rng.Next(0, 20);
                    last = "diamonds claimed " + amount;
                    RewardGrant.Grant(new ItemReward(ItemType.Diamond, amount.ToString()));
                    diamond += amount;
                    break;
                }
                case < 91:
                    // The skin may be owned already, in which case neither balance may move.
                    given = Skins[rng.Next(Skins.Length)].name;
                    last = "skin claimed " + given;
                    RewardGrant.Grant(new ItemReward(ItemType.Skin, given));
                    break;
                // Later steps must take their cards and buttons from the new screen, so the
                // variable is replaced.
                case < 96: last = "reopen the shop"; shop = ShopTests.Shop(w); break;
                default: last = "wait"; w.Host.StepFrames(rng.Next(1, 20)); break;
            }
            CloseWarning(w);
            history.Add(last);

            string where = $"seed {seed}, step {step} ({string.Join("; ", history.TakeLast(6))})";
            foreach (var (name, type, price) in Skins)
            {
                bool nowOwned = (long)w.Scalar($"SELECT IsUnLock FROM Skin WHERE ID = '{name}'")! == 1;
                Assert.True(nowOwned || !owned.Contains(name), $"{where}: {name} is no longer owned");
                // Only a skin that became owned in this step goes on to be charged to the ledger.
                if (!nowOwned || owned.Contains(name)) continue;
                owned.Add(name);
                if (name == given) continue;
                if (type == 1) gold -= price;
                else diamond -= price;
            }
            long dbGold = w.Gold, dbDiamond = Convert.ToInt64(w.Scalar("SELECT Value FROM Money WHERE Type = 2"));
            Assert.True(dbGold >= 0 && dbDiamond >= 0, $"{where}: {dbGold} gold, {dbDiamond} diamonds");
            Assert.True(dbGold == gold, $"{where}: {dbGold} gold where {gold} was expected");
            Assert.True(dbDiamond == diamond, $"{where}: {dbDiamond} diamonds where {diamond} were expected");
            foreach (var row in DbWorld.Rows(w.UserPath, "SELECT ID, IsUnLock FROM Skin WHERE IsEquipped = 1"))
                Assert.True((long)row[1]! == 1, $"{where}: {row[0]} is worn but not owned");
        }
    }

    private static void Click(HomeWorld w, UIBehaviour? b)
    {
        // A missing or hidden button turns the step into a no-op, since a player could not press
        // it either.
        if (b == null || !b.GameObject.ActiveInHierarchy) return;
        w.Click(b);
        w.Host.Step();
    }

    // The warning a refused purchase opens covers the shop until it is closed.
    private static void CloseWarning(HomeWorld w)
    {
        var confirm = EngineObject.FindObjectOfType<ConfirmController>(includeInactive: true);
        if (confirm != null && confirm.GameObject.ActiveInHierarchy) Click(w, confirm.btn_OK);
        // Closes the popup directly if it is still showing after the OK button was tried.
        if (confirm != null && confirm.GameObject.ActiveInHierarchy) confirm.ClosePopup();
    }
}
