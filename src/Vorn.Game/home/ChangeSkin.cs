using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The shop's preview character: a rig of slots whose shapes and colours are swapped for those of a skin.
/// It wears the equipped skin outside previews.
/// </summary>
public class ChangeSkin : Behaviour
{
    public List<SkinInfo> skins = new();
    public bool IsRandom = true;
    public bool IsLoadEquiped = true;
    public SkinName ChooseSkin;

    /// <summary>The character's slots (shape and colour), one per skin part.</summary>
    public List<Image> meshs = new();

    private SkinName equipedSkin;

    /// <summary>The skin worn outside previews.</summary>
    public SkinName EquipedSkin
    {
        get => equipedSkin;
        set => equipedSkin = value;
    }

    /// <summary>The skin the character shows now.</summary>
    public SkinName Wearing { get; private set; }

    public override void Start()
    {
        SkinName name;
        if (IsRandom)
            name = (SkinName)GameRandom.Range(0, skins.Count);
        else if (IsLoadEquiped && LoadEquipedSkin())
            return;
        else
            name = ChooseSkin;
        var info = FindSkinByName(name);
        if (info != null) Change(info);
    }

    public bool LoadEquipedSkin()
    {
        if (equipedSkin != SkinName.None) return false;
        foreach (var skin in SaveData.GetSkin())
        {
            if (!skin.IsEquipped) continue;
            equipedSkin = skin.SkinName;
            ChangeSkinWithName(skin.SkinName);
            return true;
        }
        return false;
    }

    public void ResetEquipedSkin() => ChangeSkinWithName(equipedSkin);

    public SkinInfo? FindSkinByName(SkinName name)
    {
        foreach (var info in skins)
            if (info != null && info.Skins.Count > 0 && info.Name == name) return info;
        return null;
    }

    public void Change(SkinInfo skin)
    {
        for (int k = 0; k < meshs.Count && k < skin.Skins.Count; k++)
        {
            var part = skin.Skins[k];
            var slot = meshs[k];
            if (part.Mesh == null || slot == null) continue;
            slot.Sprite = part.Mesh;
            if (part.Materials.Length > 0) slot.Color = part.Materials[0];
        }
        Wearing = skin.Name;
    }

    public void ChangeSkinWithName(SkinName name)
    {
        var info = FindSkinByName(name);
        if (info != null) Change(info);
    }
}
