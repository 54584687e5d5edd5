using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>A skin's look: part k dresses slot k of the preview character.</summary>
public class SkinInfo
{
    public SkinName Name;
    public List<SkinPart> Skins = new();

    public SkinInfo() { }

    public SkinInfo(SkinName name, List<SkinPart> skins)
    {
        Name = name;
        Skins = skins;
    }
}
