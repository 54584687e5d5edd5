using Vorn.Engine;

namespace Vorn.Game.Home;

/// <summary>The shop's action bar: one of "in use", "buy" and "equip" for the chosen card.</summary>
public class UI_SkinManager : Behaviour
{
    public ShopController? m_Shop;
    public ButtonCustom? btn_Equiped;
    public ButtonCustom? btn_Buy;
    public ButtonCustom? btn_Equip;
    public SkinIdentify? Choose;

    public override void Start()
    {
        btn_Buy?.OnClick.AddListener(BuySkin);
        btn_Equip?.OnClick.AddListener(EquipSkin);
    }

    public void OnChoose(SkinIdentify card)
    {
        Choose?.UnselectSkin();
        Choose = card;
        RefreshBar();
    }

    /// <summary>The one button the chosen card's skin calls for as it stands now; none without a choice.</summary>
    public void RefreshBar()
    {
        if (Choose == null) return;
        var skin = Choose.GetSkin();
        ResetButton(skin.IsEquipped ? btn_Equiped : skin.IsUnLock ? btn_Equip : btn_Buy);
    }

    /// <summary>
    /// The bar is not touched here; OnBuySkinSuccess is what swaps btn_Buy for btn_Equip.
    /// </summary>
    public void BuySkin() => Choose?.BuySkin();

    public void EquipSkin()
    {
        if (Choose == null) return;
        Choose.EquipSkin();
        RefreshBar();
    }

    public void OnBuySkinSuccess() => ResetButton(btn_Equip);

    public void ResetButton(ButtonCustom? btnActive)
    {
        btn_Equiped?.GameObject.SetActive(false);
        btn_Buy?.GameObject.SetActive(false);
        btn_Equip?.GameObject.SetActive(false);
        btnActive?.GameObject.SetActive(true);
    }
}
