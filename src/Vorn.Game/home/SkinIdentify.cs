/*
 * Shows one skin in the shop and turns presses on it into requests. SetDataItem fills the card and
 * ends in UpdateStatus, which can also be called alone when ownership or use changes. Selecting
 * goes through the action bar in SkinParent, whose buy and equip buttons call back into this card.
 * The card itself charges and saves nothing: it raises evt_SkinInteract and leaves the outcome to
 * the listeners.
 */
using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>One skin's card in the shop: icon, name, price and whether it is locked, owned or in use.</summary>
public class SkinIdentify : Behaviour
{
    public Label? txt_Name;
    public Label? txt_Price;
    public GameObject? obj_StatusOwner;
    public GameObject? obj_StatusUsed;
    public GameObject? obj_UnOwned;
    public Image? img_SkinImg;
    public Image? img_UnselectSkinImg;
    public Image? img_EquipedImg;
    public Image? img_Money;
    public Button? btn_Select;
    public Button? btn_Buy;
    public Vector3 selectedScale = Vector3.One;
    public ImageType m_SkinIconSize = ImageType.Large_256;
    public ImageType m_MoneyIconSize = ImageType.Small_32;

    public UI_SkinManager? SkinParent;
    public Vector3 defaultScale = Vector3.One;

    /// <summary>Fired with the card's skin and what it asks for.</summary>
    public event Action<Skin, SkinAction>? evt_SkinInteract;

    public Skin skin;

    public override void Start()
    {
        // Remembers the scale the card was laid out with, because UnselectSkin returns to it.
        defaultScale = Transform.LocalScale;
        btn_Select?.OnClick.AddListener(SelectSkin);
        btn_Buy?.OnClick.AddListener(BuySkin);
    }

    public void SetDataItem(Skin skin, UI_SkinManager? manager)
    {
        this.skin = skin;
        SkinParent = manager;
        var resources = ItemsResources.Instance;
        if (img_Money != null)
        {
            // The cast goes by number, so a price type must have the same numeric value as its
            // item type.
            img_Money.Sprite = resources.GetSprite((ItemType)(int)skin.Price_Type, m_MoneyIconSize);
            // A free skin has no currency to show.
            img_Money.Enabled = img_Money.Sprite != null;
        }
        var icon = resources.GetSkinSprite(skin.SkinName.ToString(), m_SkinIconSize);
        if (img_SkinImg != null) img_SkinImg.Sprite = icon;
        if (img_UnselectSkinImg != null) img_UnselectSkinImg.Sprite = icon;
        if (txt_Price != null) txt_Price.Text = skin.Price.ToString("N0", CultureInfo.CurrentCulture);
        if (txt_Name != null) txt_Name.Text = SkinDisplayNames.Of(skin.SkinName);
        UpdateStatus(skin.IsUnLock, skin.IsEquipped);
    }

    /// <summary>
    /// Being equipped wins over being locked: with isUnlock false and isEquipped true, obj_UnOwned
    /// is switched on, then off again, and only the "used" mark stays.
    /// </summary>
    public void UpdateStatus(bool isUnlock, bool isEquipped)
    {
        obj_StatusOwner?.SetActive(false);
        obj_StatusUsed?.SetActive(false);
        obj_UnOwned?.SetActive(!isUnlock);
        // Stored on the skin because BuySkin and the action bar's RefreshBar decide from these
        // flags.
        skin.IsUnLock = isUnlock;
        skin.IsEquipped = isEquipped;
        if (img_EquipedImg != null) img_EquipedImg.GameObject.SetActive(isEquipped);
        if (isEquipped)
        {
            obj_UnOwned?.SetActive(false);
            obj_StatusUsed?.SetActive(true);
            if (btn_Buy != null) btn_Buy.Interactable = false;
        }
        else if (isUnlock)
        {
            obj_StatusOwner?.SetActive(true);
            if (btn_Buy != null) btn_Buy.Interactable = false;
        }
    }

    public void SelectSkin()
    {
        // Must come before the scaling: OnChoose shrinks the previously chosen card, which is this
        // same one when it is pressed twice.
        SkinParent?.OnChoose(this);
        SetScale(selectedScale);
        evt_SkinInteract?.Invoke(skin, SkinAction.Select);
    }

    public void BuySkin()
    {
        // Covers the card's own button and the action bar's, since both end here.
        if (skin.IsUnLock) return;
        evt_SkinInteract?.Invoke(skin, SkinAction.Buy);
    }

    public void EquipSkin() => evt_SkinInteract?.Invoke(skin, SkinAction.Equip);

    public Skin GetSkin() => skin;

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public void UnselectSkin() => SetScale(defaultScale);
}
