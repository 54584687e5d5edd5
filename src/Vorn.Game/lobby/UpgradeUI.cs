using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>
/// The upgrade panel: buys sword and armour levels and skill levels of the current hero with gold. Three
/// tabs (weapon, armour, skill); the skill tab has a tree of one button per skill level and a detail box
/// for the selected one. Re-reads the current hero each time it is shown, starts with no skill level
/// selected, and shows the weapon tab. Every purchase is checked against the gold, the hero and the level
/// as they are when the buy button is pressed, whatever the panel showed before.
/// </summary>
public class UpgradeUI : Behaviour
{
    /// <summary>
    /// Alpha of a sword or armour price that cannot be bought now; RefreshTrack goes back to 1 when
    /// it can.
    /// </summary>
    public const float DimAlpha = 0.3f;
    public const string UnlockLevelFormat = "Unlock Level {0}";
    public const string IncreaseFormat = "Increase<color=green> {0}%</color> damage";
    public const string DecreaseFormat = "Decrease <color=green>{0} second</color> cooldown";

    /// <summary>Offset of the selection marker from the pressed tree button, in world space.</summary>
    public static readonly Vector3 ChoseOffset = new(72.5f, 0f, 0f);

    /// <summary>Raised by the tree buttons with (skill, level, position).</summary>
    public Action<int, int, Vector3>? skillTreeBtnEvent;

    public UIManagerLobby? uiManager;
    /// <summary>
    /// One table per hero, matched on heroName by OnEnable; the first match wins.
    /// </summary>
    public List<DataPlayerUpgrade> listHero = new();
    /// <summary>
    /// May be null: values and prices then come from the DataPlayerUpgrade defaults, and the
    /// maximum level counts as 0, which keeps the buy buttons disabled.
    /// </summary>
    public DataPlayerUpgrade? playerData;
    /// <summary>
    /// Profile keys of the current hero's sword and armour levels. They are built from the hero, so
    /// OnEnable makes them anew each time the panel is shown.
    /// </summary>
    public string keySwordSave = "", keyArmorSave = "";
    public DataHeroDetail? dataHeroDetail;

    public Image? weaponIcon, armorIcon, skill1Icon, skill2Icon, skill3Icon;
    public Button? UpgradeSwordBtn, UpgradeArmorBtn;
    public UpgradeLevelBarUI? SwordLevelbar, ArmorLevelBar;
    public Label? coinRequireSwordTxt, coinRequireArmorTxt;
    public UpgradeLevelBarUI? Skill1Levelbar, Skill2Levelbar, Skill3Levelbar, Skill4Levelbar;

    /// <summary>
    /// Selection in the skill tree, -1 until a tree button is pressed. The level is the one
    /// pressed, and buying stores the level after it.
    /// </summary>
    public int skill = -1;
    public int level = -1;
    /// <summary>
    /// Price found when the selection was made, kept so that the purchase charges the amount the
    /// detail box displays.
    /// </summary>
    public int requireSkillCoin = -1;

    public GameObject? detailUI;
    public Transform? choseSprite;
    public Button? UpgradeSkillBtn;
    public Image? skillIconSprite;
    public Label? levelNameTxt, describleSkillTxt, requireCoinTxt;
    /// <summary>Per skill 1 to 3: its name and what the next level gives, over its track.</summary>
    public Label?[] skillLineTxt = new Label?[3];

    /// <summary>Shown when a purchase is refused.</summary>
    public RefusalNotice? notice;

    public Button? WeaponBtn, ArmorBtn, SkillBtn;
    public Transform? ShopWeapon, ShopArmor, ShopSkill;
    public GameObject? SwordSelectedTab, ArmorSelectedTab, SkillSelectedTab;

    public override void OnEnable()
    {
        var hero = GetCurrentHeroName();
        keySwordSave = GameProfile.HeroKey(hero, GlobalVariable.CurrentSwordLevel);
        keyArmorSave = GameProfile.HeroKey(hero, GlobalVariable.CurrentArmorLevel);
        foreach (var table in listHero)
        {
            if (table.heroName != hero) continue;
            playerData = table;
            break;
        }
        RefreshImageUpgradeUI();
        RefreshSkillBar();
        // A level chosen for the hero of the last opening is not this hero's to buy.
        ClearSkillSelection();
        WeaponTabClick();
        StartSetupText();
    }

