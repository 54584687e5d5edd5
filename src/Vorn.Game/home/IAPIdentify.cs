using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>One offer of the purchase list. It shows a price tag only: nothing here takes a payment.</summary>
public class IAPIdentify : Behaviour
{
    public const string PriceTag = "xx$";

    public Label? txt_RealMoney;
    public Label? txt_ValueReceived;
    public Image? img_Content;
    public Button? btn_Buy;

    /// <summary>Fired with the offer when its button is pressed.</summary>
    public event Action<IAP>? evt_Buy;

    public IAP info;

    public override void Start() => btn_Buy?.OnClick.AddListener(Buy);

    public void SetInfo(IAP p_Info)
    {
        info = p_Info;
        if (txt_RealMoney != null) txt_RealMoney.Text = PriceTag;
        var resources = ItemsResources.Instance;
        bool skin = p_Info.RewardType == ItemType.Skin;
        if (txt_ValueReceived != null) txt_ValueReceived.Text = skin ? "" : p_Info.Value;
        if (img_Content != null)
            img_Content.Sprite = skin
                ? resources.GetSkinSprite(p_Info.SkinValue.ToString(), ImageType.Medium_128)
                : resources.GetSprite(p_Info.RewardType, ImageType.Medium_128);
    }

    public void Buy() => evt_Buy?.Invoke(info);
}
