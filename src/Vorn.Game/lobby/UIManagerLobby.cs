using System.Collections;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>
/// The lobby hub: shows the current hero with its gold, damage and hit points, switches between the
/// lobby panel and the shop, upgrade, ads, settings and hero panels, and starts the map. Every button is
/// optional; the upgrade and hero panels call back here for the texts and the hero's look.
/// </summary>
public class UIManagerLobby : Behaviour
{
    public const string HPFormat = "HP <color=#DCDCD5>{0}</color>";
    public const string DamageFormat = "Damage <color=#DCDCD5>{0}</color>";

    public Button? ShopBtn, CloseShopBtn, UpgradeBtn, CloseUpgradeBtn, AdsBtn, SettingBtn, PlayBtn, SelectHeroBtn, CloseSelectHeroBtn;

    public GameObject? LobbyPanel, ShopPanel, UpgradePanel, AdsPanel, SettingPanel, SelectHeroPanel;

    public Label? coinTxt, damageTxt, hpTxt;

    /// <summary>Skeleton data per hero.</summary>
    public DataPlayerCharacter playerSkin = new();

    /// <summary>The lobby hero.</summary>
    public SkeletonGraphic? skeletonGraphic;

    public List<DataPlayerUpgrade> listHero = new();

    /// <summary>The current hero's table, chosen at start.</summary>
    public DataPlayerUpgrade? playerData;

    public bool isLoadingScene;

    /// <summary>Loading overlay.</summary>
    public GameObject? loadingScene;

    public override void Start()
    {
        Bind(ShopBtn, OpenShop);
        Bind(CloseShopBtn, CloseShop);
        Bind(UpgradeBtn, OpenUpgrade);
        Bind(AdsBtn, OpenAds);
        Bind(SettingBtn, OpenSetting);
        Bind(CloseUpgradeBtn, CloseUpgrade);
        Bind(PlayBtn, PlayBtnClick);
        Bind(SelectHeroBtn, OpenSelectHero);
        Bind(CloseSelectHeroBtn, CloseSelectHero);

        GetCurrentHeroData();
        if (skeletonGraphic != null) ChangeCharacterSkin(GetCurrentHeroName(), skeletonGraphic);
        Setup();
    }

    private static void Bind(Button? button, Action handler)
    {
        if (button != null) button.OnClick.AddListener(handler);
    }

    /// <summary>The first table of the current hero; unchanged when there is none.</summary>
    public void GetCurrentHeroData()
    {
        var hero = GetCurrentHeroName();
        foreach (var table in listHero)
        {
            if (table.heroName != hero) continue;
            playerData = table;
            return;
        }
    }

    /// <summary>Gives the view the hero's skeleton, flipped as its kind file says, and starts it over.</summary>
    public void ChangeCharacterSkin(HeroName name, SkeletonGraphic hero) => LobbyScenes.Dress(hero, playerSkin, name);

    public void Setup()
    {
        Show(LobbyPanel, true);
        Show(UpgradePanel, false);
        Show(SelectHeroPanel, false);
        SetCoinTxt(GetCoin(GlobalVariable.CurrentCoin));
        RefreshHeroTexts();
    }

    /// <summary>The current hero's damage and hit points; a hero just equipped shows its own at once.</summary>
    public void RefreshHeroTexts()
    {
        GetCurrentHeroData();
        var hero = GetCurrentHeroName();
        int damage = playerData?.GetHeroDamage(GetValue(GameProfile.HeroKey(hero, GlobalVariable.CurrentSwordLevel))) ?? DataPlayerUpgrade.DefaultDamage;
        int hp = playerData?.GetHeroHP(GetValue(GameProfile.HeroKey(hero, GlobalVariable.CurrentArmorLevel))) ?? DataPlayerUpgrade.DefaultHP;
        SetPlayerHPTxt(hp);
        SetPlayerDamageTxt(damage);
    }

    public void SetCoinTxt(int value)
    {
        if (coinTxt != null) coinTxt.Text = LobbyText.Number(value);
    }

    public void SetPlayerHPTxt(float value)
    {
        if (hpTxt != null) hpTxt.Text = string.Format(HPFormat, LobbyText.Number(value));
    }

    public void SetPlayerDamageTxt(float value)
    {
        if (damageTxt != null) damageTxt.Text = string.Format(DamageFormat, LobbyText.Number(value));
    }

    // ---- panels ----

    public void OpenShop() => Switch(ShopPanel, LobbyPanel);
    public void CloseShop() => Switch(LobbyPanel, ShopPanel);
    public void OpenUpgrade() => Switch(UpgradePanel, LobbyPanel);
    public void CloseUpgrade() => Switch(LobbyPanel, UpgradePanel);
    public void OpenSelectHero() => Switch(SelectHeroPanel, LobbyPanel);
    public void CloseSelectHero() => Switch(LobbyPanel, SelectHeroPanel);

    /// <summary>The ads panel goes over the lobby, which stays.</summary>
    public void OpenAds() => Switch(AdsPanel, null);

    public void OpenSetting()
    {
        Show(SettingPanel, true);
        Show(LobbyPanel, false);
        Show(UpgradePanel, false);
        Show(ShopPanel, false);
        Show(SelectHeroPanel, false);
        PlayClick();
    }

    private void Switch(GameObject? show, GameObject? hide)
    {
        Show(show, true);
        Show(hide, false);
        PlayClick();
    }

    private static void Show(GameObject? panel, bool visible)
    {
        if (panel != null) panel.SetActive(visible);
    }

    private static void PlayClick() => SoundManager.Instance?.PlaySound(SoundName.click, 1f);

    // ---- play ----

    public void PlayBtnClick()
    {
        if (isLoadingScene || !LobbyScenes.CanLoad(GlobalVariable.g_Scene_SelectLevel)) return;
        StartCoroutine(LoadLevelScene());
        PlayClick();
        isLoadingScene = true;
        Show(loadingScene, true);
    }

    /// <summary>Loads the map in the background and lets it in after half a second of game time.</summary>
    public IEnumerator LoadLevelScene() => LobbyScenes.HeldLoad(GlobalVariable.g_Scene_SelectLevel);

    // ---- tutorial hooks ----

    public void TutorialOpenUpgrade(bool isEnable)
    {
        if (isEnable) OpenUpgrade();
        else CloseUpgrade();
    }

    public void TutorialPlayBtnClick() => PlayBtnClick();

    // ---- profile reads ----

    public HeroName GetCurrentHeroName() => GameProfile.GetCurrentHero();

    public int GetCoin(string key) => GameProfile.GetCoin(key);

    public int GetValue(string key) => GameProfile.GetLevel(key);
}
