using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The pooled damage number: a world-space label with a dark outline, its popup and a timed return.</summary>
public static class DamageTxtPrefab
{
    /// <summary>The popup's motion lasts 0.9 s; the number goes back to its pool as it ends.</summary>
    public const float ReturnAfter = 0.9f;

    /// <summary>Plain hits are white; heals and crits bring their own colours.</summary>
    public static readonly Color AuthoredColor = Color.FromHex("#FFFFFF");
    public static readonly Color OutlineColor = Color.FromHex("#1B0D14");

    /// <summary>Above the fighters, their bars and the hit effects.</summary>
    public const int SortingOrder = 50;

    public static readonly Prefab Prefab = new("DamageTxt", Build);

    private static GameObject Build()
    {
        var go = new GameObject("DamageTxt");
        var label = go.AddComponent<TextRenderer>();
        label.Color = AuthoredColor;
        label.OutlineColor = OutlineColor;
        label.FontSize = 2.5f * DamagePopup.WorldUnitsPerFontSize;
        label.Outline = label.FontSize * DamagePopup.OutlineShare;
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.SortingLayer = SortingLayers.Foreground;
        label.SortingOrder = SortingOrder;
        go.AddComponent<DamagePopup>();
        var ret = go.AddComponent<AutoReturnPool>();
        ret.poolName = ObjectPoolName.DamageTxt;
        ret.timeReturn = ReturnAfter;
        return go;
    }
}
