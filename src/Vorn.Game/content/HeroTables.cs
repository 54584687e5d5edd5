using Vorn.Game.Core;

namespace Vorn.Game.Content;

/// <summary>
/// The hero data of content/data, loaded and validated together: one upgrade table per hero
/// ("hero_upgrade_*.json"), the skins, the hero details, the combo tiers and the stage rewards.
/// <see cref="Shipped"/> loads the shipped files once per process; the tables are shared like authored
/// assets, so in-memory changes (<see cref="DataPlayerCharacter.SetAlreadyBuy"/>) last until the game quits.
/// </summary>
public sealed class HeroTables
{
    public const string UpgradePattern = "hero_upgrade_*.json";
    public const string SkinsFile = "hero_skins.json";
    public const string DetailsFile = "hero_details.json";
    public const string ComboFile = "combo_tiers.json";
    public const string RewardsFile = "stage_rewards.json";

    /// <summary>The heroes that must each have exactly one upgrade table.</summary>
    public static readonly IReadOnlyList<HeroName> Heroes = new[] { HeroName.ShadowBlade, HeroName.Thunderforge };

    private static readonly Lazy<HeroTables> shipped = new(() => Load(ContentFile.DataDirectory));

    /// <summary>The shipped tables, loaded on first use. A broken file throws its <see cref="ContentException"/> on every access.</summary>
    public static HeroTables Shipped => shipped.Value;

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

    /// <summary>Loads every hero file of <paramref name="directory"/>; the first problem throws a <see cref="ContentException"/>.</summary>
    public static HeroTables Load(string directory)
    {
        if (!Directory.Exists(directory))
            throw new ContentException(Path.GetFileName(Path.TrimEndingDirectorySeparator(directory)), "(file)", "(file)",
                $"data folder '{directory}' does not exist");

        string[] files = Directory.GetFiles(directory, UpgradePattern);
        Array.Sort(files, StringComparer.Ordinal);
        var byHero = new Dictionary<HeroName, (DataPlayerUpgrade table, string file)>();
        foreach (var path in files)
        {
            string file = Path.GetFileName(path);
            var table = ContentFile.Load<DataPlayerUpgrade>(path);
            if (byHero.TryGetValue(table.heroName, out var first))
                throw new ContentException(file, "(root)", nameof(DataPlayerUpgrade.heroName),
                    $"{table.heroName} already has an upgrade table in {first.file}; a hero has exactly one");
            byHero[table.heroName] = (table, file);
        }

        var ordered = new DataPlayerUpgrade[Heroes.Count];
        for (int i = 0; i < Heroes.Count; i++)
        {
            if (!byHero.TryGetValue(Heroes[i], out var entry))
                throw new ContentException($"hero_upgrade_{Heroes[i]}.json", "(file)", "(file)",
                    $"is missing: no upgrade table for {Heroes[i]} in {directory}");
            ordered[i] = entry.table;
        }

        return new HeroTables(
            ordered,
            ContentFile.Load<DataPlayerCharacter>(Path.Combine(directory, SkinsFile)),
            ContentFile.Load<DataHeroDetail>(Path.Combine(directory, DetailsFile)),
            ContentFile.Load<DataColorTextCombo>(Path.Combine(directory, ComboFile)),
            ContentFile.Load<DataScriptableObj>(Path.Combine(directory, RewardsFile)));
    }
}