    public override void Start()
    {
        Bind(UpgradeSwordBtn, UpgradeSwordBtnClick, PlayUpgradeBtnSound);
        Bind(UpgradeArmorBtn, UpgradeArmorBtnClick, PlayUpgradeBtnSound);
        // Tree buttons report through this event instead of Bind, so SkillTreeBtnClick plays the
        // click sound itself.
        skillTreeBtnEvent += SkillTreeBtnClick;
        Bind(UpgradeSkillBtn, UpgradeSkillBtnClick, PlayUpgradeBtnSound);
        Bind(WeaponBtn, WeaponTabClick, PlayBtnSound);
        Bind(ArmorBtn, ArmorTabClick, PlayBtnSound);
        Bind(SkillBtn, SkillTabClick, PlayBtnSound);
        // The detail box has nothing to show until a tree button is pressed, which opens it.
        detailUI?.SetActive(false);
    }

    /// <summary>
    /// Registers the action ahead of its sound. An unset button is skipped, so a panel without it
    /// still starts.
    /// </summary>
    private static void Bind(Button? button, Action first, Action then)
    {
        if (button == null) return;
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(then);
    }

    // ---- tabs ----

    public void WeaponTabClick()
    {
        ShowTab(ShopWeapon, SwordSelectedTab);
        RefreshUpgradeSword();
    }

    public void ArmorTabClick()
    {
        ShowTab(ShopArmor, ArmorSelectedTab);
        RefreshUpgradeArmor();
    }

    /// <summary>The skill tab; the selected level's buy button follows the gold spent on the other tabs.</summary>
    public void SkillTabClick()
    {
        ShowTab(ShopSkill, SkillSelectedTab);
        if (UpgradeSkillBtn != null && skill >= 1) UpgradeSkillBtn.Interactable = CanBuySkill(skill, level, out _);
    }

    private void ClearSkillSelection()
    {
        skill = level = requireSkillCoin = -1;
        if (UpgradeSkillBtn != null) UpgradeSkillBtn.Interactable = false;
        detailUI?.SetActive(false);
    }

    /// <summary>
    /// Compares each page and highlight with the wanted one, so choosing a tab also switches the
    /// other two off. An unset page or highlight is passed as null and skipped by Set.
    /// </summary>
    private void ShowTab(Transform? content, GameObject? highlight)
    {
        Set(ShopWeapon?.GameObject, content == ShopWeapon);
        Set(ShopArmor?.GameObject, content == ShopArmor);
        Set(ShopSkill?.GameObject, content == ShopSkill);
        Set(SwordSelectedTab, highlight == SwordSelectedTab);
        Set(ArmorSelectedTab, highlight == ArmorSelectedTab);
        Set(SkillSelectedTab, highlight == SkillSelectedTab);
    }

