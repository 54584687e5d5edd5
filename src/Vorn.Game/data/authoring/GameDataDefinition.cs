/*
 * Holds the content that AuthorDb.Fill hands to the home screens' authoring commands, together
 * with the rules that content must pass. Validate checks the settings, then the item catalogue,
 * then the lists that refer to it, and reports problems to the given ContentErrors by entry and
 * field. Rewards of levels, days, the wheel and purchases go through CheckReward, which, like the
 * skin check, looks the item up in the catalogue with HasItem. The entry classes only carry data,
 * and ToReward turns a reward into the game's own struct.
 */
using System.Globalization;
using Vorn.Game.Content;

namespace Vorn.Game.Data;

/// <summary>
/// The authoring data of the shipped database (content/data/db/GameData.json): the settings row, the
/// reward catalogue, levels, skins, the seven days of the daily reward, the eight wheel segments and
/// the purchase list. Checked as a whole before anything is written.
/// </summary>
public sealed class GameDataDefinition : IValidatedContent
{
    /// <summary>
    /// An exact count: with the rule that Day equals index + 1, the list can only hold days 1 to 7
    /// in order.
    /// </summary>
    public const int DailyRewardDays = 7;
    public const int WheelSegments = 8;

    /// <summary>Off: stars start at 0 and only level 1 is open, whatever the entries say.</summary>
    public bool isManualLevelConfig;

    /// <summary>Off: every skin starts locked and unequipped.</summary>
    public bool isManualSkinConfig;

    public SettingsEntry settings = new();
    public List<ItemEntry> items = new();
    public List<LevelEntry> levels = new();
    public List<SkinEntry> skins = new();
    public List<DayEntry> dailyRewards = new();
    public List<RewardEntry> gacha = new();
    public List<IAPEntry> iap = new();

    /// <summary>
    /// An untouched entry passes ValidateSettings: its links are https and 0.5 lies inside the
    /// volume range.
    /// </summary>
    public sealed class SettingsEntry
    {
        public string AboutUsLinkAndroid = StoreLinks.AndroidDeveloperPage;
        public string AboutUsLinkIOS = StoreLinks.IOSDeveloperPage;
        public string PolicyLink = StoreLinks.PrivacyPage;
        public float SoundVolume = 0.5f;
        public float MusicVolume = 0.5f;
        public bool VibrationOnOff = true;
    }

    /// <summary>A catalogue item; <see cref="Skin_Name"/> matters for skins only.</summary>
    public sealed class ItemEntry
    {
        public ItemType Type;
        public SkinName Skin_Name;
    }

    public sealed class RewardEntry
    {
        public ItemType Type;
        public string Value = "";

        /// <summary>
        /// The ItemReward constructor parses Value into a SkinValue for skins and leaves it None
        /// for currencies, so Value stays text here.
        /// </summary>
        public ItemReward ToReward() => new(Type, Value);
    }

    public sealed class LevelEntry
    {
        public int ID;
        public int Stars;
        public bool IsClear;
        public List<RewardEntry> Rewards = new();
    }

    public sealed class SkinEntry
    {
        public SkinName SkinName;
        public MoneyType Price_Type;
        public int Price;
        public bool IsUnLock;
        public bool IsEquipped;
    }

    public sealed class DayEntry
    {
        public int Day;
        public List<RewardEntry> Rewards = new();
    }

    /// <summary>
    /// RewardType and Value form one reward, held flat here rather than as a RewardEntry.
    /// </summary>
    public sealed class IAPEntry
    {
        public string ID = "";
        public ItemType RewardType;
        public string Value = "";
        public IAP_OS OS;
    }

    public void Validate(ContentErrors errors)
    {
        ValidateSettings(errors);
        // Comes before the lists below because their checks search items through HasItem, so a
        // missing catalogue is reported here first.
        ValidateItems(errors);
        ValidateLevels(errors);
        ValidateSkins(errors);
        ValidateDays(errors);
        errors.Require(gacha != null, "gacha", "(list)", "is missing");
        for (int i = 0; i < gacha!.Count; i++)
            CheckReward(errors, $"gacha[{i}]", "Type", gacha[i]);
        errors.Require(gacha.Count == WheelSegments, "gacha", "(list)", $"needs {WheelSegments} segments, has {gacha.Count}");
        ValidateIAP(errors);
    }

