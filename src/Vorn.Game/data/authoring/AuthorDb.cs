using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Content;
using Vorn.Game.Core;
using Vorn.Game.Home;

namespace Vorn.Game.Data;

/// <summary>
/// The "author-db" command: builds the shipped database from its authoring data with the game's own
/// database code, in a scratch folder, and moves the finished file into place, so a failed run never
/// leaves half a database behind. The build runs it; see AuthorDb.targets.
/// </summary>
public static class AuthorDb
{
    public const string Usage =
        "usage: author-db --data FILE.json --out FILE [--version VERSION]\n" +
        "  Builds the shipped database FILE from the authoring data. VERSION is stored as the database's\n" +
        "  version and must be the version the game reports, or every start migrates.";

    /// <summary>Runs the command; returns the process exit code (0 done, 1 bad data or failure, 2 bad arguments).</summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        string? data = null, target = null, version = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == "author-db" && i == 0) continue;
            if (arg is "--help" or "-h")
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (i + 1 >= args.Length || !arg.StartsWith("--", StringComparison.Ordinal))
            {
                error.WriteLine($"author-db: unexpected '{arg}'\n{Usage}");
                return 2;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--data": data = value; break;
                case "--out": target = value; break;
                case "--version": version = value; break;
                default:
                    error.WriteLine($"author-db: unknown option '{arg}'\n{Usage}");
                    return 2;
            }
        }
        if (data == null || target == null)
        {
            error.WriteLine($"author-db: --data and --out are required\n{Usage}");
            return 2;
        }

        try
        {
            var definition = ContentFile.Load<GameDataDefinition>(Path.GetFullPath(data));
            Build(definition, Path.GetFullPath(target), version);
            output.WriteLine($"author-db: wrote {target}");
            return 0;
        }
        catch (ContentException e)
        {
            error.WriteLine($"author-db: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            error.WriteLine($"author-db: could not build {target}: {e}");
            return 1;
        }
    }

    /// <summary>Builds the database of <paramref name="definition"/> and moves it to <paramref name="targetPath"/>.</summary>
    public static void Build(GameDataDefinition definition, string targetPath, string? version)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "vorn-author-db-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        var previous = World.Current;
        try
        {
            var options = new WorldOptions
            {
                DataDirectory = Path.Combine(scratch, "data"),
                StreamingAssetsDirectory = scratch,
                Version = version,
                PersistProfile = false,
                LogToConsole = true,
            };
            using (var host = new HeadlessHost(options))
            {
                host.World.MakeCurrent();
                Fill(definition);
            }
            string built = Path.Combine(scratch, GlobalVariable.g_DB_System);
            SafeFile.CopyReplacing(built, targetPath);
        }
        finally
        {
            previous?.MakeCurrent();
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException e) { Log.Info("author-db: could not remove " + scratch + ": " + e.Message); }
        }
    }

    /// <summary>
    /// Creates the shipped database of the running world and fills it with the home screens' own
    /// authoring commands, in the order they depend on each other (the catalogue first: the others
    /// check their rewards against it). A command that refuses its data stops the build.
    /// </summary>
    public static void Fill(GameDataDefinition d)
    {
        var sql = SqlController.Instance;
        sql.CreateDB("");
        var s = d.settings;
        sql.SetSettingRow(s.AboutUsLinkAndroid, s.AboutUsLinkIOS, s.PolicyLink, s.SoundVolume, s.MusicVolume, s.VibrationOnOff);

        var holder = new GameObject("Authoring");
        // Inactive: the screens' own first-frame work never runs; only their authoring commands do.
        holder.SetActive(false);
        try
        {
            var catalogue = holder.AddComponent<ItemsResources>();
            foreach (var item in d.items) catalogue.items.Add(new Item(item.Type, item.Skin_Name));
            Require(catalogue.InsertItems(), nameof(ItemsResources.InsertItems));

            var levels = holder.AddComponent<LevelController>();
            levels.IsManualDataConfig = d.isManualLevelConfig;
            foreach (var l in d.levels)
                levels.initLevels.Add(new Level(l.ID, l.Stars, l.IsClear, false, Rewards(l.Rewards)));
            Require(levels.GenLevelData(), nameof(LevelController.GenLevelData));

            var shop = holder.AddComponent<ShopController>();
            shop.IsManualConfig = d.isManualSkinConfig;
            foreach (var skin in d.skins)
                shop.initSkins.Add(new Skin(skin.SkinName, skin.IsUnLock, skin.IsEquipped, skin.Price_Type, skin.Price));
            Require(shop.InitDBForSkin(), nameof(ShopController.InitDBForSkin));

            var daily = holder.AddComponent<DailyRewardController>();
            foreach (var day in d.dailyRewards)
                daily.listReward.Add(new RewardDay(day.Day, Rewards(day.Rewards), false));
            Require(daily.InitDBForDailyReward(), nameof(DailyRewardController.InitDBForDailyReward));

            var wheel = holder.AddComponent<GachaRewardController>();
            wheel.listReward.Add(new RewardDay(0, Rewards(d.gacha), false));
            Require(wheel.InitDBForGachaReward(), nameof(GachaRewardController.InitDBForGachaReward));

            foreach (var o in d.iap)
                shop.initIAP.Add(new IAP(o.ID, o.RewardType, o.Value, o.OS));
            Require(shop.InitDBForIAP(), nameof(ShopController.InitDBForIAP));
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }

    private static List<ItemReward> Rewards(List<GameDataDefinition.RewardEntry> entries)
    {
        var rewards = new List<ItemReward>(entries.Count);
        foreach (var r in entries) rewards.Add(r.ToReward());
        return rewards;
    }

    private static void Require(bool done, string command)
    {
        if (!done) throw new InvalidOperationException(command + " refused the authoring data; its error is in the log above.");
    }

}
