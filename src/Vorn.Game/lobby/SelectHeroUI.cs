using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>
/// The hero panel: lists the heroes, shows the one tapped with its price or its equip button, buys a
/// hero with gold and equips owned ones. The first hero is owned on every start. Equipping changes the
/// lobby hero's look and its damage and HP texts at once. Price and ownership are read when the button is
/// pressed, not when the hero was tapped: the gold may have gone elsewhere meanwhile.
/// </summary>
public class SelectHeroUI : Behaviour
{
    public const string EquipText = "Equip";
    public const string EquippedText = "Equipped";

    /// <summary>Raised by the list entries (equipt false) and by buy and equip (equipt true).</summary>
    public Action<HeroName, bool>? heroItemClickEvent;

    public UIManagerLobby? uiManager;
    public Label? buyCoinTxt;
    public Button? buyHeroBtn, equiptHeroBtn;
    public DataPlayerCharacter playerData = new();
    public HeroName selectHero;
    public SkeletonGraphic? playerSkin;
    public SkeletonGraphic? playerSkinLobby;
    public SelectHeroDetail? selectHeroDetail;
    /// <summary>Shown when a purchase is refused.</summary>
    public RefusalNotice? notice;

    private bool started;

    /// <summary>Shown again, the panel reads the gold and ownership as they are now, not as it left them.</summary>
    public override void OnEnable()
    {
        if (started) RefreshHeroItemData();
    }

    public override void Start()
    {
        started = true;
        SaveHeroAlreadyBuy(HeroName.ShadowBlade);
        buyHeroBtn?.OnClick.AddListener(BuyHeroBtnClick);
        equiptHeroBtn?.OnClick.AddListener(EquiptHeroBtnClick);
        heroItemClickEvent += HeroItemClick;
        selectHero = GetCurrentHero();
        EquiptHeroBtnClick();
        RefreshHeroItemData();
        if (uiManager != null && playerSkin != null) uiManager.ChangeCharacterSkin(selectHero, playerSkin);
    }

    public void HeroItemClick(HeroName name, bool equipt)
    {
        // Equip and buy raise the event with the hero already shown, so they stop here, as does a
        // repeated tap on one entry, which would otherwise restart its clip.
        if (name == selectHero) return;
        selectHero = name;
        RefreshHeroItemData();
    }

    public void RefreshHeroItemData()
    {
        int coins = GetCurrentCoin();
        int price = playerData.GetCharacterPrice(selectHero);
        if (buyCoinTxt != null) buyCoinTxt.Text = LobbyText.Number(price);
        if (uiManager != null && playerSkin != null) uiManager.ChangeCharacterSkin(selectHero, playerSkin);
        CheckHeroCanBuy(coins, price);
        selectHeroDetail?.RefreshDetailUI(selectHero);
    }

    public void CheckHeroCanBuy(int currenCoin, int heroPrice)
    {
        if (GetAlreadyBuy(selectHero))
        {
            buyHeroBtn?.GameObject.SetActive(false);
            ShowEquip();
            return;
        }
        if (buyHeroBtn != null)
        {
            buyHeroBtn.Interactable = currenCoin >= heroPrice;
            buyHeroBtn.GameObject.SetActive(true);
        }
        equiptHeroBtn?.GameObject.SetActive(false);
    }

    /// <summary>The equip button of an owned hero: pressable unless that hero is the one equipped.</summary>
    private void ShowEquip()
    {
        if (equiptHeroBtn == null) return;
        equiptHeroBtn.GameObject.SetActive(true);
        bool equipped = selectHero == GetCurrentHero();
        equiptHeroBtn.Interactable = !equipped;
        var caption = equiptHeroBtn.GetComponentInChildren<Label>();
        if (caption != null) caption.Text = equipped ? EquippedText : EquipText;
    }

    /// <summary>Equips the shown hero; only a bought one can be.</summary>
    public void EquiptHeroBtnClick()
    {
        if (!GetAlreadyBuy(selectHero))
        {
            RefreshHeroItemData();
            return;
        }
        heroItemClickEvent?.Invoke(selectHero, true);
        SaveHero(selectHero);
        if (uiManager != null && playerSkinLobby != null) uiManager.ChangeCharacterSkin(selectHero, playerSkinLobby);
        uiManager?.RefreshHeroTexts();
        ShowEquip();
    }

    /// <summary>
    /// Buys the shown hero at its price now and equips it; with too little gold nothing is bought, the
    /// button shakes and the panel says why. An owned hero is never paid for again.
    /// </summary>
    public void BuyHeroBtnClick()
    {
        if (GetAlreadyBuy(selectHero))
        {
            RefreshHeroItemData();
            return;
        }
        int coins = GetCurrentCoin();
        int price = playerData.GetCharacterPrice(selectHero);
        if (coins < price)
        {
            notice?.Refuse(buyHeroBtn);
            RefreshHeroItemData();
            return;
        }
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, coins - price);
        uiManager?.SetCoinTxt(coins - price);
        playerData.SetAlreadyBuy(selectHero);
        SaveHeroAlreadyBuy(selectHero);
        buyHeroBtn?.GameObject.SetActive(false);
        EquiptHeroBtnClick();
    }

    public bool GetAlreadyBuy(HeroName hero) => GameProfile.IsHeroBought(hero);

    public void SaveHeroAlreadyBuy(HeroName hero) => ProfileStore.SetInt(GameProfile.AlreadyBuyKey(hero), 1);

    /// <summary>
    /// Stored as the enum's number, so renumbering HeroName would change which hero an existing
    /// save means.
    /// </summary>
    public void SaveHero(HeroName hero) => ProfileStore.SetInt(GlobalVariable.CurrentHero, (int)hero);

    public HeroName GetCurrentHero() => GameProfile.GetCurrentHero();

    public int GetCurrentCoin() => GameProfile.GetCurrentCoin();
}