    private void ValidateSettings(ContentErrors errors)
    {
        errors.Require(settings != null, "settings", "(entry)", "is missing");
        CheckLink(errors, "AboutUsLinkAndroid", settings!.AboutUsLinkAndroid);
        CheckLink(errors, "AboutUsLinkIOS", settings.AboutUsLinkIOS);
        CheckLink(errors, "PolicyLink", settings.PolicyLink);
        // The pattern also refuses NaN, since both comparisons are false for it.
        errors.Require(settings.SoundVolume is >= 0f and <= 1f, "settings", "SoundVolume", "must be between 0 and 1");
        errors.Require(settings.MusicVolume is >= 0f and <= 1f, "settings", "MusicVolume", "must be between 0 and 1");
    }

    private static void CheckLink(ContentErrors errors, string field, string? link)
    {
        // TryCreate returns false for null or relative text, and && then skips the scheme test,
        // which would read a null uri. The scheme test turns away absolute addresses such as
        // mailto: or file: ones.
        bool ok = Uri.TryCreate(link, UriKind.Absolute, out var uri) &&
                  (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        errors.Require(ok, "settings", field, $"'{link}' is not an http or https link");
    }

    private void ValidateItems(ContentErrors errors)
    {
        errors.Require(items != null, "items", "(list)", "is missing");
        // Keyed on the pair, so several skins can be listed but a currency only once: two Gold
        // items both give (Gold, None), and the second Add returns false.
        var seen = new HashSet<(ItemType, SkinName)>();
        for (int i = 0; i < items!.Count; i++)
        {
            var item = items[i];
            string entry = $"items[{i}]";
            errors.Require(item.Type != ItemType.None, entry, "Type", "can not be None");
            if (item.Type == ItemType.Skin)
                errors.Require(item.Skin_Name != SkinName.None, entry, "Skin_Name", "a skin item needs a skin");
            else
                errors.Require(item.Skin_Name == SkinName.None, entry, "Skin_Name", "only skin items name a skin");
            errors.Require(seen.Add((item.Type, item.Skin_Name)), entry, "Type", "is listed twice");
        }
    }

    private void ValidateLevels(ContentErrors errors)
    {
        errors.Require(levels != null && levels.Count > 0, "levels", "(list)", "needs at least one level");
        for (int i = 0; i < levels!.Count; i++)
        {
            var level = levels[i];
            string entry = $"levels[{i}]";
            // Ties the number to the position: levels[2] must have ID 3, so a gap, a duplicate or
            // a swapped pair fails without a separate set of seen IDs.
            errors.Require(level.ID == i + 1, entry, "ID", $"must be {i + 1}: levels are numbered from 1 in order");
            errors.Require(level.Stars is >= 0 and <= 3, entry, "Stars", "must be 0 to 3");
            errors.Require(level.Rewards != null && level.Rewards.Count > 0, entry, "Rewards", "needs at least one reward");
            for (int r = 0; r < level.Rewards!.Count; r++)
            {
                CheckReward(errors, $"{entry}.Rewards[{r}]", "Type", level.Rewards[r]);
                // ":" and "|" separate the pieces of the stored Rewards text.
                errors.Require(level.Rewards[r].Value.IndexOfAny(new[] { ':', '|' }) < 0,
                    $"{entry}.Rewards[{r}]", "Value", "can not hold ':' or '|'");
            }
        }
    }

    private void ValidateSkins(ContentErrors errors)
    {
        errors.Require(skins != null, "skins", "(list)", "is missing");
        var seen = new HashSet<SkinName>();
        int equipped = 0;
        for (int i = 0; i < skins!.Count; i++)
        {
            var skin = skins[i];
            string entry = $"skins[{i}]";
            errors.Require(skin.SkinName != SkinName.None, entry, "SkinName", "can not be None");
            errors.Require(seen.Add(skin.SkinName), entry, "SkinName", "is listed twice");
            // A skin for sale must also be a catalogue item, the same lookup a skin reward goes
            // through.
            errors.Require(HasItem(ItemType.Skin, skin.SkinName), entry, "SkinName",
                "This skin not exist: " + skin.SkinName);
            errors.Require(skin.Price >= 0, entry, "Price", "can not be negative");
            // A free skin may leave its currency at None; a price of 1 or more may not.
            errors.Require(skin.Price == 0 || skin.Price_Type != MoneyType.None, entry, "Price_Type",
                "a skin with a price needs a currency");
            if (skin.IsEquipped)
            {
                equipped++;
                errors.Require(skin.IsUnLock, entry, "IsEquipped", "an equipped skin must be unlocked");
            }
        }
        // With the switch off the IsEquipped flags are not used, so several may be set. The rule
        // above that an equipped skin is unlocked holds either way.
        if (isManualSkinConfig)
            errors.Require(equipped <= 1, "skins", "IsEquipped", "at most one skin can be equipped");
    }

    private void ValidateDays(ContentErrors errors)
    {
        errors.Require(dailyRewards != null, "dailyRewards", "(list)", "is missing");
        errors.Require(dailyRewards!.Count == DailyRewardDays, "dailyRewards", "(list)",
            $"needs {DailyRewardDays} days, has {dailyRewards.Count}");
        for (int i = 0; i < dailyRewards.Count; i++)
        {
            var day = dailyRewards[i];
            string entry = $"dailyRewards[{i}]";
            errors.Require(day.Day == i + 1, entry, "Day", $"must be {i + 1}: days are numbered from 1 in order");
            errors.Require(day.Rewards != null && day.Rewards.Count > 0, entry, "Rewards", "needs at least one reward");
            for (int r = 0; r < day.Rewards!.Count; r++)
                CheckReward(errors, $"{entry}.Rewards[{r}]", "Type", day.Rewards[r]);
        }
    }

    private void ValidateIAP(ContentErrors errors)
    {
        errors.Require(iap != null, "iap", "(list)", "is missing");
        // Holds IDs with their store prefix, compared by exact case, so "Coins" and "coins" count
        // as different offers.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < iap!.Count; i++)
        {
            var offer = iap[i];
            string entry = $"iap[{i}]";
            errors.Require(!string.IsNullOrEmpty(offer.ID), entry, "ID", "can not be empty");
            errors.Require(offer.OS != IAP_OS.None, entry, "OS", "can not be None");
            // Wraps the flat fields in a RewardEntry to reuse the common reward check;
            // "RewardType" makes a type error name this entry's own field.
            CheckReward(errors, entry, "RewardType", new RewardEntry { Type = offer.RewardType, Value = offer.Value });
            // An offer for both stores takes a key in each. BothAndroidIOS with ID "coins" adds
            // Android_coins and IOS_coins, so a later Android entry "coins" is a duplicate, while
            // separate Android and IOS entries with the same ID can stand side by side.
            string[] stores = offer.OS == IAP_OS.BothAndroidIOS
                ? new[] { nameof(IAP_OS.Android), nameof(IAP_OS.IOS) }
                : new[] { offer.OS.ToString() };
            foreach (string os in stores)
                errors.Require(ids.Add(os + "_" + offer.ID), entry, "ID", $"'{os}_{offer.ID}' is listed twice");
        }
    }

    /// <summary>The catalogue check: a reward must name an item of the catalogue, and an amount must be a number.</summary>
    private void CheckReward(ContentErrors errors, string entry, string typeField, RewardEntry? reward)
    {
        errors.Require(reward != null, entry, "(entry)", "is missing");
        switch (reward!.Type)
        {
            case ItemType.None:
                errors.Fail(entry, typeField, "can not be None");
                break;
            case ItemType.Skin:
                var skin = EnumText.Parse<SkinName>(reward.Value);
                // Parse also accepts numbers, so the text is compared with the enumerator's name:
                // "3" parses to Pelk01 but is refused because "Pelk01" is not "3". Unknown or
                // empty text parses to None.
                errors.Require(skin != SkinName.None && skin.ToString() == reward.Value && HasItem(ItemType.Skin, skin),
                    entry, "Value", "This skin not exist: " + reward.Value);
                break;
            default:
                errors.Require(HasItem(reward.Type, SkinName.None), entry, typeField, "This item not exist: " + reward.Type);
                // NumberStyles.None takes digits only: "+5", " 5" and "1,000" fail, as does
                // anything above 2147483647. "0" parses but fails the test for amounts above 0.
                errors.Require(int.TryParse(reward.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int amount)
                               && amount > 0, entry, "Value", $"'{reward.Value}' is not a whole number above 0");
                break;
        }
    }

    private bool HasItem(ItemType type, SkinName skin)
    {
        // Skin_Name is compared for skins only; for a currency the type alone decides, and the
        // skin argument is ignored.
        foreach (var item in items)
            if (item.Type == type && (type != ItemType.Skin || item.Skin_Name == skin))
                return true;
        return false;
    }
}
