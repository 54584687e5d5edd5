/*
 * Pairs a purchase with its reward, resolving a skin's text to its enumerator once, at
 * construction.
 */
namespace Vorn.Game.Data;

/// <summary>An entry of the purchase list.</summary>
public struct IAP
{
    public string ID;
    public ItemType RewardType;
    public string Value;
    public SkinName SkinValue;
    public IAP_OS OS;

    public IAP(string id, ItemType rewardType, string value, IAP_OS os)
    {
        ID = id ?? "";
        RewardType = rewardType;
        Value = value ?? "";
        // Reads the Value set above: "Pelk" gives Pelk, unknown text None.
        SkinValue = rewardType == ItemType.Skin ? EnumText.Parse<SkinName>(Value) : SkinName.None;
        OS = os;
    }
}