    private static void Set(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    // ---- sword and armour ----

    public void RefreshUpgradeSword() => RefreshTrack(keySwordSave, sword: true);

    public void RefreshUpgradeArmor() => RefreshTrack(keyArmorSave, sword: false);

    /// <summary>
    /// Draws a track from its saved level: the table entry for that level gives the current value,
    /// the entry after it the gain and the price. With damage 10 at level 2 and 14 at level 3, a
    /// level 2 sword shows 10 and a gain of 4.
    /// </summary>
    private void RefreshTrack(string key, bool sword)
    {
        var table = playerData;
        int lvl = GetCurrentLevel(key);
        int coins = GetCurrentCoin();
        var bar = sword ? SwordLevelbar : ArmorLevelBar;
        bar?.SetupLevelBar(lvl);
        int current = Value(table, sword, lvl);
        int next = Value(table, sword, lvl + 1);
        if (bar != null)
        {
            bar.SetCurrentLevelValueText(current);
            // A next value below the current one is shown as a gain of 0, not as a negative
            // number.
            bar.SetNextLevelValueText(Math.Max(0, next - current));
            bar.SetLevelText(lvl);
        }
        if (uiManager != null)
        {
            uiManager.SetCoinTxt(coins);
            if (sword) uiManager.SetPlayerDamageTxt(current);
            else uiManager.SetPlayerHPTxt(current);
        }
        int price = Cost(table, sword, lvl + 1);
        int max = table?.GetMaxLevel() ?? 0;
        // Both conditions must hold: with a maximum of 5, a level 5 track stays disabled however
        // many coins there are, and a price equal to the coins is affordable.
        bool canBuy = coins >= price && lvl < max;
        var button = sword ? UpgradeSwordBtn : UpgradeArmorBtn;
        var priceTxt = sword ? coinRequireSwordTxt : coinRequireArmorTxt;
        if (button != null) button.Interactable = canBuy;
        if (priceTxt != null)
        {
            // The label's own colour is read back so that only its alpha changes.
            var c = priceTxt.Color;
            priceTxt.Color = new Color(c.R, c.G, c.B, canBuy ? 1f : DimAlpha);
            priceTxt.Text = LobbyText.PriceCaption(price);
        }
    }

    private static int Value(DataPlayerUpgrade? table, bool sword, int lvl) => sword
        ? table?.GetHeroDamage(lvl) ?? DataPlayerUpgrade.DefaultDamage
        : table?.GetHeroHP(lvl) ?? DataPlayerUpgrade.DefaultHP;

    /// <summary>
    /// Takes the level to be reached, so callers pass the owned level plus one. Skill prices
    /// differ: they are looked up by the level the purchase starts from.
    /// </summary>
    private static int Cost(DataPlayerUpgrade? table, bool sword, int lvl) => sword
        ? table?.GetHeroDamageCost(lvl) ?? DataPlayerUpgrade.DefaultCost
        : table?.GetHeroHPCost(lvl) ?? DataPlayerUpgrade.DefaultCost;

    public void UpgradeSwordBtnClick() => BuyTrack(keySwordSave, sword: true);

    public void UpgradeArmorBtnClick() => BuyTrack(keyArmorSave, sword: false);

    private void BuyTrack(string key, bool sword)
    {
        int coins = GetCurrentCoin();
        int lvl = GetCurrentLevel(key);
        int price = Cost(playerData, sword, lvl + 1);
        // Sent before the check: a refused press is reported too.
        LogUpgradePlayer(sword ? "Sword" : "Armor", lvl);
        // Beyond the table's last level there is nothing to buy, whatever a missing row would cost.
        if (lvl < (playerData?.GetMaxLevel() ?? 0))
        {
            if (coins >= price)
            {
                SaveCoin(coins - price);
                SaveLevel(key, lvl + 1);
            }
            else notice?.Refuse(sword ? UpgradeSwordBtn : UpgradeArmorBtn);
        }
        if (sword) RefreshUpgradeSword();
        else RefreshUpgradeArmor();
    }

    // ---- skills ----

    public void SkillTreeBtnClick(int skill, int level, Vector3 choseBtnPos)
    {
        PlayBtnSound();
        this.skill = skill;
        this.level = level;
        if (UpgradeSkillBtn != null) UpgradeSkillBtn.Interactable = false;
        if (detailUI != null && !detailUI.ActiveSelf) detailUI.SetActive(true);
        if (choseSprite != null) choseSprite.Position = choseBtnPos + ChoseOffset;

        int increase, price;
        float decrease;
        var table = playerData;
        switch (skill)
        {
            case 1:
            case 2:
            case 3:
            {
                increase = table?.GetDamagePercenIncreaseSkill(skill, level) ?? 0;
                decrease = table?.GetCooldownSkill(skill, level) ?? 0f;
                price = SkillCost(skill, level);
                if (skillIconSprite != null)
                    skillIconSprite.Sprite = HeroLooks.Icon(skill switch { 1 => table?.GetSkill1Icon(), 2 => table?.GetSkill2Icon(), _ => table?.GetSkill3Icon() });
                if (UpgradeSkillBtn != null) UpgradeSkillBtn.Interactable = CanBuySkill(skill, level, out _);
                break;
            }
            case 4:
                increase = 0;
                decrease = 0f;
                price = 0;
                break;
            default:
                return;
        }
        requireSkillCoin = price;
        SetTextDetailSkillPopup(level, increase, decrease, price);
    }

    public void SetTextDetailSkillPopup(int level, float increseDamage, float decreaseCooldown, int requireCoin)
    {
        if (levelNameTxt != null) levelNameTxt.Text = string.Format(UnlockLevelFormat, level);
        if (describleSkillTxt != null)
        {
            // Cleared first because neither line below writes when both bonuses are 0, and the
            // previous skill's text would remain.
            describleSkillTxt.Text = "";
            if (increseDamage > 0) describleSkillTxt.Text = string.Format(IncreaseFormat, LobbyText.Number(increseDamage));
            // A level with both shows the cooldown text.
            if (decreaseCooldown > 0) describleSkillTxt.Text = string.Format(DecreaseFormat, LobbyText.Number(decreaseCooldown));
        }
        if (requireCoinTxt != null) requireCoinTxt.Text = LobbyText.PriceCaption(requireCoin);
    }

    /// <summary>
    /// Whether <paramref name="level"/> of <paramref name="skill"/> is the current hero's next one to buy,
    /// below the last, at its <paramref name="price"/> from the current hero's table, with the gold there is now.
    /// </summary>
    private bool CanBuySkill(int skill, int level, out int price)
    {
        price = SkillCost(skill, level);
        return IsNextSkillLevel(skill, level) && GetCurrentCoin() >= price;
    }

    private bool IsNextSkillLevel(int skill, int level) =>
        skill is >= 1 and <= 3 && level == GetCurrentLevel(SkillKey(skill)) && level < (playerData?.GetMaxLevel() ?? 0);

    private int SkillCost(int skill, int level) => playerData == null ? DataPlayerUpgrade.DefaultCost : skill switch
    {
        1 => playerData.GetHeroSkill1Cost(level),
        2 => playerData.GetHeroSkill2Cost(level),
        _ => playerData.GetHeroSkill3Cost(level),
    };

    /// <summary>
    /// Buys the selected level when it is still the current hero's next one and the gold still covers it;
    /// with too little gold the button shakes and the panel says why.
    /// </summary>
    public void UpgradeSkillBtnClick()
    {
        if (UpgradeSkillBtn != null) UpgradeSkillBtn.Interactable = false;
        if (!CanBuySkill(skill, level, out int price))
        {
            if (IsNextSkillLevel(skill, level)) notice?.Refuse(UpgradeSkillBtn);
            return;
        }
        requireSkillCoin = price;
        StoreNextSkillLevel();
        int coins = GetCurrentCoin();
        SaveCoin(coins - requireSkillCoin);
        uiManager?.SetCoinTxt(coins - requireSkillCoin);
        RefreshSkillBar();
        LogUpgradeSkill(skill, level);
        SelectNextSkillLevel();
    }

    private void StoreNextSkillLevel()
    {
        // The range check matters because SkillKey maps any other number to the skill 4 key, which
        // would then be overwritten.
        if (skill is >= 1 and <= 3) SaveLevel(SkillKey(skill), level + 1);
    }

    /// <summary>
    /// Acts as a press on the next tree button. With a maximum of 5, buying from level 4 selects
    /// level 5, which is displayed but not for sale.
    /// </summary>
    private void SelectNextSkillLevel()
    {
        if ((playerData?.GetMaxLevel() ?? 0) >= level + 1)
            SkillTreeBtnClick(skill, level + 1, TreeButtonPosition(skill, level + 1));
    }

    /// <summary>
    /// Where the tree button of a skill level sits, so the marker follows a purchase or a tutorial step to
    /// the newly selected level instead of jumping to the corner; the zero position when there is none.
    /// </summary>
    public Vector3 TreeButtonPosition(int skill, int level)
    {
        // Inactive buttons are included because the skill page may be hidden when a position is
        // asked for.
        var buttons = GetComponentsInChildren<UpgradeSkillTreeBtn>(includeInactive: true);
        foreach (var b in buttons)
            if (b.skill == skill && b.level == level) return b.WorldPosition();
        return Vector3.Zero;
    }

    private string SkillKey(int skill) => GameProfile.HeroKey(GetCurrentHeroName(), skill switch
    {
        1 => GlobalVariable.Skill1Level,
        2 => GlobalVariable.Skill2Level,
        3 => GlobalVariable.Skill3Level,
        _ => GlobalVariable.Skill4Level,
    });

    public void RefreshSkillBar()
    {
        Skill1Levelbar?.SetupLevelBar(GetCurrentLevel(SkillKey(1)));
        Skill2Levelbar?.SetupLevelBar(GetCurrentLevel(SkillKey(2)));
        Skill3Levelbar?.SetupLevelBar(GetCurrentLevel(SkillKey(3)));
        var hero = (HeroName)GetCurrentHeroName();
        for (int s = 1; s <= skillLineTxt.Length; s++)
            if (skillLineTxt[s - 1] is { } line)
                line.Text = SkillLines.Of(HeroTables.Current.Details.GetHeroSkillName(s, hero), playerData, s, GetCurrentLevel(SkillKey(s)));
    }

    public void RefreshImageUpgradeUI()
    {
        var t = playerData;
        SetIcon(weaponIcon, t?.GetWeaponIcon());
        SetIcon(armorIcon, t?.GetArmorIcon());
        SetIcon(skill1Icon, t?.GetSkill1Icon());
        SetIcon(skill2Icon, t?.GetSkill2Icon());
        SetIcon(skill3Icon, t?.GetSkill3Icon());
    }

    private static void SetIcon(Image? image, string? id)
    {
        if (image != null) image.Sprite = HeroLooks.Icon(id);
    }

    /// <summary>
    /// Sets values and bars only; prices and buy buttons are left to RefreshTrack, which runs when
    /// a tab opens.
    /// </summary>
    public void StartSetupText()
    {
        int coins = GetCurrentCoin();
        int sword = GetCurrentLevel(keySwordSave);
        int armor = GetCurrentLevel(keyArmorSave);
        if (uiManager != null)
        {
            uiManager.SetCoinTxt(coins);
            uiManager.SetPlayerDamageTxt(Value(playerData, true, sword));
            uiManager.SetPlayerHPTxt(Value(playerData, false, armor));
        }
        SwordLevelbar?.SetupLevelBar(sword);
        ArmorLevelBar?.SetupLevelBar(armor);
    }

    // ---- tutorial hooks: free purchases ----

    public void TutorialSkillTreeBtnClick() => SkillTreeBtnClick(2, 1, TreeButtonPosition(2, 1));

    /// <summary>
    /// The skill purchase without the charge and the analytics event. It needs a selection first:
    /// TutorialSkillTreeBtnClick selects skill 2 at level 1, so this stores level 2.
    /// </summary>
    public void TutorialUpgradeSkillBtnClick()
    {
        if (UpgradeSkillBtn != null) UpgradeSkillBtn.Interactable = false;
        StoreNextSkillLevel();
        RefreshSkillBar();
        SelectNextSkillLevel();
    }

    public void TutorialUpgradeSwordBtnClick()
    {
        // A sword never saved counts as level 1, so the first free upgrade stores 2; a saved 3
        // becomes 4.
        int next = ProfileStore.HasKey(keySwordSave) ? ProfileStore.GetInt(keySwordSave) + 1 : 2;
        SaveLevel(keySwordSave, next);
        RefreshUpgradeSword();
    }

    // ---- analytics ----

    public void LogUpgradePlayer(string type, int level)
    {
        // BuyTrack passes the level held before the purchase, so the event names the starting
        // level.
        Analytics.LogEvent("Upgrade_Player_Equipment", "Upgrade_" + type, "lv_" + LobbyText.Number(level));
        Log.Info($"Upgrade {type} level {level}");
    }

    public void LogUpgradeSkill(int skillName, int level)
    {
        Analytics.LogEvent("Upgrade_Player_Skill",
            new AnalyticsParameter("Upgrade_skill_" + LobbyText.Number(skillName), "lv_" + LobbyText.Number(level)));
        Log.Info($"Upgrade skill {skillName} level {level}");
    }

    // ---- sounds and profile ----

    public void PlayBtnSound() => SoundManager.Instance?.PlaySound(SoundName.click, 1f);

    public void PlayUpgradeBtnSound() => SoundManager.Instance?.PlaySound(SoundName.buyCoin, 1f);

    /// <summary>
    /// Overwrites the total, so callers subtract the price before calling.
    /// </summary>
    public void SaveCoin(int gold) => ProfileStore.SetInt(GlobalVariable.CurrentCoin, gold);

    public void SaveLevel(string key, int level) => ProfileStore.SetInt(key, level);

    public int GetCurrentCoin() => GameProfile.GetCurrentCoin();

    public int GetCurrentLevel(string key) => GameProfile.GetLevel(key);

    public HeroName GetCurrentHeroName() => GameProfile.GetCurrentHero();
}
