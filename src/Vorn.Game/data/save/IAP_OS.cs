namespace Vorn.Game.Data;

/// <summary>Store platform of a purchase-list entry. Its enumerator name prefixes the stored ID.</summary>
public enum IAP_OS
{
    None = 0,
    Android = 1,
    IOS = 2,
    BothAndroidIOS = 3,
}
