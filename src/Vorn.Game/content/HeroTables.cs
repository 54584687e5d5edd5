using Vorn.Game.Core;

namespace Vorn.Game.Content;

/// <summary>
/// The hero data of content/data, checked together: one upgrade table per hero ("hero_upgrade_*.json"),
/// the skins, the hero details, the combo tiers and the stage rewards. Part of the <see cref="ContentCatalog"/>;
/// <see cref="Shipped"/> is the shipped catalog's. The tables are read-only: a hero bought during play is
/// kept by <see cref="DataPlayerCharacter.SetAlreadyBuy"/> in the world's play state.
/// </summary>
public sealed class HeroTables
{
    public const string UpgradePattern = "hero_upgrade_*.json";
    public const string SkinsFile = "hero_skins.json";
    public const string DetailsFile = "hero_details.json";
    public const string ComboFile = "combo_tiers.json";
    public const string RewardsFile = "stage_rewards.json";

    /// <summary>The heroes of the current content (one kind file each), which must each have exactly one upgrade table.</summary>
    public static IReadOnlyList<HeroName> Heroes => ContentCatalog.Current.HeroNames;

    /// <summary>The shipped tables. Broken hero files throw their <see cref="ContentException"/> on every access.</summary>
    public static HeroTables Shipped => ContentCatalog.Shipped.Heroes;

    /// <summary>The tables of the current world's content.</summary>
    public static HeroTables Current => ContentCatalog.Current.Heroes;

    private static readonly ContentKind UpgradeKind = new(UpgradePattern, typeof(DataPlayerUpgrade));

    /// <summary>True for the files the tables are made of.</summary>
    public static bool IsHeroFile(string file) =>
        UpgradeKind.Claims(file) || file is SkinsFile or DetailsFile or ComboFile or RewardsFile;

    private readonly DataPlayerUpgrade[] upgrades;

    private HeroTables(DataPlayerUpgrade[] upgrades, DataPlayerCharacter skins, DataHeroDetail details,
        DataColorTextCombo combo, DataScriptableObj rewards)
    {
        this.upgrades = upgrades;
        Skins = skins;
        Details = details;
        ComboColors = combo;
        StageRewards = rewards;
    }

    /// <summary>One upgrade table per hero, in <see cref="Heroes"/> order.</summary>
    public IReadOnlyList<DataPlayerUpgrade> Upgrades => upgrades;

    public DataPlayerCharacter Skins { get; }
    public DataHeroDetail Details { get; }
    public DataColorTextCombo ComboColors { get; }
    public DataScriptableObj StageRewards { get; }

    /// <summary>The upgrade table of <paramref name="hero"/>.</summary>
    public DataPlayerUpgrade Upgrade(HeroName hero)
    {
        foreach (var t in upgrades)
            if (t.heroName == hero) return t;
        throw new ArgumentException($"There is no upgrade table for {hero}.");
    }

    /// <summary>Loads <paramref name="directory"/>'s content and returns its hero tables; every problem is thrown at once.</summary>
    public static HeroTables Load(string directory) => ContentCatalog.Load(directory).Heroes;

    /// <summary>The hero tables of a loaded catalog; what is missing or doubled goes to <paramref name="problems"/> (null then).</summary>
    internal static HeroTables? From(ContentCatalog catalog, List<ContentProblem> problems)
    {
        var byHero = new Dictionary<HeroName, string>();
        var tables = new List<DataPlayerUpgrade>();
        foreach (var (file, table) in catalog.All<DataPlayerUpgrade>())
        {
            if (byHero.TryGetValue(table.heroName, out var first))
            {
                problems.Add(new ContentProblem(file, "(root)", nameof(DataPlayerUpgrade.heroName),
                    $"{table.heroName} already has an upgrade table in {first}; a hero has exactly one"));
                continue;
            }
            byHero[table.heroName] = file;
            tables.Add(table);
        }

        var heroes = catalog.HeroNames;
        foreach (var (hero, file) in byHero)
            if (!heroes.Contains(hero))
                problems.Add(new ContentProblem(file, "(root)", nameof(DataPlayerUpgrade.heroName),
                    $"{hero} has no kind file {Kinds.KindDefinition.FileOf(hero.ToString())}"));
        bool complete = true;
        var ordered = new DataPlayerUpgrade[heroes.Count];
        for (int i = 0; i < heroes.Count; i++)
        {
            var t = tables.Find(x => x.heroName == heroes[i]);
            if (t == null)
            {
                string expected = $"hero_upgrade_{heroes[i]}.json";
                // A file that exists but could not be read has already been reported.
                if (!File.Exists(Path.Combine(catalog.Directory, expected)))
                    problems.Add(new ContentProblem(expected, "(file)", "(file)", $"is missing: no upgrade table for {heroes[i]} in {catalog.Directory}"));
                complete = false;
                continue;
            }
            ordered[i] = t;
        }

        var skins = Require<DataPlayerCharacter>(catalog, SkinsFile, problems);
        var details = Require<DataHeroDetail>(catalog, DetailsFile, problems);
        var combo = Require<DataColorTextCombo>(catalog, ComboFile, problems);
        var rewards = Require<DataScriptableObj>(catalog, RewardsFile, problems);
        if (!complete || skins == null || details == null || combo == null || rewards == null) return null;
        return new HeroTables(ordered, skins, details, combo, rewards);
    }

    private static T? Require<T>(ContentCatalog catalog, string file, List<ContentProblem> problems) where T : class
    {
        var record = catalog.FindUsable<T>(file);
        if (record == null && !File.Exists(Path.Combine(catalog.Directory, file)))
            problems.Add(new ContentProblem(file, "(file)", "(file)", $"is missing from {catalog.Directory}"));
        return record;
    }
}
