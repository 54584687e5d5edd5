/*
 * Keeps the shown hero in selectHero, and the equipped and owned heroes in the saved profile. A
 * tap in the list raises heroItemClickEvent; HeroItemClick stores the new hero and
 * RefreshHeroItemData redraws price, preview, buttons and description from it. Equipping raises
 * the same event with true, so the list entries move their equipped marker, then saves the hero
 * and dresses the lobby view through UIManagerLobby.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>
/// The hero panel: lists the heroes, shows the one tapped with its price or its equip button, buys a
/// hero with gold and equips owned ones. The first hero is owned on every start. Equipping changes the
/// lobby hero's look at once; the lobby's damage and HP texts wait for the next refresh.
/// </summary>
public class SelectHeroUI : Behaviour
{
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

    public override void Start()
    {
        // Written before the refresh below, which reads ownership to choose between the buy and
        // equip buttons.
        SaveHeroAlreadyBuy(HeroName.ShadowBlade);
        buyHeroBtn?.OnClick.AddListener(BuyHeroBtnClick);
        equiptHeroBtn?.OnClick.AddListener(EquiptHeroBtnClick);
        heroItemClickEvent += HeroItemClick;
        selectHero = GetCurrentHero();
        // Needs selectHero loaded from the profile first, since it saves that field as the current
        // hero; run earlier, it could overwrite the saved choice.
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
            equiptHeroBtn?.GameObject.SetActive(true);
            return;
        }
        if (buyHeroBtn != null)
        {
            // An exact match is enough: 500 gold enables a price of 500, while 499 leaves the
            // button visible but disabled.
            buyHeroBtn.Interactable = currenCoin >= heroPrice;
            buyHeroBtn.GameObject.SetActive(true);
        }
        equiptHeroBtn?.GameObject.SetActive(false);
    }

    public void EquiptHeroBtnClick()
    {
        heroItemClickEvent?.Invoke(selectHero, true);
        SaveHero(selectHero);
        if (uiManager != null && playerSkinLobby != null) uiManager.ChangeCharacterSkin(selectHero, playerSkinLobby);
    }

    public void BuyHeroBtnClick()
    {
        playerData.SetAlreadyBuy(selectHero);
        heroItemClickEvent?.Invoke(selectHero, true);
        buyHeroBtn?.GameObject.SetActive(false);
        equiptHeroBtn?.GameObject.SetActive(true);
        int coins = GetCurrentCoin();
        int price = playerData.GetCharacterPrice(selectHero);
        if (coins < price) return;
        // Here coins is at least price, so the balance cannot drop below zero: 500 gold less a
        // price of 300 saves and shows 200.
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, coins - price);
        uiManager?.SetCoinTxt(coins - price);
        SaveHero(selectHero);
        SaveHeroAlreadyBuy(selectHero);
        if (uiManager != null && playerSkinLobby != null) uiManager.ChangeCharacterSkin(selectHero, playerSkinLobby);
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
