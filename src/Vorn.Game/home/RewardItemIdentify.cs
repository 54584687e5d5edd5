using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>One reward icon with its amount, an optional bonus mark and an optional background.</summary>
public class RewardItemIdentify : Behaviour
{
    public Label? txt_RewardValues;
    public Image? img_Reward;
    public GameObject? img_Bonus;
    public Image? img_BG;

    public void SetInfo(Sprite? p_Sprite, string p_AddValue, bool p_IsBonus, bool p_IsShowBG)
    {
        if (txt_RewardValues != null) txt_RewardValues.Text = p_AddValue;
        if (img_Reward != null)
        {
            img_Reward.Sprite = p_Sprite;
            // No picture means nothing is drawn, not a plain box.
            img_Reward.Enabled = p_Sprite != null;
        }
        img_Bonus?.SetActive(p_IsBonus);
        if (img_BG != null) img_BG.Enabled = p_IsShowBG;
    }
}
