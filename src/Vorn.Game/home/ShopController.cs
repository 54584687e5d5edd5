using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The skin shop: a card per skin to preview, buy with gold or diamonds and equip, and the purchase list,
/// whose offers are shown but cannot be bought (there is no payment of any kind).
/// </summary>
public class ShopController : Behaviour
{
    public const string WarningTitle = "Warning";
    public const string NotEnoughMoney = "You not have enough money";
    public const string SkinInsertFailed = "Can not insert skin items. Please check again!";
    public const string IAPInsertFailed = "Can not insert IAP items. Please check again!";
    public const string IAPValidationFailed = "Validation FAIL!";

    public ChangeSkin? character;
    public ButtonCustom? btn_Back;
    public Prefab? skinItem;
    public Transform? transformParent;
    public UI_SkinManager? skinManager;
    public Prefab? pre_IAP;
    public Transform? iapParent;
    public bool IsManualConfig;
    public List<Skin> initSkins = new();
    public List<IAP> initIAP = new();

    public List<ItemReward> items = new();
    public List<SkinIdentify> skinIdentifies = new();
    public UIEvent<bool> evt_Confirm = new();

    public override void Start()
    {
        SetData();
        btn_Back?.OnClick.AddListener(ResetEquipedSkin);
    }

    public void SetData()
    {
        if (skinItem != null && transformParent != null)
        {
            foreach (var skin in SaveData.GetSkin())
            {
                var card = Instantiate(skinItem, transformParent).GetComponentInChildren<SkinIdentify>(true);
                if (card == null) continue;
                card.Transform.LocalPosition = Vector3.Zero;
                card.evt_SkinInteract += SkinInteraction;
                card.SetDataItem(skin, skinManager);
                skinIdentifies.Add(card);
            }
        }
        if (pre_IAP != null && iapParent != null)
        {
            foreach (var offer in SaveData.GetIAPData())
            {
                var row = Instantiate(pre_IAP, iapParent).GetComponentInChildren<IAPIdentify>(true);
                if (row == null) continue;
                row.evt_Buy += BuyIAP;
                row.SetInfo(offer);
            }
        }
    }

    public void SkinInteraction(Skin p_Skin, SkinAction p_Action)
    {
        switch (p_Action)
        {
            case SkinAction.Buy:
                // Ownership as it is now: a skin won elsewhere (the daily reward, the wheel) while the shop
                // was open still shows its buy button, and is not paid for a second time.
                if (SaveData.GetSkinByName(p_Skin.SkinName).IsUnLock) break;
                if (!SaveData.SetMoney(-p_Skin.Price, p_Skin.Price_Type))
                {
                    UIManager.Instance.SetPopupInfo(WarningTitle, NotEnoughMoney, true, evt_Confirm);
                    return;
                }
                // A card's own buy button may sell another skin than the one the bar is for.
                if (skinManager?.Choose?.GetSkin().SkinName == p_Skin.SkinName) skinManager.OnBuySkinSuccess();
                SaveData.BuySkin(p_Skin.SkinName);
                break;
            case SkinAction.Equip:
                // Only an owned skin is worn, whatever the bar showed.
                if (!SaveData.GetSkinByName(p_Skin.SkinName).IsUnLock) break;
                if (character != null) character.EquipedSkin = p_Skin.SkinName;
                SaveData.EquipSkin(p_Skin.SkinName);
                break;
        }
        character?.ChangeSkinWithName(p_Skin.SkinName);
        var skins = SaveData.GetSkin();
        for (int k = 0; k < skinIdentifies.Count && k < skins.Count; k++)
            skinIdentifies[k].UpdateStatus(skins[k].IsUnLock, skins[k].IsEquipped);
        skinManager?.RefreshBar();
    }

    public void ResetEquipedSkin() => character?.ResetEquipedSkin();

    /// <summary>Offers are shown only: no payment exists, so pressing one buys nothing.</summary>
    public void BuyIAP(IAP p_IAP) { }

    /// <summary>Authoring: every skin of <see cref="initSkins"/> must be in the catalogue; then rewrites the Skin table.</summary>
    public bool InitDBForSkin()
    {
        items = SaveData.GetAllItems();
        foreach (var skin in initSkins)
        {
            bool found = false;
            foreach (var item in items)
                if (item.Type == ItemType.Skin && item.SkinValue == skin.SkinName) found = true;
            if (found) continue;
            Log.Error("This skin not exist: " + skin.SkinName);
            return false;
        }
        return HomeAuthoring.Guarded(() =>
        {
            SaveData.DeleteSkins();
            foreach (var skin in initSkins) SaveData.InsertSkin(skin, IsManualConfig);
        }, SkinInsertFailed);
    }

    /// <summary>Authoring: every offer must be complete; then rewrites the IAP table.</summary>
    public bool InitDBForIAP()
    {
        foreach (var offer in initIAP)
        {
            if (IsCompleteOffer(offer)) continue;
            Log.Error(IAPValidationFailed);
            return false;
        }
        return HomeAuthoring.Guarded(() =>
        {
            SaveData.DeleteIAP();
            SaveData.InsertIAP(initIAP);
        }, IAPInsertFailed);
    }

    /// <summary>
    /// An offer needs an ID, a reward type, a value and a store. Only a skin offer needs a skin: a gold or
    /// diamond offer names none, and asking it of them would refuse every currency offer.
    /// </summary>
    public static bool IsCompleteOffer(IAP offer) =>
        !string.IsNullOrEmpty(offer.ID) && offer.RewardType != ItemType.None && !string.IsNullOrEmpty(offer.Value)
        && (offer.RewardType != ItemType.Skin || offer.SkinValue != SkinName.None) && offer.OS != IAP_OS.None;
}
