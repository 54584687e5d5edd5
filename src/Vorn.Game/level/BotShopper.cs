using Vorn.Engine.Platform;
using Vorn.Game.Content;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// How the bot spends its gold in the lobby between stages, as a sensible player would: sword and armour
/// first and most (three levels each for every level of a skill), the three skills behind them, and the
/// second hero as soon as it can be bought without falling behind one upgrade per stage cleared. Until
/// then the gold beyond that one upgrade a stage is saved for the hero. It always keeps the price of
/// <see cref="PotionsKept"/> potions for the stage ahead. It buys at the lobby's prices
/// and writes the keys the lobby's panels write; it plays on with the hero that has more levels.
/// </summary>
public static class BotShopper
{
    public enum Upgrade { Sword, Armour, Skill1, Skill2, Skill3 }

    /// <summary>Levels of each upgrade bought for one of a skill's.</summary>
    public static readonly int[] Weight = { 3, 3, 1, 1, 1 };
    /// <summary>Potions' worth of gold a sensible player keeps back.</summary>
    public const int PotionsKept = 2;
    public static int Kept => PotionsKept * GlobalVariable.item1Cost;

    /// <summary>The upgrade bought next for <paramref name="hero"/> (the one furthest behind its share); null when all are at the top.</summary>
    public static Upgrade? Next(DataPlayerUpgrade table, HeroName hero)
    {
        Upgrade? best = null;
        float bestShare = float.MaxValue;
        for (int i = 0; i < Weight.Length; i++)
        {
            var u = (Upgrade)i;
            int level = Level(hero, u);
            if (level >= table.GetMaxLevel()) continue;
            float share = (level - 1) / (float)Weight[i];
            if (share < bestShare)
            {
                bestShare = share;
                best = u;
            }
        }
        return best;
    }

    /// <summary>What <paramref name="u"/> costs now, at the lobby's price (the next sword level; the skill tree's row of the stored level).</summary>
    public static int Price(DataPlayerUpgrade table, HeroName hero, Upgrade u)
    {
        int level = Level(hero, u);
        return u switch
        {
            Upgrade.Sword => table.GetHeroDamageCost(level + 1),
            Upgrade.Armour => table.GetHeroHPCost(level + 1),
            Upgrade.Skill1 => table.GetHeroSkill1Cost(level),
            Upgrade.Skill2 => table.GetHeroSkill2Cost(level),
            _ => table.GetHeroSkill3Cost(level),
        };
    }

    public static int Level(HeroName hero, Upgrade u) => GameProfile.GetHeroLevel(hero, Suffix(u));

    /// <summary>Upgrade levels bought for <paramref name="hero"/> beyond the first of each.</summary>
    public static int Bought(HeroName hero)
    {
        int n = 0;
        for (int i = 0; i < Weight.Length; i++) n += Level(hero, (Upgrade)i) - 1;
        return n;
    }

    /// <summary>Raises <paramref name="u"/> one level without paying (a profile made to the curve).</summary>
    public static void Raise(HeroName hero, Upgrade u) =>
        ProfileStore.SetInt(GameProfile.HeroKey(hero, Suffix(u)), Level(hero, u) + 1);

    /// <summary>
    /// Gives the current hero the <paramref name="count"/> upgrades this policy would have bought, for free:
    /// the profile the curve expects after that many stages.
    /// </summary>
    public static void GiveUpgrades(HeroTables tables, int count)
    {
        var hero = GameProfile.GetCurrentHero();
        var table = tables.Upgrade(hero);
        for (int i = 0; i < count && Next(table, hero) is { } u; i++) Raise(hero, u);
    }

    /// <summary>Stars a cleared stage is expected to earn beyond the first (the hit-point star is the one most often missed).</summary>
    public const int ExpectedBonusStars = 1;

    /// <summary>
    /// The profile the curve expects on entering <paramref name="stage"/>: every stage before it cleared once
    /// with two stars, its gold paid, and after each the lobby visit of <see cref="Spend"/> (upgrades, the
    /// second hero when affordable, potion gold kept).
    /// </summary>
    public static void CurveProfile(HeroTables tables, int stage)
    {
        for (int s = 1; s < stage; s++)
        {
            int paid = tables.StageRewards.GetGoldCost(s) + ExpectedBonusStars * UIInGame.BonusPerStar;
            ProfileStore.SetInt(GlobalVariable.CurrentCoin, GameProfile.GetCurrentCoin() + paid);
            ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, s);
            Spend(tables, s);
        }
    }

    /// <summary>
    /// One visit to the lobby after <paramref name="stagesCleared"/> stages: buys the second hero when it is
    /// affordable with the upgrades kept to the curve, then upgrades the hero it plays while the gold lasts
    /// (only up to one level per stage cleared while the second hero is still to be saved for). Returns what
    /// it bought, in order, for the bench's log.
    /// </summary>
    public static List<string> Spend(HeroTables tables, int stagesCleared)
    {
        var bought = new List<string>();
        var hero = GameProfile.GetCurrentHero();
        var table = tables.Upgrade(hero);
        var second = SecondHero();
        bool saving = second != HeroName.none;
        while (Next(table, hero) is { } u)
        {
            int price = Price(table, hero, u);
            int coin = GameProfile.GetCurrentCoin();
            if (coin - Kept < price || (saving && Bought(hero) >= stagesCleared)) break;
            ProfileStore.SetInt(GlobalVariable.CurrentCoin, coin - price);
            Raise(hero, u);
            bought.Add(u.ToString());
        }
        if (saving && Bought(hero) >= stagesCleared && GameProfile.GetCurrentCoin() >= tables.Skins.GetCharacterPrice(second))
        {
            ProfileStore.SetInt(GlobalVariable.CurrentCoin, GameProfile.GetCurrentCoin() - tables.Skins.GetCharacterPrice(second));
            ProfileStore.SetInt(GameProfile.AlreadyBuyKey(second), 1);
            bought.Add(second.ToString());
            // The lobby equips a bought hero at once; the bot goes back to the one with more levels.
            if (Bought(second) > Bought(hero)) hero = second;
            ProfileStore.SetInt(GlobalVariable.CurrentHero, (int)hero);
            bought.AddRange(Spend(tables, stagesCleared));
        }
        return bought;
    }

    /// <summary>The first hero not yet owned; none when every hero is.</summary>
    public static HeroName SecondHero()
    {
        foreach (var h in HeroTables.Heroes)
            if (h != HeroName.ShadowBlade && !GameProfile.IsHeroBought(h)) return h;
        return HeroName.none;
    }

    private static string Suffix(Upgrade u) => u switch
    {
        Upgrade.Sword => GlobalVariable.CurrentSwordLevel,
        Upgrade.Armour => GlobalVariable.CurrentArmorLevel,
        Upgrade.Skill1 => GlobalVariable.Skill1Level,
        Upgrade.Skill2 => GlobalVariable.Skill2Level,
        _ => GlobalVariable.Skill3Level,
    };
}
